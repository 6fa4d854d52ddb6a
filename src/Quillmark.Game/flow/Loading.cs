using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Flow;

/// <summary>
/// The loading curtain over every scene change. It is timed, not tied to the real load: the bar
/// fills by a quarter per second of physics-step time and the curtain drops at 0.95, so it stays
/// up for 3.8 s however fast the next scene arrives, and a new curtain-up restarts it.
/// </summary>
public sealed class Loading : Singleton<Loading>
{
    /// <summary>Bar fill per second of fixed-step time.</summary>
    public const float FillRate = 0.25f;

    /// <summary>The fill at which the curtain drops: 0.95 / 0.25 = 3.8 s.</summary>
    public const float DropFill = 0.95f;

    // The bar sums 190 steps of 0.005; float rounding must not cost a step past 3.8 s.
    private const float FillTolerance = 1e-4f;

    /// <summary>The application's version string.</summary>
    public static string versionNum
    {
        get => Run.versionNum;
        set => Run.versionNum = value;
    }

    public SceneObject? loading;
    public Image? fillImage;
    public Text? version;
    public bool loadingStart;

    // The bar's fill, kept here too so the curtain times itself also without a bar image.
    private float fill;

    /// <summary>True while the curtain covers the scene (and takes its taps).</summary>
    public static bool IsCovering => Instance is { loadingStart: true };

    public void LoadingPanelStateHandler(bool status)
    {
        if (!status)
        {
            return;
        }

        loading?.SetActive(true);
        loadingStart = true;
        SetFill(0f);
        SetOpacity(1f);
    }

    protected override void OnSingletonAwake()
    {
        versionNum = Runtime.App.Version;
        if (version != null)
        {
            version.Value = "Version " + versionNum;
        }
    }

    protected override void FixedUpdate()
    {
        if (!loadingStart)
        {
            return;
        }

        SetFill(fill + Clock.FixedDeltaTime * FillRate);
        if (fill < DropFill - FillTolerance)
        {
            return;
        }

        loading?.SetActive(false);
        loadingStart = false;
        SetFill(0f);
        SetOpacity(0f);

        if (Data.gameMode == GameModeType.Matching && Runtime.Scenes.ActiveScene.Name.Contains(SceneNames.MatchingLetters, StringComparison.Ordinal))
        {
            MatchingHandler.Instance?.PlayAnimation(1f);
        }
    }

    private static ClassWide Run => RunState.Of<ClassWide>();

    private void SetFill(float value)
    {
        fill = value;
        if (fillImage != null)
        {
            fillImage.FillAmount = value;
        }
    }

    private void SetOpacity(float alpha)
    {
        var group = loading?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = alpha;
        }
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public string versionNum = "";
    }
}
