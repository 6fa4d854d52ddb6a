namespace Quillmark.Desktop.Platform;

/// <summary>The session's screen-saver service: an inhibition is held until it is let go or the connection closes.</summary>
public interface IScreenSaverBus
{
    /// <summary>Holds the screen awake; the answer is the cookie that lets go of it again.</summary>
    Task<uint> InhibitAsync(string application, string reason);

    Task UnInhibitAsync(uint cookie);
}
