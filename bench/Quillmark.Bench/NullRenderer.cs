using Quillmark.Engine.Drawing;

namespace Quillmark.Bench;

/// <summary>Takes the draw list and does nothing with it, so a benchmark measures only the pass that filled it.</summary>
internal sealed class NullRenderer : IRenderer
{
    public void Render(DrawList list)
    {
    }
}
