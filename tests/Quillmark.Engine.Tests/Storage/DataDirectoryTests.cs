/*
 * Checks where DataDirectory puts the game's data, which file names it accepts and which
 * permissions its folder gets. Resolve is tested on its own with made-up environment values, so it
 * needs neither real variables nor real folders. The other tests build a DataDirectory inside a
 * TempFolder, where the constructor creates the folder and TryGetPath then answers for names in
 * it.
 */
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;
using Quillmark.Engine.Tests.Platform;

namespace Quillmark.Engine.Tests.Storage;

public class DataDirectoryTests
{
    [Theory]
    [InlineData(null, "/data/xdg", "/home/kid", "/data/xdg/quillmark")]
    [InlineData(null, "relative/xdg", "/home/kid", "/home/kid/.local/share/quillmark")]
    [InlineData(null, "", "/home/kid", "/home/kid/.local/share/quillmark")]
    [InlineData(null, null, "/home/kid", "/home/kid/.local/share/quillmark")]
    [InlineData(null, null, null, "/profile/.local/share/quillmark")]
    [InlineData("/tmp/override", "/data/xdg", "/home/kid", "/tmp/override")]
    public void ResolvesOverrideThenXdgThenHome(string? overridePath, string? xdg, string? home, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            // The expected paths follow the Unix layout, so on Windows the test passes without
            // checking anything.
            return;
        }

        // Stands in for the process environment, so the cases do not depend on the machine or
        // disturb tests running in parallel. Inside this method the name hides System.Environment.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => home,
            _ => null,
        };

        // The last argument is the home folder to use when HOME is not set. An XDG_DATA_HOME that
        // is relative or empty is passed over: "relative/xdg" with HOME "/home/kid" gives
        // "/home/kid/.local/share/quillmark".
        Assert.Equal(expected, DataDirectory.Resolve(overridePath, Environment, "/profile"));
    }

    [Theory]
    [InlineData("GameSaveData.json", true)]
    [InlineData("settings.db", true)]
    [InlineData("../escape.json", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("sub/file.json", false)]
    [InlineData("sub\\file.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:evil", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void GivesPathsOnlyForPlainFileNamesInsideTheFolder(string name, bool accepted)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        // Neither of the two levels exists yet, so the constructor has to create the parent as
        // well.
        string root = Path.Combine(folder.Path, "nested", "quillmark");

        var directory = new DataDirectory(log, root);

        Assert.True(directory.IsAvailable);
        Assert.True(Directory.Exists(root));
        // The verdict must be the same on each system: backslashes and drive prefixes are refused
        // on Linux too, where they would be legal in a file name.
        Assert.Equal(accepted, directory.TryGetPath(name, out string? path));
        if (accepted)
        {
            Assert.Equal(Path.Combine(root, name), path);
            Assert.Empty(capture.Entries);
        }
        else
        {
            Assert.Null(path);
            // A refusal gives a null path and an error that names the rejected text, so a caller's
            // mistake can be found in the log.
            Assert.True(capture.Contains(LogLevel.Error, "Refused data file name: " + name));
        }
    }

    /// <summary>
    /// The folder holds the children's names and progress: one the game makes is the user's alone, as
    /// the base directory rules ask, while one a grown-up made keeps the permissions it was given.
    /// </summary>
    [Theory]
    [InlineData(false, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)]
    [InlineData(true, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute)]
    public void MakesItsFolderForTheUserAlone(bool madeBefore, UnixFileMode expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        string root = Path.Combine(folder.Path, "quillmark");
        if (madeBefore)
        {
            // Made beforehand with read access for group and others, which the constructor must
            // leave alone.
            Directory.CreateDirectory(root, expected);
        }

        var directory = new DataDirectory(new Log(), root);

        Assert.True(directory.IsAvailable);
        // A folder the constructor creates ends as rwx------, and one that was already there stays
        // rwxr-xr-x.
        Assert.Equal(expected, File.GetUnixFileMode(root));
    }
}
