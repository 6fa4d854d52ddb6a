/*
 * Keeps the list of enabled animators, which add themselves in OnEnable and leave in OnDisable.
 * Update walks it by index and hands each one the scaled or unscaled frame time, as that animator
 * asks.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Animation;

/// <summary>Advances every enabled animator once per frame with the frame time (after routines and scheduled calls).</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly UpdateList animators = new();
    private readonly Clock clock;
    private readonly Log log;

    public AnimatorSystem(Clock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => animators.Count;

    public override void Update()
    {
        animators.BeginWalk();
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                // Also skips an empty entry, since a null fails the type test.
                if (animators[i] is not Animator a || !a.IsActiveAndEnabled)
                {
                    continue;
                }

                // Caught per animator, so one that throws does not keep the rest from advancing
                // this frame.
                try
                {
                    a.Advance(a.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
                }
                catch (Exception e)
                {
                    log.Error($"Animator on '{a.Name}' threw {e.GetType().Name}: {e.Message}");
                }
            }
        }
        finally
        {
            // Closes the walk even if an exception escapes the loop.
            animators.EndWalk();
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
