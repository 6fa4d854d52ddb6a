using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Submarine;

/// <summary>
/// The submarine game's scene controller. It keeps the screen awake while its scene is the active
/// one (and lets go when the scene is left), shows the target letter, sends a wave of letter
/// bubbles down the five lanes every 2 to 5 s, fills the bar a tenth for each right bubble, puts
/// the submarine back at its start behind a fade every <see cref="ResetSeconds"/>, and leaves for
/// the main menu on a long swipe across. A press in the sea also steers while it is held.
/// </summary>
public sealed class SubmarinHandler : Component, ISceneDumpContributor
{
    public const string SceneNamePart = "Submarine";
    public const float ResetSeconds = 200f;
    public const float FadeSeconds = 1f;

    /// <summary>In design units (1920 × 1080), so the same swipe leaves on every window size.</summary>
    public const float SwipeThreshold = 800f;

    /// <summary>Design units a finger goes across before the swipe hint shows: a press held to steer shows none.</summary>
    public const float SwipeHintDistance = 100f;

    /// <summary>What one right bubble adds to the bar, over about a second.</summary>
    public const float FillStep = 0.1f;

    public const int LaneCount = 5;

    /// <summary>The handler created last in this run.</summary>
    public static SubmarinHandler? Instance
    {
        get => RunInstance<SubmarinHandler>.Current.value;
        private set => RunInstance<SubmarinHandler>.Current.value = value;
    }

    /// <summary>The bubble lanes; only their heights are used.</summary>
    public Transform[] instantiatePoints = Array.Empty<Transform>();

    public VectorSprite?[] lettersSprites = Array.Empty<VectorSprite?>();
    public string[] alphabets = Array.Empty<string>();
    public Transform? submarineStartPos;

    /// <summary>The submarine body that the reset puts back.</summary>
    public Transform? SubmarinePlayer;

    /// <summary>One bubble template per lane.</summary>
    public ObjectTemplate?[] bubble = Array.Empty<ObjectTemplate?>();

    /// <summary>The submarine whose x places new bubbles.</summary>
    public Transform? submarine;

    public Image? touchLetter;

    /// <summary>The swipe hint, shown while a finger held down is going clearly across.</summary>
    public SceneObject? lineIndication;

    /// <summary>What a press in the sea steers with, for as long as it is held.</summary>
    public PointerSteering? steering;

    public UIEvents? UIEvents;
    public Text? marineLetterText;
    public SceneObject? fader;
    public Slider? sliderFill;

    /// <summary>Seconds since the last reset.</summary>
    public float timer;

    /// <summary>Pointer positions in window pixels at the press and at the release.</summary>
    public Vector3 mousePosStart;
    public Vector3 mousePosEnd;

    /// <summary>The bar's value at the latest right bubble; every fill routine runs to <see cref="v"/> + <see cref="FillStep"/>.</summary>
    public float v;

    private bool keepsScreenAwake;

    // Fill routines of an emptied bar end instead of filling the new round.
    private int round;

    public void FillSlider()
    {
        if (sliderFill == null)
        {
            return;
        }

        v = sliderFill.Value;
        StartRoutine(Fill(sliderFill, round));
    }

    public void ResetMechanism()
    {
        fader?.SetActive(true);
        StartRoutine(EndReset());
    }

    /// <summary>Starts a new round on an empty bar: running fills stop where they are.</summary>
    public void EmptyBar()
    {
        round++;
        v = 0f;
        if (sliderFill != null)
        {
            sliderFill.Value = sliderFill.MinValue;
        }
    }

    public void OnDownEvent()
    {
        mousePosStart = PointerPosition();
        steering?.Press();
    }

    public void OnDragEvent()
    {
        var now = PointerPosition();
        lineIndication?.SetActive(IsClearlyHorizontal(mousePosStart, now) && SwipeLength(mousePosStart, now) > SwipeHintDistance);
    }

