using System.Numerics;
using Quillmark.Engine.Animation;

namespace Quillmark.Content;

/// <summary>
/// The hint animations of a shape's animator. The bool named after the shape object switches the
/// hint on (the shape fires it as a trigger) and completion clears it; one bool per stroke, named
/// as the shape derives it ("A-1-2"), runs the hand along that stroke from its start to its end,
/// over and over, until it is cleared. The trigger "Completed" hides the hand for good.
/// </summary>
public static class ShapeBuilderHint
{
    public const string IdleState = "Idle";
    public const string CompletedState = "Completed";
    public const string HandPath = Shape.TracingHandName;

    /// <param name="shapeName">The shape object's name.</param>
    /// <param name="strokes">Each stroke's hint parameter and its centreline in the shape's local space, start to end.</param>
    public static AnimatorController Controller(string shapeName, IReadOnlyList<(string Parameter, Vector2[] Centreline)> strokes, ShapeBuilderStyle style)
    {
        var controller = new AnimatorController(shapeName);
        controller.AddBool(shapeName);
        controller.AddTrigger(GameManager.CompletedTrigger);
        var hidden = new AnimationClip("Hidden");
        hidden.AddTrack(TrackProperty.Active, HandPath).Key(0f, false);
        controller.AddState(IdleState, hidden);
        controller.AddState(CompletedState, hidden).AddTransition(IdleState).When(shapeName);
        controller.DefaultState = IdleState;
        controller.AddAnyStateTransition(CompletedState).When(GameManager.CompletedTrigger);

        var idle = controller.States[controller.FindState(IdleState)];
        foreach (var (parameter, centreline) in strokes)
        {
            controller.AddBool(parameter);
            controller.AddState(parameter, Run(parameter, centreline, style)).AddTransition(IdleState).When(parameter, AnimatorConditionMode.IfNot);
            idle.AddTransition(parameter).When(parameter).When(shapeName);
        }

        return controller;
    }

    private static AnimationClip Run(string name, Vector2[] centreline, ShapeBuilderStyle style)
    {
        float length = 0f;
        for (int i = 1; i < centreline.Length; i++)
        {
            length += Vector2.Distance(centreline[i - 1], centreline[i]);
        }

        float run = MathF.Max(style.HintMinimumRun, length / style.HintSpeed);
        var clip = new AnimationClip(name, loop: true);
        clip.AddTrack(TrackProperty.Active, HandPath).Key(0f, true);
        var move = clip.AddTrack(TrackProperty.LocalPosition, HandPath);
        float along = 0f;
        move.Key(0f, centreline[0]);
        for (int i = 1; i < centreline.Length; i++)
        {
            along += Vector2.Distance(centreline[i - 1], centreline[i]);
            move.Key(length > 0f ? run * along / length : run, centreline[i]);
        }

        clip.Length = run + style.HintRest;
        return clip;
    }
}
