using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmark.Engine.Core;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type so that only
/// components with per-frame work sit in the update lists.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasStart = Overrides(type, nameof(Component.Start));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasStart { get; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition() != m && m.DeclaringType != typeof(Component);
    }
}
