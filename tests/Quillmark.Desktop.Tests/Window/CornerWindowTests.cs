/*
 * Runs the executable twice over one prepared data directory. The test first writes settings and
 * attempts in-process, then a short run dumps the scene so that the controls can be located, and a
 * second run plays taps at those positions. The results are read from the second scene dump and
 * from the folder the sheets are written to.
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
    /// This method hides System.IO.File inside the class, so the file copy below has to spell out
    /// the full name.
    /// </summary>
    private string File(string name) => System.IO.Path.Combine(directory, name);

    [SkippableFact]
    public void TheProgressPageShowsTheHistoryAndTheWorksheetPageWritesTheSheets()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string data = File("data");
        string sheets = File("sheets");
        Directory.CreateDirectory(data);
        // The block disposes the store before the executable opens the same settings file.
        using (var store = SettingsStore.Open(System.IO.Path.Combine(data, Runtime.SettingsFileName), new Log()))
        {
            store.SetString(Worksheets.FolderKey, sheets);
            store.SetInt("Uppercase-Shape-1-Stars", 3);
            var journal = new AttemptJournal(store);
            for (int id = 1; id <= 6; id++)
            {
                // The third and fourth arguments fall as the id rises, from 5 and 24 at id 1 to 0
                // and 4 at id 6. The last is 1 only for ids 3 and 6, and id 3 has the larger other
                // values; the page is expected to list it, the letter C, first.
                journal.Record("Uppercase", id, 6 - id, 4f * (7 - id), id % 3 + 1);
            }
        }

        DesktopRun look = DesktopRun.Start("--scene", SceneNames.Corner, "--data-dir", data, "--exit-after", "12", "--dump-scene", $"10:{File("look.json")}", "--screenshot", $"10:{File("progress.png")}");
        Assert.True(look.ExitCode == 0, look.Error);
        var page = SceneDumpFile.Read(File("look.json"));
        Assert.Equal(SceneNames.Corner, page.Scene);
        // 78 is 26 letters at three stars each. The 3 comes from the single star setting written
        // above; the journal entries add nothing to it.
        Assert.Equal("Stars: 3 of 78", page.Text("Canvas/ProgressPage/Summary"));
        Assert.Equal("C", page.Text("Canvas/ProgressPage/Practice-1/Title"));

        // All three positions come from the first dump, taken before the worksheet page was
        // opened. The taps are 20 frames apart so that each one takes effect before the next, and
        // the dump follows 20 frames after the last.
        var script = new TraceScript();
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
        // The test never creates this folder, so GetFiles would throw if the program had not made
        // it.
        Assert.Single(Directory.GetFiles(sheets, "*.pdf"));
        // Dispose deletes the working directory, so the pictures are copied to the temp folder for
        // viewing. Their names are fixed, hence the overwrite.
        foreach (var name in new[] { "progress", "sheets" })
        {
            System.IO.File.Copy(File(name + ".png"), System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"quillmark-corner-{name}.png"), overwrite: true);
        }
    }
}
