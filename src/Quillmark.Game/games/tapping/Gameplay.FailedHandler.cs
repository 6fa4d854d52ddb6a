using Quillmark.Engine.Core;

namespace Quillmark.Games.Tapping;

public sealed partial class Gameplay
{
    /// <summary>The panel shown when the lives are gone, offering to play again.</summary>
    public sealed class FailedHandler
    {
        public SceneObject? failedPanel;
    }
}
