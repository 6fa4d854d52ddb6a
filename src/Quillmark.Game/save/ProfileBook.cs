using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Save;

/// <summary>
/// The children who play on this machine, kept in "profiles.json" in the game's data directory.
/// The first child's files stay where they have always been, the data directory itself, so an
/// existing install needs no move; every further child has a folder of its own under "profiles",
/// holding the same files in the same formats. A removed profile's folder is set aside under
/// "removed" and deleted only a day later, so a slip of the finger can still be undone by hand.
/// </summary>
public sealed class ProfileBook
{
    public const string FileName = "profiles.json";
    public const string ProfilesFolder = "profiles";
    public const string RemovedFolder = "removed";
    public const int MaxNameLength = 20;

    public static readonly TimeSpan KeptAside = TimeSpan.FromDays(1);

    /// <summary>The pictures a new profile is given in turn, each a drawing of the game's own.</summary>
    public static readonly IReadOnlyList<string> Pictures = ["cat", "owl", "fox", "fish", "frog", "duck", "lion", "whale"];

    private readonly string root;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly AtomicFile files;
    private readonly List<Profile> profiles = [];

    private ProfileBook(string root, Log log, TimeProvider time)
    {
        this.root = root;
        this.log = log;
        this.time = time;
        files = new AtomicFile(log);
    }

    public IReadOnlyList<Profile> Profiles => profiles;

    /// <summary>Reads the book of <paramref name="root"/>; without one (or with a damaged one) there is the first child alone. Drops copies set aside more than a day ago.</summary>
    public static ProfileBook Open(string root, Log log, TimeProvider? time = null)
    {
        var book = new ProfileBook(root, log, time ?? TimeProvider.System);
        book.Read();
        book.files.RemoveStaleTemporaries(System.IO.Path.Combine(root, FileName));
        book.PutBackCutRemovals();
        book.ClearOldRemovals();
        return book;
    }

