namespace Quillmark.Services.Store;

/// <summary>The store's in-app update: ask whether a newer version exists, then start the update.</summary>
public interface IUpdateService
{
    Task<AppUpdateInfo> GetUpdateInfoAsync();

    Task StartUpdateAsync(AppUpdateInfo info, AppUpdateOptions options);
}
