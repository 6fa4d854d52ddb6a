using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Bench;

/// <summary>The game record's save (main-thread snapshot and whole write) and a catalogue's progress reads.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private TestHost host = null!;
    private GameSaveData record = null!;
    private ShapesManager catalogue = null!;
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        record = new GameSaveData { regionName = "Netherlands", tracedLetters = 120 };
        path = System.IO.Path.Combine(host.DataDirectory, "GameSaveData.json");
        catalogue = host.Runtime.Scenes.ActiveScene.Add(new SceneObject("UShapesManager")).AddComponent<ShapesManager>();
        catalogue.shapePrefix = "Uppercase";
        for (int id = 1; id <= 26; id++)
        {
            catalogue.shapes.Add(new ShapesManager.Shape());
            DataManager.SaveShapeStars(id, TableShape.StarsNumber.TWO, catalogue);
            DataManager.SaveShapeLockedStatus(id, false, catalogue);
            for (int stroke = 1; stroke <= 3; stroke++)
            {
                DataManager.SaveShapePathColor(id, 0, 1, stroke, Colors.yellowColor, catalogue);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>What the main thread pays when a save is asked for.</summary>
    [Benchmark]
    public string Snapshot() => JsonSerializer.Serialize(record, SaveJsonContext.Default.GameSaveData);

    /// <summary>The whole save: snapshot, temporary file, flush to disk, rename, directory flush.</summary>
    [Benchmark]
    public bool WholeSave() => host.Runtime.Files.Replace(path, Snapshot());

    /// <summary>Every progress key of a 26-shape catalogue: stars, lock and three stroke colours each.</summary>
    [Benchmark]
    public int ReadCatalogueProgress()
    {
        int sum = 0;
        for (int id = 1; id <= 26; id++)
        {
            sum += (int)DataManager.GetShapeStars(id, catalogue);
            sum += DataManager.IsShapeLocked(id, catalogue) ? 1 : 0;
            for (int stroke = 1; stroke <= 3; stroke++)
            {
                sum += (int)DataManager.GetShapePathColor(id, 0, 1, stroke, catalogue).A;
            }
        }

        return sum;
    }
}
