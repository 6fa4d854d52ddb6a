using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quillmark.Engine.Core;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type so that only
/// components with per-frame work sit in the update lists.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private ComponentTraits([DynamicallyAccessedMembers(Methods)] Type type)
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

    // The component base keeps every method of its subclasses through trimming, so the type of a
    // component carries what this lookup needs also in a natively compiled build.
    public static ComponentTraits Of([DynamicallyAccessedMembers(Methods)] Type type) =>
        Cache.TryGetValue(type, out ComponentTraits? traits) ? traits : Cache.GetOrAdd(type, new ComponentTraits(type));

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition() != m && m.DeclaringType != typeof(Component);
    }
}
