namespace Quillmark.Desktop.Tests.Window;

[Collection(DesktopCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("quillmark-window-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// The design area keeps 16:9 at any window shape: bars appear above and below a tall window
    /// and beside a wide one, and the page colour fills the rest.
    /// </summary>
    [SkippableTheory]
    [InlineData(1000, 800, 500, 60, 500, 400)]
    [InlineData(1600, 600, 60, 300, 800, 300)]
    public void TheDesignAreaIsLetterboxed(int width, int height, int barX, int barY, int pageX, int pageY)
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string shot = System.IO.Path.Combine(directory, "shots", "frame.png");

        DesktopRun run = DesktopRun.Start("--window", $"{width}x{height}", "--exit-after", "3", "--screenshot", $"2:{shot}", "--data-dir", directory);

        Assert.True(run.ExitCode == 0, run.Error);
        PngImage image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(((byte)0, (byte)0, (byte)0), image[barX, barY]);
        Assert.Equal(((byte)250, (byte)246, (byte)235), image[pageX, pageY]);
    }

    [SkippableTheory]
    [InlineData("--window=12", "--window")]
    [InlineData("--no-such-flag", "--no-such-flag")]
    [InlineData("--scene=NoSuchScene", "unknown scene 'NoSuchScene'")]
    public void ABadFlagExitsTwoWithOneLine(string flag, string mentioned)
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);

        DesktopRun run = DesktopRun.Start(flag, "--exit-after", "1");

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains(mentioned, line);
        Assert.DoesNotContain("Exception", run.Error);
    }

    [SkippableFact]
    public void ABadScriptLineExitsTwoNamingTheLine()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "bad.txt");
        File.WriteAllText(script, "# a press\n0 down 10 10\n1 press 10 10\n");

        DesktopRun run = DesktopRun.Start("--script", script, "--exit-after", "5");

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.GameErrorLines);
        Assert.Contains($"{script}:3:", line);
        Assert.Contains("unknown event 'press'", line);
    }

    [SkippableFact]
    public void AScriptedRunWithAFixedStepFinishes()
    {
        Skip.IfNot(DesktopRun.CanRun, DesktopRun.SkipReason);
        string script = System.IO.Path.Combine(directory, "tap.txt");
        File.WriteAllText(script, "1 down 640 360\n2 up 640 360\n3 key F11\n4 key Escape\n");

        DesktopRun run = DesktopRun.Start("--script", script, "--fixed-dt", "0.02", "--exit-after", "6");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Empty(run.GameErrorLines);
    }
}
