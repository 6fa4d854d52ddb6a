using Quillmark.Engine.Platform;

namespace Quillmark.Desktop.Platform;

/// <summary>
/// The desktop's hold on the screen's sleep: while the game asks for "never" (the submarine, steered
/// without touching the screen) the session's screen saver is inhibited, and let go as soon as it
/// asks for anything else. The calls go to the bus in order, off the main thread; where there is
/// no session bus or no screen-saver service, one line says so and the screen may sleep as usual.
/// </summary>
public sealed class ScreenSaverInhibit : IScreenSleepControl
{
    public const string Application = "Quillmark";
    public const string Reason = "A child is steering by tilt in a game";

    private readonly IScreenSaverBus bus;
    private readonly object gate = new();
    private Task queue = Task.CompletedTask;
    private bool wanted;
    private uint? cookie;
    private bool unavailable;

    public ScreenSaverInhibit(IScreenSaverBus bus) => this.bus = bus;

    /// <summary>Where the one line about a missing screen-saver service goes; set once the runtime's log exists.</summary>
    public Log? Log { get; set; }

    /// <summary>The inhibitions and releases asked for so far have reached the bus (or failed).</summary>
    public Task Settled
    {
        get
        {
            lock (gate)
            {
                return queue;
            }
        }
    }

    public void Apply(int screenSleepTimeout)
    {
        bool hold = screenSleepTimeout == AppInfo.SleepNever;
        lock (gate)
        {
            if (hold == wanted)
            {
                return;
            }

            wanted = hold;
            queue = queue.ContinueWith(_ => hold ? HoldAsync() : LetGoAsync(), TaskScheduler.Default).Unwrap();
        }
    }

    private async Task HoldAsync()
    {
        if (unavailable || cookie is not null)
        {
            return;
        }

        try
        {
            cookie = await bus.InhibitAsync(Application, Reason).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            unavailable = true;
            Log?.Warning($"The screen saver could not be held off ({e.Message}); the screen may sleep during the game");
        }
    }

    private async Task LetGoAsync()
    {
        if (cookie is not uint held)
        {
            return;
        }

        cookie = null;
        try
        {
            await bus.UnInhibitAsync(held).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log?.Warning($"The screen saver's hold could not be let go ({e.Message}); it ends when the game closes");
        }
    }
}
