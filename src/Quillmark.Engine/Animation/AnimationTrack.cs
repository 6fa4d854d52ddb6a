using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>
/// Keyframes of one property on the animator's object or a descendant named by <see cref="Path"/>
/// ("Child/Grandchild"; empty is the object itself). Values between keys are linear; before the
/// first key the first value holds and after the last key the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = new();

    internal AnimationTrack(string path, TrackProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, kept in time order.</summary>
    public AnimationTrack Key(float time, Vector4 value)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
        {
            at--;
        }

        keys.Insert(at, new Keyframe(time, value));
        return this;
    }

    public AnimationTrack Key(float time, float value) => Key(time, new Vector4(value, 0f, 0f, 0f));

    public AnimationTrack Key(float time, Vector2 value) => Key(time, new Vector4(value, 0f, 0f));

    public AnimationTrack Key(float time, Colour value) => Key(time, new Vector4(value.R, value.G, value.B, value.A));

    public AnimationTrack Key(float time, bool active) => Key(time, active ? 1f : 0f);

    public Vector4 Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Vector4.Zero;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time < b.Time)
            {
                var a = keys[i - 1];
                if (Property == TrackProperty.Active)
                {
                    return a.Value;
                }

                float span = b.Time - a.Time;
                return span <= 0f ? b.Value : Vector4.Lerp(a.Value, b.Value, (time - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }
}
