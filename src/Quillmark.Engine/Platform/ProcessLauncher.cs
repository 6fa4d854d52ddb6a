/*
 * Turns a start failure of three expected exception kinds into false plus its message; any other
 * exception reaches the caller.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quillmark.Engine.Platform;

/// <summary>Starts real programs and does not wait for them.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public bool TryStart(ProcessStartInfo startInfo, out string error)
    {
        try
        {
            // Disposing frees only the handle; the started program keeps running.
            using var process = Process.Start(startInfo);
            error = "";
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
