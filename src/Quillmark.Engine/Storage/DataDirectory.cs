using System.Diagnostics.CodeAnalysis;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Storage;

/// <summary>
/// The folder that holds the settings store and the saves: the override when one is given
/// (the desktop's --data-dir), else $XDG_DATA_HOME/quillmark, else ~/.local/share/quillmark.
/// File names are plain names, never paths, so nothing can reach outside the folder.
/// </summary>
public sealed class DataDirectory
{
    public const string FolderName = "quillmark";

    private readonly Log log;

    /// <summary>Resolves the folder and creates it when missing.</summary>
    public DataDirectory(Log log, string? overridePath = null)
    {
        this.log = log;
        string userProfile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        try
        {
            Root = Resolve(overridePath, Environment.GetEnvironmentVariable, userProfile);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Error("Data directory override is not a usable path; using the default folder");
            Root = Resolve(null, Environment.GetEnvironmentVariable, userProfile);
        }

        try
        {
            PrivateFolder.Make(Root);
            IsAvailable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("Data directory cannot be created (" + e.Message + "); progress will not be saved");
        }
    }

    /// <summary>The full path of the folder.</summary>
    public string Root { get; }

    /// <summary>False when the folder could not be created; files in it will fail to write.</summary>
    public bool IsAvailable { get; }

    /// <summary>The full path of a file in the folder; false (and an error line) for a name that is not a plain file name.</summary>
    public bool TryGetPath(string fileName, [NotNullWhen(true)] out string? path)
    {
        if (!IsPlainFileName(fileName))
        {
            log.Error("Refused data file name: " + fileName);
            path = null;
            return false;
        }

        path = Path.Combine(Root, fileName);
        return true;
    }

    internal static string Resolve(string? overridePath, Func<string, string?> environment, string userProfile)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // The base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            home = userProfile;
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetFullPath(".");
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    internal static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
