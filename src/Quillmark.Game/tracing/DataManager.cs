using System.Globalization;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Storage;

namespace Quillmark.Tracing;

/// <summary>
/// The progress store: stars, locks and stroke colours of every shape, one settings key per fact,
/// scoped by the catalogue's prefix. Stored by earlier runs, so the keys are a format: keep them.
/// Every write is flushed at once so a result survives the app being killed after the dialog.
/// </summary>
public static class DataManager
{
    public static string GetStarsStrKey(int id, ShapesManager catalogue) => Key(catalogue, id, "-Stars");

    public static string GetLockedStrKey(int id, ShapesManager catalogue) => Key(catalogue, id, "-isLocked");

    public static string GetPathStrKey(int shapeId, int compoundIndex, int first, int second, ShapesManager catalogue) =>
        Key(catalogue, shapeId, "-Compound-" + Number(compoundIndex) + "-Path-" + Number(first) + "-" + Number(second));

    public static void SaveShapeStars(int id, TableShape.StarsNumber stars, ShapesManager catalogue)
    {
        Store.SetInt(GetStarsStrKey(id, catalogue), CommonUtil.ShapeStarsNumberEnumToIntNumber(stars));
        Store.Flush();
    }

    public static TableShape.StarsNumber GetShapeStars(int id, ShapesManager catalogue)
    {
        string key = GetStarsStrKey(id, catalogue);
        return Store.HasKey(key) ? CommonUtil.IntNumberToShapeStarsNumberEnum(Store.GetInt(key)) : TableShape.StarsNumber.ZERO;
    }

    public static bool IsShapeLocked(int id, ShapesManager catalogue)
    {
        string key = GetLockedStrKey(id, catalogue);
        return !Store.HasKey(key) || CommonUtil.ZeroOneToTrueFalseBool(Store.GetInt(key));
    }

    public static void SaveShapeLockedStatus(int id, bool isLocked, ShapesManager catalogue)
    {
        Store.SetInt(GetLockedStrKey(id, catalogue), CommonUtil.TrueFalseBoolToZeroOne(isLocked));
        Store.Flush();
    }

    public static void SaveShapePathColor(int shapeId, int compoundIndex, int first, int second, Colour colour, ShapesManager catalogue)
    {
        Store.SetString(GetPathStrKey(shapeId, compoundIndex, first, second, catalogue), CommonUtil.ColorToStringRGBA(colour));
        Store.Flush();
    }

    public static Colour GetShapePathColor(int shapeId, int compoundIndex, int first, int second, ShapesManager catalogue)
    {
        string key = GetPathStrKey(shapeId, compoundIndex, first, second, catalogue);
        return Store.HasKey(key) ? CommonUtil.StringRGBAToColor(Store.GetString(key), CurrentRuntime.Log) : Colour.White;
    }

    public static string GetLastTracedStrKey(ShapesManager catalogue) => catalogue.shapePrefix + "-LastTraced";

    /// <summary>Remembers <paramref name="id"/> as the shape of the catalogue finished last, so its album opens on that page.</summary>
    public static void SaveLastTracedShape(int id, ShapesManager catalogue)
    {
        Store.SetInt(GetLastTracedStrKey(catalogue), id);
        Store.Flush();
    }

    /// <summary>The ID of the shape of the catalogue finished last; 0 when none has been.</summary>
    public static int GetLastTracedShape(ShapesManager catalogue)
    {
        string key = GetLastTracedStrKey(catalogue);
        return Store.HasKey(key) ? Store.GetInt(key) : 0;
    }

    public static int GetCollectedStars(ShapesManager catalogue)
    {
        int sum = 0;
        for (int id = 1; id <= catalogue.shapes.Count; id++)
        {
            sum += (int)GetShapeStars(id, catalogue);
        }

        return sum;
    }

    /// <summary>Deletes every key of the settings store, not only the progress keys; the game record file is left alone.</summary>
    public static void ResetGame()
    {
        Store.DeleteAll();
        Store.Flush();
    }

    private static Runtime CurrentRuntime => Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>Makes the writes until it is disposed one commit, so a finished shape's facts land together with one full sync.</summary>
    public static FlushHold HoldFlushes() => Store.HoldFlushes();

    private static SettingsStore Store => CurrentRuntime.Settings;

    private static string Key(ShapesManager catalogue, int id, string tail) => catalogue.shapePrefix + "-Shape-" + Number(id) + tail;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
