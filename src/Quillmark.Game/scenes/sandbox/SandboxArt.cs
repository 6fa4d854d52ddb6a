/*
 * Builds the gallery's sprites from primitives placed around the origin in design pixels. Fixed
 * drawings are static properties, built once and shared, while the art whose colour the caller
 * picks comes from methods. Within a sprite the primitives are listed back to front, so shadows
 * come first and small details last.
 */
using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Ui;
using P = Quillmark.Scenes.Sandbox.SandboxPalette;

namespace Quillmark.Scenes.Sandbox;

/// <summary>The Sandbox's vector art: one sprite per drawing primitive, and the cards and tracks its fills run on.</summary>
public static class SandboxArt
{
    /// <summary>Half the side of a gallery cell in design pixels.</summary>
    public const float Cell = 80f;

    /// <summary>
    /// Spans -80 to 80 on both axes. Static initialisers run in textual order, so this must stay
    /// above the properties that read it, or they would be built with an unset Rect.
    /// </summary>
    private static readonly Rect CellBounds = new(-Cell, -Cell, 2f * Cell, 2f * Cell);

    /// <summary>
    /// Each drawing keeps inside the cell's 80 either way: the circle's radius of 62 plus its
    /// outline of 8 comes to 70 at most. The polygon's last points cut a notch into its left side,
    /// so it is concave.
    /// </summary>
    public static IReadOnlyList<VectorSprite> Primitives { get; } =
    [
        Sprite("Rectangle", new RectanglePrimitive(new Rect(-70f, -50f, 140f, 100f)) { Fill = P.Sky }),
        Sprite("RoundedRectangle", new RoundedRectanglePrimitive(new Rect(-70f, -50f, 140f, 100f), 30f) { Fill = P.Coral, Outline = P.Ink, OutlineWidth = 5f }),
        Sprite("Circle", new CirclePrimitive(Vector2.Zero, 62f) { Fill = P.Sunshine, Outline = P.Tangerine, OutlineWidth = 8f }),
        Sprite("Ellipse", new EllipsePrimitive(Vector2.Zero, new Vector2(74f, 46f)) { Fill = P.Mint }),
        Sprite("RingSector", new RingSectorPrimitive(Vector2.Zero, 34f, 68f, 90f, -270f) { Fill = P.Grape }),
        Sprite("Capsule", new CapsulePrimitive(new Vector2(-44f, -30f), new Vector2(44f, 30f), 28f) { Fill = P.Tangerine }),
        Sprite("Polygon", new PolygonPrimitive([new(-60f, -55f), new(60f, -55f), new(60f, 15f), new(0f, 65f), new(-60f, 15f), new(-20f, 15f), new(-20f, -20f), new(-40f, -20f)]) { Fill = P.Sky, Outline = P.Ink, OutlineWidth = 4f }),
        Sprite("Star", new StarPrimitive(Vector2.Zero, 5, 30f, 70f) { Fill = P.Sunshine, Outline = P.Tangerine, OutlineWidth = 5f }),
        Sprite("Text", new TextPrimitive("Aa", FontStyles.Title, 96f, TextAlignment.Center, Vector2.Zero) { Fill = P.Grape }),
    ];

    /// <summary>A white card with a soft shadow that sits behind every gallery cell.</summary>
    public static VectorSprite CardSprite { get; } = new(
        "SandboxCard",
        CellBounds,
        new RoundedRectanglePrimitive(new Rect(-Cell + 4f, -Cell - 6f, 2f * Cell, 2f * Cell), 28f) { Fill = P.Shadow },
        new RoundedRectanglePrimitive(CellBounds, 28f) { Fill = P.Card });

    /// <summary>
    /// Makes a new sprite on every call, so keep the result rather than calling this each frame.
    /// </summary>
    public static VectorSprite Bar(Colour colour) =>
        new("SandboxBar", CellBounds, new RoundedRectanglePrimitive(CellBounds, 36f) { Fill = colour });

    /// <summary>
    /// The radius equals Cell, so the disc touches the cell's edges and matches the outer edge of
    /// Ring, whose band runs from 50 to 80.
    /// </summary>
    public static VectorSprite Disc(Colour colour) =>
        new("SandboxDisc", CellBounds, new CirclePrimitive(Vector2.Zero, Cell) { Fill = colour });

    /// <summary>A thick round track, as the tracing strokes will use: the radial fill must follow it exactly.</summary>
    public static VectorSprite Ring(Colour colour) =>
        new("SandboxRing", CellBounds, new RingSectorPrimitive(Vector2.Zero, Cell - 30f, Cell, 0f, 360f) { Fill = colour });

    /// <summary>
    /// The corner radius of 70 is half the height of 140, which makes the ends half circles. The
    /// bounds cover the face alone; the shadow is shifted by 4 and -8.
    /// </summary>
    public static VectorSprite ButtonFace { get; } = new(
        "SandboxButton",
        new Rect(-190f, -70f, 380f, 140f),
        new RoundedRectanglePrimitive(new Rect(-186f, -78f, 380f, 140f), 70f) { Fill = P.Shadow },
        new RoundedRectanglePrimitive(new Rect(-190f, -70f, 380f, 140f), 70f) { Fill = P.Coral, Outline = Colour.FromBytes(230, 80, 80), OutlineWidth = 6f });

    public static VectorSprite DragStar { get; } = new(
        "SandboxDragStar",
        new Rect(-75f, -75f, 150f, 150f),
        new StarPrimitive(new Vector2(3f, -6f), 5, 34f, 75f) { Fill = P.Shadow },
        new StarPrimitive(Vector2.Zero, 5, 34f, 75f) { Fill = P.Sunshine, Outline = P.Tangerine, OutlineWidth = 6f },
        new CirclePrimitive(new Vector2(-12f, 8f), 6f) { Fill = P.Ink },
        new CirclePrimitive(new Vector2(12f, 8f), 6f) { Fill = P.Ink },
        new RingSectorPrimitive(new Vector2(0f, 0f), 11f, 16f, 200f, 140f) { Fill = P.Ink });

    /// <summary>
    /// Only 2 units across, so its visible size comes from the scale it is drawn at. Fill is left
    /// at the primitive's default.
    /// </summary>
    public static VectorSprite Spark { get; } = new(
        "SandboxSpark",
        new Rect(-1f, -1f, 2f, 2f),
        new StarPrimitive(Vector2.Zero, 4, 0.4f, 1f));

    /// <summary>
    /// Uses the full cell as bounds whatever the primitive's extent, so the drawings share one
    /// centre and scale.
    /// </summary>
    private static VectorSprite Sprite(string name, Primitive primitive) => new(name, CellBounds, primitive);
}
