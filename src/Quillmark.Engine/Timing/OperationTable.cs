using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Timing;

/// <summary>
/// Finds a component's public operation by name, as scene data names them for buttons, scheduled
/// calls and animation events. The lookup is reflection, done once per type and name when a call
/// is wired, never per frame.
/// </summary>
public static class OperationTable
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>A bound parameterless operation, or null when the type has none by that name.</summary>
    public static Action? Bind(Component target, string operation)
    {
        var method = Find(target.GetType(), operation, null);
        return method == null ? null : (Action)method.CreateDelegate(typeof(Action), target);
    }

    /// <summary>A bound operation taking one argument of <typeparamref name="TArg"/>, or null.</summary>
    public static Action<TArg>? Bind<TArg>(Component target, string operation)
    {
        var method = Find(target.GetType(), operation, typeof(TArg));
        return method == null ? null : (Action<TArg>)method.CreateDelegate(typeof(Action<TArg>), target);
    }

    // Components keep their public methods through trimming (see Component), so the lookup holds
    // in a natively compiled build too.
    private static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name, Type? argument)
    {
        if (Cache.TryGetValue((type, name, argument), out MethodInfo? found))
        {
            return found;
        }

        var parameters = argument == null ? Type.EmptyTypes : new[] { argument };
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, parameters);
        return Cache.GetOrAdd((type, name, argument), m != null && m.ReturnType == typeof(void) ? m : null);
    }
}
