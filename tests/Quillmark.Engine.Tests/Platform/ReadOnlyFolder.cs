using System.Diagnostics;

namespace Quillmark.Engine.Tests.Platform;

/// <summary>
/// Makes a folder read-only until disposed. Root ignores permission bits, so for root (as in CI)
/// the folder is also made immutable, which stops even root from adding or removing entries.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    private readonly string path;
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        File.SetUnixFileMode(path, ReadOnly);
        if (Environment.IsPrivilegedProcess)
        {
            immutable = true;
            Chattr("+i");
        }

        // The test proves nothing unless the folder really refuses a new entry.
        string probe = System.IO.Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            throw new InvalidOperationException("the folder " + path + " could not be made read-only here");
        }
        catch (UnauthorizedAccessException)
        {
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i");
        }

        File.SetUnixFileMode(path, Writable);
    }

    private void Chattr(string change)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("chattr " + change + " " + path + " failed: " + error);
        }
    }
}
