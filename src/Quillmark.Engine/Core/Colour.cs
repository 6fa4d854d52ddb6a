/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. TryParseHex packs
 * the digits into one number, red in the highest byte, and splits it through FromBytes; ToHex goes
 * back through ToByte. Channels are not clamped when stored, only when written as hex.
 */
namespace Quillmark.Engine.Core;

/// <summary>A straight (not premultiplied) RGBA colour with channels in 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1f, 1f, 1f);
    public static readonly Colour Black = new(0f, 0f, 0f);
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; the hash is optional.</summary>
    public static bool TryParseHex(string? text, out Colour colour)
    {
        // A failed parse leaves the result white.
        colour = White;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        ReadOnlySpan<char> s = text.AsSpan();
        if (s[0] == '#')
        {
            s = s[1..];
        }

        if (s.Length != 6 && s.Length != 8)
        {
            return false;
        }

        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return false;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        colour = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public Colour WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range extrapolate.
    /// </summary>
    public static Colour Lerp(Colour a, Colour b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>"#RRGGBBAA", the form the scene dump and stored colours use.</summary>
    public string ToHex() =>
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Rounds before the cast, which would truncate, so a channel made from a byte returns to that
    /// byte.
    /// </summary>
    private static byte ToByte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
