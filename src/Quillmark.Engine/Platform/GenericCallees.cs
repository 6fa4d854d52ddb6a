/*
 * Walks a method's IL one instruction at a time and yields the methods it names whose own or
 * declaring type's arguments include a value type. The static constructor fills two opcode tables
 * from reflection, and Of uses them to find each instruction's length, since one wrong step would
 * misread everything after it. Of runs lazily, does not descend into the callees, and yields a
 * callee again for each instruction that names it.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace Quillmark.Engine.Platform;

/// <summary>
/// The generic methods a method's IL calls, made with a value type (<c>Array.Resize&lt;Particle&gt;</c>,
/// <c>Dictionary&lt;string, Entry&gt;.ContainsKey</c>): their code exists only per such
/// instantiation, so neither the framework's precompiled image nor the declaring types' own
/// methods hold it, and it is compiled at its first call unless named here.
/// </summary>
internal static class GenericCallees
{
    private const string NativeNeverCalls = "Only the JIT build reads IL; a native build, which trims, never calls this.";

    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static GenericCallees()
    {
        foreach (FieldInfo field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode code)
            {
                // Value is a signed short, so 0xFE16 reads as negative until cast; its low byte,
                // 0x16, is its index in TwoByte.
                ushort value = (ushort)code.Value;
                (code.Size == 1 ? OneByte : TwoByte)[value & 0xFF] = code;
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeNeverCalls)]
    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
        {
            yield break;
        }

        // Tokens inside generic code can refer to the type parameters of the method or its type;
        // these arguments let Resolve put the actual types in their place.
        Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            OpCode code = il[at] == 0xFE && at + 1 < il.Length ? TwoByte[il[at + 1]] : OneByte[il[at]];
            // A slot no opcode filled has size 0, so the step is at least one byte.
            at += Math.Max(code.Size, 1);
            // InlineMethod also covers newobj and ldftn, so constructors and delegate targets are
            // found too.
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length
                && Resolve(method.Module, BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)), typeArguments, methodArguments) is { } callee
                && MadeWithValueType(callee))
            {
                yield return callee;
            }

            at += OperandSize(code.OperandType, il, at);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = NativeNeverCalls)]
    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            // A call this run cannot resolve is one it never makes.
            return null;
        }
    }

    private static bool MadeWithValueType(MethodBase callee)
    {
        // Open generics have no concrete code to compile.
        if (callee.ContainsGenericParameters)
        {
            return false;
        }

        // Only the outermost arguments count: List<int> passes, List<List<int>> does not, because
        // List<int> is itself a reference type.
        if (callee.IsGenericMethod && callee.GetGenericArguments().Any(static t => t.IsValueType))
        {
            return true;
        }

        return callee.DeclaringType is { IsConstructedGenericType: true } declaring
            && declaring.GetGenericArguments().Any(static t => t.IsValueType);
    }

    /// <summary>
    /// A switch holds a count and then that many four-byte targets, so a count of 3 takes 4 + 12 =
    /// 16 bytes. Long arithmetic and the cap at the IL's length keep a damaged count from
    /// overflowing, and a cut-off one ends the walk.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length
            ? (int)Math.Min(il.Length, 4 + 4L * Math.Max(0, BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at))))
            : il.Length,
        _ => 4,
    };
}
