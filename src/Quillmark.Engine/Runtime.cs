using System.Runtime.CompilerServices;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine;

/// <summary>
/// Owns one of each engine service and runs the frame. <see cref="Step"/> runs, in order:
/// 1. the input snapshot and the clock; systems' frame begin (the user interface takes presses);
/// 2. fixed steps while the accumulator holds one: physics-step callbacks, then contact reports;
/// 3. start callbacks of components that have not started, then per-frame callbacks;
/// 4. due timed routines, then due scheduled calls in due order; systems' update (tweens, animators);
/// 5. late callbacks, systems' late update, end-of-frame routines;
/// 6. delayed destroys that are due, then a scene load that is ready.
/// The host draws after the step. Exceptions from components are logged, never thrown across them.
/// </summary>
public sealed class Runtime : IDisposable
{
    public const string SettingsFileName = "settings.db";

    [ThreadStatic]
    private static Runtime? current;

    private readonly UpdateList fixedList = new();
    private readonly UpdateList updateList = new();
    private readonly UpdateList lateList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> starting = new();
    private readonly List<EngineSystem> systems = new();
    private readonly RuntimeOptions options;
    private readonly object webGate = new();
    private WebRequests? web;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new Log();
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        Clock = new Clock();
        Routines = new RoutineRunner(Clock, Log);
        Scheduler = new Scheduler(Clock, Log);
        Input = new InputSystem(options.Input ?? new ScriptedInputSource());
        Audio = AddSystem(new AudioSystem(Clock, options.Audio));
        Random = options.RandomSeed is int seed ? new RandomSource(seed) : new RandomSource();
        App = new AppInfo(Log, options.ScreenSleep);
        MainThread = new MainThreadDispatcher(Log);
        DataDirectory = new DataDirectory(Log, options.DataDirectory);
        Settings = OpenSettings(options);
        Files = new AtomicFile(Log);
        Json = new JsonRecords(Log);
        Assets = new AssetStore(Log);
        this.options = options;
        Urls = options.ProcessLauncher is { } launcher ? new UrlOpener(Log, launcher) : new UrlOpener(Log);
        Folders = options.ProcessLauncher is { } folders ? new FolderOpener(Log, folders) : new FolderOpener(Log);
        AddSystem(new Drawing.DrawingSystem(this));
        MakeCurrent();
        Scenes = new SceneManager(this);
        AddSystem(new Ui.UiSystem(this));
        AddSystem(new PhysicsWorld(Clock, Log));
        AddSystem(new TweenRunner(Clock, Log));
        AddSystem(new AnimatorSystem(Clock, Log));
    }

    /// <summary>The runtime running the current frame on this thread (the last one made current).</summary>
    public static Runtime? Current => current;

    public Log Log { get; }

    public Clock Clock { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public RoutineRunner Routines { get; }

    public Scheduler Scheduler { get; }

    /// <summary>The one uniform generator of the game; unseeded unless a test seeds it.</summary>
    public RandomSource Random { get; }

    public AppInfo App { get; }

    public DataDirectory DataDirectory { get; }

    /// <summary>The key-value settings store ("settings.db" in the data directory).</summary>
    public SettingsStore Settings { get; }

    public AtomicFile Files { get; }

    public JsonRecords Json { get; }

    public AssetStore Assets { get; }

    /// <summary>Made on first use, so a run that asks the network nothing never loads the HTTP stack.</summary>
    public WebRequests Web
    {
        get
        {
            lock (webGate)
            {
                return web ??= MakeWeb();
            }
        }
    }

    public UrlOpener Urls { get; }

    /// <summary>Where the book of the children who play here lives: the data directory, or the one above a child's own folder.</summary>
    public string ProfileRoot => options.ProfileRoot ?? DataDirectory.Root;

    /// <summary>Shows a folder of the game's own in the system's file manager.</summary>
    public FolderOpener Folders { get; }

    /// <summary>The values of this run that code reaches through class-wide names (a game's scene arguments and single instances).</summary>
    public RunState RunState { get; } = new();

    /// <summary>Work handed back to the main thread by asynchronous calls; drained at the start of each frame.</summary>
    public MainThreadDispatcher MainThread { get; }

    public void MakeCurrent() => current = this;

    public T AddSystem<T>(T system)
        where T : EngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void Step(float frameSeconds)
    {
        MakeCurrent();

        // 1
        Input.BeginFrame();
        Clock.Advance(frameSeconds);
        MainThread.Drain();
        foreach (var s in systems)
        {
            s.BeginFrame();
        }

        // 2
        int steps = 0;
        while (Clock.TryBeginFixedStep(steps++))
        {
            Walk(fixedList, Phase.Fixed);
            foreach (var s in systems)
            {
                s.FixedStep();
            }

            Clock.EndFixedStep();
            foreach (var s in systems)
            {
                s.AfterFixedStep();
            }
        }

        // 3
        RunStarts();
        Walk(updateList, Phase.Update);

        // 4
        Routines.Tick();
        Scheduler.Tick();
        foreach (var s in systems)
        {
            s.Update();
        }

        // 5
        Walk(lateList, Phase.Late);
        foreach (var s in systems)
        {
            s.LateUpdate();
        }

        Clock.InEndOfFrame = true;
        Routines.EndOfFrame();
        Clock.InEndOfFrame = false;

        // 6
        Scenes.EndOfFrame();
    }

    public void Dispose()
    {
        Settings.Dispose();
        lock (webGate)
        {
            web?.Dispose();
        }
        foreach (var s in systems)
        {
            (s as IDisposable)?.Dispose();
        }

        if (current == this)
        {
            current = null;
        }
    }

    // Apart from the constructor, so compiling the constructor does not load System.Net.Http.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WebRequests MakeWeb() => options.WebHandler != null
        ? new WebRequests(Log, options.WebHandler, options.WebTimeout)
        : new WebRequests(Log, options.WebTimeout);

    private SettingsStore OpenSettings(RuntimeOptions options)
    {
        if (!options.SettingsInMemory && DataDirectory.IsAvailable && DataDirectory.TryGetPath(SettingsFileName, out var path))
        {
            return SettingsStore.Open(path, Log);
        }

        return SettingsStore.InMemory(Log);
    }

    internal void Register(Component c)
    {
        var traits = c.Traits;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }

        if (traits.HasFixedUpdate)
        {
            fixedList.Add(c);
        }

        if (traits.HasUpdate)
        {
            updateList.Add(c);
        }

        if (traits.HasLateUpdate)
        {
            lateList.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        var traits = c.Traits;
        if (traits.HasFixedUpdate)
        {
            fixedList.Remove(c);
        }

        if (traits.HasUpdate)
        {
            updateList.Remove(c);
        }

        if (traits.HasLateUpdate)
        {
            lateList.Remove(c);
        }
    }

    internal void ForgetComponent(Component c)
    {
        if (c.StartQueued)
        {
            startQueue.Remove(c);
            c.StartQueued = false;
        }
    }

    internal void Guard(Component c, string callback, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, callback, e);
        }
    }

    private void Report(Component c, string callback, Exception e) =>
        Log.Error($"{c.GetType().Name}.{callback} on '{c.SceneObject.Name}' threw {e.GetType().Name}: {e.Message}");

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // Components enabled during these starts wait for the next frame's starts.
        starting.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in starting)
        {
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            if (c.Traits.HasStart)
            {
                Guard(c, "Start", static x => x.Start());
            }
        }

        starting.Clear();
    }

    private void Walk(UpdateList list, Phase phase)
    {
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c == null || !c.IsActiveAndEnabled || !c.Started)
                {
                    continue;
                }

                try
                {
                    switch (phase)
                    {
                        case Phase.Fixed:
                            c.FixedUpdate();
                            break;
                        case Phase.Update:
                            c.Update();
                            break;
                        default:
                            c.LateUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    Report(c, phase.ToString(), e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private enum Phase
    {
        Fixed,
        Update,
        Late,
    }
}
