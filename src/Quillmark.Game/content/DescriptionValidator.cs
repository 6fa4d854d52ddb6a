/*
 * Checks shape and word descriptions and returns what it finds as sentences, collecting problems
 * instead of stopping at the first. The word overload runs the shape overload on each letter and
 * adds checks on spacing and total width. The private helpers append to the list their caller
 * passes in, so messages keep the order of the checks, and the class holds no state between calls.
 */
using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// Finds descriptions that could not be traced: the template builder refuses them when the
/// game is built rather than a child meeting a stroke that can never fill.
/// </summary>
public static class DescriptionValidator
{
    /// <summary>Shorter lines than this cannot be told apart from a dot by the linear fill.</summary>
    public const float MinimumLineLength = 1f;

    /// <summary>Every problem of <paramref name="shape"/>, one sentence each; empty when it can be traced.</summary>
    public static IReadOnlyList<string> Validate(ShapeDescription shape)
    {
        var errors = new List<string>();
        string name = CheckTitle("Shape", shape.Title, errors);

        // The negated comparison also catches NaN, for which every comparison is false; IsFinite
        // then catches positive infinity.
        if (!(shape.Advance > 0f) || !float.IsFinite(shape.Advance))
        {
            errors.Add($"Shape \"{name}\": the advance width {shape.Advance} is not positive.");
        }

        if (shape.Strokes.Count == 0)
        {
            errors.Add($"Shape \"{name}\" has no strokes.");
        }

        for (int i = 0; i < shape.Strokes.Count; i++)
        {
            // Strokes are numbered from 1 in the messages, so index 0 reads as "stroke 1".
            string where = $"Shape \"{name}\" stroke {i + 1}";
            switch (shape.Strokes[i])
            {
                case LineStroke line:
                    CheckLine(line, where, errors);
                    CheckInside(line.From, shape.Advance, $"{where}: the point", errors);
                    CheckInside(line.To, shape.Advance, $"{where}: the point", errors);
                    break;
                case ArcStroke arc:
                    // Bounds is read only for a sound arc, because a NaN centre or radius would
                    // give meaningless corners. Two opposite corners are enough for an
                    // axis-aligned box: radius 50 about (50, 50), counter-clockwise from 45°
                    // through 270°, spans x 0..85.36 and y 0..100.
                    if (CheckArc(arc, where, errors))
                    {
                        CheckInside(arc.Bounds.Min, shape.Advance, $"{where}: the arc reaches", errors);
                        CheckInside(arc.Bounds.Max, shape.Advance, $"{where}: the arc reaches", errors);
                    }

                    break;
                case DotStroke dot:
                    CheckInside(dot.At, shape.Advance, $"{where}: the dot", errors);
                    break;
                // A new kind of stroke needs its own case above, or every shape using it is
                // reported here.
                default:
                    errors.Add($"{where} is of no known kind.");
                    break;
            }
        }

        return errors;
    }

    /// <summary>Every problem of <paramref name="word"/> and of each of its letters.</summary>
    public static IReadOnlyList<string> Validate(WordDescription word)
    {
        var errors = new List<string>();
        string name = CheckTitle("Word", word.Word, errors);

        if (word.Letters.Count == 0)
        {
            errors.Add($"Word \"{name}\" has no letters.");
        }

        for (int i = 0; i < word.Letters.Count; i++)
        {
            // Each letter is checked in its own box, without its offset in the word. A letter that
            // occurs twice reports its problems twice, under different letter numbers.
            foreach (string error in Validate(word.Letters[i].Shape))
            {
                errors.Add($"Word \"{name}\" letter {i + 1}: {error}");
            }

            // Boxes may touch but not overlap, with no tolerance: after a letter at offset 0 with
            // advance 60, an offset of 60 passes and 59 is reported.
            if (i > 0 && word.Letters[i].Offset.X < word.Letters[i - 1].Offset.X + word.Letters[i - 1].Shape.Advance)
            {
                errors.Add($"Word \"{name}\" letter {i + 1} overlaps the letter before it.");
            }
        }

        // Scaling turns the word's width into design pixels before the comparison; a word exactly
        // as wide as the area passes.
        if (word.Width * WordLayout.Scale > WordLayout.TracingAreaWidth)
        {
            errors.Add(
                $"Word \"{name}\" is {word.Width * WordLayout.Scale:0} design px wide; the tracing area holds {WordLayout.TracingAreaWidth:0}.");
        }

        return errors;
    }

