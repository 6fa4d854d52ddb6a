using System.Globalization;
using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Remote;

/// <summary>
/// The three advertising switches from the remote configuration service. They are all off until
/// the first successful fetch of the run; the fetch starts once the service is ready, and the menu
/// fetches again when the last fetch is more than three minutes old.
/// </summary>
public sealed class RemoteConfiguration : Component, IRemoteConfiguration
{
    public const string SmallBannerKey = "Small_Banner_Status";
    public const string MediumBannerKey = "Medium_Banner_Status";
    public const string ExitInterstitialKey = "Exit_Interstitial_Status";

    /// <summary>A fetch is due once the last one is older than this (compared strictly).</summary>
    public static readonly TimeSpan RefetchAge = TimeSpan.FromMinutes(3);

    /// <summary>The component created last.</summary>
    public static RemoteConfiguration? instance
    {
        get => RunInstance<RemoteConfiguration>.Current.value;
        set => RunInstance<RemoteConfiguration>.Current.value = value;
    }

    public static bool smallBannerStatus { get => Run.smallBannerStatus; set => Run.smallBannerStatus = value; }

    public static bool mediumBannerStatus { get => Run.mediumBannerStatus; set => Run.mediumBannerStatus = value; }

    public static bool exitInterstitialStatus { get => Run.exitInterstitialStatus; set => Run.exitInterstitialStatus = value; }

    /// <summary>The dependency check has finished, with either result.</summary>
    public static bool IsServicesInitializationProcessDone { get => Run.IsServicesInitializationProcessDone; set => Run.IsServicesInitializationProcessDone = value; }

    /// <summary>The platform services are ready.</summary>
    public static bool isInitialized { get => Run.isInitialized; private set => Run.isInitialized = value; }

    public static event Action? OnServicesInitialized
    {
        add => Run.OnServicesInitialized += value;
        remove => Run.OnServicesInitialized -= value;
    }

    public static event Action? OnServicesFailedToInitialize
    {
        add => Run.OnServicesFailedToInitialize += value;
        remove => Run.OnServicesFailedToInitialize -= value;
    }

    /// <summary>The service the switches come from; handed in by the start-up scene.</summary>
    public IRemoteConfigService? service;

    /// <summary>The clock the age of the last fetch is measured on.</summary>
    public TimeProvider time = TimeProvider.System;

    /// <summary>Starts the service's dependency check; its answer lands on the main thread.</summary>
    /// <remarks>Continuations only post to the main thread, so they run where the task ends, with no hop through the pool.</remarks>
    public static void InitializeServicesSDK()
    {
        var component = instance;
        if (component?.service == null)
        {
            return;
        }

        var runtime = component.Runtime;
        component.service.CheckAndFixDependenciesAsync().ContinueWith(
            task => runtime.MainThread.Post(() => OnDependencyCheck(runtime.Log, task)),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>
    /// Starts a fetch that always asks the server; the task ends once its result has been handled.
    /// Nothing is asked before the service is ready, or ever when its check found no usable address
    /// (already named in one line): a fetch time stored by an earlier run that had one must not
    /// send the menu to the web client on every arrival.
    /// </summary>
    public Task FetchConfiguration()
    {
        var done = new TaskCompletionSource();
        if (service == null || !isInitialized)
        {
            done.SetResult();
            return done.Task;
        }

        Log.Info("Fetching data...");
        var runtime = Runtime;
        service.FetchAsync(TimeSpan.Zero).ContinueWith(
            fetch => runtime.MainThread.Post(() => FetchComplete(fetch, done)),
            TaskContinuationOptions.ExecuteSynchronously);
        return done.Task;
    }

    public void FetchComplete(Task task) => FetchComplete(task, null);

    /// <summary>Whether the last fetch is old enough for another; false when no fetch time is stored or it cannot be read.</summary>
    public bool CheckFetchedTime()
    {
        string? stored = Data.gameSaveData?.previousDateTime;
        if (!FetchTimeText.TryRead(stored, out var fetched))
        {
            return false;
        }

        return time.GetUtcNow().UtcDateTime - fetched > RefetchAge;
    }

    bool IRemoteConfiguration.exitInterstitialStatus => exitInterstitialStatus;

    void IRemoteConfiguration.FetchConfiguration() => FetchConfiguration();

    public void FetchConfigurationAgain()
    {
        if (CheckFetchedTime())
        {
            FetchConfiguration();
        }
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
        InitializeServicesSDK();
    }

    protected override void Start() => StartRoutine(FetchWhenReady());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void OnDependencyCheck(Log log, Task<DependencyStatus> check)
    {
        IsServicesInitializationProcessDone = true;
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available)
        {
            isInitialized = true;
            Run.OnServicesInitialized?.Invoke();
            log.Info("Remote configuration services initialized successfully");
            return;
        }

        log.Error("Could not resolve all remote configuration dependencies: " + status + Reason(status));
        Run.OnServicesFailedToInitialize?.Invoke();
    }

    private static string Reason(DependencyStatus status) => status switch
    {
        DependencyStatus.UnavailableMissing => " (no remote configuration address is set; the switches stay off)",
        DependencyStatus.UnavailableInvalid => " (the remote configuration address is not an http or https address; the switches stay off)",
        _ => "",
    };

    private IEnumerator<Wait> FetchWhenReady()
    {
        yield return Wait.Until(static () => isInitialized);
        FetchConfiguration();
    }

    private void FetchComplete(Task task, TaskCompletionSource? done)
    {
        if (!task.IsCompleted)
        {
            Log.Error("Retrieval hasn't finished.");
            done?.TrySetResult();
            return;
        }

        var status = task.IsCompletedSuccessfully && service != null ? service.LastFetchStatus : LastFetchStatus.Failure;
        if (status != LastFetchStatus.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
            done?.TrySetResult();
            return;
        }

        var runtime = Runtime;
        service!.ActivateAsync().ContinueWith(
            _ => runtime.MainThread.Post(() =>
            {
                Activated();
                done?.TrySetResult();
            }),
            TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Activated()
    {
        if (service == null)
        {
            return;
        }

        string fetchTime = FetchTimeText.Write(service.FetchTime);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.", fetchTime));
        if (Data.gameSaveData != null)
        {
            Data.gameSaveData.previousDateTime = fetchTime;
        }

        smallBannerStatus = service.GetBoolean(SmallBannerKey);
        mediumBannerStatus = service.GetBoolean(MediumBannerKey);
        exitInterstitialStatus = service.GetBoolean(ExitInterstitialKey);
        MobileAdsController.instance?.RequestBannersWithoutShow();
        Log.Info("Banner Show Bpplean Status is " + smallBannerStatus);
        Log.Info("Banner Show Bpplean Status is " + mediumBannerStatus);
        Log.Info("Banner Show Bpplean Status is " + exitInterstitialStatus);
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    // This run's class-wide values: all off at launch.
    private sealed class ClassWide
    {
        public bool smallBannerStatus;
        public bool mediumBannerStatus;
        public bool exitInterstitialStatus;
        public bool IsServicesInitializationProcessDone;
        public bool isInitialized;
        public Action? OnServicesInitialized;
        public Action? OnServicesFailedToInitialize;
    }
}
