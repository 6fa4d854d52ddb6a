using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmark.Desktop.Rendering;

/// <summary>One vertex as the window's vertex buffer holds it: a window-pixel position and straight RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct StreamVertex
{
    /// <summary>Bytes per vertex in the buffer.</summary>
    public const int Size = 12;

    /// <summary>Byte offset of the colour within a vertex.</summary>
    public const int ColourOffset = 8;

    public float X;
    public float Y;
    public uint Rgba;

    public StreamVertex(Vector2 position, Vector4 colour)
    {
        X = position.X;
        Y = position.Y;
        Rgba = Byte(colour.X) | Byte(colour.Y) << 8 | Byte(colour.Z) << 16 | Byte(colour.W) << 24;
    }

    private static uint Byte(float channel) => (uint)Math.Clamp(channel + 0.5f, 0f, 255f);
}
