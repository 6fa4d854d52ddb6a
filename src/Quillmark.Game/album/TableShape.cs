using System.Globalization;
using Quillmark.Engine;
using Quillmark.Engine.Core;

namespace Quillmark.Album;

/// <summary>
/// One album cell. The class-wide <see cref="selectedShape"/> hands the chosen cell to the tracing
/// scene, which reads it after the album scene is gone, so a cell's values live on this component
/// and stay readable once its object is destroyed.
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

    protected override void Awake()
    {
        if (ID != -1)
        {
            return;
        }

        // Cells carry their number in their name: "Shape-7" is ID 7.
        var pieces = Name.Split('-');
        if (pieces.Length > 1 && int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            ID = id;
        }
        else
        {
            Log.Error($"Album cell '{Name}' has no number in its name");
        }
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public TableShape? selectedShape;
    }
}
