using Quillmark.Engine.Audio;
using Quillmark.Engine.Input;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine;

/// <summary>What the host plugs into a runtime; everything has a headless default.</summary>
public sealed class RuntimeOptions
{
    public IInputSource? Input { get; init; }

    /// <summary>The sound card; silent when not given.</summary>
    public IAudioDevice? Audio { get; init; }

    public int? RandomSeed { get; init; }

    /// <summary>The data directory; null picks the user's data folder (XDG).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Keeps the settings store in memory instead of "settings.db" in the data directory.</summary>
    public bool SettingsInMemory { get; init; }

    /// <summary>Time allowed to a web request.</summary>
    public TimeSpan? WebTimeout { get; init; }

    /// <summary>Answers web requests in tests instead of the network.</summary>
    public HttpMessageHandler? WebHandler { get; init; }

    /// <summary>Starts the system's address opener; tests hand in one that only records.</summary>
    public IProcessLauncher? ProcessLauncher { get; init; }

    /// <summary>The folder holding the book of profiles, when the data directory is one child's folder under it; null when it is the data directory.</summary>
    public string? ProfileRoot { get; init; }

    /// <summary>The host's hold on the screen's sleep; with none the timeout is only recorded.</summary>
    public IScreenSleepControl? ScreenSleep { get; init; }

    /// <summary>Sinks that see every line from the first, before the runtime's own services start.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();
}
