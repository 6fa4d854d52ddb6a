/*
 * Samples its track at a clip time and writes the result to the target property, reading only the
 * vector components that property uses.
 */
using System.Numerics;
using Quillmark.Engine.Core;

namespace Quillmark.Engine.Animation;

/// <summary>A clip track with its target found once, so applying a pose looks nothing up.</summary>
internal readonly struct BoundTrack
{
    private readonly AnimationTrack track;
    private readonly Transform transform;
    /// <summary>
    /// May be null for other properties, but Apply dereferences it for Colour and Alpha tracks.
    /// </summary>
    private readonly IColourTarget? colour;

    public BoundTrack(AnimationTrack track, Transform transform, IColourTarget? colour)
    {
        this.track = track;
        this.transform = transform;
        this.colour = colour;
    }

    public void Apply(float time)
    {
        Vector4 v = track.Evaluate(time);
        switch (track.Property)
        {
            case TrackProperty.LocalPosition:
                transform.LocalPosition = new Vector2(v.X, v.Y);
                break;
            case TrackProperty.LocalRotation:
                transform.LocalRotation = v.X;
                break;
            case TrackProperty.LocalScale:
                transform.LocalScale = new Vector2(v.X, v.Y);
                break;
            case TrackProperty.Colour:
                colour!.Colour = new Colour(v.X, v.Y, v.Z, v.W);
                break;
            case TrackProperty.Alpha:
                // Keeps the target's present red, green and blue, so a Colour track applied later
                // in the same pose overwrites this alpha.
                colour!.Colour = colour.Colour.WithAlpha(v.X);
                break;
            case TrackProperty.Active:
                // Bool keys are stored as 1 or 0 and Evaluate does not blend Active tracks, so the
                // value is a key's own.
                transform.SceneObject.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
