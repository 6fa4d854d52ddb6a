using Quillmark.Engine.Core;

namespace Quillmark.Engine.Tests.Ui;

/// <summary>Records whether the game saw the pointer go down or up in each frame's update.</summary>
public sealed class PointerProbe : Component
{
    public int PressesSeen { get; private set; }

    public int ReleasesSeen { get; private set; }

    public int Clicks { get; private set; }

    /// <summary>A public operation for buttons to wire by name.</summary>
    public void Count() => Clicks++;

    protected internal override void Update()
    {
        if (Runtime.Input.PointerDown)
        {
            PressesSeen++;
        }

        if (Runtime.Input.PointerUp)
        {
            ReleasesSeen++;
        }
    }
}
