/*
 * Traces one shape from each of four catalogues and reads the analytics lines it leaves in the
 * log. The counter in the save record is set to 5 first, so a start and its completion must both
 * carry 5, and the shape after them 6. The two switches at the end tie each prefix to its record
 * field and must agree with each other.
 */
using Quillmark.Engine.Platform;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Game;

public sealed class TracingAnalyticsTests : GameSceneTest
{
    public static TheoryData<string, int, string> Modes => new()
    {
        { ShapesManager.Capitals, 1, "CapitalLetters" },
        { ShapesManager.SmallLetters, 1, "SmallLetters" },
        { ShapesManager.Numbers, 1, "Number" },
        { ShapesManager.Words, 1, "Word" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachShapeReportsItsStartAndItsCompletionOnceWithTheCountBeforeIt(string catalogue, int id, string prefix)
    {
        PersistentObjects.AddTo(Host.Runtime.Scenes.Persistent);
        // The record is read only once loading has ended, and the counter is set before the scene
        // opens, because opening logs the start line with the count it finds.
        StepUntil(() => Data.Instance!.InitEnded);
        var record = Data.gameSaveData!;
        SetCounter(record, prefix, 5);
        Assert.True(DevelopmentStart.Open(Host.Runtime, catalogue, id));
        Host.Step();

        Assert.Equal(1, Count($"Analytics: {prefix}_S index=5"));
        TraceAll();
        Host.Step();
        // Completion reports the count from before it is raised: 5 in the line, 6 in the record
        // afterwards.
        Assert.Equal(1, Count($"Analytics: {prefix}_C index=5"));
        Assert.Equal(6, Counter(record, prefix));

        // The child does not wait for the move on: the next shape is built once, not again when the wait ends.
        Host.RunFor(1f);
        Tap(GameManager.NextButtonName);
        Host.RunFor(3f);
        Assert.Equal(id + 1, TableShape.selectedShape!.ID);
        Assert.Equal(1, Count($"Analytics: {prefix}_S index=6"));
        Assert.Equal(1, Count($"Analytics: {prefix}_C index=5"));
        Assert.Equal(0, Count($"Analytics: {prefix}_C index=6"));
        // Counts starts under any index: one for 5 and one for 6, so a shape built twice would
        // show as a third.
        Assert.Equal(2, Host.Log.Entries.Count(e => e.Message.StartsWith($"Analytics: {prefix}_S ", StringComparison.Ordinal)));
    }

    private int Count(string line) => Host.Log.Count(LogLevel.Information, line);

    private static void SetCounter(GameSaveData record, string prefix, int value)
    {
        switch (prefix)
        {
            case "CapitalLetters": record.capitalLettersTraced = value; break;
            case "SmallLetters": record.smallLettersTraced = value; break;
            case "Number": record.numberTraced = value; break;
            default: record.wordTraced = value; break;
        }
    }

    private static int Counter(GameSaveData record, string prefix) => prefix switch
    {
        "CapitalLetters" => record.capitalLettersTraced,
        "SmallLetters" => record.smallLettersTraced,
        "Number" => record.numberTraced,
        _ => record.wordTraced,
    };
}
