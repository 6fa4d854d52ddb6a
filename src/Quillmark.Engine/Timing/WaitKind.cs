/*
 * Selects which of a wait's values applies.
 */
namespace Quillmark.Engine.Timing;

public enum WaitKind
{
    /// <summary>
    /// Must stay zero: a default Wait means this.
    /// </summary>
    NextFrame,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Until,
    Routine,
}
