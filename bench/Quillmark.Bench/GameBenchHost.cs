using Quillmark.Content;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Bench;

/// <summary>A test host with the game installed (its class-wide values start fresh with the runtime), for one benchmark class.</summary>
internal sealed class GameBenchHost : IDisposable
{
    public GameBenchHost(GameServices? services = null)
    {
        Host = new TestHost(1f / 60f);
        GameInstaller.Install(Host.Runtime, services);
    }

    public TestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>
    /// Puts the real words catalogue in the scene, in words mode on its third page, with every
    /// other word traced for three stars and a coloured stroke, as a played run would have it.
    /// </summary>
    public void AddWordsCatalogue()
    {
        var catalogueObject = new SceneObject(ShapesManager.Words);
        var catalogue = catalogueObject.AddComponent<ShapesManager>();
        catalogue.shapePrefix = "Words";
        catalogue.shapes.AddRange(CatalogueShapes.For(ShapesManager.Words));
        Runtime.Scenes.ActiveScene.Add(catalogueObject);
        ShapesManager.shapesManagerReference = ShapesManager.Words;
        Data.gameMode = GameModeType.Word;
        Data.gameSaveData = new GameSaveData { wordTraced = 2 };
        for (int id = 1; id <= catalogue.shapes.Count; id += 2)
        {
            DataManager.SaveShapeStars(id, TableShape.StarsNumber.THREE, catalogue);
            DataManager.SaveShapePathColor(id, 0, 1, 1, new Colour(0f, 0.5f, 1f, 1f), catalogue);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
