namespace Quillmark.Engine.Ui;

internal static class UiMath
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped
    /// spring that arrives in about <paramref name="smoothTime"/> seconds, never overshooting.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;

        // A Padé-style fit of e^-x, good over the step sizes of a frame.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = deltaTime > 0f ? (output - target) / deltaTime : 0f;
        }

        return output;
    }

    /// <summary>
    /// How far content pulled <paramref name="overStretch"/> past an edge actually moves: ever
    /// less per pixel, never more than the view's size.
    /// </summary>
    public static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
