using Quillmark.Engine.Audio;
using Quillmark.Engine.Timing;

namespace Quillmark.Games.Tapping;

/// <summary>
/// The controller of the two tapping games: it starts the screen for the target letter
/// (<see cref="Data.curLetterIndex"/>), sends a wave of items every <see cref="WaveInterval"/>
/// seconds, takes lives, shows the failed panel and the letter card, and continues on the same
/// letter. It belongs to its scene: playing again loads the scene, and with it a new controller.
/// </summary>
public sealed partial class Gameplay : Singleton<Gameplay>
{
    /// <summary>Seconds between waves.</summary>
    public const float WaveInterval = 3.5f;

    /// <summary>Seconds between opening the letter card and its spoken line.</summary>
    public const float CardClipDelay = 0.5f;

    public const int LetterCount = 26;

    public UIEvents? uiEventsHandler;

    /// <summary>The mode of the game on screen, which playing again plays whatever mode the run was left in.</summary>
    public GameModeType mode = GameModeType.Balloon;

    /// <summary>One spoken line per letter, naming the letter and its word.</summary>
    public AudioClip?[] aForAppleClips = [];

    public GameplayHandler gameplayPanelHndler = new();
    public PauseHandler pausePanelHndler = new();
    public FailedHandler failedPanelHndler = new();

    /// <summary>The spoken instruction, hushed when the letter card opens so the card's line is heard.</summary>
    internal SpokenInstruction? instruction;

    /// <summary>Seconds since the last wave.</summary>
    public float timer;

    protected override bool SurvivesSceneLoads => false;

    public void SetLives(int lives) => gameplayPanelHndler.SetLives(lives);

    /// <summary>Hides the play area, and the items in flight with it, and shows the failed panel.</summary>
    public void Failed()
    {
        gameplayPanelHndler.gameplayPanel?.SetActive(false);
        failedPanelHndler.failedPanel?.SetActive(true);
    }

    /// <summary>Plays again on the same letter: the scene is loaded afresh, with four lives.</summary>
    public void TapToContinue()
    {
        // A game opened on its own scene starts in the run's first mode, whose entry opens no game.
        Data.gameMode = mode;
        uiEventsHandler?.LoadTappingAlbumSceneWithoutAd(Data.curLetterIndex);
    }

    /// <summary>Opens the letter card (true) or closes it (false). Game time runs on behind it.</summary>
    public void Pause(bool isPaused)
    {
        if (isPaused)
        {
            instruction?.Hush();
        }

        pausePanelHndler.EnableAndDisablePanel(this, isPaused, isPaused ? CardClip(aForAppleClips) : null);
    }

    /// <summary>Calls <paramref name="fun"/> after <paramref name="duration"/> seconds of game time.</summary>
    public void Delay(Action fun, float duration) => StartRoutine(Delayed(fun, duration));

    /// <summary>The letter a game on <paramref name="index"/> plays: that one, or A for an index that names no letter.</summary>
    public static int PlayableLetter(int index) => (uint)index < LetterCount ? index : 0;

    protected override void OnSingletonAwake()
    {
        if (PlayableLetter(Data.curLetterIndex) != Data.curLetterIndex)
        {
            Log.Warning($"Tapping: letter index {Data.curLetterIndex} is no letter; playing A");
            Data.curLetterIndex = 0;
        }

        gameplayPanelHndler.InitializeGameplayScreen(Runtime.Random);
    }

    protected override void Update()
    {
        timer += Clock.DeltaTime;
        if (timer <= WaveInterval)
        {
            return;
        }

        timer = 0f;

        // Items made inside a hidden play area are never created, so they would never float away:
        // after the last life the waves would only pile up objects until the child leaves.
        if (gameplayPanelHndler.gameplayPanel is { ActiveInHierarchy: true })
        {
            gameplayPanelHndler.InstantiateBalloons(Runtime.Random);
        }
    }

    private static AudioClip? CardClip(AudioClip?[] clips) => FloatingItem.Clip(clips, Data.curLetterIndex);

    private static IEnumerator<Wait> Delayed(Action fun, float duration)
    {
        yield return Wait.ForSeconds(duration);
        fun();
    }
}
