using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

/// <summary>
/// The veil over the game while a break loads. Its close button comes up after <see cref="timeout"/>
/// seconds of real time, so a child is never stuck behind it, not even while the game is paused and
/// game time stands still. The veil fades in, so a break that fails at once never flashes it.
/// </summary>
public sealed class AdBreakPanel : Ui_Panel
{
    public const float DefaultTimeout = 7f;

    /// <summary>Seconds of real time the veil takes to fade in.</summary>
    public const float FadeSeconds = 0.4f;

    public Action<AdStatus>? callBack;
    public Button? buttonClose;
    public float timeout = DefaultTimeout;

    /// <summary>The veil's group, whose alpha the fade drives.</summary>
    public CanvasGroup? fade;

    private RoutineHandle timeoutRoutine;
    private bool timing;

    public override void Enable(bool force_enable)
    {
        base.Enable(force_enable);
        timeout = DefaultTimeout;
        buttonClose?.SceneObject.SetActive(false);
    }

    public void ShowAd(AdType typeOfAd, Action<AdStatus>? callBack, bool showAdBreakPanel, float delay)
    {
        Enable(false);
        this.callBack = null;
        buttonClose?.SceneObject.SetActive(false);
        switch (typeOfAd)
        {
            case AdType.Interstitial:
                this.callBack = callBack + PanelCallback + DisableOnClosedOrOpening;
                break;
            case AdType.Rewarded:
                this.callBack = callBack + PanelCallback;
                break;
            default:
                return;
        }

        if (showAdBreakPanel)
        {
            Enable(false);
            StartTimeout();
        }
    }

    public void CloseButton()
    {
        Disable(false);
        var report = callBack;
        callBack = null;
        report?.Invoke(AdStatus.Canceled);
    }

    public void PanelCallback(AdStatus status)
    {
        if (status == AdStatus.Loaded)
        {
            StopTimeout();
        }
        else if (status == AdStatus.Canceled)
        {
            Disable(true);
            StopTimeout();
        }
    }

    public void StartTimeout()
    {
        if (timing)
        {
            return;
        }

        timing = true;
        timeoutRoutine = StartRoutine(Timeout());
    }

    public void StopTimeout()
    {
        if (timing)
        {
            StopRoutine(timeoutRoutine);
            timing = false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (fade != null)
        {
            fade.Alpha = 0f;
        }
    }

    protected override void OnDisable()
    {
        // Deactivating the object stops the routine with it.
        timing = false;
    }

    protected override void Update()
    {
        if (fade != null && fade.Alpha < 1f)
        {
            fade.Alpha = MathF.Min(1f, fade.Alpha + Clock.UnscaledDeltaTime / FadeSeconds);
        }
    }

    private void DisableOnClosedOrOpening(AdStatus status)
    {
        if (status is AdStatus.Closed or AdStatus.Opening)
        {
            Disable(true);
        }
    }

    /// <summary>
    /// Brings the close button up after the wait. The veil stays: hiding it in the same step would
    /// leave the button nobody can press and the flow that asked for the break never told.
    /// </summary>
    private IEnumerator<Wait> Timeout()
    {
        yield return Wait.ForRealSeconds(timeout);
        timing = false;
        buttonClose?.SceneObject.SetActive(true);
    }
}
