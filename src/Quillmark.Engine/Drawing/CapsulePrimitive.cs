using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>Every point within <paramref name="Radius"/> of the segment from <paramref name="A"/> to <paramref name="B"/>: a thick line with round ends.</summary>
public sealed record CapsulePrimitive(Vector2 A, Vector2 B, float Radius) : Primitive;
