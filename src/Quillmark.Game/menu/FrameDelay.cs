using Quillmark.Engine.Timing;

namespace Quillmark.Menu;

/// <summary>
/// A routine that waits a number of end-of-frame points and then makes one call. Panels keep and
/// re-arm their own, so the calls their animations make every show and hide allocate nothing.
/// </summary>
internal sealed class FrameDelay : IEnumerator<Wait>
{
    private Fun_To_Call? call;
    private int framesLeft;

    public bool Running { get; private set; }

    public Wait Current => Wait.EndOfFrame;

    object System.Collections.IEnumerator.Current => Current;

    public FrameDelay Arm(Fun_To_Call callback, int frames)
    {
        call = callback;
        framesLeft = frames;
        Running = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!Running)
        {
            return false;
        }

        if (framesLeft > 0)
        {
            framesLeft--;
            return true;
        }

        // Still running until the runner disposes it, so the call cannot re-arm this same delay.
        var due = call;
        call = null;
        due?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Also how a stopped routine ends: the delay is free again and its call forgotten.</summary>
    public void Dispose()
    {
        Running = false;
        call = null;
    }
}
