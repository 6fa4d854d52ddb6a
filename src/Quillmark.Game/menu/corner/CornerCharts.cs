using System.Numerics;
using Quillmark.Engine.Core;
using Quillmark.Engine.Drawing;

namespace Quillmark.Menu.Corner;

/// <summary>
/// The corner's small charts as vector drawings, made when a page is filled (never per frame):
/// a shape's latest attempts as bars (height the time, colour the stars, oldest on the left) and
/// the attempts per day over the last weeks.
/// </summary>
public static class CornerCharts
{
    public static readonly Colour Paper = Colour.White;
    public static readonly Colour Axis = Colour.FromBytes(0xC4, 0xC8, 0xD0);
    public static readonly Colour[] ByStars =
    [
        Colour.FromBytes(0xC4, 0xC8, 0xD0),
        Colour.FromBytes(0xFF, 0x8A, 0x80),
        Colour.FromBytes(0xFF, 0xC1, 0x4D),
        Colour.FromBytes(0x4C, 0xB8, 0x6A),
    ];

    public static readonly Colour DayBar = Colour.FromBytes(0x6E, 0xA8, 0xE8);

    /// <summary>A time axis never shorter than this, so a few quick attempts do not fill the chart.</summary>
    public const float MinSecondsScale = 20f;

    /// <summary>The latest attempts of one shape, oldest first, as bars of their time coloured by their stars.</summary>
    public static VectorSprite Attempts(string name, IReadOnlyList<Attempt> attempts, Vector2 size, int slots)
    {
        float top = MinSecondsScale;
        foreach (var a in attempts)
        {
            top = MathF.Max(top, a.Seconds);
        }

        var bars = new List<Primitive>(attempts.Count + 2) { Card(size), Baseline(size) };
        float pad = 8f;
        float slot = (size.X - 2 * pad) / Math.Max(1, slots);
        float height = size.Y - 2 * pad;
        for (int i = 0; i < attempts.Count; i++)
        {
            float h = MathF.Max(4f, height * attempts[i].Seconds / top);
            float x = -size.X / 2 + pad + slot * i;
            bars.Add(new RectanglePrimitive(new Rect(x + slot * 0.15f, -size.Y / 2 + pad, slot * 0.7f, h)) { Fill = ByStars[Math.Clamp(attempts[i].Stars, 0, 3)] });
        }

        return new VectorSprite(name, Rect.FromCenter(Vector2.Zero, size), [.. bars]);
    }

    /// <summary>Attempts per day, oldest first, one bar a day.</summary>
    public static VectorSprite Days(string name, IReadOnlyList<DayTotal> days, Vector2 size)
    {
        int most = 1;
        foreach (var d in days)
        {
            most = Math.Max(most, d.Attempts);
        }

        var bars = new List<Primitive>(days.Count + 2) { Card(size), Baseline(size) };
        float pad = 10f;
        float slot = (size.X - 2 * pad) / Math.Max(1, days.Count);
        float height = size.Y - 2 * pad;
        for (int i = 0; i < days.Count; i++)
        {
            if (days[i].Attempts == 0)
            {
                continue;
            }

            float h = MathF.Max(4f, height * days[i].Attempts / most);
            bars.Add(new RectanglePrimitive(new Rect(-size.X / 2 + pad + slot * i + slot * 0.15f, -size.Y / 2 + pad, slot * 0.7f, h)) { Fill = DayBar });
        }

        return new VectorSprite(name, Rect.FromCenter(Vector2.Zero, size), [.. bars]);
    }

    private static Primitive Card(Vector2 size) =>
        new RoundedRectanglePrimitive(Rect.FromCenter(Vector2.Zero, size), 12f) { Fill = Paper, Outline = Axis, OutlineWidth = 2f };

    private static Primitive Baseline(Vector2 size) =>
        new RectanglePrimitive(new Rect(-size.X / 2 + 6f, -size.Y / 2 + 7f, size.X - 12f, 2f)) { Fill = Axis };
}
