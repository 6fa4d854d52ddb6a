using System.Numerics;

namespace Quillmark.Engine.Ui;

/// <summary>What a control hears about the pointer, in world coordinates (design pixels, y up).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
