using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// One pooled tween or sequence. Time runs: <see cref="Delay"/>, then <see cref="Loops"/> passes of
/// <see cref="Duration"/> (-1 forever); the start value is taken when the delay is over. A sequence
/// maps its eased progress onto its timeline and moves its children and callbacks to that time.
/// Users hold a <see cref="TweenHandle"/>, never this object, so a recycled tween cannot be reached.
/// </summary>
internal sealed class Tweener
{
    public readonly List<SequenceEntry> Entries = new();

    private float timelinePrev = -1f;
    private int lastLoop = -1;

    public Tweener(TweenRunner runner)
    {
        Runner = runner;
    }

    public TweenRunner Runner { get; }

    public int Generation { get; private set; }

    public bool Alive { get; set; }

    public bool InPool { get; set; }

    public bool Started { get; private set; }

    /// <summary>The sequence that runs this tween; a nested tween is not run by the runner itself.</summary>
    public Tweener? Parent { get; set; }

    public bool Claimed { get; set; }

    public TweenKind Kind { get; private set; }

    public TweenChannel Channel { get; private set; }

    /// <summary>What the one-per-target-and-channel rule keys on: a transform or a colour target.</summary>
    public object? Target { get; private set; }

    /// <summary>The tween dies when this object is destroyed.</summary>
    public SceneObject? Owner { get; set; }

    public Transform? Transform { get; private set; }

    public IColourTarget? ColourTarget { get; private set; }

    public Action<float>? OnValue { get; set; }

    public Vector4 From { get; set; }

    public Vector4 To { get; set; }

    public bool FromGiven { get; set; }

    public int Vibrato { get; set; }

    public float Duration { get; set; }

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public bool Unscaled { get; set; }

    public Action? OnComplete { get; set; }

    public float Elapsed { get; set; }

    /// <summary>Local time last applied while nested in a sequence; -1 before the sequence first reached it.</summary>
    public float SequenceLocal { get; set; } = -1f;

    /// <summary>Where the last appended, joined or inserted child starts (what a join joins).</summary>
    public float LastStart { get; set; }

    /// <summary>Loops as run: nested endless loops run once, as a sequence needs an end.</summary>
    public int EffectiveLoops => Loops < 0 ? (Parent != null ? 1 : -1) : Math.Max(1, Loops);

    public float TotalTime => EffectiveLoops < 0 ? float.PositiveInfinity : Delay + (Duration * EffectiveLoops);

    public void Init(TweenKind kind, TweenChannel channel, object? target, SceneObject? owner, Transform? transform, IColourTarget? colour, float duration)
    {
        Alive = true;
        InPool = false;
        Kind = kind;
        Channel = channel;
        Target = target;
        Owner = owner;
        Transform = transform;
        ColourTarget = colour;
        Duration = Math.Max(0f, duration);
        Ease = kind == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
    }

    /// <summary>Back to the pool's blank state; the new generation makes every old handle inert.</summary>
    public void Clear()
    {
        Generation++;
        Alive = false;
        Started = false;
        Parent = null;
        Claimed = false;
        Target = null;
        Owner = null;
        Transform = null;
        ColourTarget = null;
        OnValue = null;
        OnComplete = null;
        FromGiven = false;
        From = To = Vector4.Zero;
        Vibrato = 0;
        Delay = Elapsed = LastStart = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        SequenceLocal = -1f;
        timelinePrev = -1f;
        lastLoop = -1;
        Entries.Clear();
    }

    public bool FinishedAt(float t) => EffectiveLoops >= 0 && t >= TotalTime;

    /// <summary>Shows the tween as it is <paramref name="t"/> seconds after it was made (delay included).</summary>
    public void GoTo(float t)
    {
        if (t < Delay)
        {
            if (Started)
            {
                Apply(0, 0f);
            }

            return;
        }

        if (!Started)
        {
            Begin();
        }

        float local = t - Delay;
        int loops = EffectiveLoops;
        if (Duration <= 0f)
        {
            Apply(loops < 0 ? 0 : loops - 1, 1f);
        }
        else if (loops >= 0 && local >= Duration * loops)
        {
            Apply(loops - 1, 1f);
        }
        else
        {
            int loop = (int)(local / Duration);
            Apply(loop, (local - (loop * Duration)) / Duration);
        }
    }

    /// <summary>The end state: the last pass's end, or the first pass's end for endless loops.</summary>
    public void GoToEnd()
    {
        if (EffectiveLoops >= 0)
        {
            GoTo(TotalTime);
            return;
        }

        if (!Started)
        {
            Begin();
        }

        Apply(0, 1f);
    }

    public void AddChild(float start, Tweener child)
    {
        child.Parent = this;
        Entries.Add(new SequenceEntry(child, child.Generation, start, null));
        LastStart = start;
        Duration = Math.Max(Duration, start + child.TotalTime);
    }

