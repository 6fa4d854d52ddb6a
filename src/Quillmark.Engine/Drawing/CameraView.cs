using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Drawing;

/// <summary>
/// What an orthographic camera shows and where: the world point at the centre of the view, half
/// the visible world height, and the viewport in window pixels. Window pixels have their origin
/// at the top left with y down; the world has y up.
/// </summary>
public readonly record struct CameraView(Vector2 Position, float OrthographicSize, Viewport Viewport, Colour Background)
{
    /// <summary>A camera at the world origin showing the design size one to one: what is drawn when a scene has no camera.</summary>
    public static CameraView Default => new(Vector2.Zero, DesignSize.OrthographicSize, Viewport.Design, Colour.Black);

    /// <summary>Viewport width over height.</summary>
    public float Aspect => Viewport.Aspect;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.Pixels.Height / (2f * SafeSize);

    /// <summary>The world rectangle the viewport shows.</summary>
    public Rect WorldRect => Rect.FromCenter(Position, new Vector2(2f * SafeSize * Aspect, 2f * SafeSize));

    public Vector2 WorldToScreen(Vector2 world)
    {
        Rect v = Viewport.Pixels;
        float ppu = PixelsPerUnit;
        return new Vector2(
            v.X + v.Width * 0.5f + (world.X - Position.X) * ppu,
            v.Y + v.Height * 0.5f - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Rect v = Viewport.Pixels;
        float unitsPerPixel = 1f / PixelsPerUnit;
        return new Vector2(
            Position.X + (screen.X - v.X - v.Width * 0.5f) * unitsPerPixel,
            Position.Y - (screen.Y - v.Y - v.Height * 0.5f) * unitsPerPixel);
    }

    // A zero or negative size from scene data would make every conversion infinite.
    private float SafeSize => OrthographicSize > 0f ? OrthographicSize : DesignSize.OrthographicSize;
}
