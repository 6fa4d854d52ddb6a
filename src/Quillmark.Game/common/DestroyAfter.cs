using Quillmark.Engine.Core;

namespace Quillmark.Common;

/// <summary>Removes its object a fixed time after it is made: for one-off effects that nobody keeps a hand on.</summary>
public sealed class DestroyAfter : Component
{
    public float seconds;

    protected override void Awake() => Runtime.Scenes.Destroy(SceneObject, seconds);
}
