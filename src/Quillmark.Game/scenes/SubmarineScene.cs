/*
 * Assembles the whole submarine game in code: Build makes the camera, lanes, submarine and
 * heads-up display, and joins them through one SubmarinHandler. The camera carries the scenery,
 * both canvases and the confetti, so these stay in view while it follows the submarine through the
 * world. Bubbles and the pop effect are not placed here but handed over as templates, whose
 * lambdas run once per copy. The order of calls counts: the submarine and its steering exist
 * before the handler that refers to them, Hud fills in the handler's slider, and Celebration then
 * reads that slider.
 */
using System.Numerics;
using Quillmark.Content;
using Quillmark.Engine.Animation;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;
using Quillmark.Engine.Ui;

namespace Quillmark.Scenes;

/// <summary>
/// "Submarine": a yellow submarine with the target letter on its side travels right through the
/// sea, pushed along its facing, so leaning it by tilt, or by a finger held above or below it,
/// makes it climb or dive between five lanes.
/// The camera follows it; the sea floor and far rocks slide past at their own speeds. Letter
/// bubbles come in waves from ahead. Above the sea: the way home, the bar with the target letter,
/// a star per full bar, the swipe hint and the fade of the 200 s reset.
/// </summary>
public static class SubmarineScene
{
    /// <summary>Half the visible height in world units: the view is 19.2 × 10.8 units, 100 design pixels each.</summary>
    public const float ViewHalfHeight = 5.4f;

    /// <summary>
    /// 5.4 × 2 × 16 / 9 = 19.2 units. It is also the width of a scenery tile, so the looping strips
    /// depend on it.
    /// </summary>
    public const float ViewWidth = ViewHalfHeight * 2f * DesignSize.Width / DesignSize.Height;

    /// <summary>How far ahead of the submarine the camera looks, so the bubbles coming are in view.</summary>
    public const float CameraLead = 4f;

    /// <summary>Lane heights, top to bottom.</summary>
    public static readonly float[] LaneHeights = { 3f, 1.5f, 0f, -1.5f, -3f };

    /// <summary>The submarine's cruising speed: push / (mass × damping) = 4 / 2 units per second.</summary>
    public const float Thrust = 4f;
    /// <summary>
    /// Besides slowing the submarine's body, this sets the sea floor's sliding speed, Thrust /
    /// Damping, so the two stay matched when either value changes.
    /// </summary>
    public const float Damping = 2f;

    /// <summary>Bubbles drift towards it at this speed; with the cruise they close in at 3 units/s, so 9 to 14 units ahead take 3 to 5 s.</summary>
    public const float BubbleSpeed = 1f;

    /// <summary>Degrees of lean per unit of sideways acceleration: a full tilt leans 30°.</summary>
    public const float TiltAngle = 30f;

    public static readonly Vector2 HomeButtonSize = new(200f, 200f);
    public static readonly Vector2 BarSize = new(860f, 60f);
    /// <summary>
    /// Celebration sets the stars 75 apart from x = 580, so the fifth is at 880 and ends at 913 of
    /// the 960 to the screen's edge; a sixth would end at 988, off the screen.
    /// </summary>
    public const int StarCount = 5;

    /// <summary>Of the bubbles: about three in ten carry the target letter, one in seven is a plain air bubble, the rest draw a letter.</summary>
    public const float CorrectShare = 0.3f;
    public const float AirShare = 0.15f;

    /// <summary>
    /// Higher layers are drawn over lower ones: bubbles pass behind the submarine and the pop's
    /// droplets fly in front of it. The scenery uses negative layers, from -30 to -9, to stay
    /// behind them.
    /// </summary>
    private const int BubbleLayer = 2;
    private const int SubmarineLayer = 5;
    private const int EffectLayer = 6;
    /// <summary>
    /// The confetti takes HudOrder + 1, which puts it over the display and still under the fader,
    /// so keep a gap between these two.
    /// </summary>
    private const int HudOrder = 10;
    private const int FaderOrder = 20;

