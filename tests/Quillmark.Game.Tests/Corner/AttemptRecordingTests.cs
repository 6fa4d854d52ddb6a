using System.Numerics;
using Quillmark.Game.Tests.Game;

namespace Quillmark.Game.Tests.Corner;

public sealed class AttemptRecordingTests : GameSceneTest
{
    [Fact]
    public void TracingAShapeWritesOneAttemptWithTheStrokesLetGoTheTimeAndTheStars()
    {
        Open(ShapesManager.Capitals, 1);
        var a = Manager.shape!;

        // Half the first stroke, then let go: it drains and is started again.
        var first = Centreline(a.paths[0]);
        PressAndFollow([first[0], Vector2.Lerp(first[0], first[^1], 0.5f)]);
        Assert.InRange(a.paths[0].FillImage!.FillAmount, 0.3f, 0.7f);
        Release();
        // A touch on the start without ink is not counted.
        PressAndFollow([first[0]]);
        Release();
        TraceAll();
        Assert.True(a.completed);

        var journal = new AttemptJournal(Host.Runtime.Settings);
        var attempt = Assert.Single(journal.All(Catalogue.shapePrefix));
        Assert.Equal(1, attempt.Shape);
        Assert.Equal(1, attempt.StrokesRestarted);
        Assert.Equal((int)DataManager.GetShapeStars(1, Catalogue), attempt.Stars);
        Assert.Equal(Timer.timeCounter, attempt.Seconds, 3);
        Assert.InRange(attempt.At, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(1));

        // The next shape starts its own count.
        Host.RunFor(3.2f);
        Assert.Equal(2, TableShape.selectedShape!.ID);
        Assert.Equal(0, Manager.strokesRestarted);
    }
}
