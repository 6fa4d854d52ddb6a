namespace Quillmark.Engine.Animation;

/// <summary>One test of a transition; <see cref="Threshold"/> is compared with float and int parameters.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
