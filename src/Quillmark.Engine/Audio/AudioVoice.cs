namespace Quillmark.Engine.Audio;

/// <summary>
/// A device's handle to one playing copy of a clip. The generation makes a handle to a
/// released voice stale, so it can never act on a newer voice that reused the same slot;
/// the default handle is never valid.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    public bool IsValid => Generation > 0;
}
