using Quillmark.Engine;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Matching;

/// <summary>
/// The letter matching game: three capital cards and their small letters, in sets through the
/// alphabet by the saved count of matched letters (A–C, D–F, … V–X, the two pairs Y–Z), then sets of
/// three random letters. A complete set adds three to the count and saves it; the next set comes
/// with the next load of the scene. Lives with its scene.
/// </summary>
public sealed partial class MatchingHandler : Singleton<MatchingHandler>
{
    public const string SpeedParameter = "Speed";
    public const string LettersContainerState = "Letters Container";
    public const float EndOfSetDelay = 2.5f;

    /// <summary>Letters a complete set adds to the saved count (also the two-pair set).</summary>
    public const int LettersPerSet = 3;

    /// <summary>The more-apps popup comes after every third complete set.</summary>
    public const int PopupEveryLetters = 9;

    /// <summary>The saved counts of the two-pair Y–Z set.</summary>
    public const int TwoPairSetStart = 24;

    /// <summary>From this count on every set draws three random letters.</summary>
    public const int RandomSetsStart = 26;

    public const string PopupLine = "Show other apps popups ";
    public const string CompletedLine = "Completed Set of 3. Show Next Set ";
    public const string WonTitle = "Well done!";
    public const string FailedTitle = "Let's try again!";

    private static readonly string[] FixedCapitals = { "A", "D", "G", "J", "M", "P", "S", "V", "Y" };

    /// <summary>Pairs matched in the current set.</summary>
    public static int matchedLettersSet { get => Run.matchedLettersSet; set => Run.matchedLettersSet = value; }

    public SceneObject? winConfetti;
    public SceneObject? lettersContainer;
    public string[] capitalLetters = Array.Empty<string>();
    public string[] smallLetters = Array.Empty<string>();
    public PauseAction pauseHandler = new();
    public CompleteAction completeHandler = new();
    public LetterBoxes letterBoxesHandler = new();
    public LetterTexts letterTextsHandler = new();
    public Animator? lettersAnimatorController;

    /// <summary>What the child hears with the panel, its title said: praise for a won set, "Let us try again!" after giving up.</summary>
    public VoiceClips? voices;

    /// <summary>A parameterless callback for <see cref="Delay"/>; the name is the one the scene data knows.</summary>
#pragma warning disable CS8981
    public delegate void delay();
#pragma warning restore CS8981

    /// <summary>True once the set is won or given up: a later give-up changes nothing.</summary>
    public bool SetOver { get; private set; }

    protected override bool SurvivesSceneLoads => false;

    private static int SavedCount => Data.gameSaveData?.matchedLetters ?? 0;

    private static int SetIndex => SavedCount / LettersPerSet;

    public void InitializeLettersBox(int currentMatchedLetters)
    {
        matchedLettersSet = 0;
        var t = letterTextsHandler;
        if (currentMatchedLetters >= RandomSetsStart)
        {
            RandomLetters();
            return;
        }

        int set = Math.Max(currentMatchedLetters, 0) / LettersPerSet;
        char first = FixedCapitals[set][0];
        Write(t.textBox1, t.textBoxToBeMathced1, first);
        Write(t.textBox2, t.textBoxToBeMathced2, (char)(first + 1));
        if (first == 'Y')
        {
            letterBoxesHandler.Box3?.SetActive(false);
            letterBoxesHandler.MatchedBox2?.SetActive(false);
            return;
        }

        Write(t.textBox3, t.textBoxToBeMathced3, (char)(first + 2));
    }

    public void LetterMatchedSuccessfully()
    {
        matchedLettersSet++;
        int saved = SavedCount;
        bool twoPairSet = saved is TwoPairSetStart or TwoPairSetStart + 1;
        if (!(matchedLettersSet > 2 || (matchedLettersSet == 2 && twoPairSet)))
        {
            return;
        }

        SetOver = true;
        Log.Info(CompletedLine);
        AnalyticsManager.Instance?.Progression("Matching_C", "index", SetIndex);
        if (Data.gameSaveData != null)
        {
            GameSaveData.CountUp(ref Data.gameSaveData.matchedLetters, LettersPerSet);
            Data.SaveAllDataAsync();
        }

        winConfetti?.SetActive(true);
        // One routine: two routines due in the same frame run in no set order, and the break follows the panel.
        StartRoutine(Delay(ShowWonPanelThenBreak, EndOfSetDelay));
    }

