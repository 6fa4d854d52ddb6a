/*
 * Runs the command-line parser in memory on the pair of flags that open one shape of a catalogue.
 * An accepted pair must come back unchanged in the options; a refused one must give no options,
 * the usage exit code and a single line naming the problem.
 */
using Quillmark.Desktop.CommandLine;

namespace Quillmark.Desktop.Tests.CommandLine;

public class DevelopmentStartOptionTests
{
    private static (LaunchDecision Decision, string Error) Run(params string[] args)
    {
        var error = new StringWriter();
        LaunchDecision decision = LaunchCommand.Parse(args, new StringWriter(), error);
        return (decision, error.ToString());
    }

    /// <summary>
    /// Shape numbers count from 1, and NShapesManager ends at 10, so these rows include both ends
    /// of a range that the refused rows step outside.
    /// </summary>
    [Theory]
    [InlineData("UShapesManager", "1")]
    [InlineData("LShapesManager", "26")]
    [InlineData("NShapesManager", "10")]
    [InlineData("SShapesManager", "32")]
    public void ACatalogueAndOneOfItsShapesAreTaken(string catalogue, string shape)
    {
        var (decision, error) = Run("--catalogue", catalogue, "--shape", shape);
        Assert.Equal("", error);
        var o = Assert.IsType<LaunchOptions>(decision.Options);
        Assert.Equal(catalogue, o.Catalogue);
        Assert.Equal(int.Parse(shape, System.Globalization.CultureInfo.InvariantCulture), o.ShapeId);
    }

    [Theory]
    [InlineData("--catalogue:UShapesManager", "--catalogue and --shape go together")]
    [InlineData("--shape:3", "--catalogue and --shape go together")]
    [InlineData("--catalogue:Letters --shape:1", "unknown catalogue 'Letters'")]
    [InlineData("--catalogue:UShapesManager --shape:27", "has shapes 1 to 26, not 27")]
    [InlineData("--catalogue:NShapesManager --shape:0", "has shapes 1 to 10, not 0")]
    [InlineData("--catalogue:UShapesManager --shape:two", "not a shape number")]
    [InlineData("--catalogue:UShapesManager --shape:1 --scene:Main", "--scene cannot be used")]
    public void ABadDevelopmentStartIsOneLineAndExitCodeTwo(string flags, string message)
    {
        var args = new List<string>();
        foreach (var flag in flags.Split(' '))
        {
            // A space parts the flags and a colon parts a flag from its value, so
            // "--catalogue:Letters --shape:1" becomes four arguments. A value in these rows can
            // therefore hold neither character.
            args.AddRange(flag.Split(':'));
        }

        var (decision, error) = Run(args.ToArray());
        Assert.Null(decision.Options);
        Assert.Equal(LaunchDecision.UsageError, decision.ExitCode);
        Assert.Contains(message, error);
        // The closing line break is trimmed first; otherwise Split would return an empty second
        // item and one line would count as two.
        Assert.Single(error.TrimEnd().Split('\n'));
    }
}
