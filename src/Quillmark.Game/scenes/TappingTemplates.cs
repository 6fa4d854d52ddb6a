using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Games.Tapping;

namespace Quillmark.Scenes;

/// <summary>
/// The object templates of the tapping games: a balloon or diamond per colour (the right one
/// passes true to its tap, the others false), the bursts of a right tap and the drifting clouds.
/// </summary>
public static class TappingTemplates
{
    public const string CorrectBalloonName = "CorrectBalloon";
    public const string CorrectDiamondName = "CorrectDiamond";
    public const string LetterName = "Letter";
    public const string PoppedLetterName = "PoppedLetter";

    /// <summary>
    /// Design pixels a second. A balloon made below the play area is above it before its 10 s are
    /// up (the spawn row to the top edge and its own height is about 1400 px); a diamond in its 13 s.
    /// </summary>
    public const float BalloonSpeed = 145f;

    public const float DiamondSpeed = 105f;

    /// <summary>The clouds' speeds: each crosses the sky (about 2300 px) within its 14 s, at its own pace.</summary>
    public static ReadOnlySpan<float> CloudSpeeds => [168f, 190f, 214f];

    public const float BurstSeconds = 1.3f;

    /// <summary>What every item of one game shares: the letters, the sounds and the effects.</summary>
    public sealed record ItemKit(string[] Alphabets, AudioClip?[] LettersAudio, AudioClip? CorrectClip, AudioClip?[] PraiseClips, AudioClip? WrongClip, ObjectTemplate[] Effects);

    public static ObjectTemplate Balloon(string name, int colour, BalloonType type, bool tapIsRight, int letter, ItemKit kit, VectorSprite[] sprites) =>
        new(name, () =>
        {
            var obj = Item(sprites[colour], TappingArt.BalloonSize, out var image);
            var text = Letter(obj, LetterName, TappingArt.BalloonLetterOffset);
            var balloon = obj.AddComponent(new Balloon
            {
                isCorrect = type,
                balloon = image,
                balloonLetter = text,
                balloonsSprites = sprites,
                confetti = kit.Effects,
                alphabets = kit.Alphabets,
                floatingSpeed = BalloonSpeed,
                correctClip = kit.CorrectClip,
                wrongClip = kit.WrongClip,
                lettersAudio = kit.LettersAudio,
                correct = letter,
            });
            obj.GetComponent<Button>()!.AddListener(() => balloon.TapOnBalloon(tapIsRight));
            return obj;
        });

    /// <param name="colour">The index of the diamond's colour in <paramref name="sprites"/>, or null for a colour drawn for each copy.</param>
    public static ObjectTemplate Diamond(string name, int? colour, DiamondType type, int letter, ItemKit kit, VectorSprite[] sprites, VectorSprite popped) =>
        new(name, () =>
        {
            // The right diamond has no colour of its own, or a child would learn the colour instead of the letter.
            int face = colour ?? Engine.Runtime.Current?.Random.Range(0, sprites.Length) ?? 0;
            var obj = Item(sprites[face], TappingArt.DiamondSize, out var image);
            var text = Letter(obj, LetterName, TappingArt.DiamondLetterOffset);
            var poppedText = Letter(obj, PoppedLetterName, Vector2.Zero);
            poppedText.SceneObject.SetActive(false);
            var diamond = obj.AddComponent(new Diamond
            {
                isCorrectDiamond = type,
                diamond = image,
                diamondLetter = text,
                diamondPoppedLetter = poppedText,
                poppedDiamondSprite = popped,
                floatingSpeed = DiamondSpeed,
                wrongClip = kit.WrongClip,
                correctClip = kit.PraiseClips,
                vfx = kit.Effects,
                alphabets = kit.Alphabets,
                lettersAudio = kit.LettersAudio,
                correct = letter,
            });
            obj.GetComponent<Button>()!.AddListener(diamond.TapOnDiamond);
            return obj;
        });

    /// <summary>
    /// A burst of <paramref name="count"/> particles of each sprite, every sprite in its own colour,
    /// that removes itself once they have faded.
    /// </summary>
    public static ObjectTemplate Burst(string name, VectorSprite[] sprites, int count, float speed, int sortingOrder) =>
        new(name, () =>
        {
            var obj = new SceneObject(name);
            foreach (var sprite in sprites)
            {
                obj.AddComponent(new ParticleBurst
                {
                    Count = count,
                    Capacity = count,
                    SpeedMin = speed * 0.4f,
                    SpeedMax = speed,
                    Lifetime = BurstSeconds,
                    Gravity = new Vector2(0f, -500f),
                    StartSize = 40f,
                    EndSize = 16f,
                    EndColour = Colour.White.WithAlpha(0f),
                    Sprite = sprite,
                    SortingLayer = Canvas.Layer,
                    SortingOrder = sortingOrder,
                });
            }

            obj.AddComponent(new DestroyAfter { seconds = BurstSeconds });
            return obj;
        });

    public static ObjectTemplate Cloud(string name, VectorSprite sprite, Vector2 size, float speed) =>
        new(name, () =>
        {
            var obj = new SceneObject(name);
            obj.AddComponent<RectTransform>().SizeDelta = size;
            obj.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
            obj.AddComponent(new CloudsMoving { floatingSpeed = speed });
            return obj;
        });

    /// <summary>"A" to "Z", the letters the items and the card write.</summary>
    public static string[] Letters()
    {
        var letters = new string[Gameplay.LetterCount];
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i] = ((char)('A' + i)).ToString();
        }

        return letters;
    }

    /// <summary>A picture that takes taps, at the centre of its spawn point.</summary>
    private static SceneObject Item(VectorSprite sprite, Vector2 size, out Image image)
    {
        var obj = new SceneObject("Item");
        obj.AddComponent<RectTransform>().SizeDelta = size;
        image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = true;
        obj.AddComponent<Button>().PressedScale = SceneParts.PressedScale;
        return obj;
    }

    private static Text Letter(SceneObject item, string name, Vector2 offset)
    {
        var text = SceneParts.Label(item, name, "", FontStyles.Title, offset, new Vector2(150f, 120f));
        text.Colour = TappingArt.Ink;
        return text;
    }
}
