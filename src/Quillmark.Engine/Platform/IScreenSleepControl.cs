namespace Quillmark.Engine.Platform;

/// <summary>
/// The host's hold on the screen's sleep: told each time the game changes
/// <see cref="AppInfo.ScreenSleepTimeout"/>, so a desktop can inhibit its screen saver for
/// <see cref="AppInfo.SleepNever"/> and let go for anything else.
/// </summary>
public interface IScreenSleepControl
{
    /// <summary>Called on the main thread; must not block it.</summary>
    void Apply(int screenSleepTimeout);
}
