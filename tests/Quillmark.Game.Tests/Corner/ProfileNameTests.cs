/*
 * Plays the naming of a child from the tap on its row to the file on disk. Tests call
 * OpenChildren, which writes a second child, "Owl", into the book and opens the children page;
 * that child is row Child-2 on the canvas but index 1 in the page's arrays. Input goes through
 * Host, and results are checked on the page and through NameOnDisk, which parses "profiles.json"
 * itself so that a fault in the book's reading cannot hide one in its writing.
 */
using System.Text.Json;
using Quillmark.Engine.Input;
using Quillmark.Engine.Ui;
using Quillmark.Game.Tests.Menu;
using Quillmark.Scenes;

namespace Quillmark.Game.Tests.Corner;

/// <summary>
/// A grown-up types a child's name in the corner, on the machine's keys or on the on-screen ones;
/// the name lands in "profiles.json" as the book cleans it and the picture at start shows it.
/// </summary>
public sealed class ProfileNameTests : MenuTest
{
    private const string Panel = "Canvas/ProfilesPage/NamePanel";
    private const string KeyPath = Panel + "/Keyboard/Key-";

    /// <summary>
    /// Steps: "type:TEXT" types on the machine's keyboard in one frame, "key:NAME" presses a key
    /// (Backspace, Enter, Back), "tap:KEY" taps an on-screen key ("tap:M", "tap:Delete"), "×N" repeats.
    /// The second child starts as "Owl".
    /// </summary>
    public static TheoryData<string, string[], string> Typing => new()
    {
        { "physical keys", ["key:Backspace×3", "type:Mia", "key:Enter"], "Mia" },
        { "on-screen keys, capital at a word's start", ["tap:Delete×3", "tap:M", "tap:I", "tap:A", "tap:Space", "tap:R", "tap:O", "tap:Done"], "Mia Ro" },
        { "both at once, one frame of many characters", ["key:Backspace×3", "type:Léa", "tap:Space", "type:Zoë", "key:Enter"], "Léa Zoë" },
        { "escape leaves the old name", ["key:Backspace×3", "type:Mia", "key:Back"], "Owl" },
        { "cancel leaves the old name", ["tap:Delete", "tap:X", "tap:Cancel"], "Owl" },
        { "an emptied name keeps the old one", ["key:Backspace×3", "key:Enter"], "Owl" },
        { "spaces only keep the old one", ["key:Backspace×3", "type:   ", "tap:Done"], "Owl" },
        { "spaces around are trimmed", ["key:Backspace×3", "type:  Mia  ", "key:Enter"], "Mia" },
        { "over-long typing stops at the limit", ["key:Backspace×3", "type:Maximiliana Josephine Alexandra", "key:Enter"], "Maximiliana Josephin" },
        { "over-long on-screen typing stops at the limit", ["tap:Delete×3", "tap:Q×25", "tap:Done"], "Qqqqqqqqqqqqqqqqqqqq" },
        { "control characters and line breaks are refused", ["key:Backspace×3", "type:M\u0007i\na\u2028\u001b", "key:Enter"], "Mia" },
        { "a character needing two units is never split", ["key:Backspace×3", "type:Sam🦊", "key:Backspace", "type:my", "key:Enter"], "Sammy" },
    };