    /// <summary>The folder a profile's files live in.</summary>
    public string FolderOf(Profile profile) =>
        profile.Id == 0 ? root : System.IO.Path.Combine(root, ProfilesFolder, profile.Id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds a child with an empty folder of its own; null (and one warning) when the folder or the book cannot be written.</summary>
    public Profile? Add(string name)
    {
        var profile = new Profile(NextId(), Clean(name, "Child " + (profiles.Count + 1)), FreePicture());
        try
        {
            Directory.CreateDirectory(FolderOf(profile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Profile folder cannot be made: " + e.Message);
            return null;
        }

        return Keep(profile) ? profile : null;
    }

    /// <summary>Makes a new child of a backup file; null (with the reason) when the file is refused, and then nothing changes.</summary>
    public Profile? AddFromBackup(string file, string name, out string? refusal)
    {
        var profile = new Profile(NextId(), Clean(name, "Child " + (profiles.Count + 1)), FreePicture());
        refusal = ProfileBackup.Import(file, FolderOf(profile));
        if (refusal != null)
        {
            return null;
        }

        if (!Keep(profile))
        {
            refusal = FileName + " cannot be written";
            return null;
        }

        return profile;
    }

    /// <summary>
    /// Gives a child the name a grown-up typed: trimmed, cut to <see cref="MaxNameLength"/>; an
    /// empty name keeps the one it had. False, and nothing changes, for an unknown child or a name
    /// holding a control character or a line break (no keyboard types one; a paste or a script could),
    /// or when the book cannot be written.
    /// </summary>
    public bool Rename(int id, string name)
    {
        int i = profiles.FindIndex(p => p.Id == id);
        if (i < 0)
        {
            return false;
        }

        if (!Printable(name))
        {
            log.Warning("A name with control characters was refused for profile " + id + "; its name stays as it was");
            return false;
        }

        return Change(i, profiles[i] with { Name = Clean(name, profiles[i].Name) });
    }

    /// <summary>Gives a child another picture and the name that goes with it; false, and nothing changes, when the book cannot be written.</summary>
    public bool Repicture(int id, string picture, string name)
    {
        int i = profiles.FindIndex(p => p.Id == id);
        if (i < 0)
        {
            return false;
        }

        return Change(i, profiles[i] with { Picture = picture, Name = Clean(name, profiles[i].Name) });
    }

    /// <summary>
    /// Takes a child off the book and sets its folder aside for a day. The first child's files are
    /// the data directory itself and the last child left is who plays: neither can be removed.
    /// </summary>
    public bool Remove(int id)
    {
        int i = profiles.FindIndex(p => p.Id == id);
        if (i < 0 || id == 0 || profiles.Count < 2)
        {
            return false;
        }

        string folder = FolderOf(profiles[i]);
        string aside = System.IO.Path.Combine(root, RemovedFolder,
            id.ToString(CultureInfo.InvariantCulture) + "-" + time.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(System.IO.Path.Combine(root, RemovedFolder));
            if (Directory.Exists(folder))
            {
                Directory.Move(folder, aside);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Profile folder cannot be set aside: " + e.Message);
            return false;
        }

        var removed = profiles[i];
        profiles.RemoveAt(i);
        if (Write())
        {
            return true;
        }

        // The book still lists the child: its folder goes back, so the child plays on with its progress.
        profiles.Insert(i, removed);
        try
        {
            if (Directory.Exists(aside))
            {
                Directory.Move(aside, folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("A profile folder set aside cannot be put back from " + aside + ": " + e.Message);
        }

        return false;
    }

    /// <summary>
    /// The picture a new child is given: the next in turn that no child has, since the picture is
    /// how a child who cannot read finds its own progress at start (after a removal the turn's
    /// picture may be taken). With every picture taken, the one in turn.
    /// </summary>
    private string FreePicture()
    {
        for (int i = 0; i < Pictures.Count; i++)
        {
            string picture = Pictures[(profiles.Count + i) % Pictures.Count];
            if (profiles.TrueForAll(p => p.Picture != picture))
            {
                return picture;
            }
        }

        return Pictures[profiles.Count % Pictures.Count];
    }

    private int NextId()
    {
        int id = 1;
        foreach (var p in profiles)
        {
            id = Math.Max(id, p.Id + 1);
        }

        // A folder left by hand (or by a failed import) is never taken over.
        while (Directory.Exists(System.IO.Path.Combine(root, ProfilesFolder, id.ToString(CultureInfo.InvariantCulture))))
        {
            id++;
        }

        return id;
    }

    private void Read()
    {
        profiles.Clear();
        string path = System.IO.Path.Combine(root, FileName);
        var kind = PathKinds.Of(path);
        if (kind is PathKind.Folder or PathKind.Link or PathKind.Other)
        {
            // Opening a pipe would wait for a writer for ever; a link was never the game's file.
            SetAside(path, "it is not a regular file", move: true);
        }
        else if (kind == PathKind.File)
        {
            try
            {
                var read = JsonSerializer.Deserialize(File.ReadAllText(path), ProfileJsonContext.Default.ListProfile);
                foreach (var p in read ?? [])
                {
                    // A hand-edited entry without a usable id or name is no child of ours.
                    if (p is { Id: >= 0 } && !string.IsNullOrWhiteSpace(p.Name) && profiles.TrueForAll(q => q.Id != p.Id))
                    {
                        profiles.Add(p with { Name = Clean(p.Name, "Child"), Picture = p.Picture ?? Pictures[0] });
                    }
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                profiles.Clear();
                SetAside(path, e.Message, move: false);
            }
        }

        if (profiles.TrueForAll(p => p.Id != 0))
        {
            profiles.Insert(0, new Profile(0, "Child 1", Pictures[0]));
        }
    }

    /// <summary>
    /// Keeps a book that cannot be read as "profiles.json.damaged" before any change replaces it:
    /// the names and pictures of the other children are in it.
    /// </summary>
    private void SetAside(string path, string why, bool move)
    {
        try
        {
            string aside = DamagedCopies.MoveAside(path, copy: !move);
            log.Warning(FileName + " cannot be read (" + why + "); kept as " + System.IO.Path.GetFileName(aside) + ", playing as the first child");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(FileName + " cannot be read (" + why + ") nor kept aside (" + e.Message + "); playing as the first child");
        }
    }

    /// <summary>Adds a child to the book; false, and the book as it was, when the book cannot be written.</summary>
    private bool Keep(Profile profile)
    {
        profiles.Add(profile);
        if (Write())
        {
            return true;
        }

        profiles.RemoveAt(profiles.Count - 1);
        return false;
    }

    /// <summary>Puts <paramref name="changed"/> in place of child <paramref name="i"/>; false, and the child as it was, when the book cannot be written.</summary>
    private bool Change(int i, Profile changed)
    {
        var before = profiles[i];
        profiles[i] = changed;
        if (Write())
        {
            return true;
        }

        profiles[i] = before;
        return false;
    }

    /// <summary>
    /// Writes the book whole under a temporary name first, forced to disk before it takes the
    /// book's name, as the game record is: a power cut just after a change must not leave an empty
    /// book, which would hide every other child. False (and one warning) when it cannot be.
    /// </summary>
    private bool Write() =>
        files.Replace(System.IO.Path.Combine(root, FileName), JsonSerializer.Serialize(profiles, ProfileJsonContext.Default.ListProfile));

    /// <summary>
    /// A removal sets the folder aside before it writes the book: a run killed in between leaves a
    /// child on the book whose folder waits in "removed", to be deleted a day later. Such a folder
    /// (the newest of that child's, when there are more) goes back to its place.
    /// </summary>
    private void PutBackCutRemovals()
    {
        string removed = System.IO.Path.Combine(root, RemovedFolder);
        if (!Directory.Exists(removed))
        {
            return;
        }

        try
        {
            var asides = Directory.GetDirectories(removed);
            foreach (var profile in profiles)
            {
                string folder = FolderOf(profile);
                if (profile.Id == 0 || Directory.Exists(folder))
                {
                    continue;
                }

                string? newest = null;
                long newestAt = long.MinValue;
                foreach (string aside in asides)
                {
                    if (RemovedAs(aside, out string id, out long at) && id == profile.Id.ToString(CultureInfo.InvariantCulture) && at > newestAt)
                    {
                        newest = aside;
                        newestAt = at;
                    }
                }

                if (newest != null)
                {
                    Directory.CreateDirectory(System.IO.Path.Combine(root, ProfilesFolder));
                    Directory.Move(newest, folder);
                    log.Warning("The removal of profile " + profile.Id + " was cut short before the book was written; the child's folder is back in its place");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("A folder a removal cut short set aside cannot be put back: " + e.Message);
        }
    }

    /// <summary>Reads a removed folder's name, "id-seconds": the child's id and when it was set aside.</summary>
    private static bool RemovedAs(string folder, out string id, out long at)
    {
        string name = System.IO.Path.GetFileName(folder);
        int dash = name.LastIndexOf('-');
        id = dash > 0 ? name[..dash] : "";
        at = 0;
        return dash > 0 && long.TryParse(name[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out at);
    }

    private void ClearOldRemovals()
    {
        string removed = System.IO.Path.Combine(root, RemovedFolder);
        if (!Directory.Exists(removed))
        {
            return;
        }

        long now = time.GetUtcNow().ToUnixTimeSeconds();
        foreach (string folder in Directory.GetDirectories(removed))
        {
            if (RemovedAs(folder, out _, out long at) && now - at > (long)KeptAside.TotalSeconds)
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Warning("A removed profile cannot be deleted yet: " + e.Message);
                }
            }
        }
    }

    /// <summary>
    /// A name as the book keeps it: trimmed and at most <see cref="MaxNameLength"/> long, never
    /// cutting a character in half; <paramref name="fallback"/> for an empty one or one that is not
    /// plain text (a hand-edited file can hold anything).
    /// </summary>
    private static string Clean(string? name, string fallback)
    {
        string trimmed = (name ?? "").Trim();
        if (trimmed.Length > MaxNameLength)
        {
            int cut = char.IsHighSurrogate(trimmed[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
            trimmed = trimmed[..cut].TrimEnd();
        }

        return trimmed.Length == 0 || !Printable(trimmed) ? fallback : trimmed;
    }

    /// <summary>No control characters, line breaks or halves of characters: a name the book takes.</summary>
    public static bool Printable(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            if (!Rune.TryGetRuneAt(name, i, out Rune rune) || !Engine.Ui.TextField.IsLineCharacter(rune))
            {
                return false;
            }

            i += rune.Utf16SequenceLength - 1;
        }

        return true;
    }
}
