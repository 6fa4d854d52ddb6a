using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// The children who play here: add one, type its name, give it another picture, remove one. A tap
/// on a name opens the name panel: the name in a field, typed on the machine's keyboard or on big
/// on-screen keys; enter or done keeps it, escape or cancel leaves the old one. A new child is named
/// by its picture ("Cat", "Owl"), which a pre-reader finds at start too, and that name follows the
/// picture until a grown-up types another. Removal asks twice (the first tap arms the row, a second
/// tap on the same row within a few seconds removes it) and keeps the files aside for a day.
/// </summary>
public sealed class ProfilesPage : Component
{
    public const int Rows = 6;

    /// <summary>How long an armed removal waits for its second tap, in seconds.</summary>
    public const float ConfirmSeconds = 4f;

    public ProfileBook? book;
    public SceneObject?[] rows = [];
    public Text?[] names = [];
    public Image?[] pictures = [];
    public Text?[] removeLabels = [];
    public Text? status;
    public SceneObject? addButton;

    /// <summary>The name panel over the page: its field, the child's picture in it, its keyboard.</summary>
    public SceneObject? namePanel;
    public TextField? nameField;
    public Image? namePicture;
    public OnScreenKeyboard? keyboard;

    /// <summary>The profile whose name is being typed, or -1.</summary>
    public int naming = -1;

    /// <summary>Where backups are written and looked for, and the files of the child playing now.</summary>
    public string backupFolder = "";
    public string settingsFile = "";
    public string recordFile = "";

    /// <summary>The profile whose removal was asked for once, and when (game time).</summary>
    public int armed = -1;
    public double armedAt;

    public void Refresh()
    {
        var profiles = book?.Profiles ?? [];
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < profiles.Count;
            rows[i]?.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var profile = profiles[i];
            names[i]!.Value = profile.Name;
            pictures[i]!.Sprite = Content.Pictures.PictureLibrary.TryGet(profile.Picture, out var picture) ? picture : null;
            removeLabels[i]!.Value = profile.Id == 0 ? "First child" : armed == profile.Id ? "Sure? Tap again" : "Remove";
        }

