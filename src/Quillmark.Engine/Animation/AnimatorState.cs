namespace Quillmark.Engine.Animation;

/// <summary>
/// A named state that plays one clip. Its rate is the animator's speed × <see cref="Speed"/> ×
/// the float parameter <see cref="SpeedParameter"/> when one is named; a negative rate plays the
/// clip backwards. <see cref="CycleOffsetParameter"/> names a float (fraction of the clip) that
/// shifts where the state starts, so that copies of an animation do not move in step.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; set; } = 1f;

    public string? SpeedParameter { get; set; }

    public string? CycleOffsetParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int SpeedParameterIndex { get; set; } = -1;

    internal int CycleOffsetParameterIndex { get; set; } = -1;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }
}
