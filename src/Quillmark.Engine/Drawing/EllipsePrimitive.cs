using System.Numerics;

namespace Quillmark.Engine.Drawing;

/// <summary>An axis-aligned ellipse with half-axes <paramref name="Radii"/>.</summary>
public sealed record EllipsePrimitive(Vector2 Center, Vector2 Radii) : Primitive;