    /// <summary>Reports a missing or unusable title and returns the name to report the rest under.</summary>
    private static string CheckTitle(string kind, string title, List<string> errors)
    {
        // The substitute name lets the caller carry on, so an untitled shape still has its strokes
        // checked.
        if (string.IsNullOrWhiteSpace(title))
        {
            errors.Add($"A {kind.ToLowerInvariant()} has no title.");
            return "(untitled)";
        }

        if (title.Contains('-'))
        {
            // The title is read back as the part of the object name before the first "-".
            errors.Add($"{kind} \"{title}\": the title contains \"-\".");
        }

        return title;
    }

    private static void CheckLine(LineStroke line, string where, List<string> errors)
    {
        // Finiteness comes first because a NaN length is not less than the minimum and would pass
        // unreported. A length of exactly 1 is accepted.
        if (!IsFinite(line.From) || !IsFinite(line.To))
        {
            errors.Add($"{where}: a line end is not a number.");
        }
        else if (line.Length < MinimumLineLength)
        {
            errors.Add($"{where}: the line from {Show(line.From)} to {Show(line.To)} has no length.");
        }
    }

    /// <summary>
    /// Returns true only if no check failed. The checks are independent, so one arc can give
    /// several messages; a circle with a bad radius gives two, as RadiusY falls back to Radius.
    /// </summary>
    private static bool CheckArc(ArcStroke arc, string where, List<string> errors)
    {
        bool sound = true;
        if (!IsFinite(arc.Centre) || !float.IsFinite(arc.StartAngle))
        {
            errors.Add($"{where}: the arc's centre or start angle is not a number.");
            sound = false;
        }

        if (!(arc.Radius > 0f) || !float.IsFinite(arc.Radius))
        {
            errors.Add($"{where}: the arc's radius {arc.Radius} is not positive.");
            sound = false;
        }

        if (!(arc.RadiusY > 0f) || !float.IsFinite(arc.RadiusY))
        {
            errors.Add($"{where}: the arc's height {arc.RadiusY} is not positive.");
            sound = false;
        }

        // NaN fails the first test and infinity the second; exactly 360, a whole turn, is allowed.
        if (!(arc.Sweep > 0f) || arc.Sweep > 360f)
        {
            errors.Add($"{where}: the arc's sweep {arc.Sweep}° is not within (0°, 360°].");
            sound = false;
        }

        return sound;
    }

    private static void CheckInside(Vector2 point, float advance, string what, List<string> errors)
    {
        // Allow for the rounding of arcs that touch the box exactly.
        const float tolerance = 0.01f;
        // Without this test a NaN coordinate would count as inside, since all four comparisons
        // below would be false. With an advance of 80, x = 80.005 passes and x = 80.02 is
        // reported.
        if (!IsFinite(point))
        {
            errors.Add($"{what} is not a number.");
        }
        else if (point.X < -tolerance || point.X > advance + tolerance
            || point.Y < GlyphMetrics.BoxBottom - tolerance || point.Y > GlyphMetrics.BoxTop + tolerance)
        {
            errors.Add(
                $"{what} {Show(point)}, outside the box x 0..{advance:0.#}, y {GlyphMetrics.BoxBottom:0.#}..{GlyphMetrics.BoxTop:0.#}.");
        }
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static string Show(Vector2 v) => $"({v.X:0.##}, {v.Y:0.##})";
}
