using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>A dot, as over i and j: the child touches one place and the whole dot fills.</summary>
public sealed record DotStroke(Vector2 At) : StrokeDescription
{
    public override Vector2 Start => At;

    public override Vector2 End => At;

    public override float Length => 0f;

    public override Rect Bounds => new(At.X, At.Y, 0f, 0f);

    public override Vector2 PointAt(float t) => At;

    public override StrokeDescription Translated(Vector2 offset) => new DotStroke(At + offset);
}
