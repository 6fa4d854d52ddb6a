/*
 * Ties an optional push-messaging service to the log and asks for the notification permission.
 * Start subscribes the two message handlers and then runs askRequst; OnDestroy takes the same
 * handlers off again. Both service fields have to be set before Start runs, because nothing here
 * looks at them again later to subscribe or ask. The answer to a request comes back through three
 * callbacks, which write a log line and change no state.
 */
using Quillmark.Engine.Core;

namespace Quillmark.Services.Store;

/// <summary>
/// Listens to the push-messaging service and, on devices above API level 32, asks once per start
/// for the permission to post notifications. A refusal is only logged and never asked again.
/// </summary>
public sealed class PushMessages : Component
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Devices up to this API level grant notifications without asking.</summary>
    public const int LastLevelWithoutRequest = 32;

    /// <summary>
    /// Keep the same object here from Start to OnDestroy: the handlers are removed from whatever
    /// the field holds at that time.
    /// </summary>
    public IPushMessaging? messaging;
    public IDevicePlatform? platform;

    public void askRequst()
    {
        int level = GetApiLevel();
        Log.Info("Api Level " + level);
        // Level 32 returns here and level 33 goes on to ask; without a platform the level reads as
        // 0, so that case returns too.
        if (level <= LastLevelWithoutRequest || platform == null)
        {
            return;
        }

        Log.Info("permission started!!");
        if (platform.HasUserAuthorizedPermission(NotificationPermission))
        {
            Log.Info("permission granted!!");
            return;
        }

        platform.RequestUserPermission(NotificationPermission, new PermissionCallbacks
        {
            PermissionGranted = PermissionCallbacks_PermissionGranted,
            PermissionDenied = PermissionCallbacks_PermissionDenied,
            PermissionDeniedAndDontAskAgain = PermissionCallbacks_PermissionDeniedAndDontAskAgain,
        });
    }

    public int GetApiLevel() => platform?.ApiLevel ?? 0;

    /// <summary>
    /// Logs only that a token came and leaves its value out of the log.
    /// </summary>
    public void OnTokenReceived(object? sender, string token) => Log.Info("Received a push registration token");

    public void OnMessageReceived(object? sender, PushMessage e) => Log.Info("Received a new message from: " + e.From);

    public void PermissionCallbacks_PermissionGranted(string permissionName) => Log.Info(permissionName + " PermissionCallbacks_PermissionGranted");

    public void PermissionCallbacks_PermissionDenied(string permissionName) => Log.Info(permissionName + " PermissionCallbacks_PermissionDenied");

    public void PermissionCallbacks_PermissionDeniedAndDontAskAgain(string permissionName) => Log.Info(permissionName + " PermissionDeniedAndDontAskAgain");

    protected override void Start()
    {
        if (messaging != null)
        {
            messaging.TokenReceived += OnTokenReceived;
            messaging.MessageReceived += OnMessageReceived;
        }

        askRequst();
    }

    protected override void OnDestroy()
    {
        if (messaging != null)
        {
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }
    }
}
