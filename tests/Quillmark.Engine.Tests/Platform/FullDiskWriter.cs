using System.Text;

namespace Quillmark.Engine.Tests.Platform;

/// <summary>Standard output or error sent to a file on a full disk: every write fails as the system's does.</summary>
internal sealed class FullDiskWriter : TextWriter
{
    public override Encoding Encoding => Encoding.UTF8;

    public int Attempts { get; private set; }

    public override void Write(char value)
    {
        Attempts++;
        throw new IOException("No space left on device");
    }

    public override void Write(string? value)
    {
        Attempts++;
        throw new IOException("No space left on device");
    }

    public override void WriteLine(string? value)
    {
        Attempts++;
        throw new IOException("No space left on device");
    }
}
