using Quillmark.Engine.Core;

namespace Quillmark;

/// <summary>A letter or digit: its strokes in tracing order, its spoken name and its star limits.</summary>
public sealed class Shape : Component
{
    public List<Path> paths = new();
    public bool completed;
    public int threeStarsTimePeriod = 10;
    public int twoStarsTimePeriod = 20;
    public bool enablePriorityOrder = true;
}
