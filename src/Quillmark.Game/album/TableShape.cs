using Quillmark.Engine;
using Quillmark.Engine.Core;

namespace Quillmark.Album;

/// <summary>
/// One album cell. The class-wide <see cref="selectedShape"/> hands the chosen cell to the tracing
/// scene, which reads it after the album scene is gone, so a cell's values live on this component
/// and stay readable once its object is destroyed. Its <see cref="ID"/> is given by the album that
/// builds it (the cell's name "Shape-" + ID only shows it).
/// </summary>
public sealed class TableShape : Component
{
    public enum StarsNumber
    {
        ZERO = 0,
        ONE = 1,
        TWO = 2,
        THREE = 3,
    }

    /// <summary>The cell chosen last; survives the album scene.</summary>
    public static TableShape? selectedShape
    {
        get => Run.selectedShape;
        set => Run.selectedShape = value;
    }

    public int ID = -1;
    public StarsNumber starsNumber = StarsNumber.ZERO;
    public bool isLocked = true;

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public TableShape? selectedShape;
    }
}
