using Quillmark.Engine;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;

namespace Quillmark.Tracing;

/// <summary>The overlay behind the dialogs of the tracing scene; one live animator per run drives it.</summary>
public sealed class Area : Component
{
    public const string RunningParameter = "Running";

    /// <summary>The animator of the live area; replaced when its object is gone.</summary>
    public static Animator? AreaAnimator
    {
        get => Run.AreaAnimator;
        set => Run.AreaAnimator = value;
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    /// <summary>The overlay comes up.</summary>
    public static void Show() => AreaAnimator?.SetTrigger(RunningParameter);

    public static void Hide() => AreaAnimator?.SetBool(RunningParameter, false);

    protected override void Awake()
    {
        if (AreaAnimator == null || AreaAnimator.IsDestroyed)
        {
            AreaAnimator = GetComponent<Animator>();
        }
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public Animator? AreaAnimator;
    }
}
