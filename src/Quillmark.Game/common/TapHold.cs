using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark.Common;

/// <summary>
/// A clear layer that takes every tap for a moment once shown. It goes where a button closed a
/// panel or card that lay over other controls: the second press of a double tap comes within
/// half a second (the desktop systems' double-click time) and is no tap on what was beneath.
/// The moment is real time, so it also passes while game time stands still.
/// </summary>
public sealed class TapHold : Component
{
    public const float Seconds = 0.5f;

    private RoutineHandle running = RoutineHandle.None;

    /// <summary>Shows the layer for <see cref="Seconds"/> from now.</summary>
    public void Hold()
    {
        SceneObject.SetActive(true);
        StopRoutine(running);
        running = StartRoutine(Release());
    }

    private IEnumerator<Wait> Release()
    {
        yield return Wait.ForRealSeconds(Seconds);
        running = RoutineHandle.None;
        SceneObject.SetActive(false);
    }
}
