using Quillmark.Content;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

/// <summary>Every shape of every catalogue can be traced to the end by following its centrelines.</summary>
public sealed class CatalogueTracingTests : GameSceneTest
{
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
        Assert.True(word?.IsCompleted() ?? Manager.shape!.completed);
        Assert.NotEqual(TableShape.StarsNumber.ZERO, DataManager.GetShapeStars(id, Catalogue));
    }
}
