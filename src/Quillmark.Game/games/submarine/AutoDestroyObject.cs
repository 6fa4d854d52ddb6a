using Quillmark.Engine.Core;

namespace Quillmark.Games.Submarine;

/// <summary>Removes its object <see cref="destroyTime"/> seconds after it starts: for effects that play once.</summary>
public sealed class AutoDestroyObject : Component
{
    /// <summary>The wait when <see cref="destroyTime"/> is left at 0.</summary>
    public const float DefaultSeconds = 1.5f;

    public float destroyTime;

    protected override void Start() =>
        Runtime.Scenes.Destroy(SceneObject, destroyTime == 0f ? DefaultSeconds : destroyTime);
}
