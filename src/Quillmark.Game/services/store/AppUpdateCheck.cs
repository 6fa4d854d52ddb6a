using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Store;

/// <summary>
/// Asks the update service once, when it starts, whether a newer version exists, and if so starts
/// an immediate update that may not delete asset packs. On the desktop that update is the menu's
/// notice for a grown-up (<see cref="available"/>).
/// </summary>
public sealed class AppUpdateCheck : Component
{
    public static readonly AppUpdateOptions ImmediateOptions = new(Immediate: true, AllowAssetPackDeletion: false);

    /// <summary>The update service; handed in by the start-up scene.</summary>
    public IUpdateService? appUpdateManager;

    /// <summary>The update this run started, or none.</summary>
    public AppUpdateInfo? available;

    public static AppUpdateCheck? instance
    {
        get => RunInstance<AppUpdateCheck>.Current.value;
        set => RunInstance<AppUpdateCheck>.Current.value = value;
    }

    /// <summary>Raised on the main thread once an update has been started.</summary>
    public event Action<AppUpdateInfo>? UpdateStarted;

    public IEnumerator<Wait> CheckForUpdate()
    {
        if (appUpdateManager == null)
        {
            yield break;
        }

        var request = appUpdateManager.GetUpdateInfoAsync();
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully || request.Result is not { Succeeded: true, UpdateAvailable: true } info)
        {
            yield break;
        }

        yield return Wait.For(StartImmediateUpdate(info, ImmediateOptions));
    }

    public IEnumerator<Wait> StartImmediateUpdate(AppUpdateInfo info, AppUpdateOptions options)
    {
        var update = appUpdateManager!.StartUpdateAsync(info, options);
        yield return Wait.Until(() => update.IsCompleted);
        Log.Info("Update available: version " + info.LatestVersion);
        available = info;
        UpdateStarted?.Invoke(info);
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => StartRoutine(CheckForUpdate());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
