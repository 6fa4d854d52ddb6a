namespace Quillmark;

public enum LevelProgression
{
    Level_Start = 0,
    Level_Complete = 1,
}
