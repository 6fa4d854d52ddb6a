using System.Diagnostics;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Testing;

/// <summary>A process launcher that starts nothing and keeps what it was asked to start.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    private readonly List<ProcessStartInfo> started = new();

    public IReadOnlyList<ProcessStartInfo> Started => started;

    /// <summary>The single argument of each start: the address handed to the system's opener.</summary>
    public IEnumerable<string> Addresses => started.Select(s => s.ArgumentList.Count == 1 ? s.ArgumentList[0] : string.Join(' ', s.ArgumentList));

    /// <summary>When set, every start fails as it does where the system has no opener.</summary>
    public bool Fail { get; set; }

    public bool TryStart(ProcessStartInfo startInfo, out string error)
    {
        started.Add(startInfo);
        error = Fail ? "no opener" : "";
        return !Fail;
    }
}
