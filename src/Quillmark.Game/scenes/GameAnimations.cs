using System.Numerics;
using Quillmark.Engine.Animation;

namespace Quillmark.Scenes;

/// <summary>
/// The animator controllers of the tracing scene. Everything comes and goes with short eases and
/// gentle pulses (no blinking): dialogs pop in, the dimming layer fades, stars grow in one by one.
/// </summary>
public static class GameAnimations
{
    public const string HiddenState = "Hidden";
    public const string ShownState = "Shown";

    /// <summary>How long a dialog takes to pop in, in seconds; the stars start just after.</summary>
    public const float PopSeconds = 0.3f;

    // Events hold no state of a scene, so every build shares them.
    private static readonly AnimationEvent StarSparkle = AnimationEvent.Calling<StarsEffect>(0f, nameof(StarsEffect.CreateStarsEffect), static e => e.CreateStarsEffect());

    /// <summary>
    /// A dialog that shows while <paramref name="show"/> is set and hides when <paramref name="hide"/>
    /// is set (or, without one, when <paramref name="show"/> is cleared). Its direct
    /// <paramref name="children"/> are switched on and off; the object itself pops in.
    /// </summary>
    public static AnimatorController Popup(string name, string show, string? hide, IReadOnlyList<string> children, AnimationEvent? shownEvent = null)
    {
        var controller = new AnimatorController(name);
        controller.AddBool(show);
        if (hide != null)
        {
            controller.AddBool(hide);
        }

        var hidden = new AnimationClip(HiddenState);
        var shown = new AnimationClip(ShownState);
        foreach (var child in children)
        {
            hidden.AddTrack(TrackProperty.Active, child).Key(0f, false);
            shown.AddTrack(TrackProperty.Active, child).Key(0f, true);
        }

        shown.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(0.7f, 0.7f)).Key(PopSeconds * 0.7f, new Vector2(1.05f, 1.05f)).Key(PopSeconds, Vector2.One);
        if (shownEvent != null)
        {
            shown.AddEvent(shownEvent);
        }

        controller.AddState(HiddenState, hidden).AddTransition(ShownState).When(show);
        var back = controller.AddState(ShownState, shown).AddTransition(HiddenState);
        if (hide != null)
        {
            back.When(hide);
        }
        else
        {
            back.When(show, AnimatorConditionMode.IfNot);
        }

        controller.DefaultState = HiddenState;
        return controller;
    }

    /// <summary>A star of the win dialog: invisible, then grown in with a small overshoot while "Running" is set.</summary>
    public static AnimatorController Star(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddBool(WinDialog.RunningParameter);
        var hidden = new AnimationClip(HiddenState);
        hidden.AddTrack(TrackProperty.Alpha).Key(0f, 0f);
        hidden.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(0.3f, 0.3f));
        var shown = new AnimationClip(ShownState);
        shown.AddTrack(TrackProperty.Alpha).Key(0f, 0f).Key(0.15f, 1f);
        shown.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(0.3f, 0.3f)).Key(0.25f, new Vector2(1.15f, 1.15f)).Key(0.4f, Vector2.One);
        shown.AddEvent(StarSparkle);
        controller.AddState(HiddenState, hidden).AddTransition(ShownState).When(WinDialog.RunningParameter);
        controller.AddState(ShownState, shown).AddTransition(HiddenState).When(WinDialog.RunningParameter, AnimatorConditionMode.IfNot);
        controller.DefaultState = HiddenState;
        return controller;
    }

    /// <summary>The dimming layer: its child "Shade" fades in while "Running" is set.</summary>
    public static AnimatorController Dimmer(string shade, float alpha)
    {
        var controller = new AnimatorController(Dialog.WhiteAreaName);
        controller.AddBool(Area.RunningParameter);
        var clear = new AnimationClip("Clear");
        clear.AddTrack(TrackProperty.Active, shade).Key(0f, false);
        var dim = new AnimationClip("Dim");
        dim.AddTrack(TrackProperty.Active, shade).Key(0f, true);
        dim.AddTrack(TrackProperty.Alpha, shade).Key(0f, 0f).Key(0.25f, alpha);
        controller.AddState("Clear", clear).AddTransition("Dim").When(Area.RunningParameter);
        controller.AddState("Dim", dim).AddTransition("Clear").When(Area.RunningParameter, AnimatorConditionMode.IfNot);
        controller.DefaultState = "Clear";
        return controller;
    }

    /// <summary>A slow, soft pulse of the object's scale while <paramref name="parameter"/> is set.</summary>
    public static AnimatorController Pulse(string name, string parameter, float from, float to)
    {
        var controller = new AnimatorController(name);
        controller.AddBool(parameter);
        var still = new AnimationClip("Still");
        still.AddTrack(TrackProperty.LocalScale).Key(0f, Vector2.One);
        var pulse = new AnimationClip("Pulse", loop: true);
        pulse.AddTrack(TrackProperty.LocalScale).Key(0f, new Vector2(from, from)).Key(0.6f, new Vector2(to, to)).Key(1.2f, new Vector2(from, from));
        controller.AddState("Still", still).AddTransition("Pulse").When(parameter);
        controller.AddState("Pulse", pulse).AddTransition("Still").When(parameter, AnimatorConditionMode.IfNot);
        controller.DefaultState = "Still";
        return controller;
    }
}
