/*
 * Describes a circle by centre and radius, compared by value.
 */
using System.Numerics;

namespace Quillmark.Engine.Drawing;

public sealed record CirclePrimitive(Vector2 Center, float Radius) : Primitive;
