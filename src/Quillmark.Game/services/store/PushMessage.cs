namespace Quillmark.Services.Store;

/// <summary>A message from the push-messaging service.</summary>
public sealed record PushMessage(string From);
