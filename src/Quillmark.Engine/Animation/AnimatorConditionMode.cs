namespace Quillmark.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,

    /// <summary>A bool or trigger is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
