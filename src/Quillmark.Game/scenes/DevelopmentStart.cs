using System.Globalization;
using Quillmark.Content;
using Quillmark.Engine;

namespace Quillmark.Scenes;

/// <summary>
/// Opens "Game" on one shape of one catalogue as if the child had picked it in its album: the
/// run-wide objects are made, the catalogue and its game mode become current, the album's cells
/// are listed and the cell is selected. Any shape opens, locked or not: it is for development.
/// </summary>
public static class DevelopmentStart
{
    /// <summary>Why the catalogue and shape cannot be opened, or null when they can.</summary>
    public static string? Problem(string catalogue, int shapeId)
    {
        int count = CatalogueShapes.Count(catalogue);
        if (count == 0)
        {
            return $"unknown catalogue '{catalogue}' (known: {string.Join(", ", CatalogueContent.Names)})";
        }

        return shapeId >= 1 && shapeId <= count
            ? null
            : $"catalogue '{catalogue}' has shapes 1 to {count.ToString(CultureInfo.InvariantCulture)}, not {shapeId.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>Loads "Game" on the shape; false (and nothing changed) for a catalogue or shape that does not exist.</summary>
    public static bool Open(Runtime runtime, string catalogue, int shapeId)
    {
        if (Problem(catalogue, shapeId) is string problem)
        {
            runtime.Log.Error(problem);
            return false;
        }

        ShapesManager.shapesManagerReference = catalogue;
        Data.gameMode = catalogue switch
        {
            ShapesManager.SmallLetters => GameModeType.SmallLetters,
            ShapesManager.Numbers => GameModeType.Numbers,
            ShapesManager.Words => GameModeType.Word,
            _ => GameModeType.CapitalLetters,
        };

        // The album leaves every cell open; locks are asked of the progress store when moving on.
        ShapesTable.shapes = new List<TableShape>();
        for (int id = 1; id <= CatalogueShapes.Count(catalogue); id++)
        {
            ShapesTable.shapes.Add(new TableShape { ID = id, isLocked = false });
        }

        TableShape.selectedShape = ShapesTable.shapes[shapeId - 1];
        return GameInstaller.Start(runtime, SceneNames.Game);
    }
}
