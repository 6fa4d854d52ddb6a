namespace Quillmark.Services.Store;

/// <summary>The device's platform: its API level and its runtime permissions.</summary>
public interface IDevicePlatform
{
    int ApiLevel { get; }

    bool HasUserAuthorizedPermission(string permission);

    void RequestUserPermission(string permission, PermissionCallbacks callbacks);
}
