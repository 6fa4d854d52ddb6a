using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// One entry of a <see cref="DrawList"/>. A value type with the fields of every kind, so a
/// frame's list lives in one reused array; fields a kind does not use are default.
/// <list type="bullet">
/// <item>Sprite: <see cref="Sprite"/> drawn through <see cref="Matrix"/> (sprite-local to world),
/// multiplied by <see cref="Colour"/> and clipped to <see cref="Fill"/> (sprite-local).</item>
/// <item>Text: <see cref="Text"/> in <see cref="FontStyle"/> at <see cref="Size"/>, placed by
/// <see cref="Alignment"/> in <see cref="Box"/> (local), through <see cref="Matrix"/>, in <see cref="Colour"/>.</item>
/// <item>Line: <see cref="Count"/> world points from <see cref="Start"/> in the list's line points,
/// <see cref="Width"/> world units wide, closed when <see cref="Loop"/>, in <see cref="Colour"/>.</item>
/// <item>Particles: <see cref="Count"/> particles from <see cref="Start"/> in the list's particles,
/// each drawn as <see cref="Sprite"/> centred on it with the sprite bounds' height scaled to its size, or as a disc of that diameter when there is none.</item>
/// </list>
/// </summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    public DrawKind Kind;
    public SortKey Key;

    /// <summary>Depth-first position of the drawing object in the scene walk.</summary>
    public int Hierarchy;

    /// <summary>The world rectangle the command is drawn inside (see <see cref="DrawClip"/>).</summary>
    public DrawClip Clip;

    public VectorSprite? Sprite;
    public Matrix3x2 Matrix;
    public Colour Colour;
    public FillGeometry Fill;

    public string? Text;
    public string? FontStyle;
    public float Size;
    public TextAlignment Alignment;
    public Rect Box;

    public int Start;
    public int Count;
    public float Width;
    public bool Loop;

    /// <summary>
    /// Same drawing: every field equal, the sprite the same object (sprites are immutable) and
    /// texts equal by value. Line points and particles are compared by their list.
    /// </summary>
    public readonly bool Equals(DrawCommand other) =>
        Kind == other.Kind && Key == other.Key && Hierarchy == other.Hierarchy && Clip == other.Clip
        && ReferenceEquals(Sprite, other.Sprite) && Matrix == other.Matrix && Colour == other.Colour
        && Fill.Equals(other.Fill) && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && string.Equals(FontStyle, other.FontStyle, StringComparison.Ordinal) && Size == other.Size
        && Alignment == other.Alignment && Box == other.Box && Start == other.Start && Count == other.Count
        && Width == other.Width && Loop == other.Loop;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Key, Hierarchy, Sprite, Matrix, Colour, Text);
}
