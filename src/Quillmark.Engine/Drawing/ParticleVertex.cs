using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>One live particle as drawn: world position, diameter in world units, colour.</summary>
public readonly record struct ParticleVertex(Vector2 Position, float Size, Colour Colour);
