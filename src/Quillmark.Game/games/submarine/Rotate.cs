using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>
/// Turns its object clockwise by <see cref="speed"/> degrees per sixtieth of a second: the look
/// of one step per frame at 60 frames per second, at every frame rate.
/// </summary>
public sealed class Rotate : Component
{
    /// <summary>The frame rate the speed was chosen at.</summary>
    public const float ReferenceFrameRate = 60f;

    public float speed = 1f;

    protected override void Update() =>
        Transform.LocalRotation = (Transform.LocalRotation - speed * Clock.DeltaTime * ReferenceFrameRate) % 360f;
}
