namespace Quillmark.Engine.Animation;

internal enum TweenKind
{
    Move,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
    ShakePosition,
    ShakeRotation,
    Colour,
    Alpha,
    Value,
    Sequence,
}
