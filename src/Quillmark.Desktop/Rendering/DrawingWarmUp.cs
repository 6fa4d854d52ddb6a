using System.Numerics;
using Quillmark.Desktop.Text;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Draws a frame that is never shown, while the first scene is still being built on the worker
/// and the main thread would only wait: the renderer's code and raylib's call stubs get
/// compiled and the driver builds its drawing pipeline, so the first real frame does not. It
/// draws no text (that would bake a font atlas the first scene may not use), and the frame's
/// own clear covers it.
/// </summary>
internal static class DrawingWarmUp
{
    public static void Run(FontAtlasCache fonts, int windowWidth, int windowHeight)
    {
        var outline = new Colour(0.2f, 0.2f, 0.3f, 1f);
        Vector2[] house = [new(-40f, -40f), new(40f, -40f), new(40f, 20f), new(0f, 50f), new(-40f, 20f)];
        var sprite = new VectorSprite("warm-up", new Rect(-50f, -50f, 100f, 100f),
            new RoundedRectanglePrimitive(new Rect(-50f, -50f, 100f, 100f), 12f) { Outline = outline, OutlineWidth = 3f },
            new CirclePrimitive(Vector2.Zero, 30f) { Outline = outline, OutlineWidth = 2f },
            new StarPrimitive(Vector2.Zero, 5, 10f, 25f),
            new RingSectorPrimitive(Vector2.Zero, 20f, 30f, 0f, 360f),
            new CapsulePrimitive(new Vector2(-30f, 0f), new Vector2(30f, 0f), 5f),
            new PolygonPrimitive(house) { Outline = outline, OutlineWidth = 2f });
        var list = new DrawList
        {
            View = CameraView.Default with { Viewport = Viewport.Letterbox(windowWidth, windowHeight) },
        };
        list.AddSprite(sprite, Matrix3x2.Identity, Colour.White, FillGeometry.Full(sprite.Bounds), new SortKey(0, 0));
        list.AddSprite(sprite, Matrix3x2.CreateTranslation(120f, 0f), Colour.White,
            FillGeometry.Compute(sprite.Bounds, FillMethod.Radial360, 0, true, 0.6f), new SortKey(0, 1));
        Span<Vector2> line = list.AddLine(3, 4f, Colour.White, loop: false, new SortKey(0, 2));
        line[0] = new Vector2(-100f, -80f);
        line[1] = new Vector2(0f, -60f);
        line[2] = new Vector2(100f, -80f);

        // Particles first show when a shape is finished: their drawing is compiled here, not on that frame.
        Span<ParticleVertex> dots = list.AddParticles(2, null, new SortKey(0, 3));
        dots[0] = new ParticleVertex(new Vector2(-60f, 60f), 8f, Colour.White);
        dots[1] = new ParticleVertex(new Vector2(60f, 60f), 8f, Colour.White);
        Span<ParticleVertex> stars = list.AddParticles(2, sprite, new SortKey(0, 4));
        stars[0] = new ParticleVertex(new Vector2(-60f, 90f), 12f, Colour.White);
        stars[1] = new ParticleVertex(new Vector2(60f, 90f), 12f, Colour.White);
        list.Sort();

        using var renderer = new RaylibRenderer(fonts);
        renderer.Render(list);
    }
}
