/*
 * Decides whether AnimatorOffset draws a random offset and speed or keeps its set offset.
 */
namespace Quillmark.Games.Submarine;

public enum AnimationObjectType
{
    DiamondFloating = 0,
    DiamondStatic = 1,
}