    /// <summary>Ends the set as failed: the panel comes up after the same pause as a won set's, and nothing is saved.</summary>
    public void FailedMatch()
    {
        if (SetOver)
        {
            return;
        }

        SetOver = true;
        StartRoutine(Delay(ShowFailedPanel, EndOfSetDelay));
    }

    /// <summary>Game time runs on under the panel: the curtain and routines do not wait for it.</summary>
    public void Pause(bool paused)
    {
        pauseHandler.pausePanel?.SetActive(paused);
        if (!paused)
        {
            RequestInterstitial();
        }
    }

    public void PlayAnimation(float speed)
    {
        if (lettersAnimatorController == null)
        {
            return;
        }

        lettersAnimatorController.SetFloat(SpeedParameter, speed);
        lettersAnimatorController.Play(LettersContainerState, speed == 1f ? 0f : 1f);
    }

    public IEnumerator<Wait> Delay(delay fun, float duration)
    {
        yield return Wait.ForSeconds(duration);
        fun();
    }

    protected override void OnSingletonAwake()
    {
        int count = SavedCount;
        if (count != 0 && count % PopupEveryLetters == 0 && !Data.moreAppsInMatching)
        {
            Log.Info(PopupLine);
            Data.moreAppsInMatching = true;

            // Hidden only while a popup is there to close: without one nothing would bring the cards back.
            lettersContainer?.SetActive(MoreAppsPopup.instance == null);
            MoreAppsPopup.ShowMoreAppsPopup(ShowLetters);
            AnalyticsManager.Instance?.SimpleEvents("MoreAppsFromMatching");
        }

        InitializeLettersBox(count);
        AnalyticsManager.Instance?.Progression("Matching_S", "index", count / LettersPerSet);
    }

    /// <summary>The cards come back when the popup closes (at once when it had nothing to offer).</summary>
    private void ShowLetters() => lettersContainer?.SetActive(true);

    private static ClassWide Run => RunState.Of<ClassWide>();

    private static void RequestInterstitial() => MobileAdsController.instance?.RequestInterstitial();

    private static void Write(Text? capital, Text? small, char letter)
    {
        if (capital != null)
        {
            capital.Value = letter.ToString();
        }

        if (small != null)
        {
            small.Value = char.ToLowerInvariant(letter).ToString();
        }
    }

    private void RandomLetters()
    {
        var random = Runtime.Random;
        int n = Math.Min(capitalLetters.Length, smallLetters.Length);
        if (n < 3)
        {
            Log.Warning($"MatchingHandler: {n} letters are too few for a random set");
            return;
        }

        int first = random.Range(0, n);
        int second;
        do
        {
            second = random.Range(0, n);
        }
        while (second == first);

        int third;
        do
        {
            third = random.Range(0, n);
        }
        while (third == first || third == second);

        var t = letterTextsHandler;
        WriteRandom(1, first, t.textBox1, t.textBoxToBeMathced1);
        WriteRandom(2, second, t.textBox2, t.textBoxToBeMathced2);
        WriteRandom(3, third, t.textBox3, t.textBoxToBeMathced3);
    }

    private void WriteRandom(int draw, int index, Text? capital, Text? small)
    {
        Log.Info("Nm " + draw + " " + index + " Captial Array " + capitalLetters[index] + " Small Array " + smallLetters[index]);
        if (capital != null)
        {
            capital.Value = capitalLetters[index];
        }

        if (small != null)
        {
            small.Value = smallLetters[index];
        }
    }

    private void ShowWonPanelThenBreak()
    {
        ShowWonPanel();
        RequestInterstitial();
    }

    private void ShowWonPanel()
    {
        letterBoxesHandler.ResetLines();
        ShowPanel(WonTitle);
        AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Clip(VoiceCatalogue.WellDoneClip));
        MobileAdsController.instance?.ShowMediumBanner();
        MobileAdsController.instance?.HideSmallBanner();
    }

    private void ShowFailedPanel()
    {
        ShowPanel(FailedTitle);
        AudioSources.instance?.PlaySingleShotWithoutDelay(voices?.Clip(VoiceCatalogue.TryAgainClip));
        RequestInterstitial();
        AnalyticsManager.Instance?.Progression("Matching_F", "index", SetIndex);
    }

    private void ShowPanel(string title)
    {
        if (completeHandler.title != null)
        {
            completeHandler.title.Value = title;
        }

        completeHandler.completePanel?.SetActive(true);
    }

    // This run's class-wide values.
    private sealed class ClassWide
    {
        public int matchedLettersSet;
    }
}
