using BenchmarkDotNet.Attributes;
using Quillmark.Content;
using Quillmark.Engine;
using Quillmark.Engine.Core;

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
        var builder = new ShapeBuilder();
        for (int i = 0; i < Words; i++)
        {
            var letters = new[]
            {
                builder.Template(GlyphLibrary.SmallLetters[i % 26]),
                builder.Template(GlyphLibrary.SmallLetters[(i + 7) % 26]),
                builder.Template(GlyphLibrary.SmallLetters[(i + 13) % 26]),
            };
            catalogue.shapes.Add(new ShapesManager.Shape { gameTemplate = new ObjectTemplate("W" + i, () => Word(letters)) });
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

    /// <summary>A three-letter word held by its compound shape, as the words catalogue holds them.</summary>
    private static SceneObject Word(ObjectTemplate[] letters)
    {
        var word = new SceneObject("Word");
        var compound = word.AddComponent<CompoundShape>();
        foreach (var letter in letters)
        {
            var shape = letter.Build();
            shape.Transform.SetParent(word.Transform, false);
            compound.shapes.Add(shape.GetComponent<Shape>()!);
        }

        return word;
    }
}