        addButton?.SetActive(profiles.Count < rows.Length);
    }

    public void Add()
    {
        if (book == null)
        {
            return;
        }

        var added = book.Add("");
        if (added == null)
        {
            Say("No child added: the game's folder cannot be written.");
        }
        else
        {
            book.Rename(added.Id, Capital(added.Picture));
            Say(NameOf(added.Id) + " added: pick it at the next start.");
        }

        armed = -1;
        Refresh();
    }

    /// <summary>Gives the child of row <paramref name="row"/> the next picture, and its name with it.</summary>
    public void NextPicture(int row)
    {
        if (book == null || row < 0 || row >= book.Profiles.Count)
        {
            return;
        }

        var profile = book.Profiles[row];
        int at = Math.Max(0, IndexOf(profile.Picture));
        string next = ProfileBook.Pictures[(at + 1) % ProfileBook.Pictures.Count];

        // A name a grown-up typed stays; the picture's own word follows the picture.
        if (!book.Repicture(profile.Id, next, profile.Name == Capital(profile.Picture) ? Capital(next) : profile.Name))
        {
            Say(Unwritable("Picture not changed"));
        }

        armed = -1;
        Refresh();
    }

    /// <summary>Opens the name panel on the child of row <paramref name="row"/>, its name ready to change.</summary>
    public void EditName(int row)
    {
        if (book == null || nameField == null || row < 0 || row >= book.Profiles.Count)
        {
            return;
        }

        var profile = book.Profiles[row];
        naming = profile.Id;
        armed = -1;
        if (namePicture != null)
        {
            namePicture.Sprite = Content.Pictures.PictureLibrary.TryGet(profile.Picture, out var picture) ? picture : null;
        }

        namePanel?.SetActive(true);
        nameField.SetValue(profile.Name);
        nameField.BeginEdit();
        keyboard?.ShowCase();
    }

    /// <summary>The field's enter or done: the typed name goes to the book, as it cleans it.</summary>
    public void NameTyped(string typed)
    {
        var before = book?.Profiles.FirstOrDefault(p => p.Id == naming);
        CloseNamePanel();
        if (before == null)
        {
            return;
        }

        if (!book!.Rename(before.Id, typed))
        {
            Say(ProfileBook.Printable(typed) ? Unwritable("Name not changed") : "Name not changed: a name cannot hold control characters.");
        }
        else
        {
            string now = NameOf(before.Id);
            Say(now == before.Name ? "The name stays " + now + "." : before.Name + " is now called " + now + ".");
        }

        Refresh();
    }

    /// <summary>The field's escape or cancel: the panel goes, the name stays as it was.</summary>
    public void NameCancelled() => CloseNamePanel();

    public void Remove(int row)
    {
        if (book == null || row < 0 || row >= book.Profiles.Count)
        {
            return;
        }

        var profile = book.Profiles[row];
        if (profile.Id == 0)
        {
            Say("The first child's progress stays: it is the game's own folder.");
            return;
        }

        // This run holds the child's progress open in its folder, and a child added next would be given that folder.
        if (IsPlaying(profile))
        {
            Say(profile.Name + " is playing now: start the game as another child to remove " + profile.Name + ".");
            return;
        }

        if (armed != profile.Id || Runtime.Clock.Time - armedAt > ConfirmSeconds)
        {
            armed = profile.Id;
            armedAt = Runtime.Clock.Time;
            Say("Tap again to remove " + profile.Name + ".");
            Refresh();
            return;
        }

        armed = -1;
        Say(book.Remove(profile.Id) ? profile.Name + " removed; the files are kept aside for a day." : profile.Name + " could not be removed.");
        Refresh();
    }

    /// <summary>Writes the progress of the child playing now into one file in the backup folder.</summary>
    public void Export()
    {
        if (settingsFile.Length == 0)
        {
            Say("This run keeps its progress in memory only: there is nothing to back up.");
            return;
        }

        Runtime.Settings.Flush();
        var saves = Data.FlushSaves(TimeSpan.FromSeconds(2));
        Data.ReportUnsaved(saves, "for the backup, which holds the progress saved before it");
        string file = FreeFileName.For(System.IO.Path.Combine(backupFolder, FileNamePart(PlayingName()) + " " + DateTime.Now.ToString("yyyy-MM-dd HH.mm.ss", System.Globalization.CultureInfo.InvariantCulture)), ProfileBackup.Extension);
        string? problem;
        try
        {
            Engine.Storage.PrivateFolder.Make(backupFolder);
            problem = ProfileBackup.Export(settingsFile, recordFile, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        // The file is named for the child, and a log is what a grown-up may send with a problem: it names the folder.
        Log.Info(problem == null ? "Backup written in " + backupFolder : "Backup not written: " + problem);
        Say(problem != null ? "No backup: " + problem
            : saves == SaveState.Saved ? "Backed up as " + System.IO.Path.GetFileName(file)
            : "Backed up as " + System.IO.Path.GetFileName(file) + ", without the newest progress: it is not on disk yet.");
    }

    /// <summary>Makes a new child of the newest backup in the backup folder; what is here already stays as it is.</summary>
    public void Import()
    {
        if (book == null)
        {
            return;
        }

        // A child past the last row could be picked at start but never renamed or removed here.
        if (book.Profiles.Count >= rows.Length)
        {
            Say("Not brought back: there are " + rows.Length + " children already; remove one first.");
            return;
        }

        string? newest = null;
        if (Directory.Exists(backupFolder))
        {
            foreach (string file in Directory.GetFiles(backupFolder, "*" + ProfileBackup.Extension))
            {
                if (newest == null || File.GetLastWriteTimeUtc(file) > File.GetLastWriteTimeUtc(newest))
                {
                    newest = file;
                }
            }
        }

        if (newest == null)
        {
            Say("No backup found in " + backupFolder);
            return;
        }

        var added = book.AddFromBackup(newest, "", out string? refusal);
        if (added == null)
        {
            Log.Warning("The newest backup in " + backupFolder + " is refused: " + refusal);
            Say("Not brought back: " + refusal + ".");
        }
        else
        {
            book.Repicture(added.Id, added.Picture, Capital(added.Picture));
            Say("Brought back as " + NameOf(added.Id) + ": a new child, pick it at the next start.");
        }

        Refresh();
    }

    protected override void Awake() => Refresh();

    private string NameOf(int id) => book!.Profiles.First(p => p.Id == id).Name;

    private static string Unwritable(string what) => what + ": " + ProfileBook.FileName + " cannot be written.";

    private void CloseNamePanel()
    {
        naming = -1;
        namePanel?.SetActive(false);
    }

    private void Say(string text)
    {
        if (status != null)
        {
            status.Value = text;
        }
    }

    /// <summary>The name of the child whose folder this run plays in.</summary>
    private string PlayingName() => book?.Profiles.FirstOrDefault(IsPlaying)?.Name ?? "Quillmark";

    private bool IsPlaying(Profile profile) => Whole(book!.FolderOf(profile)) == Whole(Runtime.DataDirectory.Root);

    private static string Whole(string folder) => System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar);

    /// <summary>
    /// A typed name as part of a file name: a name may hold a slash ("Mia/Leo"), which would send
    /// the backup into a folder of that name or out of the backup folder altogether.
    /// </summary>
    private static string FileNamePart(string name)
    {
        var invalid = System.IO.Path.GetInvalidFileNameChars();
        var part = name.ToCharArray();
        for (int i = 0; i < part.Length; i++)
        {
            if (Array.IndexOf(invalid, part[i]) >= 0)
            {
                part[i] = '-';
            }
        }

        return new string(part);
    }

    private static int IndexOf(string picture)
    {
        for (int i = 0; i < ProfileBook.Pictures.Count; i++)
        {
            if (ProfileBook.Pictures[i] == picture)
            {
                return i;
            }
        }

        return -1;
    }

    private static string Capital(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}
