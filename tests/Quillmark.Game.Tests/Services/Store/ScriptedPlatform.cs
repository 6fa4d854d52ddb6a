namespace Quillmark.Game.Tests.Services.Store;

/// <summary>A device a test sets up: its API level, whether the permission is granted, and how a request is answered.</summary>
public sealed class ScriptedPlatform : IDevicePlatform, IPushMessaging
{
    public event EventHandler<string>? TokenReceived;

    public event EventHandler<PushMessage>? MessageReceived;

    public int ApiLevel { get; set; }

    public bool Granted { get; set; }

    /// <summary>Which answer a request gets: "granted", "denied" or "never".</summary>
    public string Answer { get; set; } = "denied";

    public int Requests { get; private set; }

    public bool HasUserAuthorizedPermission(string permission) => Granted;

    public void RequestUserPermission(string permission, PermissionCallbacks callbacks)
    {
        Requests++;
        var answer = Answer switch
        {
            "granted" => callbacks.PermissionGranted,
            "never" => callbacks.PermissionDeniedAndDontAskAgain,
            _ => callbacks.PermissionDenied,
        };
        answer?.Invoke(permission);
    }

    public void SendToken(string token) => TokenReceived?.Invoke(this, token);

    public void SendMessage(string from) => MessageReceived?.Invoke(this, new PushMessage(from));
}
