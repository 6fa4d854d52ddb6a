using System.Numerics;

namespace Quillmark.Content;

/// <summary>
/// Where the order marker of each stroke goes, in glyph units: beside the stroke's start, on the
/// side or behind it wherever it keeps most clear of every track of the shape, of the tracks
/// around it (the other letters of a word) and of the markers placed before it. Strokes that
/// share a start so get their markers side by side instead of one over the other.
/// </summary>
public static class MarkerLayout
{
    /// <summary>Marker diameter, in track widths.</summary>
    public const float MarkerSize = 1.1f;

    /// <summary>A dot's disc, in track widths.</summary>
    public const float DotSize = 1.4f;

    // Distances from the start to the marker's centre, in track widths, nearest first: the first
    // keeps a marker just off its own track; the others are taken only when it finds no clear place.
    private static readonly float[] Rings = [1.15f, 1.45f, 1.8f, 2.2f];

    // Clear paper wanted between a marker and anything else, in track widths.
    private const float WantedClearance = 0.05f;

    // Clearances this close count as equal, so the nicer direction wins (in track widths).
    private const float Tolerance = 0.01f;

    private const int Directions = 16;

    // An arc at least this long, in degrees, closes a bowl (a o d b and the bumps of B D P R).
    private const float BowlSweep = 180f;

    // Outside a bowl a marker may touch a close neighbour's track edge by this much (track widths)
    // before the clearest place inside the bowl is taken instead.
    private const float EdgeTouch = 0.12f;

    // A start deeper inside a bowl than this (its centreline is 1) is inside it, not on it.
    private const float StartInsideDepth = 1.1f;

    // A marker half on a track still reads; two markers one over the other do not.
    private const float MarkerOverlapWeight = 3f;

    /// <summary>
    /// The marker centre of every stroke of <paramref name="shape"/>, in its glyph space.
    /// <paramref name="surroundings"/> are further tracks and markers in that same space.
    /// </summary>
    public static Vector2[] Places(ShapeDescription shape, float trackWidth, IReadOnlyList<TrackLine>? surroundings = null)
    {
        var obstacles = new List<TrackLine>();
        foreach (var stroke in shape.Strokes)
        {
            obstacles.Add(TrackLine.Of(stroke, HalfWidth(stroke, trackWidth)));
        }

        if (surroundings != null)
        {
            obstacles.AddRange(surroundings);
        }

        var bowls = new List<ArcStroke>();
        foreach (var stroke in shape.Strokes)
        {
            if (stroke is ArcStroke { Sweep: >= BowlSweep } arc)
            {
                bowls.Add(arc);
            }
        }

        var middle = new Vector2(shape.Advance / 2f, GlyphMetrics.CapHeight / 2f);
        float radius = MarkerSize * trackWidth / 2f;
        var places = new Vector2[shape.Strokes.Count];
        for (int i = 0; i < places.Length; i++)
        {
            places[i] = Place(shape.Strokes[i], middle, trackWidth, radius, obstacles, bowls);
            obstacles.Add(new TrackLine([places[i]], radius, Marker: true));
        }

        return places;
    }

    /// <summary>
    /// The marker centres of every letter of a word, each in its letter's own glyph space: a
    /// letter's markers keep clear of the other letters' tracks and of the markers placed before.
    /// </summary>
    public static Vector2[][] WordPlaces(IReadOnlyList<WordLetter> letters, float trackWidth)
    {
        var places = new Vector2[letters.Count][];
        var markers = new List<TrackLine>();
        float radius = MarkerSize * trackWidth / 2f;
        for (int i = 0; i < places.Length; i++)
        {
            var letter = letters[i];
            places[i] = Places(letter.Shape, trackWidth, Surroundings(letters, i, markers, trackWidth));
            foreach (var place in places[i])
            {
                markers.Add(new TrackLine([place + letter.Offset], radius, Marker: true));
            }
        }

        return places;
    }

    /// <summary>The half width of the track of <paramref name="stroke"/>: a dot's disc is wider than a line.</summary>
    public static float HalfWidth(StrokeDescription stroke, float trackWidth) =>
        (stroke is DotStroke ? DotSize : 1f) * trackWidth / 2f;

    /// <summary>The tracks of the other letters and the markers placed so far (in word space), moved into the glyph space of letter <paramref name="index"/>.</summary>
    private static List<TrackLine> Surroundings(IReadOnlyList<WordLetter> letters, int index, List<TrackLine> markers, float trackWidth)
    {
        var own = letters[index].Offset;
        var around = new List<TrackLine>();
        for (int i = 0; i < letters.Count; i++)
        {
            if (i == index)
            {
                continue;
            }

            foreach (var stroke in letters[i].Shape.Strokes)
            {
                around.Add(TrackLine.Of(stroke, HalfWidth(stroke, trackWidth)).Translated(letters[i].Offset - own));
            }
        }

        foreach (var marker in markers)
        {
            around.Add(marker.Translated(-own));
        }

        return around;
    }

