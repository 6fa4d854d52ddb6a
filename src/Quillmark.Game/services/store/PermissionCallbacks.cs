namespace Quillmark.Services.Store;

/// <summary>The three answers to a permission request, each given the permission's name.</summary>
public sealed class PermissionCallbacks
{
    public Action<string>? PermissionGranted;
    public Action<string>? PermissionDenied;
    public Action<string>? PermissionDeniedAndDontAskAgain;
}
