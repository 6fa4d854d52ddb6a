using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Bench;

/// <summary>Loading the words album with all its cells: the scene swap, the cell routine and the slider's first landing.</summary>
[MemoryDiagnoser]
public class AlbumLoadBench
{
    private const int Words = 32;
    private Runtime runtime = null!;
    private string directory = "";

    [GlobalSetup]
    public void Setup()
    {
        ClassWideState.ResetAll();
        directory = Directory.CreateTempSubdirectory("quillmark-bench-").FullName;
        runtime = new Runtime(new RuntimeOptions { DataDirectory = directory, RandomSeed = 1 });
        GameInstaller.Install(runtime);
        var catalogueObject = new SceneObject(ShapesManager.Words);
        var catalogue = catalogueObject.AddComponent<ShapesManager>();
        catalogue.shapePrefix = "Words";
        for (int i = 0; i < Words; i++)
        {
            catalogue.shapes.Add(new ShapesManager.Shape { gameTemplate = new ObjectTemplate("W" + i, Word) });
        }

        runtime.Scenes.ActiveScene.Add(catalogueObject);
        ShapesManager.shapesManagerReference = ShapesManager.Words;
        Data.gameMode = GameModeType.Word;
        Data.gameSaveData = new GameSaveData { wordTraced = 2 };
        for (int id = 1; id <= Words; id += 2)
        {
            DataManager.SaveShapeStars(id, TableShape.StarsNumber.THREE, catalogue);
            DataManager.SaveShapePathColor(id, 0, 1, 1, new Colour(0f, 0.5f, 1f, 1f), catalogue);
        }
    }

    [Benchmark]
    public int LoadSentenceAlbum()
    {
        runtime.Scenes.LoadScene("SentenceAlbum");
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        return ShapesTable.shapes.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        ClassWideState.ResetAll();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>A three-letter word of two strokes a letter, each stroke with its start zone, fill and number.</summary>
    private static SceneObject Word()
    {
        var word = new SceneObject("Word");
        word.AddComponent<RectTransform>();
        for (int l = 0; l < 3; l++)
        {
            var letter = new SceneObject("Letter", word);
            letter.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 450f);
            new SceneObject("TracingHand", letter).AddComponent<RectTransform>();
            new SceneObject("Collider", letter);
            var paths = new SceneObject("Paths", letter);
            for (int s = 1; s <= 2; s++)
            {
                var stroke = new SceneObject("Path-" + s + "-1", paths) { Tag = "Path" };
                stroke.AddComponent<RectTransform>();
                new SceneObject("Start", stroke);
                var fill = new SceneObject("Fill", stroke) { Tag = "Fill" };
                fill.AddComponent<RectTransform>();
                fill.AddComponent<Image>().FillAmount = 0f;
                new SceneObject("Number", new SceneObject("Numbers", stroke)) { Tag = "Number" };
            }
        }

        return word;
    }
}
