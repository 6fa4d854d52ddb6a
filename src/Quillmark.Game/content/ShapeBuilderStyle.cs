using Quillmark.Engine.Core;

namespace Quillmark.Content;

/// <summary>Sizes and colours of the shapes the template builder makes.</summary>
public sealed record ShapeBuilderStyle
{
    /// <summary>Design pixels per glyph unit: a capital is 500 px tall, about half the design height.</summary>
    public float Scale { get; init; } = 5f;

    /// <summary>Track thickness in glyph units.</summary>
    public float TrackWidth { get; init; } = GlyphMetrics.StrokeWidth;

    public Colour TrackColour { get; init; } = new(0.86f, 0.9f, 0.97f);

    /// <summary>The dashes and arrow on the current stroke's track: a shade of the track, quiet beside the ink and the markers.</summary>
    public Colour DirectionColour { get; init; } = new(0.62f, 0.7f, 0.87f);

    /// <summary>The direction hint after a missed start: the markers' orange, loud for a moment.</summary>
    public Colour CueColour { get; init; } = new(0.95f, 0.45f, 0.05f);

    /// <summary>The ink before a pencil colours it.</summary>
    public Colour InkColour { get; init; } = new(0.2f, 0.55f, 0.95f);

    public Colour MarkerColour { get; init; } = new(1f, 0.6f, 0.1f);

    /// <summary>How fast the hint hand travels along a stroke, in design pixels per second.</summary>
    public float HintSpeed { get; init; } = 400f;

    /// <summary>The shortest hint run and the rest at the stroke's end before it repeats, in seconds.</summary>
    public float HintMinimumRun { get; init; } = 0.6f;

    public float HintRest { get; init; } = 0.5f;

    /// <summary>Share of a stroke's own length at which it counts as traced.</summary>
    public float CompleteShare { get; init; } = 0.85f;

    public float TrackPixels => TrackWidth * Scale;
}
