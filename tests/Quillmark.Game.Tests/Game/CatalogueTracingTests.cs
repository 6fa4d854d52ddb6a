using Quillmark.Content;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>Every shape of every catalogue can be traced to the end by following its centrelines.</summary>
public sealed class CatalogueTracingTests : GameSceneTest
{
    /// <summary>
    /// Shape ids count from 1 up to and including the catalogue's count, so the loop must not start
    /// at 0.
    /// </summary>
    public static TheoryData<string, int> EveryShape()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in CatalogueContent.Names)
        {
            for (int id = 1; id <= CatalogueShapes.Count(name); id++)
            {
                data.Add(name, id);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void FollowingTheCentrelinesCompletesTheWholeShape(string catalogue, int id)
    {
        Open(catalogue, id);
        Assert.NotNull(Manager.shape);
        TraceAll();
        var word = GameManager.compoundShape;
        // compoundShape is null for a single letter or number, and the check then falls back to
        // the shape itself. For a word, all of it must be completed, not just its last letter.
        Assert.True(word?.IsCompleted() ?? Manager.shape!.completed);
        Assert.NotEqual(TableShape.StarsNumber.ZERO, DataManager.GetShapeStars(id, Catalogue));
    }

    [Theory]
    [InlineData("UShapesManager", 1)]
    [InlineData("SShapesManager", 31)]
    [InlineData("SShapesManager", 32)]
    public void AFinishedShapeReachesTheStoreInOneCommit(string catalogue, int id)
    {
        Open(catalogue, id);
        int before = Host.Runtime.Settings.Commits;
        TraceAll();

        // The finish commits on a pool thread; a flush waits for it and finds nothing more to commit.
        Host.Runtime.Settings.Flush();
        Assert.Equal(before + 1, Host.Runtime.Settings.Commits);
        Assert.NotEqual(TableShape.StarsNumber.ZERO, DataManager.GetShapeStars(id, Catalogue));
        Assert.True(id == CatalogueShapes.Count(catalogue) || !DataManager.IsShapeLocked(id + 1, Catalogue));
    }
}
