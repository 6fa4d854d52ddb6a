namespace Quillmark.Services.Store;

/// <summary>The update service's answer: whether it could ask, whether a newer version exists, and where a grown-up gets it.</summary>
public sealed record AppUpdateInfo(bool Succeeded, bool UpdateAvailable, string LatestVersion, string PageAddress)
{
    public static readonly AppUpdateInfo Failed = new(false, false, "", "");
}
