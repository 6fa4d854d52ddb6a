using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

namespace Quillmark.Menu.Corner;

/// <summary>Where the corner puts files for grown-ups: a folder of its own in the user's documents, unless a setting names another.</summary>
public static class GrownUpsFolders
{
    /// <summary>
    /// The folder the setting <paramref name="key"/> names, or <paramref name="name"/> in the documents
    /// folder (the home folder where there is none); also when the setting holds a character no path
    /// can, which would make every write there throw.
    /// </summary>
    public static string From(SettingsStore store, Log log, string key, string name)
    {
        string chosen = store.GetString(key);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (chosen.IndexOfAny(System.IO.Path.GetInvalidPathChars()) < 0)
            {
                return chosen;
            }

            log.Warning("Setting " + key + " holds a character no folder name can; using the default folder");
        }

        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (string.IsNullOrEmpty(documents))
        {
            documents = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return System.IO.Path.Combine(documents, name);
    }
}
