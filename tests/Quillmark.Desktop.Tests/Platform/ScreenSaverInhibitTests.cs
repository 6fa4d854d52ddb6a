/*
 * Checks that the screen saver is held off only while the game's latest setting is SleepNever.
 * Settings are applied one after another to a fake bus that records its calls, and the tests wait
 * for the queued work to settle before reading that record.
 */
using Quillmark.Desktop.Platform;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Testing;

namespace Quillmark.Desktop.Tests.Platform;

public class ScreenSaverInhibitTests
{
    /// <summary>
    /// The numbers are the cookies the bus hands out, from 7 upwards; each release must carry the
    /// cookie of the hold it ends. Repeating SleepNever adds no call, while 30 releases the hold
    /// just as the system setting does, so the next SleepNever gets cookie 8.
    /// </summary>
    [Theory]
    // screen-sleep settings the game asks for in turn, then the calls the bus must have seen
    [InlineData(new[] { AppInfo.SleepNever }, "inhibit 7")]
    [InlineData(new[] { AppInfo.SleepNever, AppInfo.SleepNever }, "inhibit 7")]
    [InlineData(new[] { AppInfo.SleepNever, AppInfo.SleepSystemSetting }, "inhibit 7, uninhibit 7")]
    [InlineData(new[] { AppInfo.SleepNever, 30, AppInfo.SleepNever }, "inhibit 7, uninhibit 7, inhibit 8")]
    [InlineData(new[] { AppInfo.SleepSystemSetting, 30 }, "")]
    public async Task TheScreenSaverIsHeldOffExactlyWhileTheGameAsksForNever(int[] settings, string calls)
    {
        var bus = new RecordingBus();
        var inhibit = new ScreenSaverInhibit(bus);
        foreach (int setting in settings)
        {
            inhibit.Apply(setting);
        }

        // Apply is not awaited and the bus answers later, so reading the calls earlier could miss
        // some. The time limit turns a hang into a failure.
        await inhibit.Settled.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(calls, string.Join(", ", bus.Calls));
    }

    [Fact]
    public async Task WithoutAScreenSaverServiceOneLineSaysSoAndNothingThrows()
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var bus = new RecordingBus { Fails = true };
        var inhibit = new ScreenSaverInhibit(bus) { Log = log };

        // After the first refusal the middle setting has no cookie to give back, and the last
        // SleepNever must neither try the bus again nor log a second warning.
        inhibit.Apply(AppInfo.SleepNever);
        inhibit.Apply(AppInfo.SleepSystemSetting);
        inhibit.Apply(AppInfo.SleepNever);

        await inhibit.Settled.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal("inhibit failed", string.Join(", ", bus.Calls));
        var line = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("the screen may sleep", line.Message, StringComparison.Ordinal);
    }

    private sealed class RecordingBus : IScreenSaverBus
    {
        private uint next = 7;

        public List<string> Calls { get; } = new();

        public bool Fails { get; init; }

        public async Task<uint> InhibitAsync(string application, string reason)
        {
            // Yielding makes the call finish asynchronously, so further settings can arrive while
            // it is still pending.
            await Task.Yield();
            if (Fails)
            {
                // Recorded before the throw, so that the failed attempt can still be counted.
                Calls.Add("inhibit failed");
                throw new InvalidOperationException("there is no session bus");
            }

            Calls.Add($"inhibit {next}");
            return next++;
        }

        public async Task UnInhibitAsync(uint cookie)
        {
            await Task.Yield();
            Calls.Add($"uninhibit {cookie}");
        }
    }
}
