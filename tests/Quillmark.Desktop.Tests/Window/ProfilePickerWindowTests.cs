using System.Numerics;
using System.Text.Json;
using Quillmark.Desktop.Text;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// Two children on one machine in the real window: the game opens on their pictures, a tap on the
/// second starts it on that child's folder, and the first child's record is not touched by it.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class ProfilePickerWindowTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-profiles-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below are written out in
    /// full.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void APictureAtStartPlaysAsThatChildInTheirOwnFolder()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string data = File("data");
        Directory.CreateDirectory(System.IO.Path.Combine(data, ProfileBook.ProfilesFolder, "1"));
        System.IO.File.WriteAllText(System.IO.Path.Combine(data, ProfileBook.FileName), "[{\"Id\":0,\"Name\":\"Cat\",\"Picture\":\"cat\"},{\"Id\":1,\"Name\":\"Owl\",\"Picture\":\"owl\"}]");

        DesktopRun look = DesktopRun.Start("--data-dir", data, "--exit-after", "6", "--dump-scene", $"4:{File("picker.json")}", "--screenshot", $"4:{File("picker.png")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var picker = SceneDumpFile.Read(File("picker.json"));
        Assert.Equal(SceneNames.Profiles, picker.Scene);
        Assert.Equal("Owl", picker.Text("Canvas/Profile-1/Name"));

        var script = new TraceScript();
        // The tap is aimed from the dump of the first run, so it follows the picture if the layout
        // moves.
        script.Tap(20, picker.Centre("Canvas/Profile-1"));
        script.Save(File("pick.txt"));
        DesktopRun run = DesktopRun.Start("--data-dir", data, "--script", File("pick.txt"), "--dump-scene", $"360:{File("after.json")}", "--exit-after", "362");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        Assert.Equal(SceneNames.Main, SceneDumpFile.Read(File("after.json")).Scene);
        string owl = System.IO.Path.Combine(data, ProfileBook.ProfilesFolder, "1");
        // A count of 1 shows that the look at the picker did not count as a session for this
        // child, while the tapped run did.
        using (var record = JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(owl, "GameSaveData.json"))))
        {
            Assert.Equal(1, record.RootElement.GetProperty("sessionCount").GetInt32());
        }

        Assert.True(System.IO.File.Exists(System.IO.Path.Combine(owl, "settings.db")));
        // A save in the data root would mean the session was played outside the tapped child's
        // folder.
        Assert.False(System.IO.File.Exists(System.IO.Path.Combine(data, "GameSaveData.json")));
        // Copied out because Dispose deletes the test's directory; overwriting lets the test run
        // again.
        System.IO.File.Copy(File("picker.png"), System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillmark-profile-picker.png"), overwrite: true);
    }

    /// <summary>
    /// A name typed to its longest, of the widest letter, stays on its own card: it ran over the
    /// gap and the card beside it, where a pre-reader looks for their own picture.
    /// </summary>
    [SkippableFact]
    public void ALongNameIsDrawnWithinItsCard()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string data = File("data");
        Directory.CreateDirectory(System.IO.Path.Combine(data, ProfileBook.ProfilesFolder, "1"));
        string name = new('W', ProfileBook.MaxNameLength);
        System.IO.File.WriteAllText(System.IO.Path.Combine(data, ProfileBook.FileName), "[{\"Id\":0,\"Name\":\"Cat\",\"Picture\":\"cat\"},{\"Id\":1,\"Name\":\"" + name + "\",\"Picture\":\"owl\"}]");

        DesktopRun run = DesktopRun.Start("--data-dir", data, "--exit-after", "6", "--dump-scene", $"4:{File("picker.json")}", "--screenshot", $"4:{File("picker.png")}");
        Assert.True(run.ExitCode == 0, run.Error);
        var picker = SceneDumpFile.Read(File("picker.json"));
        Assert.Equal(name, picker.Text("Canvas/Profile-1/Name"));
        Vector2 centre = picker.Centre("Canvas/Profile-1/Name"), size = picker.ScreenSize("Canvas/Profile-1/Name");
        var png = PngImage.Read(File("picker.png"));

        // Ink beside the name's box, on its line: the gap to the next card and the sky past it.
        int ink = 0;
        for (int y = (int)(centre.Y - size.Y / 2f); y <= (int)(centre.Y + size.Y / 2f); y++)
        {
            for (int dx = 2; dx <= 90; dx++)
            {
                foreach (float x in new[] { centre.X - size.X / 2f - dx, centre.X + size.X / 2f + dx })
                {
                    var (r, g, b) = png[(int)x, y];
                    ink += r + g + b < 360 ? 1 : 0;
                }
            }
        }

        Assert.Equal(0, ink);
    }

    /// <summary>
    /// A name in a script the game's face lacks (Chinese here) is drawn from a font of the machine
    /// that has it: its card showed no name at all, and neither did the field it was typed in.
    /// </summary>
    [SkippableFact]
    public void ANameInAScriptTheGamesFontLacksIsDrawn()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        Skip.IfNot(FallbackFonts.System.For([Han])[0] is not null, "no font on this machine draws Chinese (fonts-wqy-microhei has one)");
        string data = File("data");
        Directory.CreateDirectory(System.IO.Path.Combine(data, ProfileBook.ProfilesFolder, "1"));
        string name = "\u674E\u5C0F\u9F8D";
        System.IO.File.WriteAllText(System.IO.Path.Combine(data, ProfileBook.FileName), "[{\"Id\":0,\"Name\":\"Cat\",\"Picture\":\"cat\"},{\"Id\":1,\"Name\":\"" + name + "\",\"Picture\":\"owl\"}]");

        DesktopRun run = DesktopRun.Start("--data-dir", data, "--exit-after", "6", "--dump-scene", $"4:{File("picker.json")}", "--screenshot", $"4:{File("picker.png")}");
        Assert.True(run.ExitCode == 0, run.Error);
        var picker = SceneDumpFile.Read(File("picker.json"));
        Assert.Equal("\u674E\u5C0F\u9F8D", picker.Text("Canvas/Profile-1/Name"));
        Vector2 centre = picker.Centre("Canvas/Profile-1/Name"), size = picker.ScreenSize("Canvas/Profile-1/Name");
        var png = PngImage.Read(File("picker.png"));

        int ink = 0;
        for (int y = (int)(centre.Y - size.Y / 2f); y <= (int)(centre.Y + size.Y / 2f); y++)
        {
            for (int x = (int)(centre.X - size.X / 2f); x <= (int)(centre.X + size.X / 2f); x++)
            {
                var (r, g, b) = png[x, y];
                ink += r + g + b < 360 ? 1 : 0;
            }
        }

        // Three strokes-heavy characters at the card's text size leave hundreds of dark pixels.
        Assert.True(ink > 100, $"{ink} dark pixels in the name's box");
    }

    private const int Han = 0x674E;
}
