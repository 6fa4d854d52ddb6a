/*
 * Selects which value Tweener reads as the start and writes on each step.
 */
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
    ShakeScale,
    Colour,
    Alpha,
    Value,
    Sequence,
}
