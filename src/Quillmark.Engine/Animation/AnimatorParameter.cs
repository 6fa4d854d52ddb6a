namespace Quillmark.Engine.Animation;

/// <summary>A parameter of a controller with the value an animator starts with (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
