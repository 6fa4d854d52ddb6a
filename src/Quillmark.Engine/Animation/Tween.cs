using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Makes tweens on the tween runner of the runtime running this frame. Each starts from the value
/// its target has when its delay is over, eases with <see cref="Ease.OutQuad"/> unless set, and
/// replaces a running tween on the same target and channel (position, rotation, scale, colour).
/// </summary>
public static class Tween
{
    private static TweenRunner Runner =>
        Runtime.Current?.GetSystem<TweenRunner>() ?? throw new InvalidOperationException("No runtime with a tween runner is running.");

    /// <summary>To a world position.</summary>
    public static TweenHandle Move(Transform transform, Vector2 to, float duration) =>
        OnTransform(TweenKind.Move, TweenChannel.Position, transform, new Vector4(to, 0f, 0f), duration);

    public static TweenHandle LocalMove(Transform transform, Vector2 to, float duration) =>
        OnTransform(TweenKind.LocalMove, TweenChannel.Position, transform, new Vector4(to, 0f, 0f), duration);

    /// <summary>To a world z rotation in degrees, turning through the difference as given (no shortest way round).</summary>
    public static TweenHandle Rotate(Transform transform, float toDegrees, float duration) =>
        OnTransform(TweenKind.Rotate, TweenChannel.Rotation, transform, new Vector4(toDegrees, 0f, 0f, 0f), duration);

    public static TweenHandle LocalRotate(Transform transform, float toDegrees, float duration) =>
        OnTransform(TweenKind.LocalRotate, TweenChannel.Rotation, transform, new Vector4(toDegrees, 0f, 0f, 0f), duration);

    /// <summary>To a local scale.</summary>
    public static TweenHandle Scale(Transform transform, Vector2 to, float duration) =>
        OnTransform(TweenKind.Scale, TweenChannel.Scale, transform, new Vector4(to, 0f, 0f), duration);

    public static TweenHandle Scale(Transform transform, float to, float duration) => Scale(transform, new Vector2(to), duration);

    /// <summary>
    /// Shakes the local position around where it is, up to <paramref name="strength"/> away, through
    /// <paramref name="vibrato"/> points of a fixed pattern, settling back where it started.
    /// </summary>
    public static TweenHandle ShakePosition(Transform transform, float duration, Vector2 strength, int vibrato = 10)
    {
        var handle = OnTransform(TweenKind.ShakePosition, TweenChannel.Position, transform, new Vector4(strength, 0f, 0f), duration);
        handle.Live!.Vibrato = vibrato;
        return handle.SetEase(Ease.Linear);
    }

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees, settling back.</summary>
    public static TweenHandle ShakeRotation(Transform transform, float duration, float strength, int vibrato = 10)
    {
        var handle = OnTransform(TweenKind.ShakeRotation, TweenChannel.Rotation, transform, new Vector4(strength, 0f, 0f, 0f), duration);
        handle.Live!.Vibrato = vibrato;
        return handle.SetEase(Ease.Linear);
    }

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on each axis, settling back to where it started.</summary>
    public static TweenHandle ShakeScale(Transform transform, float duration, float strength, int vibrato = 10)
    {
        var handle = OnTransform(TweenKind.ShakeScale, TweenChannel.Scale, transform, new Vector4(strength, strength, 0f, 0f), duration);
        handle.Live!.Vibrato = vibrato;
        return handle.SetEase(Ease.Linear);
    }

    public static TweenHandle Colour(IColourTarget target, Colour to, float duration) =>
        OnColour(TweenKind.Colour, target, new Vector4(to.R, to.G, to.B, to.A), duration);

    public static TweenHandle Alpha(IColourTarget target, float to, float duration) =>
        OnColour(TweenKind.Alpha, target, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Calls <paramref name="onUpdate"/> with the eased value every frame; link it to an object with <see cref="TweenHandle.SetLink"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Runner.Create(TweenKind.Value, TweenChannel.None, null, null, null, null, duration);
        t.From = new Vector4(from, 0f, 0f, 0f);
        t.To = new Vector4(to, 0f, 0f, 0f);
        t.FromGiven = true;
        t.OnValue = onUpdate;
        return new TweenHandle(t);
    }

    public static Sequence Sequence() =>
        new(new TweenHandle(Runner.Create(TweenKind.Sequence, TweenChannel.None, null, null, null, null, 0f)));

    /// <summary>Kills every tween on a transform or colour target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    private static TweenHandle OnTransform(TweenKind kind, TweenChannel channel, Transform transform, Vector4 to, float duration)
    {
        var t = Runner.Create(kind, channel, transform, transform.SceneObject, transform, null, duration);
        t.To = to;
        return new TweenHandle(t);
    }

    private static TweenHandle OnColour(TweenKind kind, IColourTarget target, Vector4 to, float duration)
    {
        var t = Runner.Create(kind, TweenChannel.Colour, target, (target as Component)?.SceneObject, null, target, duration);
        t.To = to;
        return new TweenHandle(t);
    }
}
