using System.Runtime.CompilerServices;

namespace Quillmark.Engine.Input;

/// <summary>Inline storage for the code points typed in one frame, so a snapshot stays a plain value.</summary>
[InlineArray(InputSnapshot.MaxTyped)]
public struct TypedBuffer
{
    private int element;
}
