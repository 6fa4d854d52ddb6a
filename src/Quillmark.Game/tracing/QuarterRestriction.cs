namespace Quillmark.Tracing;

/// <summary>
/// Keeps a radial stroke from being filled by a jump across the circle: the pointer may run at
/// most one quarter turn ahead of where it was, and the limit grows a quarter at a time as the
/// pointer passes half of it.
/// </summary>
public static class QuarterRestriction
{
    public const float Quarter = 90f;

    public const float FullTurn = 360f;

    /// <summary>
    /// Checks <paramref name="angle"/> against <paramref name="targetQuarter"/> and moves the limit.
    /// False when the angle is outside the allowed range: the stroke then shows empty and the
    /// limit stays where it was.
    /// </summary>
    public static bool Allow(float angle, ref float targetQuarter)
    {
        if (angle < 0f || angle > targetQuarter)
        {
            return false;
        }

        if (angle >= targetQuarter / 2f)
        {
            targetQuarter += Quarter;
        }
        else if (angle < Quarter / 2f)
        {
            targetQuarter = Quarter;
        }

        targetQuarter = Math.Clamp(targetQuarter, Quarter, FullTurn);
        return true;
    }
}
