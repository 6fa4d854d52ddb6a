namespace Quillmark.Desktop.Audio;

/// <summary>
/// Tells, without opening anything, whether a Linux machine has anywhere to play sound: a sound
/// card, a PulseAudio or PipeWire server, or a JACK server. Where there is none (a build
/// machine, a virtual screen) raylib's audio start-up would load and try every sound library
/// only to fail, which costs megabytes and start-up time for nothing. Elsewhere it says yes
/// and the sound card is simply tried.
/// </summary>
public sealed class SoundOutputProbe
{
    private readonly Func<string, string?> environment;
    private readonly Func<string, bool> exists;
    private readonly Func<string, IEnumerable<string>> directories;

    public SoundOutputProbe(Func<string, string?> environment, Func<string, bool> exists, Func<string, IEnumerable<string>> directories)
    {
        this.environment = environment;
        this.exists = exists;
        this.directories = directories;
    }

    /// <summary>The probe of this machine.</summary>
    public static SoundOutputProbe Machine { get; } = new(
        Environment.GetEnvironmentVariable,
        path => File.Exists(path) || Directory.Exists(path),
        path => Directory.Exists(path) ? Directory.EnumerateDirectories(path) : []);

    public bool MightPlay(bool isLinux)
    {
        if (!isLinux || exists("/dev/snd") || exists("/dev/dsp") ||
            !string.IsNullOrEmpty(environment("PULSE_SERVER")) || !string.IsNullOrEmpty(environment("JACK_DEFAULT_SERVER")))
        {
            return true;
        }

        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtimeDirectory && HasServerSocket(runtimeDirectory))
        {
            return true;
        }

        // Without a runtime directory in the environment the session's own may still be there.
        foreach (string userDirectory in directories("/run/user"))
        {
            if (HasServerSocket(userDirectory))
            {
                return true;
            }
        }

        return exists("/var/run/pulse/native") || exists("/run/pulse/native");
    }

    private bool HasServerSocket(string runtimeDirectory) =>
        exists(System.IO.Path.Combine(runtimeDirectory, "pulse", "native")) ||
        exists(System.IO.Path.Combine(runtimeDirectory, "pipewire-0"));
}
