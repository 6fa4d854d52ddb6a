using Quillmark.Engine.Storage;

namespace Quillmark.Tracing;

/// <summary>What a finished shape leaves behind: its stars, the unlock of the next shape, its stroke colours, the counters.</summary>
public sealed partial class GameManager
{
    /// <summary>Stores the stars of the finished shape or word, unlocks the next shape and keeps every stroke's colour.</summary>
    public void SaveShapeStatus(List<Shape> shapes)
    {
        var catalogue = shapesManager;
        var cell = TableShape.selectedShape;
        if (catalogue == null || cell == null)
        {
            return;
        }

        // One commit for the stars, the unlock and every colour: about one full sync instead of up
        // to thirteen on the frame the shape is finished, and a kill lands all of them or none.
        using FlushHold commit = DataManager.HoldFlushes();
        int id = cell.ID;
        var rating = timer?.progress?.starsNumber ?? WinDialog.StarsNumber.ONE;
        var stars = CommonUtil.GetTableShapeStars(rating);
        DataManager.SaveShapeStars(id, stars, catalogue);
        attempts?.Record(catalogue.shapePrefix, id, strokesRestarted, timer?.timeCounter ?? 0f, (int)stars);
        if (id + 1 <= catalogue.shapes.Count)
        {
            DataManager.SaveShapeLockedStatus(id + 1, false, catalogue);
        }

        DataManager.SaveLastTracedShape(id, catalogue);

        int compound = 0;
        foreach (var s in shapes)
        {
            if (compoundShape != null)
            {
                compound = compoundShape.GetShapeIndexByInstanceID(s.SceneObject.Id);
            }

            foreach (var stroke in CommonUtil.FindChildrenByTag(s.Transform.Find(Shape.PathsName), Content.ShapeBuilder.PathTag))
            {
                var fill = CommonUtil.FindChildByTag(stroke, Path.FillTag)?.SceneObject.GetComponent<Engine.Ui.Image>();
                if (stroke.SceneObject.GetComponent<Path>()?.colourKey is not { } key || fill == null)
                {
                    Log.Warning($"Stroke '{stroke.SceneObject.Name}' has no colour key; its colour is not kept");
                    continue;
                }

                DataManager.SaveShapePathColor(id, compound, key.First, key.Second, fill.Colour, catalogue);
            }
        }
    }

    private void ReportStart()
    {
        var record = Data.gameSaveData;
        var (name, count) = Data.gameMode switch
        {
            GameModeType.CapitalLetters => ("CapitalLetters_S", record?.capitalLettersTraced ?? 0),
            GameModeType.SmallLetters => ("SmallLetters_S", record?.smallLettersTraced ?? 0),
            GameModeType.Word => ("Word_S", record?.wordTraced ?? 0),
            GameModeType.Numbers => ("Number_S", record?.numberTraced ?? 0),
            _ => (null, 0),
        };
        if (name != null)
        {
            AnalyticsManager.Instance?.Progression(name, "index", count);
        }
    }

    // The event carries the count before this completion; the count itself is saved with the record.
    private static void ReportCompletion()
    {
        var record = Data.gameSaveData;
        if (record == null)
        {
            return;
        }

        var analytics = AnalyticsManager.Instance;
        switch (Data.gameMode)
        {
            case GameModeType.CapitalLetters:
                analytics?.Progression("CapitalLetters_C", "index", GameSaveData.CountUp(ref record.capitalLettersTraced));
                break;
            case GameModeType.SmallLetters:
                analytics?.Progression("SmallLetters_C", "index", GameSaveData.CountUp(ref record.smallLettersTraced));
                break;
            case GameModeType.Word:
                analytics?.Progression("Word_C", "index", GameSaveData.CountUp(ref record.wordTraced));
                break;
            case GameModeType.Numbers:
                analytics?.Progression("Number_C", "index", GameSaveData.CountUp(ref record.numberTraced));
                break;
        }
    }
}
