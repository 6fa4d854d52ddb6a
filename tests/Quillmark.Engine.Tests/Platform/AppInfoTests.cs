/*
 * Checks the application facts and requests held by AppInfo: the version text, the quit request
 * and the screen sleep timeout. Log output is read through a capture sink, and the sleep setting
 * is also followed through a recording control that stands in for the host.
 */
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public class AppInfoTests
{
    [Fact]
    public void VersionDropsTheSourceRevisionAndFallsBackWithoutAnAssembly()
    {
        // Without an assembly there is no version to read, so the constant is returned.
        Assert.Equal(AppInfo.FallbackVersion, AppInfo.VersionOf(null));

        string version = AppInfo.VersionOf(typeof(AppInfo).Assembly);
        // An informational version may carry the source revision after a plus sign; only the part
        // before it is kept.
        Assert.DoesNotContain("+", version);
        Assert.NotEmpty(version);
    }

    [Fact]
    public void DesktopIsNotMobileAndQuitIsRequestedOnce()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var app = new AppInfo(log, "2.1.0");

        app.RequestQuit();
        // Asking again leaves the flag set but must not log a second time.
        app.RequestQuit();

        Assert.False(app.IsMobile);
        Assert.True(app.QuitRequested);
        Assert.Equal("2.1.0", app.Version);
        Assert.Equal(1, capture.Count(LogLevel.Information, "Quit requested"));
    }

    [Theory]
    [InlineData(AppInfo.SleepNever, "Screen sleep timeout set to never")]
    [InlineData(AppInfo.SleepSystemSetting, "Screen sleep timeout set to system setting")]
    [InlineData(30, "Screen sleep timeout set to 30 s")]
    public void ScreenSleepTimeoutIsRecordedAndLogged(int value, string line)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        // Setting the property in the initializer already runs the logging setter. The two named
        // constants get words, other values are shown in seconds.
        var app = new AppInfo(log, "1.0.0") { ScreenSleepTimeout = value };

        Assert.Equal(value, app.ScreenSleepTimeout);
        Assert.True(capture.Contains(LogLevel.Information, line));
    }

    [Fact]
    public void TheHostsScreenSleepControlHearsEachChangeOnce()
    {
        var control = new RecordingScreenSleep();
        var app = new AppInfo(new Log(), "1.0.0", control);

        app.ScreenSleepTimeout = AppInfo.SleepNever;
        // Repeating the current value is not a change, so the control is not called for it.
        app.ScreenSleepTimeout = AppInfo.SleepNever;
        app.ScreenSleepTimeout = AppInfo.SleepSystemSetting;

        Assert.Equal(new[] { AppInfo.SleepNever, AppInfo.SleepSystemSetting }, control.Applied);
    }

    /// <summary>
    /// Keeps the values in call order, so both repeats and wrong order show up.
    /// </summary>
    private sealed class RecordingScreenSleep : IScreenSleepControl
    {
        public List<int> Applied { get; } = new();

        public void Apply(int screenSleepTimeout) => Applied.Add(screenSleepTimeout);
    }
}
