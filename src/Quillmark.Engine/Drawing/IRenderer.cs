namespace Quillmark.Engine.Drawing;

/// <summary>Draws a finished, sorted draw list: the window renderer on the desktop, <see cref="RecordingRenderer"/> in tests.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}
