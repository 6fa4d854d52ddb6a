using System.Numerics;
using Quillmark.Content;
using Quillmark.Content.Pictures;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Games.Tapping;

namespace Quillmark.Scenes;

/// <summary>
/// "Tapping" (balloons) and "DiamondPoping" (diamonds): the sky with its clouds, the play area
/// with five spawn points below its bottom edge, the target letter on top (a tap opens its letter
/// card), the lives, a home button, and the letter card and failed panel above it all. The target
/// letter is <see cref="Data.curLetterIndex"/> when the scene is built.
/// </summary>
public static class TappingScene
{
    public const string GameplayPanelName = "GameplayPanel";
    public const string PointsName = "InstantiatePoints";
    public const string LetterButtonName = "CurrentLetter";
    public const string LivesCounterName = "LivesCounter";
    public const string HomeButtonName = "HomeButton";

    /// <summary>Above the play area's canvas, under the panels: where the bursts of a right tap draw.</summary>
    public const int EffectOrder = 1;

    /// <summary>
    /// Must stay above EffectOrder, or the bursts would no longer draw under the panels.
    /// </summary>
    public const int PanelOrder = 10;

    /// <summary>
    /// Also the size of the letter card's close button, so a change here shows there too.
    /// </summary>
    public const float ButtonSize = 140f;

    /// <summary>The spawn row: below the play area, so items rise into view; across the 4:3 middle.</summary>
    public const float SpawnY = -700f;

    /// <summary>
    /// The length sets the number of spawn points and of ordinary item templates together.
    /// Neighbours are 280 apart, more than the 230 width of DiamondSize, the wider of the two
    /// items.
    /// </summary>
    public static ReadOnlySpan<float> SpawnX => [-560f, -280f, 0f, 280f, 560f];

    public static readonly Vector2 LetterButtonSize = new(180f, 180f);
    public static readonly Vector2 LifeIconSize = new(64f, 80f);

    public static void BuildBalloons(Scene scene) => Build(scene, balloons: true);

    public static void BuildDiamonds(Scene scene) => Build(scene, balloons: false);