    public void AddCallback(float at, Action callback)
    {
        Entries.Add(new SequenceEntry(null, 0, at, callback));
        Duration = Math.Max(Duration, at);
    }

    private void Begin()
    {
        Started = true;
        if (FromGiven)
        {
            return;
        }

        switch (Kind)
        {
            case TweenKind.Move:
                From = new Vector4(Transform!.Position, 0f, 0f);
                break;
            case TweenKind.LocalMove:
            case TweenKind.ShakePosition:
                From = new Vector4(Transform!.LocalPosition, 0f, 0f);
                break;
            case TweenKind.Rotate:
                From = new Vector4(Transform!.Rotation, 0f, 0f, 0f);
                break;
            case TweenKind.LocalRotate:
            case TweenKind.ShakeRotation:
                From = new Vector4(Transform!.LocalRotation, 0f, 0f, 0f);
                break;
            case TweenKind.Scale:
            case TweenKind.ShakeScale:
                From = new Vector4(Transform!.LocalScale, 0f, 0f);
                break;
            case TweenKind.Colour:
                var c = ColourTarget!.Colour;
                From = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenKind.Alpha:
                From = new Vector4(ColourTarget!.Colour.A, 0f, 0f, 0f);
                break;
        }
    }

    private void Apply(int loop, float fraction)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            fraction = 1f - fraction;
        }

        float e = Easing.Evaluate(Ease, fraction);
        Vector4 v = Vector4.Lerp(From, To, e);
        var xy = new Vector2(v.X, v.Y);
        switch (Kind)
        {
            case TweenKind.Move:
                Transform!.Position = xy;
                break;
            case TweenKind.LocalMove:
                Transform!.LocalPosition = xy;
                break;
            case TweenKind.Rotate:
                Transform!.Rotation = v.X;
                break;
            case TweenKind.LocalRotate:
                Transform!.LocalRotation = v.X;
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = xy;
                break;
            case TweenKind.ShakePosition:
                Transform!.LocalPosition = new Vector2(From.X, From.Y) + (ShakePattern.Offset(e, Vibrato) * new Vector2(To.X, To.Y));
                break;
            case TweenKind.ShakeRotation:
                Transform!.LocalRotation = From.X + (ShakePattern.Offset(e, Vibrato).X * To.X);
                break;
            case TweenKind.ShakeScale:
                Transform!.LocalScale = new Vector2(From.X, From.Y) + (ShakePattern.Offset(e, Vibrato) * new Vector2(To.X, To.Y));
                break;
            case TweenKind.Colour:
                ColourTarget!.Colour = new Colour(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Alpha:
                ColourTarget!.Colour = ColourTarget.Colour.WithAlpha(v.X);
                break;
            case TweenKind.Value:
                OnValue?.Invoke(v.X);
                break;
            case TweenKind.Sequence:
                if (lastLoop >= 0 && loop != lastLoop)
                {
                    // Finish the pass that just ended, so its last callbacks fire even when a frame jumps past the turn.
                    bool passRanForwards = LoopType == LoopType.Restart || (lastLoop & 1) == 0;
                    Timeline(passRanForwards ? Duration : 0f, silent: false);
                    if (LoopType == LoopType.Restart)
                    {
                        Timeline(0f, silent: true);
                        timelinePrev = -1f;
                    }
                }

                lastLoop = loop;
                Timeline(e * Duration, silent: false);
                break;
        }
    }

    /// <summary>
    /// Moves the timeline to <paramref name="t"/>: children in order going forwards (in reverse going
    /// backwards, so earlier children win at earlier times), callbacks once per crossing.
    /// </summary>
    private void Timeline(float t, bool silent)
    {
        bool forwards = t >= timelinePrev;
        int count = Entries.Count;
        for (int n = 0; n < count; n++)
        {
            var entry = Entries[forwards ? n : count - 1 - n];
            if (entry.Callback != null)
            {
                bool crossed = forwards
                    ? timelinePrev < entry.Start && entry.Start <= t
                    : t <= entry.Start && entry.Start < timelinePrev;
                if (crossed && !silent)
                {
                    Runner.Invoke(entry.Callback);
                }

                continue;
            }

            var child = entry.Tween!;
            if (!child.Alive || child.Generation != entry.Generation || (child.Owner != null && child.Owner.IsDestroyed))
            {
                continue;
            }

            float local = t - entry.Start;
            if (local < 0f && child.SequenceLocal < 0f)
            {
                continue;
            }

            float total = child.TotalTime;
            local = Math.Clamp(local, 0f, total);
            if (local == child.SequenceLocal)
            {
                continue;
            }

            bool completes = child.SequenceLocal < total && local >= total;
            child.SequenceLocal = local;
            child.GoTo(local);
            if (completes && !silent)
            {
                Runner.Invoke(child.OnComplete);
            }
        }

        timelinePrev = t;
    }
}
