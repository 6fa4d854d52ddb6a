using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;

namespace Quillmark.Flow;

/// <summary>
/// A dialog shown and hidden by its animations: the code only sets "On" and "Off" on the dialog
/// and "Running" on the dimming layer "WhiteArea".
/// </summary>
public sealed class Dialog : Component
{
    public const string OnParameter = "On";
    public const string OffParameter = "Off";
    public const string WhiteAreaName = "WhiteArea";

    public Animator? animator;
    public bool visible;
    public Animator? whiteAreaAnimator;

    public void Show()
    {
        visible = true;
        whiteAreaAnimator?.SetTrigger(Area.RunningParameter);
        animator?.SetBool(OffParameter, false);
        animator?.SetTrigger(OnParameter);
    }

    public void Hide()
    {
        visible = false;
        whiteAreaAnimator?.SetBool(Area.RunningParameter, false);
        animator?.SetBool(OnParameter, false);
        animator?.SetTrigger(OffParameter);
    }

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        whiteAreaAnimator ??= Runtime.Scenes.Find(WhiteAreaName)?.GetComponent<Animator>();
    }
}
