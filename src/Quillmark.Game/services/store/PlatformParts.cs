namespace Quillmark.Services.Store;

/// <summary>The device platform and its push-messaging service, which on a phone come together.</summary>
public sealed record PlatformParts(IDevicePlatform Platform, IPushMessaging Messaging);
