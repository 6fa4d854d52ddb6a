/*
 * Plays one set of the matching scene by running the program twice with the same seed. The first
 * run dumps the scene, giving each card's letter and centre; from these the test builds a script
 * of drags. The second run plays that script at a fixed frame time, and its pictures, dumps and
 * saved record are then checked. Frame numbers are counted up while the script is built and reused
 * for the pictures and dumps, so drags, waits and captures must be computed in that order.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// A whole set of letter matching in the real window: a first look finds where the shuffled cards
/// lie (the seed makes the second run shuffle the same way), then a script draws a line from each
/// capital to its small letter; the record then holds the three matched letters.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class MatchingWindowTests : IDisposable
{
    /// <summary>
    /// Must stay the inverse of FixedDt (1 / 0.02 = 50), or waits turned into frames no longer
    /// match the run.
    /// </summary>
    private const int FramesPerSecond = 50;
    private const string FixedDt = "0.02";
    private const string Seed = "11";

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-matching-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, so file calls below need the full name.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void AScriptMatchesEveryPairAndTheRecordHoldsThreeLetters()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        // Uses its own data folder, so the played run starts with an empty one and its count of
        // matched letters begins at zero.
        DesktopRun look = DesktopRun.Start(
            "--scene", SceneNames.MatchingLetters, "--seed", Seed, "--data-dir", File("look"), "--exit-after", "4", "--dump-scene", $"2:{File("look.json")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var cards = SceneDumpFile.Read(File("look.json"));
        Assert.Equal(SceneNames.MatchingLetters, cards.Scene);

        var script = new TraceScript();
        int frame = 10;
        var lines = new List<(Vector2 From, Vector2 To)>();
        int midDrag = 0;
        for (int n = 1; n <= 3; n++)
        {
            string capital = $"Canvas/LettersContainer/Box{n}";
            string letter = cards.Text(capital + "/Letter")!;
            string partner = SmallCardShowing(cards, letter.ToLowerInvariant());
            Vector2 from = cards.Centre(capital);
            Vector2 to = cards.Centre(partner);
            lines.Add((from, to));
            if (n == 3)
            {
                // Stopped half way for a look at the line under the finger.
                Vector2 half = Vector2.Lerp(from, to, 0.5f);
                // The half drag matches nothing, so the third pair is still open for the full drag
                // below. If Trace returns 40, midDrag is 38, the picture is taken at frame 37, and
                // the next drag starts at 40.
                midDrag = script.Trace(frame, new[] { new List<Vector2> { from, half } }) - 2;
                frame = midDrag + 2;
            }

            frame = script.Trace(frame, new[] { new List<Vector2> { from, to } }) + 5;
        }

        int matched = frame + 2;
        // Rounded up, so the wait is not cut short, with ten frames to spare: a delay of 1.5 s
        // would give 75 + 10 frames after the last match.
        int panel = matched + (int)MathF.Ceiling(MatchingHandler.EndOfSetDelay * FramesPerSecond) + 10;
        script.Save(File("matching.txt"));

        DesktopRun run = DesktopRun.Start(
            "--scene", SceneNames.MatchingLetters, "--seed", Seed, "--data-dir", File("data"), "--fixed-dt", FixedDt, "--script", File("matching.txt"),
            "--screenshot", $"{Show(midDrag - 1)}:{File("mid-drag.png")}", "--screenshot", $"{Show(matched)}:{File("matched.png")}", "--screenshot", $"{Show(panel)}:{File("complete.png")}",
            "--dump-scene", $"{Show(matched)}:{File("matched.json")}", "--dump-scene", $"{Show(panel)}:{File("complete.json")}",
            "--exit-after", Show(panel + 5));
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        foreach (var name in new[] { "mid-drag", "matched", "complete" })
        {
            // Copied out because Dispose deletes the folder; these copies can still be looked at
            // after the test.
            System.IO.File.Copy(File(name + ".png"), System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quillmark-matching-{name}.png"), overwrite: true);
        }

        Assert.Contains(MatchingHandler.CompletedLine.TrimEnd(), run.Output);
        using (var record = JsonDocument.Parse(System.IO.File.ReadAllText(File("data/GameSaveData.json"))))
        {
            Assert.Equal(3, record.RootElement.GetProperty("matchedLetters").GetInt32());
        }

        // Under the finger the line is already the thick stroke in its card's colour.
        var midPicture = PngImage.Read(File("mid-drag.png"));
        // Sampled at 0.45 of the way because the finger stopped at 0.5, which keeps the point on
        // the drawn part.
        ScreenPixels.AssertNear(Bytes(Scenes.MatchingScene.CapitalColours[2]), ScreenPixels.At(midPicture, Vector2.Lerp(lines[2].From, lines[2].To, 0.45f)));

        // Each line stays drawn in its capital card's colour until the panel comes.
        var matchedPicture = PngImage.Read(File("matched.png"));
        var capitalColours = Scenes.MatchingScene.CapitalColours;
        for (int n = 0; n < 3; n++)
        {
            string capital = $"Canvas/LettersContainer/Box{n + 1}";
            var (from, to) = lines[n];
            Vector2 onLine = Vector2.Lerp(from, to, 0.5f);
            ScreenPixels.AssertNear(Bytes(capitalColours[n]), ScreenPixels.At(matchedPicture, onLine));
            Assert.Equal("MatchedCard", SceneDumpFile.Read(File("matched.json")).Sprite(capital));
        }

        var end = SceneDumpFile.Read(File("complete.json"));
        Assert.True(end.Active("PanelCanvas/CompletePanel"));
        Assert.Equal(MatchingHandler.WonTitle, end.Text("PanelCanvas/CompletePanel/" + Scenes.RoundPanels.MessageName));
    }

    /// <summary>
    /// The comparison is exact, so the caller passes the letter in lower case. Throwing here names
    /// the missing letter instead of letting a drag go astray.
    /// </summary>
    private static string SmallCardShowing(SceneDumpFile cards, string letter)
    {
        for (int n = 1; n <= 3; n++)
        {
            string card = $"Canvas/LettersContainer/MatchedBox{n}";
            if (cards.Text(card + "/Letter") == letter)
            {
                return card;
            }
        }

        throw new KeyNotFoundException("no small card shows " + letter);
    }

    /// <summary>
    /// Expects channels from 0 to 1; adding 0.5 rounds to the nearest byte, so 0.5 becomes 128 and
    /// not 127.
    /// </summary>
    private static (byte R, byte G, byte B) Bytes(Engine.Core.Colour c) =>
        ((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f));

    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
