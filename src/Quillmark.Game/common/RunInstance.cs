namespace Quillmark.Common;

/// <summary>
/// The run's one instance of <typeparamref name="T"/>, held in the run's state: the slot behind a
/// class-wide <c>instance</c> or <c>Instance</c>. Only <typeparamref name="T"/> itself should use
/// its slot, so the slots of two classes never meet.
/// </summary>
public sealed class RunInstance<T>
    where T : class
{
    public T? value;

    /// <summary>The slot of the run on this thread.</summary>
    public static RunInstance<T> Current => Engine.RunState.Of<RunInstance<T>>();
}