    /// <summary>
    /// One array shared by the handler and the bubbles, and the index into it also picks the
    /// letter's badge, so its order must not change while the game runs.
    /// </summary>
    public static readonly string[] Alphabet = MakeAlphabet();

    public static void Build(Scene scene)
    {
        var events = scene.Add(new SceneObject("UIEvents")).AddComponent<UIEvents>();
        scene.Add(new SceneObject("EscapeEvent")).AddComponent(new EscapeEvent { sceneName = SceneNames.Main });

        var cameraObject = SceneParts.Camera(scene, SubmarineArt.DeepSea);
        cameraObject.GetComponent<Camera>()!.OrthographicSize = ViewHalfHeight;
        Scenery(cameraObject);

        // Lane i, bubble template i and LaneHeights[i] belong together by index, top to bottom.
        // The points stand in the scene at x = 0, not under the camera; what is set here is their
        // height.
        var lanes = new Transform[LaneHeights.Length];
        var laneRoot = scene.Add(new SceneObject("Lanes"));
        for (int i = 0; i < lanes.Length; i++)
        {
            var lane = new SceneObject("Lane" + i, laneRoot);
            lane.Transform.LocalPosition = new Vector2(0f, LaneHeights[i]);
            lanes[i] = lane.Transform;
        }

        var start = scene.Add(new SceneObject("SubmarineStart"));
        // Made here because the same instance goes to three places: onto the submarine's object,
        // into its controller and into the handler that receives the touches.
        var steering = new PointerSteering { camera = cameraObject.GetComponent<Camera>() };
        var submarine = Submarine(scene, steering, out var paintedLetter);
        cameraObject.AddComponent(new CameraFollow { target = submarine.Transform, offset = CameraLead });
        // Puts the camera at its lead from the start, the submarine being at 0, so the view need
        // not catch up. The submarine then stands 4 units left of the centre, with 5.6 units in
        // view behind it and 13.6 ahead.
        cameraObject.Transform.Position = new Vector2(CameraLead, 0f);

        var hud = new SceneObject("Hud", cameraObject);
        // The canvases are laid out for the design camera's half height, but this camera shows 5.4
        // units. Scaling their parent by the ratio makes the layout fill this view as it would the
        // design one.
        hud.Transform.LocalScale = new Vector2(ViewHalfHeight / DesignSize.OrthographicSize);
        var canvas = SceneParts.Canvas("Canvas", HudOrder);
        canvas.Transform.SetParent(hud.Transform, false);
        // A canvas of its own with a higher order, so the fade covers the display as well as the
        // sea.
        var faderCanvas = SceneParts.Canvas("FaderCanvas", FaderOrder);
        faderCanvas.Transform.SetParent(hud.Transform, false);

        // The badge sprites are made from Alphabet in the same order, so one index picks both
        // letter and badge. Its slider, touch badge, hint and fader are still missing at this
        // point; Hud and the line after it fill them in.
        var handler = scene.Add(new SceneObject("SubmarinHandler")).AddComponent(new SubmarinHandler
        {
            instantiatePoints = lanes,
            lettersSprites = Array.ConvertAll(Alphabet, static l => (VectorSprite?)SubmarineArt.LetterBadge(l, 70f)),
            alphabets = Alphabet,
            submarineStartPos = start.Transform,
            SubmarinePlayer = submarine.Transform,
            bubble = Bubbles(),
            submarine = submarine.Transform,
            UIEvents = events,
            marineLetterText = paintedLetter,
            steering = steering,
        });

        // The stored index is clamped to the alphabet before use, so a value outside it cannot
        // break the lookup. The letter goes into the spoken instruction and the celebration's
        // voice line.
        string letter = Alphabet[TargetLetter.Clamped(Data.curLetterIndex, Alphabet.Length)];
        Hud(canvas, handler, events, letter);
        handler.fader = Fader(faderCanvas);
        // Has to come after Hud: it copies handler.sliderFill into the celebration once, and
        // before Hud that field has not been given the bar.
        Celebration(scene, cameraObject, canvas, handler, letter);
    }