    private static void Build(Scene scene, bool balloons)
    {
        var log = Engine.Runtime.Current!.Log;
        int target = Gameplay.PlayableLetter(Data.curLetterIndex);
        var backdrop = balloons ? TappingArt.Sky : MenuArt.Lilac;
        SceneParts.Camera(scene, backdrop);
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });

        var letters = VoiceBatch.Letters(log);
        var forLetters = VoiceBatch.ForLetters(log);
        var praise = VoiceBatch.Praise(log);

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));
        SceneParts.Fill(canvas, "Backdrop").SceneObject.AddComponent<Image>().Colour = backdrop;
        // The run's clip: the sound card keeps every clip it has played, so one decoded at each game would pile up there.
        var clouds = Clouds(canvas, VoiceClips.OfRun.Clip(VoiceCatalogue.EncourageClip, log));

        var sounds = GameSounds.Shared;
        var alphabets = TappingTemplates.Letters();
        var handler = new Gameplay.GameplayHandler
        {
            gameplayPanel = SceneParts.Fill(canvas, GameplayPanelName).SceneObject,
            lettersSprites = LetterCards(alphabets, "LetterSprite", LetterButtonSize, 130f),
        };
        handler.instantiatePoints = SpawnPoints(handler.gameplayPanel);
        var sprites = new VectorSprite[TappingArt.ItemColours.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = balloons ? TappingArt.Balloon("Balloon-" + i, TappingArt.ItemColours[i]) : TappingArt.Diamond("Diamond-" + i, TappingArt.ItemColours[i]);
        }

        var effects = balloons ? Confetti() : Sparkles();
        var kit = new TappingTemplates.ItemKit(alphabets, letters.Clips, sounds.Correct, praise.Clips, sounds.Wrong, effects);
        handler.balloons = new ObjectTemplate?[SpawnX.Length];
        for (int i = 0; i < SpawnX.Length; i++)
        {
            handler.balloons[i] = balloons
                ? TappingTemplates.Balloon("Balloon-" + (i + 1), i, BalloonType.Other, tapIsRight: false, 0, kit, sprites)
                : TappingTemplates.Diamond("Diamond-" + (i + 1), i, DiamondType.Other, 0, kit, sprites, TappingArt.PoppedDiamond("PoppedDiamond-" + i, TappingArt.ItemColours[i]));
        }

        // The right item says the target letter when tapped: its template's letter is the target.
        handler.correctBalloon = balloons
            ? TappingTemplates.Balloon(TappingTemplates.CorrectBalloonName, 0, BalloonType.Correct, tapIsRight: true, target, kit, sprites)
            : TappingTemplates.Diamond(TappingTemplates.CorrectDiamondName, null, DiamondType.Correct, target, kit, sprites, TappingArt.PoppedDiamond("PoppedDiamond", GameArt.StarGold));

        var gameplay = new Gameplay { uiEventsHandler = events, mode = balloons ? GameModeType.Balloon : GameModeType.Diamond, aForAppleClips = forLetters.Clips, gameplayPanelHndler = handler };
        var letter = TopBar(canvas, events, gameplay, handler, balloons ? sprites[0] : sprites[4]);

        // The letter at the top says what to do once the curtain has gone; its tap opens the letter card.
        gameplay.instruction = letter.SceneObject.AddComponent(new SpokenInstruction
        {
            voices = VoiceClips.OfRun,
            clip = balloons ? VoiceCatalogue.PopBalloonsClip : VoiceCatalogue.PopDiamondsClip,
            letter = alphabets[target],
        });

        var panels = scene.Add(SceneParts.Canvas("PanelCanvas", PanelOrder));
        gameplay.pausePanelHndler = TappingPanels.LetterCard(panels, gameplay, alphabets, sprites, balloons);
        gameplay.failedPanelHndler = TappingPanels.Failed(panels, gameplay, events, VoiceClips.OfRun);
        clouds.quietWhileShown = [gameplay.pausePanelHndler.pausePanel, gameplay.failedPanelHndler.failedPanel];

        // Last, so that its first wave finds every spawn point in the scene.
        scene.Add(new SceneObject("Gameplay")).AddComponent(gameplay);
    }

    private static CloudsHandler Clouds(SceneObject canvas, AudioClip? doingGood)
    {
        var root = SceneParts.Fill(canvas, "Clouds").SceneObject;
        ReadOnlySpan<float> heights = [330f, 90f, -170f];
        var points = new Transform?[heights.Length];
        var clouds = new ObjectTemplate?[heights.Length];
        var sprite = MenuArt.Cloud("Cloud");
        for (int i = 0; i < heights.Length; i++)
        {
            // Just beyond the right edge of the widest window, so a cloud drifts in rather than appears.
            points[i] = SceneParts.Box(root, "CloudPoint-" + (i + 1), new Vector2(DesignSize.Width / 2f + 180f, heights[i]), Vector2.Zero).Transform;
            float scale = 1f - 0.18f * i;
            clouds[i] = TappingTemplates.Cloud("Cloud-" + (i + 1), sprite, new Vector2(320f, 140f) * scale, TappingTemplates.CloudSpeeds[i]);
        }

        return root.AddComponent(new CloudsHandler { instantiatePoints = points, clouds = clouds, doingGoodClip = doingGood });
    }

    /// <summary>
    /// The points are boxes of zero size that only mark positions. They keep the order of SpawnX,
    /// as the ordinary templates do.
    /// </summary>
    private static Transform?[] SpawnPoints(SceneObject panel)
    {
        var row = SceneParts.Fill(panel, PointsName).SceneObject;
        var points = new Transform?[SpawnX.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = SceneParts.Box(row, "Point-" + (i + 1), new Vector2(SpawnX[i], SpawnY), Vector2.Zero).Transform;
        }

        return points;
    }

    /// <summary>The way home, the target letter (returned) and the lives.</summary>
    private static Image TopBar(SceneObject canvas, UIEvents events, Gameplay gameplay, Gameplay.GameplayHandler handler, VectorSprite lifeSprite)
    {
        const float y = 430f;
        float d = ButtonSize;
        SceneParts.Button(canvas, HomeButtonName, new Vector2(-820f, y), new Vector2(d, d), GameArt.Round(HomeButtonName, d, MenuArt.Aqua, GameArt.Home(d)), events, events.LoadMainScene);

        var letter = SceneParts.Picture(canvas, LetterButtonName, new Vector2(0f, y), LetterButtonSize, null, raycastTarget: true);
        var open = letter.SceneObject.AddComponent<Button>();
        open.PressedScale = SceneParts.PressedScale;
        open.AddListener(() => gameplay.Pause(true));
        handler.currrentLetterImage = letter;

        var lives = SceneParts.Box(canvas, "Lives", new Vector2(680f, y), new Vector2(400f, 120f)).SceneObject;
        handler.livesBalloons = new SceneObject?[Gameplay.GameplayHandler.StartLives];
        for (int i = 0; i < handler.livesBalloons.Length; i++)
        {
            handler.livesBalloons[i] = SceneParts.Picture(lives, "Life-" + (i + 1), new Vector2(-150f + 76f * i, 0f), LifeIconSize, lifeSprite).SceneObject;
        }

        handler.livesCounter = SceneParts.Label(lives, LivesCounterName, "", FontStyles.Title, new Vector2(165f, 0f), new Vector2(110f, 110f));
        return letter;
    }

    /// <summary>A white card per letter with the letter on it.</summary>
    internal static VectorSprite?[] LetterCards(string[] alphabets, string prefix, Vector2 size, float letterSize)
    {
        // Card i belongs to letter i. The prefix keeps sprite names apart between the callers,
        // which ask for different sizes.
        var cards = new VectorSprite?[alphabets.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = TappingArt.LetterCard(prefix + "-" + alphabets[i], alphabets[i], size, letterSize);
        }

        return cards;
    }

    /// <summary>Scraps in three of the items' colours, in a different mix for each of the three bursts.</summary>
    private static ObjectTemplate[] Confetti()
    {
        var colours = TappingArt.ItemColours;
        var bursts = new ObjectTemplate[3];
        for (int b = 0; b < bursts.Length; b++)
        {
            var scraps = new VectorSprite[3];
            for (int k = 0; k < scraps.Length; k++)
            {
                // With seven colours the bursts take indices 0, 2, 4, then 1, 3, 5, then 2, 4, 6.
                // The step of two keeps the scraps of one burst different, and the remainder
                // matters only for a shorter palette.
                int c = (b + k * 2) % colours.Length;
                scraps[k] = TappingArt.Scrap($"ConfettiScrap-{b + 1}-{k + 1}", colours[c]);
            }

            bursts[b] = TappingTemplates.Burst("Confetti-" + (b + 1), scraps, 14, 650f, EffectOrder);
        }

        return bursts;
    }

    /// <summary>
    /// Two bursts, where Confetti makes three, so code that picks one should go by the array's
    /// length. Index 6 is pink, the palette's last entry, and removing a colour would make this
    /// throw.
    /// </summary>
    private static ObjectTemplate[] Sparkles() =>
    [
        TappingTemplates.Burst("Sparkle-1", [TappingArt.Sparkle("SparkleGold", GameArt.StarGold), TappingArt.Sparkle("SparkleWhite", Colour.White)], 14, 420f, EffectOrder),
        TappingTemplates.Burst("Sparkle-2", [TappingArt.Sparkle("SparkleWhite-2", Colour.White), TappingArt.Sparkle("SparklePink", TappingArt.ItemColours[6])], 14, 420f, EffectOrder),
    ];
}
