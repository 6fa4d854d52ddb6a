namespace Quillmark.Services.Store;

/// <summary>The push-messaging service: a registration token and incoming messages, raised on the main thread.</summary>
public interface IPushMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
