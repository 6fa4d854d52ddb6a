using System.Numerics;

namespace Quillmark.Tracing;

/// <summary>The two ends of a linear stroke: <see cref="A"/> and <see cref="B"/> as measured, and
/// <see cref="Start"/> and <see cref="End"/> in the direction the stroke is traced.</summary>
public readonly record struct LinearEnds(Vector2 A, Vector2 B, Vector2 Start, Vector2 End);
