using System.Globalization;
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;

namespace Quillmark.Common;

/// <summary>Value conversions of the progress store: stars, lock flags and stroke colours.</summary>
public static partial class CommonUtil
{
    public static int ShapeStarsNumberEnumToIntNumber(TableShape.StarsNumber stars) => stars switch
    {
        TableShape.StarsNumber.ZERO => 0,
        TableShape.StarsNumber.ONE => 1,
        TableShape.StarsNumber.TWO => 2,
        TableShape.StarsNumber.THREE => 3,
        _ => -1,
    };

    public static TableShape.StarsNumber IntNumberToShapeStarsNumberEnum(int stars) => stars switch
    {
        1 => TableShape.StarsNumber.ONE,
        2 => TableShape.StarsNumber.TWO,
        3 => TableShape.StarsNumber.THREE,
        _ => TableShape.StarsNumber.ZERO,
    };

    public static int TrueFalseBoolToZeroOne(bool value) => value ? 1 : 0;

    public static bool ZeroOneToTrueFalseBool(int value) => value == 1;

    /// <summary>"r,g,b,a" with invariant decimals; integral values carry no decimal point.</summary>
    public static string ColorToStringRGBA(Colour colour) =>
        string.Join(',', Format(colour.R), Format(colour.G), Format(colour.B), Format(colour.A));

    /// <summary>
    /// Reads "r,g,b,a". Empty text is transparent without a log line; fewer than four pieces or a
    /// piece that is not a number is logged and read as transparent; further pieces are ignored.
    /// </summary>
    public static Colour StringRGBAToColor(string? text, Log? log = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Colour.Clear;
        }

        var pieces = text.Split(',');
        if (pieces.Length < 4)
        {
            log?.Error($"Colour text '{text}' needs four numbers");
            return Colour.Clear;
        }

        Span<float> c = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out c[i]))
            {
                log?.Error($"Colour text '{text}' has '{pieces[i]}', which is not a number");
                return Colour.Clear;
            }
        }

        return new Colour(c[0], c[1], c[2], c[3]);
    }

    private static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
