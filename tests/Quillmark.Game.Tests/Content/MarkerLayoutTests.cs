using System.Numerics;
using Quillmark.Content;

namespace Quillmark.Game.Tests.Content;

/// <summary>Every marker of every glyph and word sits beside its own start, clear of all tracks and of the other markers.</summary>
public sealed class MarkerLayoutTests
{
    private const float Track = GlyphMetrics.StrokeWidth;

    // Between close letters of a word (the leg of k beside an l) a marker may touch a track's edge.
    private const float EdgeTouch = 0.15f;

    // Marker centres sit at most this far from their start (the farthest ring), in track widths.
    private const float FarthestRing = 2.2f;

    public static TheoryData<string> EveryGlyphAndWord()
    {
        var data = new TheoryData<string>();
        foreach (var glyph in GlyphLibrary.Capitals)
        {
            data.Add(glyph.Title);
        }

        foreach (var glyph in GlyphLibrary.SmallLetters)
        {
            data.Add(glyph.Title);
        }

        foreach (var glyph in GlyphLibrary.Digits)
        {
            data.Add(glyph.Title);
        }

        foreach (var word in WordLibrary.Words)
        {
            data.Add(word.Word);
        }

        return data;
    }

    /// <summary>
    /// No number stands inside a bowl (a round stroke of half a turn or more) unless its stroke
    /// starts there, like the tail of Q: the "1" of a once sat in its ball, far from the pencil.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryGlyphAndWord))]
    public void NoMarkerStandsInsideABowlItsStrokeDoesNotStartIn(string title)
    {
        var word = WordLibrary.Words.FirstOrDefault(w => w.Word == title);
        var letters = word?.Letters ?? [new WordLetter(Glyph(title), Vector2.Zero)];
        var places = MarkerLayout.WordPlaces(letters, Track);
        for (int l = 0; l < letters.Count; l++)
        {
            var strokes = letters[l].Shape.Strokes;
            var bowls = strokes.OfType<ArcStroke>().Where(a => a.Sweep >= 180f).ToList();
            for (int i = 0; i < strokes.Count; i++)
            {
                foreach (var bowl in bowls.Where(b => Depth(strokes[i].Start, b) < 1.1f))
                {
                    Assert.True(Depth(places[l][i], bowl) <= 1f, $"{title}: the marker of {letters[l].Shape.Title} stroke {i + 1} is inside a bowl");
                }
            }
        }
    }

    private static float Depth(Vector2 at, ArcStroke bowl)
    {
        Vector2 d = at - bowl.Centre;
        float r = MathF.Sqrt(MathF.Pow(d.X / bowl.Radius, 2f) + MathF.Pow(d.Y / bowl.RadiusY, 2f));
        return r > 0f ? 1f / r : float.PositiveInfinity;
    }

    [Theory]
    [MemberData(nameof(EveryGlyphAndWord))]
    public void MarkersKeepClearOfTracksAndOfEachOther(string title)
    {
        var word = WordLibrary.Words.FirstOrDefault(w => w.Word == title);
        var letters = word?.Letters ?? [new WordLetter(Glyph(title), Vector2.Zero)];
        var places = MarkerLayout.WordPlaces(letters, Track);
        float radius = MarkerLayout.MarkerSize * Track / 2f;
        var tracks = new List<TrackLine>();
        var markers = new List<(string Name, Vector2 At)>();
        for (int l = 0; l < letters.Count; l++)
        {
            var strokes = letters[l].Shape.Strokes;
            Assert.Equal(strokes.Count, places[l].Length);
            for (int i = 0; i < strokes.Count; i++)
            {
                tracks.Add(TrackLine.Of(strokes[i], MarkerLayout.HalfWidth(strokes[i], Track)).Translated(letters[l].Offset));
                Vector2 at = places[l][i] + letters[l].Offset;
                Assert.InRange(Vector2.Distance(at, strokes[i].Start + letters[l].Offset), 0f, FarthestRing * Track + 0.01f);
                markers.Add(($"{letters[l].Shape.Title} stroke {i + 1}", at));
            }
        }

        foreach (var (name, at) in markers)
        {
            foreach (var track in tracks)
            {
                Assert.True(track.Clearance(at, radius) >= -EdgeTouch * Track, $"{title}: the marker of {name} lies on a track");
            }
        }

        for (int i = 0; i < markers.Count; i++)
        {
            for (int j = i + 1; j < markers.Count; j++)
            {
                Assert.True(Vector2.Distance(markers[i].At, markers[j].At) >= 2f * radius, $"{title}: the markers of {markers[i].Name} and {markers[j].Name} overlap");
            }
        }
    }

    private static ShapeDescription Glyph(string title)
    {
        Assert.True(GlyphLibrary.TryGet(title, out var glyph));
        return glyph;
    }
}
