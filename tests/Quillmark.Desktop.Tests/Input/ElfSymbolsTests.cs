/*
 * Looks up function names in the symbol table of an ELF library. Names that exist must map to a
 * positive number, unknown names must be absent from the result, and a file of another kind must
 * give an empty result, not an exception.
 */
using Quillmark.Desktop.Input;

namespace Quillmark.Desktop.Tests.Input;

public class ElfSymbolsTests
{
    private static string Library => System.IO.Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    /// <summary>The shipped raylib keeps its full symbol table: the quick-click callback needs GLFW's setter, which it does not export.</summary>
    [SkippableFact]
    public void TheShippedRaylibNamesGlfwsButtonCallbackSetterAndAnExportedFunction()
    {
        // Without the library the test is reported as skipped, so a missing file doesn't pass for
        // a success.
        Skip.IfNot(File.Exists(Library), "no Linux raylib beside the tests");
        var found = ElfSymbols.Find(Library, "glfwSetMouseButtonCallback", "InitWindow", "no-such-symbol");

        Assert.True(found["glfwSetMouseButtonCallback"] > 0);
        Assert.True(found["InitWindow"] > 0);
        Assert.False(found.ContainsKey("no-such-symbol"));
    }

    [Fact]
    public void AFileThatIsNoElfObjectNamesNothing()
    {
        // GetTempFileName creates the file as well as naming it, hence the delete even when the
        // assertion fails.
        string path = System.IO.Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");
            Assert.Empty(ElfSymbols.Find(path, "InitWindow"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
