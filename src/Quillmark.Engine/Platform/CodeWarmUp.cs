using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Compiles ahead, on a pool thread, the code that one coming moment of a run is the first to
/// run: in the JIT build the frame a shape is finished on otherwise compiles about a hundred
/// methods, most of its time. Handed the types that moment runs, it compiles every method and
/// constructor they declare, and those of their nested types (iterators, lambdas), without
/// calling any of them: no state changes and no type initialiser runs. Generic definitions are
/// compiled only as the value-type instantiations the code calls (<see cref="GenericCallees"/>);
/// platform calls are left to their first call, which binds their native library. A natively
/// compiled build has nothing to compile and returns at once.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>How many calls into generic code are followed: a settings write reaches its dictionary's resize in four.</summary>
    private const int GenericCallDepth = 4;

    /// <summary>
    /// Starts <see cref="Compile"/> on a pool thread the first time <paramref name="runtime"/> hands
    /// in <paramref name="types"/> (the same list); a scene built again in the run finds them compiled.
    /// </summary>
    public static void BeginOnce(Runtime runtime, IReadOnlyList<Type> types)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled || !runtime.RunState.Get<Started>().Add(types))
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static work => Compile(work.types, work.log), (types, log: runtime.Log), preferLocal: false);
    }

    /// <summary>
    /// Compiles the methods of <paramref name="types"/> and the value-type instantiations of
    /// generic code they call, a few calls deep (a dictionary's insert and its resize), and
    /// returns them; one warning names what could not be compiled.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Reads only the methods of types the game uses; a native build, which trims, returns before any of it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Reads only the methods of types the game uses; a native build, which trims, returns before any of it.")]
    public static IReadOnlyList<MethodBase> Compile(IReadOnlyList<Type> types, Log log)
    {
        var compiled = new List<MethodBase>();
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return compiled;
        }

        var pending = new Queue<(MethodBase Method, int Depth)>();
        var seen = new HashSet<MethodBase>();
        var typesLeft = new Stack<Type>(types);
        while (typesLeft.TryPop(out Type? type))
        {
            foreach (Type nested in type.GetNestedTypes(Declared))
            {
                typesLeft.Push(nested);
            }

            if (!type.ContainsGenericParameters)
            {
                foreach (MethodBase method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
                {
                    if (seen.Add(method))
                    {
                        pending.Enqueue((method, 0));
                    }
                }
            }
        }

        int failed = 0;
        string? firstFailure = null;
        while (pending.TryDequeue(out var next))
        {
            if (!HasOwnBody(next.Method))
            {
                continue;
            }

            try
            {
                // A virtual method is compiled only once it has an entry point of its own.
                _ = next.Method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(next.Method.MethodHandle);
                compiled.Add(next.Method);
                if (next.Depth < GenericCallDepth)
                {
                    foreach (MethodBase callee in GenericCallees.Of(next.Method))
                    {
                        if (seen.Add(callee))
                        {
                            pending.Enqueue((callee, next.Depth + 1));
                        }
                    }
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failed++;
                firstFailure ??= $"{next.Method.DeclaringType?.FullName}.{next.Method.Name}: {e.GetType().Name}: {e.Message}";
            }
        }

        if (firstFailure != null)
        {
            log.Warning($"Code warm-up: {failed} method(s) not compiled ahead, first {firstFailure}; they compile when first run");
        }

        return compiled;
    }

    // The lists this run has started.
    private sealed class Started
    {
        private readonly HashSet<IReadOnlyList<Type>> lists = new(ReferenceEqualityComparer.Instance);

        public bool Add(IReadOnlyList<Type> types)
        {
            lock (lists)
            {
                return lists.Add(types);
            }
        }
    }

    private static bool HasOwnBody(MethodBase method) =>
        !method.IsAbstract
        && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0;
}