    /// <summary>
    /// The field opens holding "Owl", so rows that want a fresh name delete three characters first.
    /// The limit is 20 characters: "Maximiliana " takes 12, which leaves 8 of the next word,
    /// "Josephin". In the fox row one Backspace takes the whole two-unit character, so "my" lands
    /// straight after "Sam".
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing))]
    public void ATypedNameRenamesTheChildAndThePickerShowsIt(string what, string[] steps, string expected)
    {
        var owl = OpenChildren();
        TapObject("Canvas/ProfilesPage/Child-2/Name");
        var page = Single<ProfilesPage>();
        Assert.True(page.namePanel!.ActiveSelf, what);
        Assert.True(page.nameField!.IsEditing);
        Assert.Equal("Owl", page.nameField.Value);
        foreach (string step in steps)
        {
            Run(step);
        }

        Host.RunFor(1f);
        Assert.False(page.namePanel.ActiveSelf, what);
        Assert.Equal(SceneNames.Corner, ActiveScene); // the back key that cancels does not also leave the corner
        // While an owner is set the keys belong to the name field; a leftover one would keep them
        // from the game after the panel has closed.
        Assert.Null(Host.Runtime.Input.KeyboardOwner);
        Assert.Equal(expected, NameOnDisk(owl.Id));
        Assert.Equal(expected, page.names[1]!.Value);

        Open(SceneNames.Profiles);
        // Cards in this scene are named by the child's id, not by row: the child in row Child-2
        // has id 1 here.
        Assert.Equal(expected, FindObject("Canvas/Profile-" + owl.Id + "/Name")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheKeysGoToTheGameAgainOnceTheNameIsDone()
    {
        OpenChildren();
        TapObject("Canvas/ProfilesPage/Child-2/Name");
        // Enter confirms "Owl" unchanged; the back key pressed next must then reach the corner and
        // lead to the main scene instead of cancelling a name.
        Host.Input.PressKey(Keys.Enter);
        Host.Step();
        PressBack();
        StepUntil(() => ActiveScene == SceneNames.Main);
    }

    [Theory]
    [InlineData("Owl", "Fox")] // the picture's own word follows the picture
    [InlineData("Mia", "Mia")] // a typed name stays
    public void AnotherPictureKeepsATypedName(string name, string after)
    {
        var owl = OpenChildren();
        var page = Single<ProfilesPage>();
        // Renaming through the page's own book keeps its list in step with the file; a second
        // ProfileBook would change only the disk.
        page.book!.Rename(owl.Id, name);
        TapObject("Canvas/ProfilesPage/Child-2/NextPicture");
        Assert.Equal("fox", page.book.Profiles[1].Picture);
        Assert.Equal(after, NameOnDisk(owl.Id));
        // The pictures run owl, fox, fish. "Fox" came from the picture, so it still counts as the
        // picture's word and turns into "Fish", while "Mia" matches no picture and stays.
        TapObject("Canvas/ProfilesPage/Child-2/NextPicture");
        Assert.Equal(name == "Owl" ? "Fish" : after, NameOnDisk(owl.Id));
    }

    /// <summary>Where the list of children cannot be written, the page says a name or a child did not take, and nothing shows as changed.</summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void InAFolderThatCannotBeWrittenTheChildrenPageSaysNothingChanged()
    {
        var owl = OpenChildren();
        var page = Single<ProfilesPage>();
        TapObject("Canvas/ProfilesPage/Child-2/Name");
        // The panel is opened beforehand, so the folder turns read-only only for the write that
        // Enter causes and for the added child further down.
        using (new Engine.Tests.Platform.ReadOnlyFolder(Host.DataDirectory))
        {
            foreach (string step in new[] { "key:Backspace×3", "type:Mia", "key:Enter" })
            {
                Run(step);
            }

            Assert.Equal("Owl", NameOnDisk(owl.Id));
            Assert.Equal("Owl", page.names[1]!.Value);
            Assert.Equal("Name not changed: " + ProfileBook.FileName + " cannot be written.", page.status!.Value);

            TapObject("AddChild");
            // A book opened anew shows the disk and page.book the list in memory; a refused change
            // has to leave both at two children.
            Assert.Equal(2, ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Profiles.Count);
            Assert.Equal(2, page.book!.Profiles.Count);
            Assert.Equal("No child added: the game's folder cannot be written.", page.status.Value);
        }
    }

    /// <summary>
    /// The child is added before the corner opens, so the page finds two children when it reads the
    /// book. The returned profile is as it was when added: after a rename use its Id, not its Name.
    /// </summary>
    private Profile OpenChildren()
    {
        var owl = ProfileBook.Open(Host.DataDirectory, Host.Runtime.Log).Add("Owl")!;
        Open(SceneNames.Corner);
        TapObject("Tab-Children");
        return owl;
    }

    private void Run(string step)
    {
        int times = 1;
        // "key:Backspace×3" becomes times 3 and step "key:Backspace". The first × ends the step,
        // so typed text cannot contain that sign.
        int cross = step.IndexOf('×', StringComparison.Ordinal);
        if (cross > 0)
        {
            times = int.Parse(step[(cross + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            step = step[..cross];
        }

        // Only the first colon splits, so later ones stay in the argument. A step without a colon
        // throws at the slice below, before the switch is reached.
        int colon = step.IndexOf(':', StringComparison.Ordinal);
        string verb = step[..colon];
        string argument = step[(colon + 1)..];
        for (int i = 0; i < times; i++)
        {
            switch (verb)
            {
                case "type":
                    // The whole text arrives before a single Step, so the field has to take many
                    // characters in one frame; a repeated key gets a frame for each press.
                    Host.Input.Type(argument);
                    Host.Step();
                    break;
                case "key":
                    Host.Input.PressKey(Enum.Parse<Keys>(argument));
                    Host.Step();
                    break;
                case "tap":
                    TapObject(KeyPath + argument);
                    break;
                default:
                    throw new ArgumentException("unknown step " + step);
            }
        }
    }

    /// <summary>The name as "profiles.json" holds it, read as a file rather than through the book.</summary>
    private string NameOnDisk(int id)
    {
        using var book = JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(Host.DataDirectory, ProfileBook.FileName)));
        foreach (var profile in book.RootElement.EnumerateArray())
        {
            if (profile.GetProperty("Id").GetInt32() == id)
            {
                return profile.GetProperty("Name").GetString()!;
            }
        }

        // Throwing makes a child missing from the file fail the test here, and not as a puzzling
        // mismatch of names.
        throw new InvalidOperationException("no profile " + id);
    }
}
