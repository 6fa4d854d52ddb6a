using System.Diagnostics;

namespace Quillmark.Engine.Platform;

/// <summary>Starts a program; the seam that lets tests see what would run without running it.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program; false with a reason when it could not be started.</summary>
    bool TryStart(ProcessStartInfo startInfo, out string error);
}
