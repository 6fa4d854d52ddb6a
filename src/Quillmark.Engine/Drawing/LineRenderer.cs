using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// A polyline through its positions, in world space or in the object's local space. Fewer than
/// two positions draw nothing. Positions added by raising <see cref="PositionCount"/> start at
/// zero, so dropping the count to 0 and raising it again clears the line.
/// </summary>
public sealed class LineRenderer : Component, IDrawable, Animation.IColourTarget
{
    private Vector2[] positions = new Vector2[2];
    private int count;

    public int PositionCount
    {
        get => count;
        set
        {
            value = Math.Max(value, 0);
            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            }

            if (value > count)
            {
                Array.Clear(positions, count, value - count);
            }

            count = value;
        }
    }

    /// <summary>True: positions are world points. False: they are local to the object and follow its transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last position back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>In world units; the transform's scale does not change it.</summary>
    public float Width { get; set; } = 10f;

    public Colour Colour { get; set; } = Colour.White;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The position at <paramref name="index"/>, or zero (logged) when there is none.</summary>
    public Vector2 GetPosition(int index)
    {
        if ((uint)index < (uint)count)
        {
            return positions[index];
        }

        Log.Warning($"LineRenderer on '{Name}' has no position {index} (count {count})");
        return Vector2.Zero;
    }

    /// <summary>Sets one position; an index outside the count is logged and ignored.</summary>
    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index < (uint)count)
        {
            positions[index] = position;
            return;
        }

        Log.Warning($"LineRenderer on '{Name}' has no position {index} (count {count})");
    }

    /// <summary>Replaces all positions (the count becomes their number).</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public void Draw(DrawList list)
    {
        if (count < 2)
        {
            return;
        }

        Span<Vector2> world = list.AddLine(count, Width, Colour, Loop, new SortKey(SortingLayer, SortingOrder));
        ReadOnlySpan<Vector2> own = positions.AsSpan(0, count);
        if (UseWorldSpace)
        {
            own.CopyTo(world);
            return;
        }

        Matrix3x2 m = Transform.WorldMatrix;
        for (int i = 0; i < own.Length; i++)
        {
            world[i] = Vector2.Transform(own[i], m);
        }
    }
}
