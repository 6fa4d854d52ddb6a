using System.Numerics;

namespace Quillmark.Desktop.Scripting;

/// <summary>
/// One line of a script. Pointer events carry window pixels in <see cref="Value"/> X and Y;
/// a tilt carries the acceleration in X, Y and Z; typing carries its characters in <see cref="Text"/>;
/// <see cref="Line"/> is 1-based for messages.
/// </summary>
public readonly record struct ScriptEvent(int Frame, ScriptEventKind Kind, Vector3 Value, ScriptKey Key, int Line, string? Text = null)
{
    public Vector2 Position => new(Value.X, Value.Y);
}
