using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>A rectangle whose corners are quarter circles of <paramref name="CornerRadius"/> (clamped by the renderer to half the shorter side).</summary>
public sealed record RoundedRectanglePrimitive(Rect Rect, float CornerRadius) : Primitive;
