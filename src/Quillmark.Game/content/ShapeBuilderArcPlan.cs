namespace Quillmark.Content;

/// <summary>
/// How an arc is filled: the radial fill origin nearest before the arc's start in its direction,
/// the angle from that origin to the start (<c>radialAngleOffset</c>), the turn of the fill image
/// that lays its origin onto the start, and the completion threshold as a share of a full turn.
/// </summary>
public readonly record struct ShapeBuilderArcPlan(int FillOrigin, float RadialAngleOffset, float FillRotation, float CompleteOffset)
{
    /// <summary>Direction of each radial fill origin, degrees counter-clockwise from +x: bottom, right, top, left.</summary>
    public static readonly float[] OriginDirections = { 270f, 0f, 90f, 180f };

    /// <summary>The measured angle cannot pass a full turn, so the threshold plus the offset must fit in one.</summary>
    public bool CanComplete => RadialAngleOffset + CompleteOffset * QuarterRestriction.FullTurn <= QuarterRestriction.FullTurn + 1e-3f;

    public float OriginDirection => OriginDirections[FillOrigin];

    /// <summary>
    /// The plan of <paramref name="arc"/>. On an ellipse the image's fill turns about the centre,
    /// so its origin and turn follow the direction from the centre to the start point.
    /// </summary>
    public static ShapeBuilderArcPlan For(ArcStroke arc, float completeShare)
    {
        float startAngle = arc.IsCircle ? arc.StartAngle : arc.DirectionAt(0f);
        int best = 0;
        float bestGap = float.MaxValue;
        for (int origin = 0; origin < OriginDirections.Length; origin++)
        {
            float gap = Wrap(arc.Clockwise ? OriginDirections[origin] - startAngle : startAngle - OriginDirections[origin]);
            if (gap < bestGap - 1e-4f)
            {
                best = origin;
                bestGap = gap;
            }
        }

        float rotation = arc.Clockwise ? -bestGap : bestGap;
        return new ShapeBuilderArcPlan(best, bestGap, rotation, completeShare * arc.Sweep / QuarterRestriction.FullTurn);
    }

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        if (w < 0f)
        {
            w += 360f;
        }

        // An angle a hair under a full turn is the origin itself.
        return w > 360f - 1e-3f ? 0f : w;
    }
}
