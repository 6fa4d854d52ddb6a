namespace Quillmark.Engine.Animation;

/// <summary>What a clip track writes; the keyframe value packs it into a <see cref="System.Numerics.Vector4"/>.</summary>
public enum TrackProperty
{
    /// <summary>X, Y.</summary>
    LocalPosition,

    /// <summary>X: local z rotation in degrees.</summary>
    LocalRotation,

    /// <summary>X, Y.</summary>
    LocalScale,

    /// <summary>R, G, B, A on the object's <see cref="IColourTarget"/>.</summary>
    Colour,

    /// <summary>X: alpha on the object's <see cref="IColourTarget"/>.</summary>
    Alpha,

    /// <summary>X: active when 0.5 or more; steps, never blends.</summary>
    Active,
}
