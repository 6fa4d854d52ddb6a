using System.Globalization;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Album;

/// <summary>One album page: a grid of cells and its position among the pages.</summary>
public sealed class Group : Component
{
    public int Index;

    /// <summary>A new page under <paramref name="parent"/>, named "Group-" and its two-digit number from 1.</summary>
    public static SceneObject CreateGroup(ObjectTemplate template, Transform parent, int groupIndex, int columnsPerGroup)
    {
        var page = template.Build();
        page.Transform.SetParent(parent, false);
        page.Name = "Group-" + TwoDigits(groupIndex + 1);
        AlbumRects.FillParent(page);
        (page.GetComponent<Group>() ?? page.AddComponent<Group>()).Index = groupIndex;
        var grid = page.GetComponent<GridLayout>();
        if (grid != null)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columnsPerGroup;
        }

        return page;
    }

    /// <summary>At least two digits, so that name order is page order up to 99 pages.</summary>
    internal static string TwoDigits(int n) => n.ToString("D2", CultureInfo.InvariantCulture);
}
