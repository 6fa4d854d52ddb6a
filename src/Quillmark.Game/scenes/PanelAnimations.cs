using System.Numerics;
using Quillmark.Engine.Animation;

namespace Quillmark.Scenes;

/// <summary>
/// The show clips of the shell's panels: the panel's face pops in with a small overshoot and its
/// shade fades in; hiding plays the same clip backwards. The clip's start switches a hidden
/// panel's object off, its end stops a shown panel's animator, and <paramref name="triggers"/>
/// evenly spaced points fire the panel's event entries.
/// </summary>
public static class PanelAnimations
{
    public const float ShowSeconds = 0.3f;

    public static (AnimatorController Controller, AnimationClip Clip) Show(string name, string face, string? shade = null, float shadeAlpha = 0.55f, int triggers = 0)
    {
        var clip = new AnimationClip(name + "Show");
        clip.AddTrack(TrackProperty.LocalScale, face)
            .Key(0f, new Vector2(0.75f, 0.75f))
            .Key(ShowSeconds * 0.7f, new Vector2(1.04f, 1.04f))
            .Key(ShowSeconds, Vector2.One);
        if (shade != null)
        {
            clip.AddTrack(TrackProperty.Alpha, shade).Key(0f, 0f).Key(ShowSeconds, shadeAlpha);
        }

        clip.AddEvent(AnimationEvent.Calling<Ui_Panel>(0f, nameof(Ui_Panel.Disable_SceneObject), static p => p.Disable_SceneObject()));
        for (int i = 1; i <= triggers; i++)
        {
            clip.AddEvent(AnimationEvent.Calling<Ui_Panel>(ShowSeconds * i / (triggers + 1), nameof(Ui_Panel.Animation_Trigger), static p => p.Animation_Trigger()));
        }

        clip.AddEvent(AnimationEvent.Calling<Ui_Panel>(ShowSeconds, nameof(Ui_Panel.Disable_Controller), static p => p.Disable_Controller()));
        clip.Length = ShowSeconds;

        var controller = new AnimatorController(name);
        controller.AddParameter(Ui_Panel.SpeedParameter, AnimatorParameterType.Float, 1f);
        var state = controller.AddState(clip.Name, clip);
        state.SpeedParameter = Ui_Panel.SpeedParameter;
        return (controller, clip);
    }
}
