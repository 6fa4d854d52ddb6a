/*
 * Walks the grown-ups' corner as a user would: the menu starts, named scene objects are tapped,
 * and the outcome is read from page components, the stored settings, the mixer and the disk.
 * Progress is put into the store and the attempt journal before the corner opens, so its pages
 * have something to show. Settings changed by a tap are read back through a fresh read of the
 * store, which proves they were saved and not only displayed. Worksheets go into a temporary
 * folder that is removed after the test.
 */
using PdfSharp.Pdf.IO;
using Quillmark.Engine.Audio;
using Quillmark.Game.Tests.Menu;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

public sealed class CornerSceneTests : MenuTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this folder starts empty and the single PDF
    /// expected later can only come from that test.
    /// </summary>
    private readonly string sheets = Directory.CreateTempSubdirectory("qm-corner-sheets-").FullName;

    private GrownUpsCorner Corner => Single<GrownUpsCorner>();

    [Fact]
    public void TheGrownUpsLinkOpensTheCornerOnlyPastTheGate()
    {
        StartMenu();
        TapObject("GrownUps");
        Assert.True(Gate.isActive);
        // A wrong answer must leave the menu in place even after five seconds, and the link has to
        // be tapped again before another answer is given.
        Answer(right: false);
        Host.RunFor(5f);
        Assert.Equal(SceneNames.Main, ActiveScene);

        TapObject("GrownUps");
        Answer(right: true);
        // Waits out the delay after a right answer, then the loading bar (distance over rate gives
        // seconds), with one second to spare.
        Host.RunFor(PermissionDialog.GrantDelay + Loading.DropFill / Loading.FillRate + 1f);
        Assert.Equal(SceneNames.Corner, ActiveScene);

        // Home on screen, and the back key, lead back to the menu.
        TapObject("HomeButton");
        Host.RunFor(Loading.DropFill / Loading.FillRate + 1f);
        Assert.Equal(SceneNames.Main, ActiveScene);
    }

    [Fact]
    public void ProgressShowsTheStarsAndTheShapesNeedingPracticeFirst()
    {
        StartMenu();
        var capitals = ShapesManager.Find(ShapesManager.Capitals)!;
        DataManager.SaveShapeStars(1, TableShape.StarsNumber.THREE, capitals);
        DataManager.SaveShapeStars(3, TableShape.StarsNumber.ONE, capitals);
        var journal = new AttemptJournal(Host.Runtime.Settings);
        // After the prefix come the shape, the restarts, the seconds and the stars. B gets an
        // attempt but no saved stars, which keeps the journal and the star total apart.
        journal.Record(capitals.shapePrefix, 1, 0, 6f, 3);
        journal.Record(capitals.shapePrefix, 3, 4, 31f, 1);
        journal.Record(capitals.shapePrefix, 3, 2, 25f, 1);
        journal.Record(capitals.shapePrefix, 2, 1, 14f, 2);
        Open(SceneNames.Corner);
        var progress = Corner.progress!;

        // Saved stars only: 3 for A and 1 for C make 4, out of 26 letters times 3. B's journalled
        // 2 stars are not added.
        Assert.Equal("Stars: 4 of 78", progress.summary!.Value);
        Assert.Equal("A", progress.cells[0].title!.Value);
        Assert.Equal([progress.starOn, progress.starOn, progress.starOn], progress.cells[0].stars.Select(s => s!.Sprite));
        // Shape IDs count from one and cells from zero, so C, shape 3, is cell 2, and cell 26 is
        // the first one past Z.
        Assert.Equal([progress.starOn, progress.starOff, progress.starOff], progress.cells[2].stars.Select(s => s!.Sprite));
        Assert.False(progress.cells[26].root!.ActiveSelf);
        // C, B and A have 1, 2 and 3 stars on average, and their times and restarts rank them the
        // same way.
        Assert.Equal(["C", "B", "A"], progress.practice.Where(r => r.root!.ActiveSelf).Select(r => r.title!.Value));
        // Means of C's two attempts: (31 + 25) / 2 = 28 seconds and (4 + 2) / 2 = 3 restarts.
        Assert.Equal("1.0 stars, 28 s, 3 restarts", progress.practice[0].figures!.Value);
        Assert.Equal("C: last 2 tries", progress.detailTitle!.Value);

        // The words have 32 shapes and nothing traced yet.
        TapObject("Catalogue-4");
        Assert.True(progress.cells[31].root!.ActiveSelf);
        Assert.Equal("cat", progress.cells[0].title!.Value);
        Assert.True(progress.noAttempts!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SettingsFlipAndAreStoredForTheNextShape()
    {
        StartMenu();
        Open(SceneNames.Corner);
        TapObject("Tab-Settings");
        Assert.True(FindObject("Canvas/SettingsPage")!.ActiveInHierarchy);
        var page = Single<SettingsPage>();
        Assert.Equal("On", page.states[0]!.Value);
        // Toggles are numbered from one but the states array from zero, so this one shows in
        // states[0].
        TapObject("Toggle-1");
        TapObject("Toggle-4");
        TapObject("Softer");
        var stored = ChildSettings.Read(Host.Runtime.Settings);
        Assert.False(stored.starsForSpeed);
        Assert.True(stored.keepInk);
        Assert.Equal(90, stored.musicVolume);
        Assert.Equal("Off", page.states[0]!.Value);
        Assert.Equal("90 %", page.volume!.Value);
        // The loop already loaded takes the new level at once: one tap on Softer goes from 100 to
        // 90, hence the factor 0.9.
        var music = AudioSources.instance!.SceneObject.GetComponent<BackgroundMusic>()!;
        Assert.Equal(BackgroundMusic.MusicVolume * 0.9f, music.musicSource!.Volume, 3);
    }

    [Fact]
    public void TheSpokenSwitchClosesTheVoicesAtOnceAndLeavesTheSounds()
    {
        StartMenu();
        var mixer = Host.Runtime.Audio.Mixer;
        Assert.Equal(1f, mixer.Gain(MixerGroup.Voice));
        Open(SceneNames.Corner);
        TapObject("Tab-Settings");
        // Finds the row by its setting, so the test holds if rows are reordered; the added one
        // turns the list index into the number used in object names.
        int row = SettingsPage.Rows.ToList().FindIndex(r => r.Setting == ChildSetting.Spoken) + 1;
        Assert.Equal("Spoken names, instructions and praise", FindObject("Canvas/SettingsPage/Setting-" + row)!.GetComponent<Engine.Ui.Text>()!.Value);

        TapObject("Canvas/SettingsPage/Toggle-" + row);
        Assert.False(ChildSettings.Read(Host.Runtime.Settings).spoken);
        Assert.Equal("Off", Single<SettingsPage>().states[row - 1]!.Value);
        // No shape is opened between the tap and this check, so the switch itself has to close the
        // voice group.
        Assert.Equal(0f, mixer.Gain(MixerGroup.Voice));
        Assert.Equal(1f, mixer.Gain(MixerGroup.Sound));
        Assert.Equal(1f, mixer.Gain(MixerGroup.Music));

        TapObject("Canvas/SettingsPage/Toggle-" + row);
        Assert.True(ChildSettings.Read(Host.Runtime.Settings).spoken);
        Assert.Equal(1f, mixer.Gain(MixerGroup.Voice));
    }

    [Fact]
    public void TheFiveNeedingPracticeGoOnPaperAndTheFolderOpens()
    {
        StartMenu((Worksheets.FolderKey, sheets));
        var capitals = ShapesManager.Find(ShapesManager.Capitals)!;
        var journal = new AttemptJournal(Host.Runtime.Settings);
        for (int id = 1; id <= 7; id++)
        {
            // Seven shapes are tried, two more than the page picks, so the count of five below
            // shows a limit and not merely everything tried.
            journal.Record(capitals.shapePrefix, id, id, 5f * id, id % 3 + 1);
        }

        Open(SceneNames.Corner);
        TapObject("Tab-Worksheets");
        var page = Single<WorksheetPage>();
        TapObject("MakeSheets");
        Assert.Equal("Choose a shape first.", page.status!.Value);
        TapObject("PickPractice");
        Assert.Equal(5, page.chosen.Count);
        // Chosen holds shape IDs, which start at one, hence the step back to reach the cell.
        Assert.Equal(WorksheetPage.Chosen, page.cells[page.chosen[0] - 1]!.Colour);
        TapObject("Paper");
        Assert.Equal(WorksheetPaper.Letter, page.paper);
        TapObject("MakeSheets");

        // One file in all also shows that the first tap, with nothing chosen, wrote none.
        string file = Assert.Single(Directory.GetFiles(sheets, "*.pdf"));
        Assert.Equal(page.written, file);
        using (var pdf = PdfReader.Open(file, PdfDocumentOpenMode.Import))
        {
            // One page for each chosen shape.
            Assert.Equal(5, pdf.PageCount);
        }

        TapObject("ShowFolder");
        var start = Assert.Single(Host.Launcher.Started);
        // The folder travels as a single argument without the shell, so spaces in its path need no
        // quoting.
        Assert.Equal([sheets], start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    /// <summary>
    /// A folder setting no path can hold (a hand-edited store with a NUL in it) made "Make the sheets"
    /// and "Back up this child" throw on their tap, with nothing said on the page.
    /// </summary>
    [Theory]
    [InlineData(Worksheets.FolderKey)]
    [InlineData(ProfileBackup.FolderKey)]
    public void AFolderSettingNoPathCanHoldIsNamedOnceAndTheDefaultFolderServes(string key)
    {
        StartMenu((key, sheets + "\0sheets"));
        // An empty in-memory store has no folder key, so this yields the default folder to compare
        // with.
        string fallback = GrownUpsFolders.From(Engine.Storage.SettingsStore.InMemory(Host.Runtime.Log), Host.Runtime.Log, key, key == Worksheets.FolderKey ? Worksheets.FolderName : ProfileBackup.FolderName);
        Open(SceneNames.Corner);
        TapObject(key == Worksheets.FolderKey ? "Tab-Worksheets" : "Tab-Children");

        Assert.Equal(fallback, key == Worksheets.FolderKey ? Single<WorksheetPage>().worksheets!.Folder : Single<ProfilesPage>().backupFolder);
        Assert.Single(Host.Log.Entries, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The base is torn down first, so the folder goes only once the scene writing to it is
        // finished with.
        base.Dispose();
        Directory.Delete(sheets, recursive: true);
    }
}
