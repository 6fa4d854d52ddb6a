using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (the animator system's
/// update, after the components' per-frame callbacks) it advances the current state by the frame
/// time × its rate, fires the clip events it crossed, writes the clip's pose, then takes at most one
/// transition; the new state's pose and its entry-point events follow in the same frame.
/// A missing or mistyped parameter is logged once per name and ignored. Bools and triggers are one
/// family: <see cref="SetBool"/> on a trigger sets or clears it, <see cref="SetTrigger"/> on a bool
/// sets it. State and parameters are kept while the animator is disabled.
/// </summary>
public sealed class Animator : Component
{
    private const float Epsilon = 1e-5f;

    // Made with the first warning: most animators never give one.
    private HashSet<string>? warnedParameters;
    private HashSet<string>? warnedStates;
    private AnimatorController? controller;
    private ClipBinding?[] bindings = [];
    private float[] floats = [];
    private int[] ints = [];
    private AnimatorSystem? system;
    private int state = -1;
    private float time;
    private float played;
    private float direction = 1f;
    private bool fresh;
    private bool bound;
    private int entries;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetToDefaults();
        }
    }

    /// <summary>Multiplies every state's rate; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real frame time, unaffected by the clock's time scale (menus shown while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentStateName => controller != null && state >= 0 ? controller.States[state].Name : null;

    /// <summary>Position in the current state's clip as a fraction 0..1 of its length (of the current cycle for loops).</summary>
    public float NormalisedTime
    {
        get
        {
            if (controller == null || state < 0)
            {
                return 0f;
            }

            float length = controller.States[state].Clip.Length;
            return length > 0f ? time / length : 1f;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    public bool HasParameter(string name) => controller?.FindParameter(name) >= 0;

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            ints[i] = value ? 1 : 0;
        }
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return i >= 0 && ints[i] != 0;
    }

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (i >= 0)
        {
            floats[i] = value;
        }
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (i >= 0)
        {
            ints[i] = value;
        }
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return i >= 0 ? ints[i] : 0;
    }

    /// <summary>
    /// Enters the state unless it is already the current one. It starts at the clip's start, or at its
    /// end when the state's rate is negative, moved by the state's cycle offset.
    /// </summary>
    public void Play(string stateName)
    {
        int s = FindState(stateName);
        if (s >= 0 && s != state)
        {
            Enter(s, float.NaN);
        }
    }

    /// <summary>Enters the state at this fraction of its clip, also when it is the current one.</summary>
    public void Play(string stateName, float normalisedTime)
    {
        int s = FindState(stateName);
        if (s >= 0)
        {
            Enter(s, Math.Clamp(normalisedTime, 0f, 1f));
        }
    }

    /// <summary>Finds the clips' targets and event receivers again (after children or components changed).</summary>
    public void Rebind() => bound = false;

    protected internal override void OnEnable()
    {
        system = Runtime.GetSystem<AnimatorSystem>();
        system?.Add(this);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    internal void Advance(float deltaTime)
    {
        if (controller == null || controller.States.Count == 0)
        {
            return;
        }

        if (!bound)
        {
            Bind();
        }

        if (state < 0)
        {
            Enter(controller.DefaultStateIndex, float.NaN);
        }

        int entered = entries;
        Move(deltaTime * Rate(controller.States[state]));
        if (entered != entries || controller == null)
        {
            return;
        }

        int next = NextState();
        if (next >= 0)
        {
            Enter(next, float.NaN);
            Move(0f);
        }
    }

    private float Rate(AnimatorState s)
    {
        float rate = Speed * s.Speed;
        return s.SpeedParameterIndex >= 0 ? rate * floats[s.SpeedParameterIndex] : rate;
    }

    private void ResetToDefaults()
    {
        state = -1;
        bound = false;
        entries++;
        int count = controller?.Parameters.Count ?? 0;
        floats = new float[count];
        ints = new int[count];
        for (int i = 0; i < count; i++)
        {
            float v = controller!.Parameters[i].DefaultValue;
            floats[i] = v;
            ints[i] = controller.Parameters[i].Type == AnimatorParameterType.Int ? (int)v : (v != 0f ? 1 : 0);
        }

        bindings = new ClipBinding?[controller?.States.Count ?? 0];
        if (controller != null && Runtime.Current != null)
        {
            controller.Prepare(Log);
        }
    }

    private void Bind()
    {
        controller!.Prepare(Log);
        if (bindings.Length != controller.States.Count)
        {
            bindings = new ClipBinding?[controller.States.Count];
        }

        for (int i = 0; i < bindings.Length; i++)
        {
            bindings[i] = ClipBinding.Bind(SceneObject, controller.States[i].Clip, Log);
        }

        bound = true;
    }

    private void Enter(int index, float normalisedTime)
    {
        var s = controller!.States[index];
        float length = s.Clip.Length;
        float rate = Rate(s);
        float start = float.IsNaN(normalisedTime) ? (rate < 0f ? 1f : 0f) : normalisedTime;
        if (s.CycleOffsetParameterIndex >= 0)
        {
            start += floats[s.CycleOffsetParameterIndex];
            start = s.Clip.Loop ? start - MathF.Floor(start) : Math.Clamp(start, 0f, 1f);
        }

        state = index;
        time = start * length;
        played = 0f;
        direction = rate < 0f ? -1f : 1f;
        fresh = true;
        entries++;
    }

    /// <summary>Moves the clip time by <paramref name="step"/> seconds, firing events it crosses, then writes the pose.</summary>
    private void Move(float step)
    {
        var b = bindings[state]!;
        float length = b.Length;
        float prev = time;
        float now = prev + step;
        if (step != 0f)
        {
            direction = step < 0f ? -1f : 1f;
        }

        played += MathF.Abs(step);
        bool loop = b.Clip.Loop && length > 0f;
        if (!loop)
        {
            now = Math.Clamp(now, 0f, length);
        }

        if (!FireEvents(b, prev, now, loop))
        {
            return;
        }

        time = loop ? now - MathF.Floor(now / length) * length : now;
        fresh = false;
        foreach (var track in b.Tracks)
        {
            track.Apply(time);
        }
    }

    /// <summary>
    /// Fires, in time order, each event whose time lies in (prev, now] going forwards or [now, prev)
    /// going backwards (the start point too on a state's first move), once per cycle crossed.
    /// False when a receiver moved the animator to another state or controller.
    /// </summary>
    private bool FireEvents(ClipBinding b, float prev, float now, bool loop)
    {
        var events = b.Clip.Events;
        if (events.Count == 0)
        {
            return true;
        }

        float length = b.Length;
        int firstCycle = loop ? (int)MathF.Floor(prev / length) : 0;
        int lastCycle = loop ? (int)MathF.Floor(now / length) : 0;
        bool forwards = now >= prev;
        int entered = entries;
        for (int k = firstCycle; forwards ? k <= lastCycle : k >= lastCycle; k += forwards ? 1 : -1)
        {
            for (int n = 0; n < b.EventOrder.Length; n++)
            {
                int j = b.EventOrder[forwards ? n : b.EventOrder.Length - 1 - n];
                float t = Math.Clamp(events[j].Time, 0f, length) + k * length;
                bool crossed = forwards
                    ? (t > prev || (fresh && t == prev)) && t <= now
                    : (t < prev || (fresh && t == prev)) && t >= now;
                if (!crossed)
                {
                    continue;
                }

                foreach (var call in b.Receivers[j])
                {
                    try
                    {
                        call();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"AnimationEvent '{events[j].Operation}' on '{Name}' threw {e.GetType().Name}: {e.Message}");
                    }

                    if (entered != entries || controller == null || IsDestroyed)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    private int NextState()
    {
        var any = controller!.AnyStateTransitions;
        for (int n = 0; n < any.Count; n++)
        {
            var t = any[n];
            if ((t.DestinationIndex != state || t.CanTransitionToSelf) && Holds(t))
            {
                return Take(t);
            }
        }

        var own = controller.States[state].Transitions;
        for (int n = 0; n < own.Count; n++)
        {
            if (Holds(own[n]))
            {
                return Take(own[n]);
            }
        }

        return -1;
    }

    private bool Holds(AnimatorTransition t)
    {
        var indices = t.ParameterIndices;
        if (t.DestinationIndex < 0 || (indices.Length == 0 && !t.HasExitTime))
        {
            return false;
        }

        if (t.HasExitTime && !ExitTimeReached(t.ExitTime))
        {
            return false;
        }

        for (int c = 0; c < indices.Length; c++)
        {
            int i = indices[c];
            if (i < 0 || !ConditionHolds(t.Conditions[c], i))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A clip that does not loop must reach that point in the direction it plays; a loop must have played that much.</summary>
    private bool ExitTimeReached(float exitTime)
    {
        var b = bindings[state]!;
        float length = b.Length;
        if (b.Clip.Loop && length > 0f)
        {
            return played + Epsilon >= exitTime * length;
        }

        float at = Math.Min(exitTime, 1f) * length;
        return direction >= 0f ? time + Epsilon >= at : time - Epsilon <= length - at;
    }

    private bool ConditionHolds(AnimatorCondition c, int i)
    {
        var type = controller!.Parameters[i].Type;
        float value = type == AnimatorParameterType.Float ? floats[i] : ints[i];
        return c.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.Threshold,
            AnimatorConditionMode.Less => value < c.Threshold,
            AnimatorConditionMode.Equals => value == c.Threshold,
            _ => value != c.Threshold,
        };
    }

    private int Take(AnimatorTransition t)
    {
        foreach (int i in t.ParameterIndices)
        {
            if (controller!.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                ints[i] = 0;
            }
        }

        return t.DestinationIndex;
    }

    private int Find(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        int i = controller?.FindParameter(name) ?? -1;
        if (i >= 0)
        {
            var actual = controller!.Parameters[i].Type;
            if (actual == type || actual == alsoAccepted)
            {
                return i;
            }
        }

        if ((warnedParameters ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            Log.Warning(i < 0
                ? $"Animator on '{Name}': Parameter '{name}' does not exist"
                : $"Animator on '{Name}': Parameter '{name}' is not a {type}");
        }

        return -1;
    }

    private int FindState(string name)
    {
        int s = controller?.FindState(name) ?? -1;
        if (s < 0 && (warnedStates ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            Log.Warning($"Animator on '{Name}': State '{name}' does not exist");
        }

        return s;
    }
}
