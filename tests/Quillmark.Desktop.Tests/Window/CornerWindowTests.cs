/*
 * Drives the built game against data folders prepared through the engine's own storage classes,
 * then checks what the game shows and what it leaves on disk. Each test seeds a settings store and
 * closes it, runs the game briefly to dump the corner scene, and takes control positions from that
 * dump. A second run on the same data folder replays taps at those positions from a script, so the
 * look must come before the script is written. The tests judge the second run by its exit code,
 * its later dump and the files it wrote.
 */
using System.Globalization;
using Quillmark.Engine;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Desktop.Tests.Window;

/// <summary>
/// The grown-ups' corner in the real window: the progress page over a recorded history, then a
/// tap on the worksheets tab, the five needing practice and "Make the sheets" writes the PDF.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class CornerWindowTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-corner-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the copy further down spells out the
    /// full name.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void TheProgressPageShowsTheHistoryAndTheWorksheetPageWritesTheSheets()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string data = File("data");
        string sheets = File("sheets");
        Directory.CreateDirectory(data);
        // The block closes the store before the game opens the same file in its own process.
        using (var store = SettingsStore.Open(System.IO.Path.Combine(data, Runtime.SettingsFileName), new Log()))
        {
            // The sheets folder is only named here, not created; the count of PDFs at the end
            // depends on the game making it.
            store.SetString(Worksheets.FolderKey, sheets);
            store.SetInt("Uppercase-Shape-1-Stars", 3);
            var journal = new AttemptJournal(store);
            for (int id = 1; id <= 6; id++)
            {
                // The last argument runs 2, 3, 1, 2, 3, 1, so ids 3 and 6 share the lowest value.
                // Of those two, id 3 has the larger middle values (3 and 16 against 0 and 4), and
                // the page is expected to list its letter, C, first.
                journal.Record("Uppercase", id, 6 - id, 4f * (7 - id), id % 3 + 1);
            }
        }

        DesktopRun look = DesktopRun.Start("--scene", SceneNames.Corner, "--data-dir", data, "--exit-after", "12", "--dump-scene", $"10:{File("look.json")}", "--screenshot", $"10:{File("progress.png")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var page = SceneDumpFile.Read(File("look.json"));
        Assert.Equal(SceneNames.Corner, page.Scene);
        Assert.Equal("Stars: 3 of 78", page.Text("Canvas/ProgressPage/Summary"));
        Assert.Equal("C", page.Text("Canvas/ProgressPage/Practice-1/Title"));

        var script = new TraceScript();
        // Taps fall on frames 20, 40 and 60 and the dump on 80, leaving each page twenty frames to
        // react. The order matters: the tab must open the worksheet page before its buttons are
        // tapped.
        script.Tap(20, page.Centre("Canvas/Tab-Worksheets"));
        script.Tap(40, page.Centre("Canvas/WorksheetPage/PickPractice"));
        script.Tap(60, page.Centre("Canvas/WorksheetPage/MakeSheets"));
        script.Save(File("corner.txt"));
        DesktopRun run = DesktopRun.Start(
            "--scene", SceneNames.Corner, "--data-dir", data, "--script", File("corner.txt"),
            "--dump-scene", $"80:{File("sheets.json")}", "--screenshot", $"80:{File("sheets.png")}", "--exit-after", "82");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
        var after = SceneDumpFile.Read(File("sheets.json"));
        Assert.True(after.Active("Canvas/WorksheetPage"));
        Assert.False(after.Active("Canvas/ProgressPage"));
        Assert.StartsWith("Saved: Uppercase ", after.Text("Canvas/WorksheetPage/Status"), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(sheets, "*.pdf"));
        // Dispose deletes the test's folder, so both pictures are copied out for a person to look
        // at.
        foreach (var name in new[] { "progress", "sheets" })
        {
            System.IO.File.Copy(File(name + ".png"), System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quillmark-corner-{name}.png"), overwrite: true);
        }
    }

    /// <summary>
    /// "Bring back a backup" with TMPDIR naming a folder that is not there, as a session whose
    /// temporary folder was cleaned away leaves it: the backup is checked where the child's folder
    /// is made, so it is brought back and not refused for a folder the game has no use for.
    /// </summary>
    [SkippableFact]
    public void ABackupIsBroughtBackWhenTheTemporaryFolderIsMissing()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string data = File("data");
        string backups = File("backups");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(backups);
        string settings = System.IO.Path.Combine(data, Runtime.SettingsFileName);
        using (var store = SettingsStore.Open(settings, new Log()))
        {
            store.SetString(ProfileBackup.FolderKey, backups);
            store.SetInt("Uppercase-Shape-1-Stars", 3);
        }

        // A null result means the export succeeded. No game has run on this data yet, so the
        // record path names a file that does not exist and the backup holds settings only.
        Assert.Null(ProfileBackup.Export(settings, System.IO.Path.Combine(data, "GameSaveData.json"), System.IO.Path.Combine(backups, "Cat" + ProfileBackup.Extension)));
        DesktopRun look = DesktopRun.Start("--scene", SceneNames.Corner, "--data-dir", data, "--exit-after", "12", "--dump-scene", $"10:{File("look.json")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var page = SceneDumpFile.Read(File("look.json"));

        var script = new TraceScript();
        script.Tap(20, page.Centre("Canvas/Tab-Children"));
        script.Tap(40, page.Centre("Canvas/ProfilesPage/BringBack"));
        script.Save(File("bring-back.txt"));
        // TMPDIR is set for the game alone, since xvfb-run needs a working temporary folder
        // itself.
        DesktopRun run = DesktopRun.StartWithEnvironment(
            ["TMPDIR=" + File("no-such-folder")],
            "--scene", SceneNames.Corner, "--data-dir", data, "--script", File("bring-back.txt"),
            "--dump-scene", $"60:{File("after.json")}", "--exit-after", "62");
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.StartsWith("Brought back as ", SceneDumpFile.Read(File("after.json")).Text("Canvas/ProfilesPage/ProfilesStatus"), StringComparison.Ordinal);
        string child = System.IO.Path.Combine(data, ProfileBook.ProfilesFolder, "1");
        // Exactly one file may be here: a leftover from checking the backup would fail this as
        // surely as missing settings.
        Assert.Equal([Runtime.SettingsFileName], Directory.GetFiles(child).Select(System.IO.Path.GetFileName));
        using var brought = SettingsStore.Open(System.IO.Path.Combine(child, Runtime.SettingsFileName), new Log());
        Assert.Equal(3, brought.GetInt("Uppercase-Shape-1-Stars"));
    }
}
