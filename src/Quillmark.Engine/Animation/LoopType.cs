namespace Quillmark.Engine.Animation;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every other loop runs backwards, from the end value to the start value.</summary>
    Yoyo,
}