    private static Vector2 Place(StrokeDescription stroke, Vector2 middle, float trackWidth, float radius, List<TrackLine> obstacles, List<ArcStroke> bowls)
    {
        // A number inside a bowl reads as part of the letter, away from where the pencil goes down;
        // only a stroke that starts inside one (the tail of Q) has its number there. Where no clear
        // place is left outside, the clearest inside one is taken.
        var shut = new List<ArcStroke>(bowls.Count);
        foreach (var bowl in bowls)
        {
            if (BowlDepth(stroke.Start, bowl) < StartInsideDepth)
            {
                shut.Add(bowl);
            }
        }

        return TryPlace(stroke, middle, trackWidth, radius, obstacles, shut) ?? TryPlace(stroke, middle, trackWidth, radius, obstacles, [])!.Value;
    }

    private static Vector2? TryPlace(StrokeDescription stroke, Vector2 middle, float trackWidth, float radius, List<TrackLine> obstacles, List<ArcStroke> shut)
    {
        var directions = Candidates(stroke, middle);
        Vector2? best = null;
        float bestClearance = float.NegativeInfinity;
        foreach (float ring in Rings)
        {
            foreach (var direction in directions)
            {
                Vector2 at = stroke.Start + direction * ring * trackWidth;
                if (InsideBowl(at, shut))
                {
                    continue;
                }

                float clearance = Clearance(at, radius, obstacles);
                if (clearance > bestClearance + Tolerance * trackWidth)
                {
                    best = at;
                    bestClearance = clearance;
                }
            }

            if (bestClearance >= WantedClearance * trackWidth)
            {
                break;
            }
        }

        return shut.Count > 0 && bestClearance < -EdgeTouch * trackWidth ? null : best;
    }

    private static bool InsideBowl(Vector2 at, List<ArcStroke> bowls)
    {
        foreach (var bowl in bowls)
        {
            if (BowlDepth(at, bowl) > 1f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>1 on the bowl's centreline, more inside it, less outside: the centre's distance over the point's, on the ellipse's scale.</summary>
    private static float BowlDepth(Vector2 at, ArcStroke bowl)
    {
        Vector2 d = at - bowl.Centre;
        float x = d.X / bowl.Radius;
        float y = d.Y / bowl.RadiusY;
        float r = MathF.Sqrt(x * x + y * y);
        return r > 0f ? 1f / r : float.PositiveInfinity;
    }

    private static float Clearance(Vector2 at, float radius, List<TrackLine> obstacles)
    {
        float clearance = float.PositiveInfinity;
        foreach (var obstacle in obstacles)
        {
            float c = obstacle.Clearance(at, radius);
            clearance = MathF.Min(clearance, obstacle.Marker && c < 0f ? c * MarkerOverlapWeight : c);
        }

        return clearance;
    }

    /// <summary>
    /// Directions from the start, the nicer first: square to the stroke on the side away from the
    /// middle of the glyph (for an arc, away from its centre), the other side, straight behind,
    /// the two diagonals behind, then all round.
    /// </summary>
    private static List<Vector2> Candidates(StrokeDescription stroke, Vector2 middle)
    {
        var list = new List<Vector2>(Directions + 5);
        Vector2 first;
        switch (stroke)
        {
            case LineStroke line:
            {
                Vector2 along = Vector2.Normalize(line.To - line.From);
                Vector2 side = new(-along.Y, along.X);
                Vector2 outward = stroke.Start - middle;
                if (Vector2.Dot(side, outward) < 0f)
                {
                    side = -side;
                }

                first = side;
                list.AddRange([side, -side, -along, Vector2.Normalize(side - along), Vector2.Normalize(-side - along)]);
                break;
            }

            case ArcStroke arc:
            {
                // Outward: across the track, away from the centre (on an ellipse the normal, not the radius).
                Vector2 along = arc.TangentAt(0f);
                Vector2 side = arc.Clockwise ? new Vector2(-along.Y, along.X) : new Vector2(along.Y, -along.X);
                first = side;
                list.AddRange([side, -side, -along, Vector2.Normalize(side - along), Vector2.Normalize(-side - along)]);
                break;
            }

            default:
                first = Vector2.Normalize(new Vector2(-1f, 1f));
                list.Add(first);
                break;
        }

        float start = MathF.Atan2(first.Y, first.X);
        for (int k = 1; k < Directions; k++)
        {
            float a = start + k * 2f * MathF.PI / Directions;
            list.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return list;
    }
}
