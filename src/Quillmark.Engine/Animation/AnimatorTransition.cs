namespace Quillmark.Engine.Animation;

/// <summary>
/// A move to another state, taken on the first frame on which every condition holds and, with an
/// exit time, the state has played that fraction of its clip (1 = after the clip ends, in either
/// direction). Triggers named in the conditions are cleared when the transition fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string destination)
    {
        Destination = destination;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Fraction of the clip that must have played; 1 is the clip's end.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Only for transitions from any state: whether it may restart the state it is in.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal int DestinationIndex { get; set; } = -1;

    /// <summary>Controller parameter index of each condition, -1 when the controller has no such parameter.</summary>
    internal int[] ParameterIndices { get; set; } = [];

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>A bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, exitTime);
        return this;
    }
}
