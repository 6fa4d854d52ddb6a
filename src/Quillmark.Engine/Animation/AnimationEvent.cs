namespace Quillmark.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the public operation <see cref="Operation"/> on
/// every component of the animator's object that has it, with the argument of <see cref="Argument"/>
/// (an operation without parameters is called when none takes the argument).
/// </summary>
public sealed record AnimationEvent(
    float Time,
    string Operation,
    AnimationEventArgument Argument = AnimationEventArgument.None,
    int IntValue = 0,
    float FloatValue = 0f,
    string? StringValue = null);
