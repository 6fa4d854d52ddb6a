using Quillmark.Engine.Core;
using Quillmark.Engine.Ui;

namespace Quillmark.Menu.Corner;

/// <summary>
/// The children who play here: add one, give one another picture and name, remove one. Removal
/// asks twice (the first tap arms the row, a second tap on the same row within a few seconds
/// removes it) and keeps the files aside for a day. The game has no typing, so a child is named
/// by its picture ("Cat", "Owl"), which a pre-reader finds at start too.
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
        var added = book?.Add("");
        if (added != null)
        {
            book!.Rename(added.Id, Capital(added.Picture));
            Say(Capital(added.Picture) + " added: pick it at the next start.");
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
        book.Repicture(profile.Id, next, Capital(next));
        armed = -1;
        Refresh();
    }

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
        Data.FlushSaves(TimeSpan.FromSeconds(2));
        string file = System.IO.Path.Combine(backupFolder, PlayingName() + " " + DateTime.Now.ToString("yyyy-MM-dd HH.mm.ss", System.Globalization.CultureInfo.InvariantCulture) + ProfileBackup.Extension);
        string? problem;
        try
        {
            Directory.CreateDirectory(backupFolder);
            problem = ProfileBackup.Export(settingsFile, recordFile, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        Log.Info(problem == null ? "Backup written to " + file : "Backup not written: " + problem);
        Say(problem == null ? "Backed up as " + System.IO.Path.GetFileName(file) : "No backup: " + problem);
    }

    /// <summary>Makes a new child of the newest backup in the backup folder; what is here already stays as it is.</summary>
    public void Import()
    {
        if (book == null)
        {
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
            Log.Warning("Backup " + System.IO.Path.GetFileName(newest) + " refused: " + refusal);
            Say("Not brought back: " + refusal + ".");
        }
        else
        {
            book.Repicture(added.Id, added.Picture, Capital(added.Picture));
            Say("Brought back as " + Capital(added.Picture) + ": a new child, pick it at the next start.");
        }

        Refresh();
    }

    protected override void Awake() => Refresh();

    private void Say(string text)
    {
        if (status != null)
        {
            status.Value = text;
        }
    }

    /// <summary>The name of the child whose folder this run plays in.</summary>
    private string PlayingName()
    {
        string here = System.IO.Path.GetFullPath(Runtime.DataDirectory.Root).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        foreach (var profile in book?.Profiles ?? [])
        {
            if (System.IO.Path.GetFullPath(book!.FolderOf(profile)).TrimEnd(System.IO.Path.DirectorySeparatorChar) == here)
            {
                return profile.Name;
            }
        }

        return "Quillmark";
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
