using System.Globalization;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The whole road in the real window, started as a person starts it: from "Init" through the logo
/// to the menu, into the capital-letter album, A traced, the next letter, back to the album.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class JourneyWindowTests : IDisposable
{
    /// <summary>Frames per second of game time at the fixed frame time below.</summary>
    private const int FramesPerSecond = 50;

    private const string FixedDt = "0.02";

    /// <summary>The album's gold star (its outline is darker), as 8-bit channels.</summary>
    private static readonly (byte R, byte G, byte B) AlbumGold = (0xFF, 0xC9, 0x3C);

    private static readonly string[] TileStars = { "FirstStar", "SecondStar", "ThirdStar" };

    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-journey-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    private string File(string name) => System.IO.Path.Combine(directory, name);

    /// <summary>
    /// Two short looks find the controls (the album and, after its back key, the menu; then the
    /// tracing scene on A), then one run from "Init" taps, traces and goes back with a script. The
    /// back key in tracing asks "Back to the album?"; a second press while it asks changes nothing,
    /// and the child answers yes. The album then shows A's three stars, in the picture and the dump.
    /// </summary>
    [SkippableFact]
    public void FromInitToTheAlbumAndBackWithThreeStarsOnA()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string lookScript = File("look.txt");
        System.IO.File.WriteAllText(lookScript, "4 key Escape\n");
        DesktopRun look = DesktopRun.Start(
            "--scene", SceneNames.UppercaseAlbum, "--data-dir", File("look"), "--script", lookScript, "--exit-after", "9",
            "--dump-scene", $"2:{File("album-look.json")}", "--dump-scene", $"8:{File("main-look.json")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var albumLook = SceneDumpFile.Read(File("album-look.json"));
        var mainLook = SceneDumpFile.Read(File("main-look.json"));
        Assert.Equal(SceneNames.Main, mainLook.Scene);
        DesktopRun tracingLook = DesktopRun.Start(
            "--catalogue", "UShapesManager", "--shape", "1", "--data-dir", File("look"), "--exit-after", "3", "--dump-scene", $"2:{File("game-look.json")}");
        Assert.True(tracingLook.ExitCode == 0, tracingLook.Error);
        var gameLook = SceneDumpFile.Read(File("game-look.json"));
        var strokes = gameLook.Strokes();
        Assert.Equal(3, strokes.Count);

        int curtain = Frames(Loading.DropFill / Loading.FillRate) + 10;
        var script = new TraceScript();
        int menu = Frames(Scenes.LogoScene.SleepTime) + 50;
        script.Tap(menu, mainLook.Centre("CapitalLetters"));
        int album = menu + 3 + curtain;
        script.Tap(album, albumLook.Centre("Letter-01"));
        int tracing = album + 3 + curtain;
        int traced = script.Trace(tracing, strokes);
        int next = traced + Frames(GameManager.NextShapeDelay) + 10;
        script.Key(next, "Escape");
        int asked = next + 25;
        script.Key(asked, "Escape");
        int answered = asked + 25;
        script.Tap(answered, gameLook.Centre($"DialogCanvas/{Scenes.GameDialogs.ExitConfirmDialogName}/{UIEvents.YesButtonName}"));
        int end = answered + 3 + curtain;
        script.Save(File("journey.txt"));

        string picture = File("album.png");
        var dumps = new[] { (menu, "menu"), (album, "album"), (tracing, "tracing"), (next - 1, "next"), (answered - 1, "asked"), (end, "end") };
        var args = new List<string> { "--data-dir", File("data"), "--fixed-dt", FixedDt, "--script", File("journey.txt"), "--screenshot", $"{end}:{picture}", "--exit-after", Show(end + 2) };
        foreach (var (frame, name) in dumps)
        {
            args.Add("--dump-scene");
            args.Add($"{Show(frame)}:{File(name + ".json")}");
        }

        DesktopRun run = DesktopRun.Start(args.ToArray());
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        System.IO.File.Copy(picture, System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmark-journey-album.png"), overwrite: true);

        Assert.Equal(SceneNames.Main, At("menu").Scene);
        Assert.Equal(SceneNames.UppercaseAlbum, At("album").Scene);
        Assert.False(At("album").Active("Loading/LoadingPanel"));
        Assert.Equal(SceneNames.Game, At("tracing").Scene);
        Assert.False(At("tracing").Active("Loading/LoadingPanel"));
        Assert.True(At("tracing").Has("A-Shape"));
        Assert.True(At("next").Has("B-Shape"));
        Assert.False(At("next").Has("A-Shape"));
        var asking = At("asked");
        Assert.Equal(SceneNames.Game, asking.Scene);
        Assert.True(asking.Active($"DialogCanvas/{Scenes.GameDialogs.ExitConfirmDialogName}/{UIEvents.YesButtonName}"));

        var final = At("end");
        Assert.Equal(SceneNames.UppercaseAlbum, final.Scene);
        Assert.False(final.Active("Loading/LoadingPanel"));
        var png = PngImage.Read(picture);
        foreach (string star in TileStars)
        {
            string a = "Canvas/Letters/Letter-01/Stars/" + star;
            string b = "Canvas/Letters/Letter-02/Stars/" + star;
            Assert.Equal("AlbumStarOn", final.Sprite(a));
            Assert.Equal("AlbumStarOff", final.Sprite(b));
            ScreenPixels.AssertNear(AlbumGold, ScreenPixels.At(png, final.Centre(a)));
            Assert.False(ScreenPixels.Near(AlbumGold, ScreenPixels.At(png, final.Centre(b))), $"B's {star} is gold");
        }
    }

    private SceneDumpFile At(string name) => SceneDumpFile.Read(File(name + ".json"));

    private static string Show(int frame) => frame.ToString(CultureInfo.InvariantCulture);
}
