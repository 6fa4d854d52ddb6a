using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.FillBlanks;

/// <summary>
/// Fill in the blanks: four letters of the alphabet in a row with one of them a question mark,
/// and four options, one of them the missing letter. A wrong tap shakes its option; the right one
/// flies into the gap while the others fly away, the screen fades, the saved count of solved
/// puzzles goes up and the scene loads itself again with a new puzzle. Lives with its scene.
/// </summary>
public sealed partial class FillInTheBlanksHandler : Singleton<FillInTheBlanksHandler>
{
    public const string MissingLetterAnimation = "MissingLetterAnimation";
    public const string CorrectAnimation = "CorrectAnimation";
    public const string WrongOption = "WrongOption";
    public const string PopupLine = "Show other apps popups ";
    public const string WrongLine = "This is Wrong Option";
    public const string CorrectLine = "This is Correct ";

    /// <summary>The more-apps popup comes after every fifth solved puzzle.</summary>
    public const int PopupEveryPuzzles = 5;

    /// <summary>From the right tap: the options start to fly, land, the screen fades, the next puzzle loads.</summary>
    public const float FlyDelay = 2.25f;
    public const float FlySeconds = 1.25f;
    public const float FadeAfterFlying = 2.75f;
    public const float NextPuzzleDelay = 5.5f;

    /// <summary>
    /// Design pixels per unit of the layout the moves are given in (a screen ten units tall): the
    /// options fly 10 or 20 units aside and the right one lands 0.7 below the gap.
    /// </summary>
    public const float LayoutUnit = 108f;

    public static readonly float[] FlyAside = { -10f, -10f, 20f, -20f };

    public const float LandingDrop = 0.7f;

    public ObjectTemplate? vfxCorrect;
    public SceneObject? fadeScreen;
    public UIEvents? UIEvents;
    public FontMaterial? missedLetterMaterial;
    public FontMaterial? otherLettersMaterial;
    public SceneObject? pausePanel;
    public string[] LettersAlphabets = Array.Empty<string>();
    public MissingLetterTexts missingLettersTexts = new();
    public Options allOptionsTexts = new();
    public int missingLetterIndex;
    public int randomAmongFour;

    /// <summary>What the child hears: the praise of a right tap, the letter once it has landed, the encouragement after a wrong one.</summary>
    public VoiceClips? voices;

    /// <summary>True once the right option was tapped: the scene stops the options taking taps.</summary>
    public bool IsSolved { get; private set; }

    protected override bool SurvivesSceneLoads => false;

    private static int LevelCounter => Data.gameSaveData?.levelCounter ?? 0;

    private static ClassWide Run => RunState.Of<ClassWide>();

    private string MissingLetter => LettersAlphabets[missingLetterIndex];

