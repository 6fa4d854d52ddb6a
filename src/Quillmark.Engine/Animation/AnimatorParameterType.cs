namespace Quillmark.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A bool that a transition clears when it fires because of it.</summary>
    Trigger,
}
