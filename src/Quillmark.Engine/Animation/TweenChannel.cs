namespace Quillmark.Engine.Animation;

/// <summary>
/// What a tween writes on its target. Only one tween per target and channel runs: moves and
/// position shakes share the position, rotations and rotation shakes the rotation, colour and alpha
/// the colour, so two tweens never fight over one value.
/// </summary>
internal enum TweenChannel
{
    None,
    Position,
    Rotation,
    Scale,
    Colour,
}
