using System.Runtime.CompilerServices;

namespace Quillmark.Engine.Input;

/// <summary>Inline storage for the touches of one snapshot, so a snapshot is a plain value.</summary>
[InlineArray(InputSnapshot.MaxTouches)]
public struct TouchBuffer
{
    private Touch element;
}
