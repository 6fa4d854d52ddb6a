using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Common;

/// <summary>Removes its object a fixed time after it is made: for one-off effects that nobody keeps a hand on.</summary>
public sealed class DestroyAfter : Component
{
    public float seconds;

    /// <summary>Counts real seconds, so the object also goes while game time stands still.</summary>
    public bool realTime;

    protected override void Awake()
    {
        if (realTime)
        {
            StartRoutine(AfterRealSeconds());
        }
        else
        {
            Runtime.Scenes.Destroy(SceneObject, seconds);
        }
    }

    private IEnumerator<Wait> AfterRealSeconds()
    {
        yield return Wait.ForRealSeconds(seconds);
        Runtime.Scenes.Destroy(SceneObject);
    }
}