    private static string[] MakeAlphabet()
    {
        var letters = new string[26];
        for (int i = 0; i < letters.Length; i++)
        {
            // Adding an int to a char gives an int, hence the cast back: i = 0 gives "A" and i =
            // 25 gives "Z".
            letters[i] = ((char)('A' + i)).ToString();
        }

        return letters;
    }

    /// <summary>The sea, the far rocks and the sea floor, riding with the camera and sliding left under it.</summary>
    private static void Scenery(SceneObject cameraObject)
    {
        var sea = new SceneObject("Sea", cameraObject);
        // One unit larger than the view both ways, 20.2 × 11.8, which leaves half a unit to spare
        // at each edge. It does not slide, so one piece is enough.
        sea.AddComponent(new SpriteRenderer { Sprite = SubmarineArt.Sea(new Vector2(ViewWidth + 1f, ViewHalfHeight * 2f + 1f)), SortingLayer = -30 });

        var farRocks = SubmarineArt.FarRocks(ViewWidth);
        var seabed = SubmarineArt.Seabed(ViewWidth);
        var sway = SwayController();
        // Two tiles side by side are enough: while the first slides out on the left, the second
        // fills the gap it leaves on the right.
        for (int i = 0; i < 2; i++)
        {
            Strip(cameraObject, "FarRocks" + i, farRocks, i, -4.4f, 0.8f, -20);
            // The strip rides with the camera, which cruises at 4 / 2 = 2 units per second, so
            // sliding left at the same speed makes the floor stand still in the world. The rocks
            // slide at 0.8 and therefore seem farther away.
            var bed = Strip(cameraObject, "Seabed" + i, seabed, i, -4.2f, Thrust / Damping, -10);
            for (int k = 0; k < 4; k++)
            {
                var weed = new SceneObject("Seaweed" + k, bed);
                // Spreads four weeds over the tile, from -8.1 to 6 on the first and, shifted by
                // 1.1, from -7 to 7.1 on the second, all inside its half width of 9.6.
                weed.Transform.LocalPosition = new Vector2(-ViewWidth / 2f + 1.5f + k * 4.7f + i * 1.1f, -0.1f);
                // The remainder cycles the heights through 1.4, 1.75 and 2.1, and adding i starts
                // the second tile at another height. Layer -11 is just behind the sea floor at
                // -10, which hides the roots.
                weed.AddComponent(new SpriteRenderer { Sprite = SubmarineArt.Seaweed(1.4f + 0.35f * ((k + i) % 3)), SortingLayer = -11 });
                weed.AddComponent(new Animator { Controller = sway.Controller });
                weed.AddComponent(new AnimatorOffset { objectIs = AnimationObjectType.DiamondFloating, clip = sway.Clip });
            }

            var starfish = new SceneObject("Starfish", bed);
            starfish.Transform.LocalPosition = new Vector2(2.5f - i * 5f, -0.7f);
            starfish.AddComponent(new SpriteRenderer { Sprite = SubmarineArt.Starfish(), SortingLayer = -9 });
            starfish.AddComponent(new Rotate { speed = 0.3f });
        }
    }