    public void OnUpEvent()
    {
        lineIndication?.SetActive(false);
        steering?.Release();
        mousePosEnd = PointerPosition();
        if (IsClearlyHorizontal(mousePosStart, mousePosEnd) && SwipeLength(mousePosStart, mousePosEnd) > SwipeThreshold)
        {
            UIEvents?.LoadMainScene();
        }
    }

    /// <summary>A swipe between two window positions measured in design units of the window's letterboxed view.</summary>
    public float SwipeLength(Vector3 start, Vector3 end)
    {
        float scale = Runtime.GetSystem<DrawingSystem>()?.Viewport.Scale ?? 1f;
        return Vector3.Distance(start, end) / (scale > 0f ? scale : 1f);
    }

    /// <summary>
    /// Whether a swipe runs across rather than up or down: at most half as far vertically as
    /// horizontally. A finger held to steer moves up and down, so steering never leaves the game.
    /// </summary>
    public static bool IsClearlyHorizontal(Vector3 start, Vector3 end) => MathF.Abs(end.Y - start.Y) <= MathF.Abs(end.X - start.X) * 0.5f;

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteNumber("timer", timer);
        writer.WriteNumber("v", v);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Runtime.App.ScreenSleepTimeout = AppInfo.SleepNever;
        keepsScreenAwake = true;

        int t = Data.curLetterIndex;
        if ((uint)t >= (uint)alphabets.Length)
        {
            Log.Warning($"Letter index {t} is outside the {alphabets.Length} letters; the submarine plays the first");
            t = TargetLetter.Clamped(t, alphabets.Length);
        }

        if (touchLetter != null && t < lettersSprites.Length)
        {
            touchLetter.Sprite = lettersSprites[t];
        }

        if (marineLetterText != null && t < alphabets.Length)
        {
            marineLetterText.Value = alphabets[t];
        }

        StartRoutine(BubbleWaves());
    }

    protected override void Update()
    {
        timer += Clock.DeltaTime;
        if (timer > ResetSeconds)
        {
            ResetMechanism();
            timer = 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (keepsScreenAwake)
        {
            keepsScreenAwake = false;
            Runtime.App.ScreenSleepTimeout = AppInfo.SleepSystemSetting;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator<Wait> BubbleWaves()
    {
        var scene = Runtime.Scenes.ActiveScene;
        while (scene.Name.Contains(SceneNamePart, StringComparison.Ordinal))
        {
            SendWave();
            yield return Wait.ForSeconds(Runtime.Random.Range(2f, 5f));
        }
    }

    private void SendWave()
    {
        if (submarine == null)
        {
            return;
        }

        int lanes = Math.Min(Math.Min(LaneCount, bubble.Length), instantiatePoints.Length);
        for (int i = 0; i < lanes; i++)
        {
            if (bubble[i] is not { } template || instantiatePoints[i] is not { } lane)
            {
                continue;
            }

            var made = template.Instantiate();
            made.Transform.Position = new Vector2(submarine.Position.X + Runtime.Random.Range(9, 15), lane.Position.Y);
            made.Transform.Rotation = 0f;
        }
    }

    /// <summary>
    /// Raises the bar a tenth of the frame time each frame until it reaches the shared goal. It also
    /// ends at the top of the bar: a goal above the top could never be reached, and the routine would
    /// otherwise run for the rest of the game.
    /// </summary>
    private IEnumerator<Wait> Fill(Slider slider, int startRound)
    {
        while (round == startRound && slider.Value < v + FillStep && slider.Value < slider.MaxValue)
        {
            slider.Value += FillStep * Math.Clamp(Clock.DeltaTime, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> EndReset()
    {
        yield return Wait.ForSeconds(FadeSeconds);
        fader?.SetActive(false);
        if (SubmarinePlayer != null && submarineStartPos != null)
        {
            SubmarinePlayer.Position = submarineStartPos.Position;
        }
    }

    private Vector3 PointerPosition()
    {
        Vector2 p = Runtime.Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}
