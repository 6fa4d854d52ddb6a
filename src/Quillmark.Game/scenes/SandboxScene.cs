/*
 * Builds a demo page in one pass: a gallery of sprites placed straight in the world, then a canvas
 * with fill samples, font samples, a click button and a draggable star. One ParticleBurst and one
 * AudioSource are made once and shared by the click counter and the pointer trail, so they must
 * exist before BuildButton runs and before the trail is wired. The Build helpers only place and
 * connect objects; the behaviour at run time lies in the components they attach, such as FillWave,
 * ClickCounter and PointerTrail.
 */
using System.Numerics;
using Quillmark.Engine.Audio;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using Quillmark.Scenes.Sandbox;
using P = Quillmark.Scenes.Sandbox.SandboxPalette;

namespace Quillmark.Scenes;

/// <summary>
/// "Sandbox": a page that shows what the engine can draw and do. A gallery of every drawing
/// primitive, every fill method running, the font styles, a button that counts its clicks, a
/// star to drag, a line that follows the pointer, and sparks with a sound on every press.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    private const float GalleryY = 300f;
    private const float FillsY = 20f;
    private const float BottomY = -320f;
    /// <summary>
    /// Distance between the centres of neighbouring gallery cells, in the same units as the row
    /// heights above.
    /// </summary>
    private const float Spacing = 200f;

    // Above the canvases: the trail and the sparks show over the controls they start on.
    private const int OverlayLayer = Canvas.Layer + 100;

    public static void Build(Scene scene)
    {
        // No size is passed, so the camera keeps its default framing, and the gallery's world
        // positions can use the same design-pixel scale as the canvas.
        SceneParts.Camera(scene, P.Paper);

        BuildGallery(scene);

        var canvas = scene.Add(SceneParts.Canvas("Canvas"));

        var title = Box(canvas, "Title", new Vector2(0f, 470f), new Vector2(1200f, 110f)).SceneObject.AddComponent<Text>();
        title.FontStyle = FontStyles.Title;
        title.Value = "Sandbox";

        BuildFills(canvas);
        BuildTexts(canvas);

        var synth = new Synthesizer();
        var sound = scene.Add(new SceneObject("Sound")).AddComponent<AudioSource>();
        var burst = scene.Add(new SceneObject("Sparks")).AddComponent<ParticleBurst>();
        // Keeps sparks from firing when the scene starts; the click counter and the pointer trail
        // each hold this burst.
        burst.PlayOnAwake = false;
        burst.Count = 28;
        // Room for four full bursts at once (4 × 28 = 112), since button clicks and pointer
        // presses draw from the same pool and a spark lives 0.9 s.
        burst.Capacity = 128;
        burst.Sprite = SandboxArt.Spark;
        burst.StartColour = P.Sunshine;
        // The end colour has zero alpha, so sparks fade out as they shift towards coral and do not
        // vanish abruptly.
        burst.EndColour = P.Coral.WithAlpha(0f);
        burst.StartSize = 34f;
        burst.EndSize = 10f;
        burst.Lifetime = 0.9f;
        burst.SortingLayer = OverlayLayer;

        BuildButton(canvas, burst, sound, synth.Chime(523.25f, 659.25f, 783.99f));
        BuildDraggable(canvas);

        // The line and the PointerTrail share one object, while the burst and sound are handed
        // over from above.
        var trailObject = scene.Add(new SceneObject("Pointer Trail"));
        var line = trailObject.AddComponent<LineRenderer>();
        line.Width = 14f;
        line.Colour = P.Sky.WithAlpha(0.85f);
        line.SortingLayer = OverlayLayer;
        var trail = trailObject.AddComponent<PointerTrail>();
        trail.Burst = burst;
        trail.Sound = sound;
        trail.Pop = synth.Pop();
    }

    /// <summary>
    /// Places one card per primitive in a centred row. The gallery is not under the canvas, so it
    /// uses SpriteRenderers and world positions where the other rows use Images and rectangles.
    /// </summary>
    private static void BuildGallery(Scene scene)
    {
        var gallery = scene.Add(new SceneObject("Gallery"));
        var sprites = SandboxArt.Primitives;
        // Half the row's width to the left of centre, which keeps the row centred for any number
        // of sprites: five sprites give -400, -200, 0, 200 and 400.
        float left = -(sprites.Count - 1) * Spacing * 0.5f;
        for (int i = 0; i < sprites.Count; i++)
        {
            var cell = new SceneObject(sprites[i].Name, gallery);
            cell.Transform.LocalPosition = new Vector2(left + i * Spacing, GalleryY);
            cell.AddComponent<SpriteRenderer>().Sprite = SandboxArt.CardSprite;
            var art = new SceneObject("Art", cell);
            var renderer = art.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i];
            // Lifts the art above its card, whose order stays at the default.
            renderer.SortingOrder = 1;
        }
    }

    /// <summary>
    /// Each sample is a track with a second image of the same size on top; the fill method cuts
    /// that second image, so the track shows through where the fill is missing.
    /// </summary>
    private static void BuildFills(SceneObject canvas)
    {
        (string Label, FillMethod Method, int Origin, VectorSprite Track, VectorSprite Fill)[] fills =
        [
            ("Horizontal", FillMethod.Horizontal, 0, SandboxArt.Bar(P.Track), SandboxArt.Bar(P.Coral)),
            ("Vertical", FillMethod.Vertical, 0, SandboxArt.Bar(P.Track), SandboxArt.Bar(P.Mint)),
            ("Radial 90", FillMethod.Radial90, 0, SandboxArt.Disc(P.Track), SandboxArt.Disc(P.Sky)),
            ("Radial 180", FillMethod.Radial180, 0, SandboxArt.Disc(P.Track), SandboxArt.Disc(P.Grape)),
            ("Radial 360", FillMethod.Radial360, 0, SandboxArt.Ring(P.Track), SandboxArt.Ring(P.Tangerine)),
        ];

        // The same centring as the gallery with a step of 340: five samples stand at -680, -340,
        // 0, 340 and 680.
        float left = -(fills.Length - 1) * 340f * 0.5f;
        for (int i = 0; i < fills.Length; i++)
        {
            var (label, method, origin, trackSprite, fillSprite) = fills[i];
            var position = new Vector2(left + i * 340f, FillsY);
            var track = Box(canvas, label, position, new Vector2(2f * SandboxArt.Cell, 2f * SandboxArt.Cell)).SceneObject.AddComponent<Image>();
            track.Sprite = trackSprite;
            track.RaycastTarget = false;

            var fill = Box(track.SceneObject, "Fill", Vector2.Zero, new Vector2(2f * SandboxArt.Cell, 2f * SandboxArt.Cell)).SceneObject.AddComponent<Image>();
            fill.Sprite = fillSprite;
            fill.FillMethod = method;
            fill.FillOrigin = origin;
            fill.RaycastTarget = false;
            var wave = fill.SceneObject.AddComponent<FillWave>();
            // Staggers the samples by 0.12 each, from 0 for the first to 0.48 for the fifth, so
            // they do not fill in step.
            wave.Phase = i * 0.12f;

            // A child of the track, 125 below its centre, so it moves along if the track is
            // repositioned.
            var caption = Box(track.SceneObject, "Caption", new Vector2(0f, -125f), new Vector2(320f, 50f)).SceneObject.AddComponent<Text>();
            caption.FontStyle = FontStyles.Label;
            caption.Value = label;
        }
    }

    private static void BuildTexts(SceneObject canvas)
    {
        (string Style, string Value, float X)[] texts =
        [
            (FontStyles.Title, "Title", -760f),
            (FontStyles.Body, "Body", -560f),
            (FontStyles.Label, "Label", -420f),
            (FontStyles.Number, "123", -270f),
        ];

        foreach (var (style, value, x) in texts)
        {
            // The style name goes into the object's name, so each style can appear once here
            // without two objects sharing a name.
            var text = Box(canvas, style + " Text", new Vector2(x, BottomY), new Vector2(200f, 110f)).SceneObject.AddComponent<Text>();
            text.FontStyle = style;
            text.Value = value;
        }
    }

    private static void BuildButton(SceneObject canvas, ParticleBurst burst, AudioSource sound, AudioClip chime)
    {
        var face = Box(canvas, "Button", new Vector2(560f, BottomY), new Vector2(380f, 140f)).SceneObject.AddComponent<Image>();
        face.Sprite = SandboxArt.ButtonFace;
        var button = face.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.94f;

        var label = Box(face.SceneObject, "Label", Vector2.Zero, new Vector2(360f, 120f)).SceneObject.AddComponent<Text>();
        label.FontStyle = FontStyles.Body;
        label.Colour = P.Card;
        // Takes the wording for zero clicks from the counter class, so the starting text is not
        // spelled out a second time here.
        label.Value = ClickCounter.LabelFor(0);

        var counter = face.SceneObject.AddComponent<ClickCounter>();
        counter.Label = label;
        counter.Burst = burst;
        counter.Sound = sound;
        counter.Chime = chime;
        // Wired last, once the counter has its label, burst, sound and chime, so a click cannot
        // reach a half-filled counter.
        button.AddClickAction(counter, counter.Increment);
    }

    private static void BuildDraggable(SceneObject canvas)
    {
        var star = Box(canvas, "Draggable", new Vector2(130f, BottomY), new Vector2(150f, 150f)).SceneObject.AddComponent<Image>();
        star.Sprite = SandboxArt.DragStar;
        star.SceneObject.AddComponent<Draggable>();
        // Parented to the star, so the hint travels with it while it is dragged.
        var hint = Box(star.SceneObject, "Hint", new Vector2(0f, -105f), new Vector2(240f, 50f)).SceneObject.AddComponent<Text>();
        hint.FontStyle = FontStyles.Label;
        hint.Value = "Drag me";
    }

    /// <summary>
    /// Adds a child rectangle and leaves its anchors at their defaults, so position is measured
    /// from the parent's centre, as in SceneParts.Box.
    /// </summary>
    private static RectTransform Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
