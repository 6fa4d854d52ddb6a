/*
 * Marks a level's two logged moments, with fixed numbers, start before completion.
 */
namespace Quillmark.Services;

public enum LevelProgression
{
    Level_Start = 0,
    Level_Complete = 1,
}
