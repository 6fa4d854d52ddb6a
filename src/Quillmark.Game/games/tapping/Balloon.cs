using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

/// <summary>
/// A balloon of the balloon game: it shows a letter, sways, rises and is gone after
/// <see cref="Lifetime"/> seconds. A tap says its letter; a right one bursts it in confetti, a
/// wrong one costs a life, and either way the balloon is gone.
/// </summary>
public sealed class Balloon : Component, ISceneDumpContributor
{
    public const string CorrectTapEvent = "BallonCorrectTap";
    public const string WrongTapEvent = "BallonWrongTap";

    /// <summary>Seconds a balloon floats before it is removed untapped.</summary>
    public const float Lifetime = 10f;

    public const float SwayMin = 1f;
    public const float SwayMax = 1.75f;

    /// <summary>Upward speed when the template sets none: far too slow for the design pixels a template uses.</summary>
    public const float DefaultFloatingSpeed = 0.015f;

    public BalloonType isCorrect = BalloonType.Other;
    public Image? balloon;
    public Text? balloonLetter;
    public VectorSprite[] balloonsSprites = [];
    public ObjectTemplate[] confetti = [];
    public string[] alphabets = [];
    public float destroyTimer;
    public float floatingSpeed = DefaultFloatingSpeed;
    public AudioClip? correctClip;
    public AudioClip? wrongClip;
    public AudioClip?[] lettersAudio = [];

    /// <summary>The letter shown, as an index of <see cref="alphabets"/>.</summary>
    public int correct;

    private RectTransform? rect;

    public void TapOnBalloon(bool isThisCorrect)
    {
        var sources = AudioSources.instance;
        sources?.PlaySingleShotWithoutDelay(FloatingItem.Clip(lettersAudio, correct));
        string tapEvent;
        if (isThisCorrect || isCorrect == BalloonType.Correct)
        {
            sources?.PlaySingleShotWithoutDelay(correctClip);
            if (FloatingItem.Pick(confetti, Runtime.Random) is { } effect && Transform.Parent is { } parent)
            {
                FloatingItem.Effect(effect, Transform.Position, parent);
            }

            tapEvent = CorrectTapEvent;
        }
        else
        {
            sources?.PlaySingleShotWithoutDelay(wrongClip);
            Gameplay.Instance?.SetLives(1);
            tapEvent = WrongTapEvent;
        }

        Runtime.Scenes.Destroy(SceneObject);
        AnalyticsManager.Instance?.SimpleEvents(tapEvent);
    }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteString("letter", balloonLetter?.Value);
        writer.WriteString("balloonType", isCorrect.ToString());
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        var random = Runtime.Random;
        int target = Data.curLetterIndex;
        bool right = FloatingItem.ChooseLetter(isCorrect == BalloonType.Other, target, alphabets.Length, random, ref correct, out int shown);
        if (balloonLetter != null)
        {
            balloonLetter.Value = FloatingItem.Letter(alphabets, shown);
        }

        if (isCorrect == BalloonType.Correct && balloon != null && FloatingItem.Pick(balloonsSprites, random) is { } sprite)
        {
            balloon.Sprite = sprite;
        }

        isCorrect = right ? BalloonType.Correct : BalloonType.Other;
        FloatingItem.Sway(Transform, random.Range(SwayMin, SwayMax));
    }

    protected override void Update() => FloatingItem.Fly(this, rect, Vector2.UnitY, floatingSpeed, ref destroyTimer, Lifetime);
}
