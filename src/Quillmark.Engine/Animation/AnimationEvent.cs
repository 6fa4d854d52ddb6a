namespace Quillmark.Engine.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the public operation <see cref="Operation"/> on
/// every component of the animator's object that has it, with the argument of <see cref="Argument"/>
/// (an operation without parameters is called when none takes the argument). An event made with
/// <see cref="Calling{T}"/> calls its delegate on every component of that type instead, so a
/// builder that knows the receiver's type binds nothing by name.
/// </summary>
public sealed record AnimationEvent(
    float Time,
    string Operation,
    AnimationEventArgument Argument = AnimationEventArgument.None,
    int IntValue = 0,
    float FloatValue = 0f,
    string? StringValue = null)
{
    /// <summary>The typed receiver, or null for an event bound by <see cref="Operation"/>.</summary>
    public AnimationEventReceiver? Receiver { get; init; }

    /// <summary>An event that calls <paramref name="call"/> on each <typeparamref name="T"/> of the animator's object; <paramref name="operation"/> names it in the log.</summary>
    public static AnimationEvent Calling<T>(float time, string operation, Action<T> call)
        where T : class => new(time, operation) { Receiver = AnimationEventReceiver.For(call) };
}
