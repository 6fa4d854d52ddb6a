namespace Quillmark.Engine.Drawing;

/// <summary>Keeps a copy of the last rendered draw list, so tests can look at what a frame drew.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public DrawList Last { get; } = new();

    public int Frames { get; private set; }

    public void Render(DrawList list)
    {
        Last.CopyFrom(list);
        Frames++;
    }
}
