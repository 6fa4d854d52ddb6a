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
public struct DrawCommand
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
}