    public void TapOption(Text? optionText)
    {
        if (optionText == null || LettersAlphabets.Length == 0)
        {
            return;
        }

        if (optionText.Value != MissingLetter)
        {
            Log.Info(WrongLine);
            Nearest<Animator>(optionText.SceneObject)?.Play(WrongOption, 0f);
            AnalyticsManager.Instance?.SimpleEvents("WrongTapBlank");
            // Not over itself: a child tapping away hears the encouragement to its end, once.
            AudioSources.instance?.PlaySingleShot(voices?.Clip(VoiceCatalogue.EncourageClip));
            return;
        }

        IsSolved = true;
        Nearest<Animator>(optionText.SceneObject)?.Play(CorrectAnimation, 0f);
        GapText()?.SceneObject.SetActive(false);
        StartRoutine(MoveOptions(Nearest<FillBlankOption>(optionText.SceneObject)?.index ?? -1));
        StartRoutine(Complete());
        if (vfxCorrect != null)
        {
            var effect = vfxCorrect.Instantiate(optionText.Transform);
            effect.Transform.Position = optionText.Transform.Position;
            effect.Transform.Rotation = optionText.Transform.Rotation;
        }

        Log.Info(CorrectLine);
        var praise = VoiceCatalogue.PraiseClips;
        AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Clip(praise[Runtime.Random.Range(0, praise.Count)]));
    }

    public void Pause() => pausePanel?.SetActive(true);

    public void Resume()
    {
        pausePanel?.SetActive(false);
        MobileAdsController.instance?.RequestInterstitial();
    }

    protected override void OnSingletonAwake()
    {
        int counter = LevelCounter;
        Log.Info("levelCounter " + counter);
        if (counter != 0 && counter % PopupEveryPuzzles == 0 && !Data.moreAppsInBlanks)
        {
            Data.moreAppsInBlanks = true;
            Log.Info(PopupLine);
            MoreAppsPopup.ShowMoreAppsPopup();
            AnalyticsManager.Instance?.SimpleEvents("MoreAppsFromBlanks");
        }

        BuildPuzzle();
        AnalyticsManager.Instance?.Progression("FillInTheBlanks_S", "index", counter);
    }

    private void BuildPuzzle()
    {
        int n = LettersAlphabets.Length;
        var texts = missingLettersTexts.lettersTexts;
        if (n < 4 || texts.Length < 4)
        {
            Log.Warning($"FillInTheBlanksHandler: {n} letters and {texts.Length} row texts make no puzzle");
            return;
        }

        // Never the letter of the puzzle before: the scene loads itself for the next one, which would
        // otherwise be the one just solved, often the very same row, one time in 26.
        var random = Runtime.Random;
        int last = Run.lastMissingLetter;
        int i = (uint)last < (uint)n ? random.Range(0, n - 1) : random.Range(0, n);
        if ((uint)last < (uint)n && i >= last)
        {
            i++;
        }

        missingLetterIndex = i;
        Run.lastMissingLetter = i;
        Log.Info("missingLetterIndex " + LettersAlphabets[i]);

        // The row stays inside the alphabet: the first and last three letters have their place fixed.
        randomAmongFour = i <= 2 ? i : i >= n - 3 ? i - (n - 4) : random.Range(0, 4);
        int r = randomAmongFour;
        for (int k = 0; k < 4; k++)
        {
            otherLettersMaterial?.ApplyTo(texts[k]);
            texts[k].Value = LettersAlphabets[i - r + k];
        }

        missedLetterMaterial?.ApplyTo(texts[r]);
        texts[r].Value = "?";
        if (i <= n - 4)
        {
            texts[r].GetComponent<Animator>()?.Play(MissingLetterAnimation, 0f);
        }

        var options = allOptionsTexts.optionsTexts;
        int right = random.Range(0, Math.Max(options.Length, 1));
        for (int k = 0; k < options.Length; k++)
        {
            if (k == right)
            {
                options[k].Value = MissingLetter;
                continue;
            }

            int j;
            do
            {
                j = random.Range(0, n);
            }
            while (j == i);

            options[k].Value = LettersAlphabets[j];
        }
    }

    private IEnumerator<Wait> MoveOptions(int tapped)
    {
        yield return Wait.ForSeconds(FlyDelay);
        var buttons = allOptionsTexts.optionsBtns;
        Vector2 gap = GapText()?.Transform.Position ?? Vector2.Zero;
        for (int b = 0; b < buttons.Length; b++)
        {
            var animator = Nearest<Animator>(buttons[b]);
            if (animator != null)
            {
                animator.Enabled = false;
            }

            var t = buttons[b].Transform;
            Vector2 to = b == tapped
                ? gap - new Vector2(0f, LandingDrop * LayoutUnit)
                : new Vector2(t.Position.X + FlyAside[Math.Min(b, FlyAside.Length - 1)] * LayoutUnit, 0f);
            Tween.Move(t, to, FlySeconds);
        }

        yield return Wait.ForSeconds(FlySeconds);
        AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Letter(MissingLetter));
        yield return Wait.ForSeconds(FadeAfterFlying - FlySeconds);
        fadeScreen?.SetActive(true);
    }

    private IEnumerator<Wait> Complete()
    {
        AnalyticsManager.Instance?.Progression("FillInTheBlanks_C", "index", LevelCounter);
        if (Data.gameSaveData != null)
        {
            GameSaveData.CountUp(ref Data.gameSaveData.levelCounter);
            Data.SaveAllDataAsync();
        }

        yield return Wait.ForSeconds(NextPuzzleDelay);
        MobileAdsController.instance?.RequestInterstitial();
        UIEvents?.LoadFillBlanksSceneAdFree();
    }

    private Text? GapText()
    {
        var texts = missingLettersTexts.lettersTexts;
        return randomAmongFour >= 0 && randomAmongFour < texts.Length ? texts[randomAmongFour] : null;
    }

    /// <summary>The component on the object or the nearest of its parents.</summary>
    private static T? Nearest<T>(SceneObject? obj)
        where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        /// <summary>The missing letter of the puzzle shown last, or -1 before the first.</summary>
        public int lastMissingLetter = -1;
    }
}
