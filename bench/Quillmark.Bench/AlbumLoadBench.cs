using BenchmarkDotNet.Attributes;
using Quillmark.Content;
using Quillmark.Engine;
using Quillmark.Engine.Core;

namespace Quillmark.Bench;

/// <summary>Loading the words album of the real catalogue with all its cells: the scene swap, the cell routine and the slider's first landing.</summary>
[MemoryDiagnoser]
public class AlbumLoadBench
{
    private GameBenchHost host = null!;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        runtime = host.Runtime;
        var catalogueObject = new SceneObject(ShapesManager.Words);
        var catalogue = catalogueObject.AddComponent<ShapesManager>();
        catalogue.shapePrefix = "Words";
        catalogue.shapes.AddRange(CatalogueShapes.For(ShapesManager.Words));
        runtime.Scenes.ActiveScene.Add(catalogueObject);
        ShapesManager.shapesManagerReference = ShapesManager.Words;
        Data.gameMode = GameModeType.Word;
        Data.gameSaveData = new GameSaveData { wordTraced = 2 };
        for (int id = 1; id <= catalogue.shapes.Count; id += 2)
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
    public void Cleanup() => host.Dispose();
}
