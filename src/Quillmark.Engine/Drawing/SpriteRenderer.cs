using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>Draws a vector sprite at its object's transform, tinted, optionally mirrored about its pivot.</summary>
public sealed class SpriteRenderer : Component, IDrawable, Animation.IColourTarget
{
    public VectorSprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's own colours.</summary>
    public Colour Colour { get; set; } = Colour.White;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Sprite-local to world: the mirroring, then the object's world matrix.</summary>
    public Matrix3x2 Matrix =>
        FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * Transform.WorldMatrix
            : Transform.WorldMatrix;

    /// <summary>The world-space box around the sprite's bounds as drawn; a point at the object's position when there is no sprite.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite == null)
            {
                return new Rect(Transform.Position.X, Transform.Position.Y, 0f, 0f);
            }

            Matrix3x2 m = Matrix;
            Rect b = Sprite.Bounds;
            Vector2 a = Vector2.Transform(b.Min, m);
            Vector2 c = Vector2.Transform(b.Max, m);
            Vector2 d = Vector2.Transform(new Vector2(b.X, b.YMax), m);
            Vector2 e = Vector2.Transform(new Vector2(b.XMax, b.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, c), Vector2.Min(d, e)), Vector2.Max(Vector2.Max(a, c), Vector2.Max(d, e)));
        }
    }

    public void Draw(DrawList list)
    {
        if (Sprite == null)
        {
            return;
        }

        list.AddSprite(Sprite, Matrix, Colour, FillGeometry.Full(Sprite.Bounds), new SortKey(SortingLayer, SortingOrder));
    }
}
