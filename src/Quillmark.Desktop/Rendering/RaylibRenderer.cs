using System.Numerics;
using Quillmark.Desktop.Text;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;
using Raylib_cs;

namespace Quillmark.Desktop.Rendering;

/// <summary>
/// Draws a sorted draw list into the window: the camera's background over its letterboxed
/// viewport, then every command in order, clipped to the viewport. Shapes are tessellated each
/// frame into feathered triangles (sharp at every window size, no textures to rebuild on resize)
/// that reach the window in a few indexed batches;
/// fills clip the art to the engine's fill geometry. Nothing here allocates once buffers are warm.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly VertexStream stream = new(new GpuBatchDrawer());
    private readonly TriangleSink sink;
    private readonly ShapePainter shapes;
    private readonly TextPainter texts;
    private readonly Vector2[] outline = new Vector2[FillGeometry.MaxOutlinePoints];
    private Rect visible;

    public RaylibRenderer(FontAtlasCache fonts)
    {
        sink = new TriangleSink(stream);
        shapes = new ShapePainter(sink);
        texts = new TextPainter(fonts, stream);
    }

    public void Render(DrawList list)
    {
        CameraView view = list.View;
        Rect pixels = view.Viewport.Pixels;
        visible = pixels;
        // The bars beside the design area take the scene's backdrop too, so a window of any shape reads as one page.
        Raylib.ClearBackground(ToColor(view.Background));
        Scissor(pixels);
        Rlgl.DisableBackfaceCulling();
        Matrix3x2 worldToScreen = WorldToScreen(view);
        float pixelsPerUnit = view.PixelsPerUnit;
        DrawClip clip = DrawClip.None;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly DrawCommand c = ref list[i];
            if (c.Clip != clip)
            {
                clip = c.Clip;
                stream.Flush();
                visible = clip.Clipped ? pixels.Intersect(ScreenBounds(clip.Rect, worldToScreen)) : pixels;
                Scissor(visible);
            }

            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(c.Sprite, c.Matrix * worldToScreen, Tint(c.Colour), c.Fill);
                    break;
                case DrawKind.Text when c.Text is not null:
                    texts.Draw(c.Text, c.Size, c.Alignment, c.Box, c.Matrix * worldToScreen, Tint(c.Colour) * 255f);
                    break;
                case DrawKind.Line:
                    DrawLine(list.LinePoints(c), c.Width * pixelsPerUnit, Tint(c.Colour), c.Loop, worldToScreen);
                    break;
                case DrawKind.Particles:
                    DrawParticles(list.Particles(c), c.Sprite, worldToScreen, pixelsPerUnit);
                    break;
            }
        }

        stream.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// True when the rectangle, taken through the matrix, lies wholly outside the letterboxed view
    /// or the command's mask: off-screen album pages and scrolled-away content cost no triangles. A margin covers outlines
    /// and the feathered edge drawn just outside the art.
    /// </summary>
    private bool OffScreen(Rect local, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(local.Min, m);
        Vector2 b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        Vector2 c = Vector2.Transform(local.Max, m);
        Vector2 d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        const float margin = 8f;
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - margin;
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + margin;
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - margin;
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + margin;
        return maxX < visible.X || minX > visible.XMax || maxY < visible.Y || minY > visible.YMax;
    }

    /// <summary>Limits drawing to whole pixels covering the rectangle (raylib draws what it has queued first).</summary>
    private static void Scissor(Rect pixels) =>
        Raylib.BeginScissorMode((int)MathF.Floor(pixels.X), (int)MathF.Floor(pixels.Y), (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height));

    private static Rect ScreenBounds(Rect world, in Matrix3x2 worldToScreen)
    {
        Vector2 a = Vector2.Transform(world.Min, worldToScreen);
        Vector2 b = Vector2.Transform(world.Max, worldToScreen);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>World (y up) to window pixels (y down) for a camera view.</summary>
    public static Matrix3x2 WorldToScreen(in CameraView view)
    {
        Rect v = view.Viewport.Pixels;
        float ppu = view.PixelsPerUnit;
        return new Matrix3x2(
            ppu, 0f,
            0f, -ppu,
            v.X + v.Width * 0.5f - view.Position.X * ppu,
            v.Y + v.Height * 0.5f + view.Position.Y * ppu);
    }

    private void DrawSprite(VectorSprite? sprite, in Matrix3x2 m, Vector4 tint, in FillGeometry fill)
    {
        if (sprite is null || fill.Kind == FillKind.Empty || tint.W <= 0f || OffScreen(sprite.Bounds, m))
        {
            return;
        }

        if (fill.Kind == FillKind.Full)
        {
            sink.ClearClip();
        }
        else
        {
            int n = fill.WriteOutline(outline);
            for (int i = 0; i < n; i++)
            {
                outline[i] = Vector2.Transform(outline[i], m);
            }

            sink.SetClipFan(outline.AsSpan(0, n));
        }

        foreach (Primitive p in sprite.Primitives)
        {
            if (p is TextPrimitive t)
            {
                texts.Draw(t.Text, t.Size, t.Alignment, new Rect(t.Position.X, t.Position.Y, 0f, 0f), m, ShapePainter.Tinted(t.Fill, tint));
                continue;
            }

            shapes.Paint(p, m, tint);
        }

        sink.ClearClip();
    }

    private void DrawLine(ReadOnlySpan<Vector2> points, float width, Vector4 tint, bool loop, in Matrix3x2 worldToScreen)
    {
        if (points.Length < 2 || width <= 0f)
        {
            return;
        }

        Vector4 colour = tint * 255f;
        float radius = width * 0.5f;
        Vector2 previous = Vector2.Transform(points[0], worldToScreen);
        Vector2 first = previous;
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 next = Vector2.Transform(points[i], worldToScreen);
            shapes.PaintCapsule(previous, next, radius, colour);
            previous = next;
        }

        if (loop)
        {
            shapes.PaintCapsule(previous, first, radius, colour);
        }
    }

    private void DrawParticles(ReadOnlySpan<ParticleVertex> particles, VectorSprite? sprite, in Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        if (sprite is null)
        {
            foreach (ref readonly ParticleVertex p in particles)
            {
                Vector2 centre = Vector2.Transform(p.Position, worldToScreen);
                shapes.PaintCapsule(centre, centre, p.Size * 0.5f * pixelsPerUnit, Tint(p.Colour) * 255f);
            }

            return;
        }

        Rect bounds = sprite.Bounds;
        float height = bounds.Height > 0f ? bounds.Height : 1f;
        foreach (ref readonly ParticleVertex p in particles)
        {
            Matrix3x2 m = Matrix3x2.CreateTranslation(-bounds.Center) * Matrix3x2.CreateScale(p.Size / height) *
                Matrix3x2.CreateTranslation(p.Position) * worldToScreen;
            DrawSprite(sprite, m, Tint(p.Colour), FillGeometry.Full(bounds));
        }
    }

    public void Dispose() => stream.Dispose();

    private static Vector4 Tint(Colour c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Colour c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
