using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>The typed side of an <see cref="AnimationEvent"/>: what it calls on a component of the animator's object.</summary>
public sealed class AnimationEventReceiver
{
    private readonly Func<Component, Action?> bind;

    private AnimationEventReceiver(Func<Component, Action?> bind) => this.bind = bind;

    /// <summary>Calls <paramref name="call"/> on each component that is a <typeparamref name="T"/>.</summary>
    public static AnimationEventReceiver For<T>(Action<T> call)
        where T : class => new(c => c is T receiver ? () => call(receiver) : null);

    /// <summary>The call on <paramref name="component"/>, or null when it is not a receiver; made once when the animator binds.</summary>
    internal Action? Bind(Component component) => bind(component);
}
