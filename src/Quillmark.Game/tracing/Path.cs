using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>
/// One stroke of a shape: how pointer movement fills it, when it counts as traced, and its
/// numbered start markers, start zone and fill image (direct children "Numbers", "Start" and the
/// one tagged "Fill"). Named "Path-&lt;first&gt;-&lt;second&gt;"; the two numbers key its stored colour.
/// </summary>
public sealed class Path : Component
{
    public bool flip;
    public bool completed;
    public FillMethod fillMethod = FillMethod.Radial;
    public ShapeType type = ShapeType.Vertical;
    public float offset = 90f;
    public float completeOffset = 0.85f;
    public SceneObject? firstNumber;
    public SceneObject? secondNumber;
    public bool autoFill;
    public bool quarterRestriction = true;
    public float radialAngleOffset;
    public Shape? shape;

    public enum FillMethod
    {
        Radial = 0,
        Linear = 1,
        Point = 2,
    }

    public enum ShapeType
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Which object is a radial stroke's centre; the tracing always uses the stroke object.</summary>
    public enum CenterReference
    {
        Path = 0,
        Fill = 1,
    }
}
