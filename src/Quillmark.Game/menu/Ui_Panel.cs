using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;

namespace Quillmark.Menu;

/// <summary>
/// The base of every animated panel. A panel shows by playing its clip forwards and hides by
/// playing the same clip backwards; the clip's events call <see cref="Animation_Trigger"/>,
/// <see cref="Disable_SceneObject"/> and <see cref="Disable_Controller"/>. <see cref="isActive"/> is
/// the panel's logical state: the object of an animated panel stays active until its hide has run.
/// </summary>
public class Ui_Panel : Component
{
    /// <summary>The animator's float parameter that sets the direction and rate of the clip.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>How many end-of-frame points the object waits before it or its animator is switched off.</summary>
    public const int SwitchOffFrames = 2;

    public List<Events> _Events = new();
    public bool Animated;
    public bool AddToController;
    public bool addToBackStack;
    public Animator? controller;
    public AnimationClip? Clip;
    public float Enable_Speed = 1f;
    public float Disable_Speed = 1f;
    public bool CustomSpeeds;
    public bool autostart;
    public int trigger_index;
    public bool isActive;

    private readonly List<FrameDelay> delays = new();
    private readonly Fun_To_Call fireTrigger;
    private readonly Fun_To_Call switchObjectOff;
    private readonly Fun_To_Call switchAnimatorOff;

    public Ui_Panel()
    {
        fireTrigger = FireTrigger;
        switchObjectOff = SwitchObjectOff;
        switchAnimatorOff = SwitchAnimatorOff;
    }

    public Animator? getAnimator => controller;

    public virtual void Enable(bool force_enable)
    {
        if (!force_enable && isActive)
        {
            return;
        }

        isActive = true;
        SceneObject.SetActive(true);
        var ui = UiController.Instance;
        if (addToBackStack && ui != null)
        {
            ui.Push(this);
            ui.GetPanel<TopBar>()?.CheckBackBtn();
        }

        if (Animated && controller != null)
        {
            controller.Enabled = true;
            controller.SetFloat(SpeedParameter, CustomSpeeds ? Enable_Speed : 1f);
            Play(0f);
            trigger_index = 0;
        }
    }

    public virtual void Disable(bool force_disable)
    {
        if (!Animated)
        {
            SceneObject.SetActive(false);
            isActive = false;
            return;
        }

        if (!force_disable && !isActive)
        {
            return;
        }

        isActive = false;
        if (controller == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        controller.Enabled = true;
        controller.SetFloat(SpeedParameter, -(CustomSpeeds ? Disable_Speed : 1f));
        Play(1f);
        trigger_index = _Events.Count - 1;
    }

    public void TogglePanel(bool force)
    {
        if (isActive)
        {
            Disable(false);
        }
        else
        {
            Enable(false);
        }
    }

    public void delay_call(Fun_To_Call call, int frames_delay)
    {
        if (frames_delay <= 0)
        {
            call();
            return;
        }

        StartRoutine(FreeDelay().Arm(call, frames_delay));
    }

    public void SimpleClick() => SoundsManager.Instance?.SimpleClick();

    public void UniqueClick() => SoundsManager.Instance?.Click();

    /// <summary>Showing fires the entries first to last, hiding last to first.</summary>
    public void Animation_Trigger()
    {
        if (trigger_index >= 0 && trigger_index < _Events.Count)
        {
            delay_call(fireTrigger, _Events[trigger_index].frames_delay);
        }
    }

    /// <summary>Placed at the clip's start: the backwards play ends there, so a hidden panel's object goes off.</summary>
    public void Disable_SceneObject()
    {
        if (!autostart && !isActive)
        {
            delay_call(switchObjectOff, SwitchOffFrames);
        }
    }

    /// <summary>Placed at the clip's end: a shown panel's animator stops once the show is over.</summary>
    public void Disable_Controller()
    {
        if (!autostart && isActive)
        {
            delay_call(switchAnimatorOff, SwitchOffFrames);
        }
    }

    public void AddToUiController()
    {
        if (AddToController)
        {
            UiController.Instance?.AddPanel(this);
        }
    }

    protected override void OnEnable()
    {
        if (autostart)
        {
            Enable(true);
        }
    }

    protected override void Start() => AddToUiController();

    // A panel of a scene that has closed must not stay in the controller, which outlives it.
    protected override void OnDestroy() => UiController.Instance?.Forget(this);

    private void Play(float normalisedTime)
    {
        if (Clip != null)
        {
            controller!.Play(Clip.Name, normalisedTime);
        }
    }

    private void FireTrigger()
    {
        if (trigger_index < 0 || trigger_index >= _Events.Count)
        {
            return;
        }

        var calls = _Events[trigger_index].fun_evnt;
        for (int i = 0; i < calls.Count; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Panel '{Name}' event {trigger_index} threw {e.GetType().Name}: {e.Message}");
            }
        }

        trigger_index += isActive ? 1 : -1;
    }

    private void SwitchObjectOff()
    {
        if (!isActive)
        {
            SceneObject.SetActive(false);
        }
    }

    private void SwitchAnimatorOff()
    {
        if (controller != null && isActive)
        {
            controller.Enabled = false;
        }
    }

    private FrameDelay FreeDelay()
    {
        foreach (var d in delays)
        {
            if (!d.Running)
            {
                return d;
            }
        }

        var made = new FrameDelay();
        delays.Add(made);
        return made;
    }
}
