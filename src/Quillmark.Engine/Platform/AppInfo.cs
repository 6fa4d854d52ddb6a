using System.Reflection;

namespace Quillmark.Engine.Platform;

/// <summary>
/// Facts about the running application and the requests the game makes of its host: quitting
/// and keeping the screen awake. The desktop host reads <see cref="QuitRequested"/> once per frame.
/// </summary>
public sealed class AppInfo
{
    public const string FallbackVersion = "1.0.0";

    /// <summary>Screen sleep value meaning "never dim while the game runs".</summary>
    public const int SleepNever = -1;

    /// <summary>Screen sleep value meaning "use the system's own setting".</summary>
    public const int SleepSystemSetting = -2;

    private readonly Log log;
    private readonly IScreenSleepControl? screenSleep;
    private volatile bool quitRequested;
    private int screenSleepTimeout = SleepSystemSetting;

    public AppInfo(Log log, IScreenSleepControl? screenSleep = null)
        : this(log, VersionOf(Assembly.GetEntryAssembly()), screenSleep)
    {
    }

    public AppInfo(Log log, string version, IScreenSleepControl? screenSleep = null)
    {
        this.log = log;
        this.screenSleep = screenSleep;
        Version = version;
    }

    public string Version { get; }

    /// <summary>False on every desktop system; the game hides mobile-only steps on it.</summary>
    public bool IsMobile => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public bool QuitRequested => quitRequested;

    /// <summary>A data directory the game asks to be started again on (another child's profile); null until one is asked for.</summary>
    public string? RequestedDataDirectory { get; private set; }

    /// <summary>Asks the host to end this run and start the game again on <paramref name="folder"/>.</summary>
    public void RequestDataDirectory(string folder)
    {
        RequestedDataDirectory ??= folder;
        log.Info("Start again on another data directory requested");
    }

    /// <summary>
    /// Seconds of idleness before the screen may dim, or <see cref="SleepNever"/> /
    /// <see cref="SleepSystemSetting"/>. A change is handed to the host's screen-sleep control,
    /// which honours what its platform can.
    /// </summary>
    public int ScreenSleepTimeout
    {
        get => screenSleepTimeout;
        set
        {
            bool changed = screenSleepTimeout != value;
            screenSleepTimeout = value;
            log.Info("Screen sleep timeout set to " + Describe(value));
            if (changed)
            {
                screenSleep?.Apply(value);
            }
        }
    }

    public void RequestQuit()
    {
        if (quitRequested)
        {
            return;
        }

        quitRequested = true;
        log.Info("Quit requested");
    }

    /// <summary>
    /// The informational version of an assembly without the source revision the build appends
    /// after "+"; the fallback when there is none.
    /// </summary>
    public static string VersionOf(Assembly? assembly)
    {
        string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version))
        {
            return FallbackVersion;
        }

        int plus = version.IndexOf('+');
        string trimmed = (plus >= 0 ? version[..plus] : version).Trim();
        return trimmed.Length == 0 ? FallbackVersion : trimmed;
    }

    private static string Describe(int seconds) => seconds switch
    {
        SleepNever => "never",
        SleepSystemSetting => "system setting",
        _ => seconds + " s",
    };
}
