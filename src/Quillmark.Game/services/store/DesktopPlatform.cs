namespace Quillmark.Services.Store;

/// <summary>
/// The desktop as a device platform: it has no platform API level (0), so the notification
/// permission is never asked for, and no push service, so no message ever arrives.
/// </summary>
public sealed class DesktopPlatform : IDevicePlatform, IPushMessaging
{
    public event EventHandler<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public int ApiLevel => 0;

    public bool HasUserAuthorizedPermission(string permission) => false;

    public void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
    }
}
