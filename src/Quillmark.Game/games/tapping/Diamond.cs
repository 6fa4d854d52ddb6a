using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;

namespace Quillmark.Games.Tapping;

/// <summary>
/// A diamond of the diamond game: it shows a letter, sways, rises and is gone after
/// <see cref="Lifetime"/> seconds. A tap says its letter; a right one sparkles, praises and leaves
/// the diamond popped and floating on (it answers further taps the same way), a wrong one costs a
/// life and the diamond is gone.
/// </summary>
public sealed class Diamond : Component, ISceneDumpContributor
{
    public const string CorrectTapEvent = "DiamondCorrectTap";
    public const string WrongTapEvent = "DiamondWrongTap";

    /// <summary>Seconds a diamond floats before it is removed, tapped right or not at all.</summary>
    public const float Lifetime = 13f;

    public const float SwayMin = 1.25f;
    public const float SwayMax = 1.85f;

    public DiamondType isCorrectDiamond = DiamondType.Other;
    public Image? diamond;
    public Text? diamondLetter;

    /// <summary>The letter shown once the diamond has popped.</summary>
    public Text? diamondPoppedLetter;

    public VectorSprite? poppedDiamondSprite;
    public float destroyTimer;
    public float floatingSpeed = Balloon.DefaultFloatingSpeed;
    public AudioClip? wrongClip;

    /// <summary>Praise, one drawn per right tap.</summary>
    public AudioClip?[] correctClip = [];

    public ObjectTemplate[] vfx = [];
    public string[] alphabets = [];
    public AudioClip?[] lettersAudio = [];

    /// <summary>The letter shown, as an index of <see cref="alphabets"/>.</summary>
    public int correct;

    private RectTransform? rect;

    public void TapOnDiamond()
    {
        var sources = AudioSources.instance;
        sources?.PlaySingleShotWithoutDelay(FloatingItem.Clip(lettersAudio, correct));
        string tapEvent;
        if (isCorrectDiamond == DiamondType.Other)
        {
            sources?.PlaySingleShotWithoutDelay(wrongClip);
            Gameplay.Instance?.gameplayPanelHndler.SetLives(1);
            Runtime.Scenes.Destroy(SceneObject);
            tapEvent = WrongTapEvent;
        }
        else
        {
            var random = Runtime.Random;
            // After the letter: the two begun together were heard as neither.
            if (sources != null)
            {
                StartRoutine(sources.SayAfterLine(FloatingItem.Pick(correctClip, random)));
            }

            if (FloatingItem.Pick(vfx, random) is { } effect)
            {
                FloatingItem.Effect(effect, Transform.Position, Transform);
            }

            if (diamond != null && poppedDiamondSprite != null)
            {
                diamond.Sprite = poppedDiamondSprite;
            }

            diamondLetter?.SceneObject.SetActive(false);
            diamondPoppedLetter?.SceneObject.SetActive(true);
            tapEvent = CorrectTapEvent;
        }

        AnalyticsManager.Instance?.SimpleEvents(tapEvent);
    }

    public void DumpFields(SceneDumpWriter writer)
    {
        writer.WriteString("letter", diamondLetter?.Value);
        writer.WriteString("diamondType", isCorrectDiamond.ToString());
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        var random = Runtime.Random;
        bool right = FloatingItem.ChooseLetter(isCorrectDiamond == DiamondType.Other, Data.curLetterIndex, alphabets.Length, random, ref correct, out int shown);
        string letter = FloatingItem.Letter(alphabets, shown);
        if (diamondLetter != null)
        {
            diamondLetter.Value = letter;
        }

        if (diamondPoppedLetter != null)
        {
            diamondPoppedLetter.Value = letter;
        }

        isCorrectDiamond = right ? DiamondType.Correct : DiamondType.Other;
        FloatingItem.Sway(Transform, random.Range(SwayMin, SwayMax));
    }

    protected override void Update() => FloatingItem.Fly(this, rect, Vector2.UnitY, floatingSpeed, ref destroyTimer, Lifetime);
}
