namespace Quillmark.Engine.Timing;

/// <summary>
/// Names a running routine. The generation makes a stale handle harmless: once its routine has
/// ended, the slot's next routine has another generation and cannot be stopped through it.
/// </summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);

    public bool IsNone => Slot < 0;
}
