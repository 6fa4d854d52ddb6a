using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Services.Store;

/// <summary>
/// The review prompt. It prepares a review request when it starts and launches it when the menu
/// asks; when the review service fails, the game's store page is offered instead, through the
/// parental gate and at most once per run. The store page is a setting; with none set nothing opens.
/// </summary>
public sealed class AppRating : Component, IAppRating
{
    public const string LaunchedEvent = "LaunchedInappReview";
    public const string DirectlyOpenEvent = "DirectlyOpen";
    public const string NoStorePageLine = "Review: no store page is set; nothing opens";
    public const string NotAWebPageLine = "Review: the store page setting is not an http or https address; nothing opens";

    /// <summary>The review service; handed in by the start-up scene, taken into use on the first request.</summary>
    public IReviewService? reviewService;

    /// <summary>The game's page in the store (a setting), opened only through the parental gate.</summary>
    public string storePage = "";

    /// <summary>Asks the parental gate and, once a grown-up passes it, opens the address; the menu's gate when none is handed in.</summary>
    public Action<string>? askToOpen;

    private IReviewService? _reviewManager;
    private ReviewRequest? _playReviewInfo;
    private RoutineHandle _prepareRoutine;
    private bool preparing;

    public static AppRating? instance
    {
        get => RunInstance<AppRating>.Current.value;
        set => RunInstance<AppRating>.Current.value = value;
    }

    /// <summary>The store page was offered in this run; it is not offered again.</summary>
    private static bool storePageOffered
    {
        get => RunState.Of<ClassWide>().storePageOffered;
        set => RunState.Of<ClassWide>().storePageOffered = value;
    }

    public IEnumerator<Wait> InitReview(bool force)
    {
        preparing = true;
        _reviewManager ??= reviewService;
        if (_reviewManager == null)
        {
            preparing = false;
            yield break;
        }

        var request = _reviewManager.RequestReviewFlowAsync();
        yield return Wait.Until(() => request.IsCompleted);
        preparing = false;
        var (prepared, error) = request.IsCompletedSuccessfully ? request.Result : (null, ReviewError.Failed);
        if (error == ReviewError.NoError && prepared != null)
        {
            _playReviewInfo = prepared;
        }
        else if (force)
        {
            DirectlyOpen();
        }
    }

    public void RateAndReview() => StartRoutine(LaunchReview());

    public IEnumerator<Wait> LaunchReview()
    {
        if (_playReviewInfo == null)
        {
            if (preparing)
            {
                StopRoutine(_prepareRoutine);
                preparing = false;
            }

            yield return Wait.For(InitReview(true));
            // Still nothing prepared: the forced preparation has already offered the store page.
            if (_playReviewInfo == null || _reviewManager == null)
            {
                yield break;
            }
        }

        var launch = _reviewManager!.LaunchReviewFlowAsync(_playReviewInfo);
        AnalyticsManager.Instance?.SimpleEvents(LaunchedEvent);
        yield return Wait.Until(() => launch.IsCompleted);
        _playReviewInfo = null;
        var error = launch.IsCompletedSuccessfully ? launch.Result : ReviewError.Failed;
        if (error != ReviewError.NoError)
        {
            AnalyticsManager.Instance?.SimpleEvents(DirectlyOpenEvent);
            DirectlyOpen();
        }
    }

    /// <summary>Offers the game's store page through the parental gate, once per run.</summary>
    public void DirectlyOpen()
    {
        if (storePage.Length == 0)
        {
            Log.Info(NoStorePageLine);
            return;
        }

        if (storePageOffered)
        {
            return;
        }

        storePageOffered = true;
        // The opener would refuse it: the gate would take a grown-up through to nothing.
        if (!UrlOpener.Accepts(storePage))
        {
            Log.Warning(NotAWebPageLine);
            return;
        }

        var ask = askToOpen ?? AskTheMenu;
        ask(storePage);
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => _prepareRoutine = StartRoutine(InitReview(false));

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void AskTheMenu(string address)
    {
        if (UIHandler.instance is { } menu)
        {
            menu.AskToOpen(address);
        }
        else
        {
            Log.Info("Review: the store page waits for the menu's gate; nothing opens");
        }
    }

    private sealed class ClassWide
    {
        public bool storePageOffered;
    }
}
