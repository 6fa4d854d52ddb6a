using System.Diagnostics;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

/// <summary>Keeps what would have been started, and fails on request as a missing opener does.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = new();

    public bool Fail { get; set; }

    public bool TryStart(ProcessStartInfo startInfo, out string error)
    {
        Started.Add(startInfo);
        error = Fail ? "no opener" : "";
        return !Fail;
    }
}
