using System.Numerics;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;
using Quillmark.Engine.Ui;

namespace Quillmark.Flow;

/// <summary>
/// The dialog of a finished shape: it counts the shape, plays in the earned stars one after
/// another (an animation event of the dialog starts <see cref="FadeStars"/>) and a little later
/// asks for an advertisement and, on every fifth traced shape once per run, offers more apps.
/// </summary>
public sealed class WinDialog : Component
{
    public const string RunningParameter = "Running";
    public const string StarsName = "Stars";
    public const string LevelName = "Level";
    public const string TimeName = "Time";
    public const string MoreAppsEvent = "MoreAppsFromTracing";

    /// <summary>Pause between two stars playing in, in seconds.</summary>
    public const float StarDelay = 0.5f;

    /// <summary>How long after the dialog comes up the advertisement is asked for, in seconds.</summary>
    public const float AdDelay = 2f;

    /// <summary>The more-apps offer comes on every this many traced shapes.</summary>
    public const int MoreAppsEvery = 5;

    public enum StarsNumber
    {
        ONE = 0,
        TWO = 1,
        THREE = 2,
    }

    public StarsNumber starsNumber;
    public AudioClip? starSoundEffect;
    public Animator? WinDialogAnimator;
    public Animator? firstStarFading;
    public Animator? secondStarFading;
    public Animator? thirdStarFading;
    public Text? levelTitle;
    public Timer? timer;
    public AudioSource? effectsAudioSource;

    /// <summary>Where the finished shape is shown again, in the colours the child traced it in.</summary>
    public RectTransform? letterBox;

    /// <summary>Spoken praise for one, two and three stars.</summary>
    public Lazy<AudioClip?>[] praiseClips = Array.Empty<Lazy<AudioClip?>>();

    /// <summary>The title for one, two and three stars.</summary>
    public static readonly string[] PraiseTexts = ["You did it!", "Well done!", "Amazing!"];

    private SceneObject? finishedCopy;

    /// <summary>Called by the tracing scene when a shape is finished.</summary>
    public void Show()
    {
        var stars = timer?.progress?.starsNumber ?? starsNumber;
        SetLevelTitle(PraiseTexts[Math.Clamp((int)stars, 0, PraiseTexts.Length - 1)]);
        StartRoutine(ShowAd());
        if (Data.gameSaveData != null)
        {
            GameSaveData.CountUp(ref Data.gameSaveData.tracedLetters);
        }

        Data.SaveAllDataAsync();
        WinDialogAnimator?.SetTrigger(RunningParameter);
    }

    public void Hide()
    {
        StopAllRoutines();
        CancelInvoke();
        if (finishedCopy != null)
        {
            Runtime.Scenes.DestroyImmediate(finishedCopy);
            finishedCopy = null;
        }

        WinDialogAnimator?.SetBool(RunningParameter, false);
        firstStarFading?.SetBool(RunningParameter, false);
        secondStarFading?.SetBool(RunningParameter, false);
        thirdStarFading?.SetBool(RunningParameter, false);
    }

    /// <summary>
    /// Puts <paramref name="copy"/>, a still copy of the shape just finished, in the letter box,
    /// scaled to fit by its extent <paramref name="extent"/> (in the copy's own space), so the child
    /// sees what they made beside the stars. The next <see cref="Hide"/> removes it.
    /// </summary>
    public void ShowShape(SceneObject copy, Rect extent)
    {
        if (letterBox == null || extent.Width <= 0f || extent.Height <= 0f)
        {
            Runtime.Scenes.DestroyImmediate(copy);
            return;
        }

        if (finishedCopy != null)
        {
            Runtime.Scenes.DestroyImmediate(finishedCopy);
        }

        var box = letterBox.Rect;
        float scale = MathF.Min(box.Width / extent.Width, box.Height / extent.Height);
        copy.Transform.SetParent(letterBox.Transform, false);
        copy.Transform.LocalScale = new Vector2(scale, scale);
        copy.Transform.LocalPosition = -extent.Center * scale;
        finishedCopy = copy;
    }

    /// <summary>Says the praise that fits the stars on the voice source.</summary>
    public void SayPraise()
    {
        var stars = timer?.progress?.starsNumber ?? starsNumber;
        int i = (int)stars;
        var clip = i >= 0 && i < praiseClips.Length ? praiseClips[i].Value : null;
        var voice = effectsAudioSource;
        if (clip == null || voice == null)
        {
            return;
        }

        voice.Stop();
        voice.Clip = clip;
        voice.Play();
    }

    /// <summary>Plays in the earned stars; started by the dialog's animation.</summary>
    public void FadeStars() => StartRoutine(FadeStarsRoutine());

    public void SetLevelTitle(string value)
    {
        if (!string.IsNullOrEmpty(value) && levelTitle != null)
        {
            levelTitle.Value = value;
        }
    }

    protected override void Awake()
    {
        WinDialogAnimator ??= GetComponent<Animator>();
        var stars = Transform.Find(StarsName);
        firstStarFading ??= stars?.Find("FirstStarFading")?.SceneObject.GetComponent<Animator>();
        secondStarFading ??= stars?.Find("SecondStarFading")?.SceneObject.GetComponent<Animator>();
        thirdStarFading ??= stars?.Find("ThirdStarFading")?.SceneObject.GetComponent<Animator>();
        levelTitle ??= Transform.Find(LevelName)?.SceneObject.GetComponent<Text>();
        timer ??= Runtime.Scenes.Find(TimeName)?.GetComponent<Timer>();
        effectsAudioSource ??= AudioSources.Source(AudioSources.VoiceSource);
    }

    protected override void OnEnable() => Hide();

    // Decoded while the curtain covers the scene: which praise is due is known only when a shape
    // is finished, and decoding it then stalled the frame the child hears it on by 3 to 5 ms.
    protected override void Start()
    {
        foreach (var clip in praiseClips)
        {
            _ = clip.Value;
        }
    }

    private IEnumerator<Wait> FadeStarsRoutine()
    {
        if (timer?.progress != null)
        {
            starsNumber = timer.progress.starsNumber;
        }

        switch (starsNumber)
        {
            case StarsNumber.THREE:
                Star(firstStarFading);
                yield return Wait.ForSeconds(StarDelay);
                Star(secondStarFading);
                yield return Wait.ForSeconds(StarDelay);
                Star(thirdStarFading);
                break;
            case StarsNumber.TWO:
                Star(firstStarFading);
                yield return Wait.ForSeconds(StarDelay);
                Star(secondStarFading);
                break;
            case StarsNumber.ONE:
                Star(firstStarFading);
                break;
        }

        yield return Wait.NextFrame;
    }

    private void Star(Animator? star)
    {
        if (effectsAudioSource != null)
        {
            CommonUtil.PlayOneShotClipAt(starSoundEffect, Vector2.Zero, effectsAudioSource.Volume);
        }

        star?.SetTrigger(RunningParameter);
    }

    private IEnumerator<Wait> ShowAd()
    {
        yield return Wait.ForSeconds(AdDelay);
        MobileAdsController.instance?.RequestInterstitial();
        int traced = Data.gameSaveData?.tracedLetters ?? 0;
        if (traced != 0 && traced % MoreAppsEvery == 0 && !Data.moreAppsInTracing)
        {
            MoreAppsPopup.ShowMoreAppsPopup();
            Data.moreAppsInTracing = true;
            AnalyticsManager.Instance?.SimpleEvents(MoreAppsEvent);
        }
    }
}
