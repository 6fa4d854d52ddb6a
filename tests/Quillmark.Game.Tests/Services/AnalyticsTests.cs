/*
 * Sends events through an AnalyticsManager component and reads back what reaches the host's log
 * and the JSON-lines file in its data directory. One theory runs the table of events through both
 * outputs; the other tests cover the file alone: switched off by a setting, free of a byte order
 * mark, blocked by a symbolic link, or left by an earlier run without a final newline. Where the
 * file is switched off or blocked, the log must still receive the event.
 */
using System.Text.Json;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Game.Tests.Services;

public class AnalyticsTests : GameTest
{
    /// <summary>Every event the game sends, in the form its caller uses.</summary>
    public static TheoryData<Action<AnalyticsManager>, string, string?, string?> Events()
    {
        var data = new TheoryData<Action<AnalyticsManager>, string, string?, string?>();
        // Each name is sent with the number 3 and expected back as the text "3", because the
        // values are compared as strings in both the log line and the file.
        foreach (var name in new[] { "CapitalLetters_S", "SmallLetters_S", "Word_S", "Number_S", "CapitalLetters_C", "SmallLetters_C", "Word_C", "Number_C", "LetterSelected", "Uppercase", "Matching_S", "Matching_C", "Matching_F", "FillInTheBlanks_S", "FillInTheBlanks_C" })
        {
            data.Add(a => a.Progression(name, "index", 3), name, "index", "3");
        }

        foreach (var name in new[] { "MoreAppsFromMatching", "WrongTapBlank", "MoreAppsFromBlanks", "BallonCorrectTap", "BallonWrongTap", "DiamondCorrectTap", "DiamondWrongTap", "MoreAppsFromTracing", "AnyLinkOpened", "LaunchedInappReview", "DirectlyOpen" })
        {
            data.Add(a => a.SimpleEvents(name), name, null, null);
        }

        // Walking the enum covers a newly added game mode without touching this table; the event's
        // name must equal the enum member's name.
        foreach (var mode in Enum.GetValues<GameModeType>())
        {
            data.Add(a => a.SimpleEvents(mode), mode.ToString(), null, null);
        }

        // Here the mode becomes the parameter name and the number its value, so the expected log
        // line is "Analytics: Level_Complete CapitalLetters=2".
        data.Add(a => a.ProgressionTracking(LevelProgression.Level_Complete, GameModeType.CapitalLetters, 2), "Level_Complete", "CapitalLetters", "2");
        // A negative index must keep its sign on the way to text.
        data.Add(a => a.Progression("LetterSelected", "index", -4), "LetterSelected", "index", "-4");
        return data;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EveryEventLandsInTheLogAndTheLocalFile(Action<AnalyticsManager> send, string name, string? parameter, string? value)
    {
        var analytics = Scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();

        send(analytics);

        string expectedLine = parameter == null ? $"Analytics: {name}" : $"Analytics: {name} {parameter}={value}";
        Assert.True(Host.Log.Contains(LogLevel.Information, expectedLine));
        // Assert.Single also proves that one call writes exactly one line, not a duplicate or a
        // trailing blank one.
        var line = Assert.Single(File.ReadAllLines(System.IO.Path.Combine(Host.DataDirectory, "analytics.jsonl")));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal(name, doc.RootElement.GetProperty("name").GetString());
        // A property that is absent and one that holds JSON null both come out as null here, so
        // either form passes for an event without a parameter.
        Assert.Equal(parameter, doc.RootElement.TryGetProperty("parameter", out var p) ? p.GetString() : null);
        Assert.Equal(value, doc.RootElement.TryGetProperty("value", out var v) ? v.GetString() : null);
        Assert.True(DateTime.TryParse(doc.RootElement.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void TheSettingSwitchesTheFileOff()
    {
        // Set before the component is added, so the value is in place whenever the service comes
        // to read it.
        Host.Runtime.Settings.SetInt(LocalAnalyticsService.FileSettingKey, 0);
        var analytics = Scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();
        analytics.SimpleEvents("Matching");
        Assert.False(File.Exists(System.IO.Path.Combine(Host.DataDirectory, "analytics.jsonl")));
        Assert.True(Host.Log.Contains(LogLevel.Information, "Analytics: Matching"));
    }

    [Fact]
    public void TheFileStartsWithTheFirstEventNotAByteOrderMark()
    {
        var analytics = Scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();
        analytics.SimpleEvents("Matching");
        analytics.SimpleEvents("Diamond");

        byte[] bytes = File.ReadAllBytes(System.IO.Path.Combine(Host.DataDirectory, LocalAnalyticsService.FileName));
        // With a UTF-8 byte order mark the first byte would be 0xEF instead of the opening brace,
        // and a line-by-line JSON reader could reject the first record.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(2, File.ReadAllLines(System.IO.Path.Combine(Host.DataDirectory, LocalAnalyticsService.FileName)).Length);
    }

    [Fact]
    public void ALinkInTheFilesPlaceIsNotWrittenThrough()
    {
        string target = System.IO.Path.Combine(Host.DataDirectory, "elsewhere.txt");
        File.WriteAllText(target, "someone else's file\n");
        // The link exists before the first event, so a plain append to the analytics path would
        // follow it and change the target's text.
        File.CreateSymbolicLink(System.IO.Path.Combine(Host.DataDirectory, LocalAnalyticsService.FileName), target);
        var analytics = Scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();

        analytics.SimpleEvents("Matching");
        analytics.SimpleEvents("Diamond");

        Assert.Equal("someone else's file\n", File.ReadAllText(target));
        Assert.True(Host.Log.Contains(LogLevel.Information, "Analytics: Diamond"));
        // Two events were sent but a single warning is expected: the blocked file is reported
        // once, not for each event.
        var warning = Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("Analytics file analytics.jsonl is a link and is not written through; events go to the log only", warning.Message);
    }
    /// <summary>
    /// Neither last line ends in a newline: the first is a record cut off midway, the second a
    /// whole record. Both must stay as they are, with the next event starting on a fresh line.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"Matc")]
    [InlineData("{\"name\":\"Matching\",\"parameter\":null,\"value\":null,\"time\":\"2027-01-01T00:00:00Z\"}")]
    public void AnEventAfterATornLastLineStartsALineOfItsOwn(string lastLine)
    {
        string file = System.IO.Path.Combine(Host.DataDirectory, LocalAnalyticsService.FileName);
        File.WriteAllText(file, "{\"name\":\"Diamond\",\"parameter\":null,\"value\":null,\"time\":\"2027-01-01T00:00:00Z\"}\n" + lastLine);
        var analytics = Scene.Add(new SceneObject("AnalyticsManager")).AddComponent<AnalyticsManager>();

        analytics.Progression("Matching_S", "index", 4);
        analytics.SimpleEvents("Balloon");

        var lines = File.ReadAllLines(file);
        Assert.Equal(["{\"name\":\"Diamond\",\"parameter\":null,\"value\":null,\"time\":\"2027-01-01T00:00:00Z\"}", lastLine], lines[..2]);
        // Two old lines plus two new ones. An event glued to the old last line would give three,
        // and a blank separator line or a second needless newline would give five.
        Assert.Equal(4, lines.Length);
        using var started = JsonDocument.Parse(lines[2]);
        Assert.Equal("Matching_S", started.RootElement.GetProperty("name").GetString());
        Assert.Equal("4", started.RootElement.GetProperty("value").GetString());
        using var entered = JsonDocument.Parse(lines[3]);
        Assert.Equal("Balloon", entered.RootElement.GetProperty("name").GetString());
    }
}
