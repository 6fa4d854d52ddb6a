/*
 * Decides from a made-up machine whether the sound probe should let audio start, so the real
 * computer's devices don't matter. Each table row lists environment entries and existing paths;
 * the theory turns them into the three lookups the probe is built from and compares its Linux
 * answer with the row's. The fact at the end gives it lookups that find nothing and still expects
 * true, because the system is not Linux.
 */
using Quillmark.Desktop.Audio;
using Xunit;

namespace Quillmark.Desktop.Tests.Audio;

public class SoundOutputProbeTests
{
    public static TheoryData<string, string[], string[], bool> Machines => new()
    {
        // What is there (environment entries as NAME=value, then paths), and whether sound may play.
        { "a build machine", [], [], false },
        { "a sound card", [], ["/dev/snd"], true },
        { "an old sound device", [], ["/dev/dsp"], true },
        { "a desktop session's PulseAudio", ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000", "/run/user/1000/pulse/native"], true },
        { "a desktop session's PipeWire", ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000", "/run/user/1000/pipewire-0"], true },
        { "a session without its variable", [], ["/run/user/1000", "/run/user/1000/pulse/native"], true },
        { "a runtime folder with no server in it", ["XDG_RUNTIME_DIR=/run/user/1000"], ["/run/user/1000"], false },
        { "a system-wide PulseAudio", [], ["/var/run/pulse/native"], true },
        { "a remote PulseAudio", ["PULSE_SERVER=tcp:host:4713"], [], true },
        { "a JACK server", ["JACK_DEFAULT_SERVER=default"], [], true },
        { "an empty server variable", ["PULSE_SERVER="], [], false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Sound_is_tried_only_where_something_could_play_it(string machine, string[] environment, string[] paths, bool expected)
    {
        // Splitting into at most two parts keeps an empty right side, so "PULSE_SERVER=" becomes a
        // variable holding "", not the null that an absent name gives.
        var variables = environment.Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // The listing returns direct children only, without socket paths: "/run/user" yields
        // "/run/user/1000", while "pulse/native" can be found only through the exists check.
        var probe = new SoundOutputProbe(
            name => variables.GetValueOrDefault(name),
            path => paths.Contains(path),
            parent => paths.Where(p => System.IO.Path.GetDirectoryName(p) == parent && !p.Contains("pulse") && !p.Contains("pipewire")));

        Assert.True(expected == probe.MightPlay(isLinux: true), machine);
    }

    [Fact]
    public void Other_systems_always_try_their_sound_card()
    {
        var probe = new SoundOutputProbe(_ => null, _ => false, _ => []);

        Assert.True(probe.MightPlay(isLinux: false));
    }
}
