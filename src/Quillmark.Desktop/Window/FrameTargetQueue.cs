using Quillmark.Desktop.CommandLine;

namespace Quillmark.Desktop.Window;

/// <summary>The files asked for on the command line, handed out frame by frame without allocating.</summary>
public sealed class FrameTargetQueue
{
    private readonly FrameTarget[] targets;
    private int next;

    public FrameTargetQueue(IReadOnlyList<FrameTarget> targets)
    {
        this.targets = [.. targets];
        Array.Sort(this.targets, static (a, b) => a.Frame.CompareTo(b.Frame));
    }

    /// <summary>True when a target is due at or before <paramref name="frame"/>.</summary>
    public bool HasDue(int frame) => next < targets.Length && targets[next].Frame <= frame;

    /// <summary>Takes the next target due at or before <paramref name="frame"/>, if any.</summary>
    public bool TryTakeDue(int frame, out FrameTarget target)
    {
        if (next < targets.Length && targets[next].Frame <= frame)
        {
            target = targets[next++];
            return true;
        }

        target = default;
        return false;
    }
}