    /// <summary>One of two tiles of a looping strip: it slides a whole tile's width, then goes back to its reset point.</summary>
    private static SceneObject Strip(SceneObject cameraObject, string name, VectorSprite sprite, int index, float y, float speed, int layer)
    {
        // A marker beside the strip rather than under it: as a child it would slide along and no
        // longer mark the starting point.
        var reset = new SceneObject(name + "Reset", cameraObject);
        reset.Transform.LocalPosition = new Vector2(index * ViewWidth, y);
        var strip = new SceneObject(name, cameraObject);
        strip.Transform.LocalPosition = reset.Transform.LocalPosition;
        strip.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer });
        // The time to slide one whole tile: 19.2 / 2 = 9.6 s for the sea floor and 19.2 / 0.8 = 24
        // s for the rocks. By then the second tile stands where the first began, so both can go
        // back without a gap. A speed of 0 has no such time.
        strip.AddComponent(new Road { resetPos = reset, floatingSpeed = speed, maxDestroyTimer = ViewWidth / speed });
        return strip;
    }

    private static SceneObject Submarine(Scene scene, PointerSteering steering, out Text paintedLetter)
    {
        var obj = scene.Add(new SceneObject("Submarine"));
        obj.AddComponent(steering);
        // With no gravity the submarine keeps its depth by itself, and the damping holds a steady
        // push to a steady speed instead of letting it build up.
        var body = obj.AddComponent(new Rigidbody2D { BodyType = BodyType2D.Dynamic, GravityScale = 0f, LinearDamping = Damping });
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(2.9f, 1.1f) });
        obj.AddComponent(new SubmarineController { smooth = 5f, tiltAngle = TiltAngle, vfxCorrect = PopEffect(), steering = steering });
        // Relies on LaneHeights running from top to bottom: the last entry gives the lower limit,
        // -3 - 0.5 = -3.5, and the first the upper, 3 + 0.4 = 3.4, so the outer lanes can be
        // reached with a little to spare.
        obj.AddComponent(new SubmarineTravel { body = body, thrust = Thrust, lowest = LaneHeights[^1] - 0.5f, highest = LaneHeights[0] + 0.4f });

        new SceneObject("Body", obj).AddComponent(new SpriteRenderer { Sprite = SubmarineArt.Submarine(), SortingLayer = SubmarineLayer });
        // A child of its own, so that it can turn without the hull, placed at the stern on the
        // left because the submarine faces right.
        var propeller = new SceneObject("Propeller", obj);
        propeller.Transform.LocalPosition = new Vector2(-1.75f, 0f);
        propeller.AddComponent(new SpriteRenderer { Sprite = SubmarineArt.Propeller(), SortingLayer = SubmarineLayer });
        propeller.AddComponent(new RotateFan { speedAxis = new Vector3(18f, 0f, 0f) });

        // 84 design pixels at 0.01 make a plate 0.84 units square on the hull. Its text gets no
        // value here; it goes out through paintedLetter to the handler.
        var plate = WorldCanvas(obj, "Plate", new Vector2(-0.1f, -0.02f), 0.01f, new Vector2(84f, 84f));
        paintedLetter = SceneParts.Fill(plate, "Letter").SceneObject.AddComponent<Text>();
        paintedLetter.FontStyle = FontStyles.Number;
        return obj;
    }

    /// <summary>A canvas placed in the world under <paramref name="parent"/>: its design pixels are <paramref name="scale"/> world units.</summary>
    private static SceneObject WorldCanvas(SceneObject parent, string name, Vector2 position, float scale, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        // Switched off the screen, so the canvas moves, turns and scales with the object it hangs
        // on.
        obj.AddComponent(new Canvas { ScreenSpace = false });
        rect.AnchoredPosition = position;
        obj.Transform.LocalScale = new Vector2(scale, scale);
        return obj;
    }

    /// <summary>One template per lane, each in its lane's colour; each copy draws whether it carries the target, another letter or none.</summary>
    private static ObjectTemplate?[] Bubbles()
    {
        var bob = BobController();
        var templates = new ObjectTemplate?[LaneHeights.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            // Drawn once per lane and shared by that lane's copies. The variable is declared
            // inside the loop, so each lambda keeps its own lane's sprite.
            var sprite = SubmarineArt.LetterBubble("Bubble" + i, SubmarineArt.LaneColours[i]);
            templates[i] = new ObjectTemplate("Bubble", () => Bubble(sprite, bob));
        }

        return templates;
    }

    private static SceneObject Bubble(VectorSprite letterSprite, (AnimatorController Controller, AnimationClip Clip) bob)
    {
        // With no runtime going there is no random source, and the draw falls back to 0, which
        // makes a target bubble.
        float draw = Engine.Runtime.Current?.Random.Value ?? 0f;
        // Splits the range from 0 to 1 at 0.3 and 0.85: a draw of 0.2 gives the target letter, 0.5
        // another letter and 0.9 a plain air bubble. The two shares must add up to less than 1 or
        // no other letters are left.
        var type = draw < CorrectShare ? CircleType.Correct : draw < 1f - AirShare ? CircleType.Wrong : CircleType.Abbreviation;
        var root = new SceneObject("Bubble") { Tag = FloatingNumber.Tag };
        root.AddComponent(new CircleCollider2D { Radius = SubmarineArt.BubbleRadius });
        // The picture bobs on a child because the clip writes the local position; on the root it
        // would fight with the drift that FloatingNumber gives the bubble.
        var look = new SceneObject("Look", root);
        look.AddComponent(new SpriteRenderer { Sprite = type == CircleType.Abbreviation ? SubmarineArt.AirBubble() : letterSprite, SortingLayer = BubbleLayer });
        look.AddComponent(new Animator { Controller = bob.Controller });
        look.AddComponent(new AnimatorOffset { objectIs = AnimationObjectType.DiamondFloating, clip = bob.Clip });

        Text? letter = null;
        if (type == CircleType.Abbreviation)
        {
            // An air bubble is the same object at three tenths of the size, and its letter stays
            // null, which FloatingNumber is handed as it is.
            root.Transform.LocalScale = new Vector2(0.3f, 0.3f);
        }
        else
        {
            // Hung on the bobbing child so that the letter moves with its bubble; 110 pixels at
            // 0.022 make it 2.42 units wide.
            var face = WorldCanvas(look, "Face", Vector2.Zero, 0.022f, new Vector2(110f, 110f));
            letter = SceneParts.Fill(face, "Letter").SceneObject.AddComponent<Text>();
            letter.FontStyle = FontStyles.Title;
        }

        root.AddComponent(new FloatingNumber { isCorrectDiamond = type, floatingSpeed = BubbleSpeed, alphabets = Alphabet, textLetter = letter });
        return root;
    }

    private static ObjectTemplate PopEffect()
    {
        // The droplet and the sound are fetched once, outside the lambda, and shared by the
        // effects made from this template.
        var droplet = SubmarineArt.Droplet("PopDroplet", Colour.White.WithAlpha(0.8f));
        var pop = GameSounds.Shared.Click;
        return new ObjectTemplate("PopEffect", () =>
        {
            var obj = new SceneObject("PopEffect");
            obj.AddComponent(new ParticleBurst
            {
                Count = 12,
                Capacity = 12,
                SpeedMin = 1.5f,
                SpeedMax = 3f,
                Gravity = new Vector2(0f, 2f),
                Lifetime = 0.6f,
                StartSize = 0.3f,
                EndSize = 0.05f,
                StartColour = Colour.White,
                EndColour = Colour.White.WithAlpha(0f),
                Sprite = droplet,
                SortingLayer = EffectLayer,
            });
            obj.AddComponent(new AudioSource { Clip = pop, PlayOnAwake = true });
            // A second outlasts the droplets' life of 0.6 s, so they have faded out before the
            // object goes.
            obj.AddComponent(new AutoDestroyObject { destroyTime = 1f });
            return obj;
        });
    }

    private static void Hud(SceneObject canvas, SubmarinHandler handler, UIEvents events, string letter)
    {
        // Under everything else on the canvas: a press anywhere that is not the way home or the badge steers, and may be a swipe.
        var touch = SceneParts.Fill(canvas, "TouchArea").SceneObject;
        touch.AddComponent<Image>().Colour = Colour.Clear;
        // Bound straight to the handler's methods, so the handler has to exist before the display
        // is built.
        touch.AddComponent(new PointerEventTrigger { Down = handler.OnDownEvent, Drag = handler.OnDragEvent, Up = handler.OnUpEvent });

        // The picture takes no presses, so a swipe across the hint still reaches the touch area.
        // It stays hidden, held by the handler.
        var hint = SceneParts.Picture(canvas, "SwipeHint", new Vector2(0f, -40f), new Vector2(1400f, 140f), SubmarineArt.SwipeHint(1400f)).SceneObject;
        hint.SetActive(false);
        handler.lineIndication = hint;

        SceneParts.Button(canvas, "HomeButton", new Vector2(-830f, 410f), HomeButtonSize, SubmarineArt.HomeButton(HomeButtonSize), events, events.LoadMainScene);

        // The badge of the target letter says what to do, when the game is first seen and on a tap.
        handler.touchLetter = SceneParts.Picture(canvas, "TouchLetter", new Vector2(-470f, 440f), new Vector2(150f, 150f), null, raycastTarget: true);
        PracticeParts.SpokenOnTap(handler.touchLetter.SceneObject, new SpokenInstruction { voices = VoiceClips.OfRun, clip = VoiceCatalogue.CatchLetterClip, letter = letter });

        // The top row is laid out without overlaps: the badge ends at -395, the bar runs from -360
        // to 500, and the first star begins at 547.
        var barTrack = SceneParts.Picture(canvas, "Bar", new Vector2(70f, 440f), BarSize, MenuArt.Bar("SubmarineBarTrack", BarSize, Colour.White.WithAlpha(0.6f)));
        var fillArea = SceneParts.Fill(barTrack.SceneObject, "FillArea");
        var fill = SceneParts.Fill(fillArea.SceneObject, "Fill").SceneObject.AddComponent<Image>();
        fill.Sprite = new VectorSprite("SubmarineBarFill", Rect.FromCenter(Vector2.Zero, BarSize), new RoundedRectanglePrimitive(Rect.FromCenter(Vector2.Zero, BarSize), 14f) { Fill = MenuArt.Gold });
        fill.RaycastTarget = false;
        barTrack.RaycastTarget = false;
        // Shows progress and cannot be dragged; its value is a share from 0 to 1. The track and
        // the fill take no presses either, so a touch on the bar goes through to the steering.
        var slider = barTrack.SceneObject.AddComponent(new Slider { Interactable = false, MinValue = 0f, MaxValue = 1f });
        slider.FillRect = fill.RectTransform;
        slider.Value = 0f;
        handler.sliderFill = slider;
    }

    private static SceneObject Fader(SceneObject canvas)
    {
        var fader = SceneParts.Fill(canvas, "Fader").SceneObject;
        var image = fader.AddComponent<Image>();
        image.Colour = SubmarineArt.Night;
        fader.AddComponent(new FadeIn { graphic = image, seconds = 0.3f });
        // Built ready to run but hidden; Build hands it to the handler, and the short fade of 0.3
        // s belongs to the object itself.
        fader.SetActive(false);
        return fader;
    }

    private static void Celebration(Scene scene, SceneObject cameraObject, SceneObject canvas, SubmarinHandler handler, string letter)
    {
        var stars = new SceneObject[StarCount];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = SceneParts.Picture(canvas, "Star" + i, new Vector2(580f + i * 75f, 440f), new Vector2(66f, 66f), MenuArt.Star("RoundStar", 33f, MenuArt.Gold)).SceneObject;
            // Scaled to nothing as well as inactive, so switching a star on is not enough to see
            // it; whatever shows it must also grow it.
            star.Transform.LocalScale = Vector2.Zero;
            star.SetActive(false);
            stars[i] = star;
        }

        var banner = SceneParts.Picture(canvas, "Banner", new Vector2(0f, 120f), new Vector2(760f, 260f), MenuArt.Tile("BannerTile", new Vector2(760f, 260f), MenuArt.Gold)).SceneObject;
        SceneParts.Picture(banner, "BannerStar", new Vector2(-250f, 6f), new Vector2(170f, 170f), MenuArt.Star("BannerStar", 85f, MenuArt.Coral));
        SceneParts.Label(banner, "Cheer", "Hooray!", FontStyles.Title, new Vector2(70f, 6f), new Vector2(500f, 150f));
        banner.SetActive(false);

        // Under the camera, so the burst starts in view, 1.5 units above the centre, however far
        // the submarine has travelled.
        var confettiObject = new SceneObject("Confetti", cameraObject);
        confettiObject.Transform.LocalPosition = new Vector2(0f, 1.5f);
        // PlayOnAwake is off because this burst is built with the scene and has to wait for the
        // celebration, while the pop effect is made at the moment it is needed.
        var confetti = confettiObject.AddComponent(new ParticleBurst
        {
            PlayOnAwake = false,
            Count = 48,
            Capacity = 48,
            SpeedMin = 3f,
            SpeedMax = 7f,
            Gravity = new Vector2(0f, -5f),
            Lifetime = 1.8f,
            StartSize = 0.45f,
            EndSize = 0.2f,
            StartColour = MenuArt.Gold,
            EndColour = MenuArt.Pink.WithAlpha(0f),
            Sprite = SubmarineArt.Droplet("Confetti", Colour.White),
            SortingLayer = Canvas.Layer,
            SortingOrder = HudOrder + 1,
        });

        // The voice is null when there is no AudioSources instance as the scene is built. The
        // clip's name uses the small letter, so "A" asks for "for-a".
        scene.Add(new SceneObject("Celebration")).AddComponent(new SubmarineCelebration
        {
            bar = handler.sliderFill,
            handler = handler,
            confetti = confetti,
            banner = banner,
            stars = stars,
            voice = AudioSources.instance?.singleShotSource,
            fanfare = GameSounds.Shared.ShapeComplete,
            letterLine = VoiceClips.OfRun.Clip("for-" + char.ToLowerInvariant(letter[0])),
        });
    }

    private static (AnimatorController Controller, AnimationClip Clip) BobController()
    {
        var clip = new AnimationClip("Bob", loop: true);
        // Up 0.35 units and back in 2 s. The first and last keys are equal, so the loop closes
        // without a jump.
        clip.AddTrack(TrackProperty.LocalPosition).Key(0f, Vector2.Zero).Key(1f, new Vector2(0f, 0.35f)).Key(2f, Vector2.Zero);
        return (Floating("Bob", clip), clip);
    }

    private static (AnimatorController Controller, AnimationClip Clip) SwayController()
    {
        var clip = new AnimationClip("Sway", loop: true);
        // Leans 7° one way at a quarter of the 3 s and 7° the other way at three quarters, passing
        // upright at both ends so that the loop closes smoothly.
        clip.AddTrack(TrackProperty.LocalRotation).Key(0f, 0f).Key(0.75f, 7f).Key(2.25f, -7f).Key(3f, 0f);
        return (Floating("Sway", clip), clip);
    }

    /// <summary>A looping state whose start and speed the floats "Offset" and "Speed" shift, as <see cref="AnimatorOffset"/> sets them.</summary>
    private static AnimatorController Floating(string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.AddFloat(AnimatorOffset.OffsetParameter);
        // Starts at 1 so that a copy plays at normal speed until another value is set; the state
        // below multiplies by this float.
        controller.AddFloat(AnimatorOffset.SpeedParameter, 1f);
        var state = controller.AddState(clip.Name, clip);
        state.SpeedParameter = AnimatorOffset.SpeedParameter;
        state.CycleOffsetParameter = AnimatorOffset.OffsetParameter;
        // The default is looked up by name, so it must match the name given to AddState, which is
        // the clip's.
        controller.DefaultState = clip.Name;
        return controller;
    }
}
