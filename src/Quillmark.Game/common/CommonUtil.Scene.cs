using System.Globalization;
using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>Number text, children switched on and off, and star ratings.</summary>
public static partial class CommonUtil
{
    /// <summary>A number with at least two digits: 7 is "07", 12 is "12".</summary>
    public static string IntToString(int value) =>
        value <= 9 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    public static void EnableChildern(Transform? parent) => SetChildrenActive(parent, true);

    public static void DisableChildern(Transform? parent) => SetChildrenActive(parent, false);

    /// <summary>Stars of a finished shape as the album and the progress store count them: one more than the rating.</summary>
    public static TableShape.StarsNumber GetTableShapeStars(WinDialog.StarsNumber stars) => stars switch
    {
        WinDialog.StarsNumber.ONE => TableShape.StarsNumber.ONE,
        WinDialog.StarsNumber.TWO => TableShape.StarsNumber.TWO,
        WinDialog.StarsNumber.THREE => TableShape.StarsNumber.THREE,
        _ => TableShape.StarsNumber.ZERO,
    };

    private static void SetChildrenActive(Transform? parent, bool active)
    {
        if (parent == null)
        {
            return;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            parent.GetChild(i).SceneObject.SetActive(active);
        }
    }
}
