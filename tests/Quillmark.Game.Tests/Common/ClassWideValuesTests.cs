/*
 * Runs two hosts in one process and checks that static names such as Data.gameMode and
 * Data.Instance follow whichever runtime was last made current. Each test writes under the first
 * host, switches to the second to see untouched values, and switches back to see its own again.
 * MakeCurrent must come before any use of these names, as they carry no host of their own.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Testing;

namespace Quillmark.Game.Tests.Common;

/// <summary>The class-wide names read and write the values of the run on the current thread.</summary>
public sealed class ClassWideValuesTests : IDisposable
{
    private readonly TestHost first = new();
    private readonly TestHost second = new();

    [Fact]
    public void TwoRunsInOneProcessKeepTheirOwnValuesAndANewRunStartsAtTheLaunchValues()
    {
        // Both hosts already exist here, so the test picks one explicitly and does not rely on the
        // order in which they were built.
        first.Runtime.MakeCurrent();
        var cell = new TableShape { ID = 4 };
        Data.gameMode = GameModeType.Diamond;
        Data.curLetterIndex = 7;
        Data.moreAppsInTracing = true;
        ShapesManager.shapesManagerReference = ShapesManager.Words;
        TableShape.selectedShape = cell;
        ShapesTable.shapes.Add(cell);
        Loading.versionNum = "9.9";

        second.Runtime.MakeCurrent();
        // These are the values a run starts with. gameSaveData and compoundShape were not set in
        // the first run, so for them this checks the starting null and not the separation.
        Assert.Equal(GameModeType.CapitalLetters, Data.gameMode);
        Assert.Equal(0, Data.curLetterIndex);
        Assert.False(Data.moreAppsInTracing);
        Assert.Null(Data.gameSaveData);
        Assert.Equal("", ShapesManager.shapesManagerReference);
        Assert.Null(TableShape.selectedShape);
        Assert.Empty(ShapesTable.shapes);
        Assert.Null(GameManager.compoundShape);
        Assert.Equal("", Loading.versionNum);

        // Switching back shows that reading under the second run neither reset nor replaced the
        // first run's values.
        first.Runtime.MakeCurrent();
        Assert.Equal(GameModeType.Diamond, Data.gameMode);
        Assert.Equal(7, Data.curLetterIndex);
        Assert.Same(cell, TableShape.selectedShape);
        Assert.Equal(ShapesManager.Words, ShapesManager.shapesManagerReference);
        Assert.Equal("9.9", Loading.versionNum);
    }

    [Fact]
    public void SingleInstancesBelongToTheirRun()
    {
        first.Runtime.MakeCurrent();
        var data = first.Runtime.Scenes.ActiveScene.Add(new SceneObject("Data")).AddComponent<Data>();
        var ads = first.Runtime.Scenes.ActiveScene.Add(new SceneObject("Ads")).AddComponent<MobileAdsController>();
        // The instance is registered by adding the component; no frame is stepped in between.
        Assert.Same(data, Data.Instance);
        Assert.Same(ads, MobileAdsController.instance);

        second.Runtime.MakeCurrent();
        Assert.Null(Data.Instance);
        Assert.Null(MobileAdsController.instance);
        var own = second.Runtime.Scenes.ActiveScene.Add(new SceneObject("Data")).AddComponent<Data>();
        Assert.False(own.SceneObject.IsDestroyed); // the first run's instance does not make it a duplicate
        Assert.Same(own, Data.Instance);

        first.Runtime.MakeCurrent();
        Assert.Same(data, Data.Instance);
    }

    public void Dispose()
    {
        // Saves are flushed through a static call that acts on the current run, so each host is
        // made current for its own flush, and both flushes come before either host is disposed.
        first.Runtime.MakeCurrent();
        Data.FlushSaves(Waits.ForSaves);
        second.Runtime.MakeCurrent();
        Data.FlushSaves(Waits.ForSaves);
        first.Dispose();
        second.Dispose();
    }
}
