/*
 * Resolves an animation clip against one owner object up front, leaving ready targets and
 * delegates in place of names. Bind walks the tracks, then the events, and hands the results to
 * the private constructor, which adds a time-sorted index of the events. A track that cannot be
 * resolved is logged and left out, while an event without a receiver is logged but keeps an empty
 * slot, so Receivers stays aligned with the clip's event list.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Timing;

namespace Quillmark.Engine.Animation;

/// <summary>
/// A state's clip bound to one animator's objects: the track targets and, per event, the bound
/// operations of the animator object's components. Made once when the animator binds.
/// </summary>
internal sealed class ClipBinding
{
    private ClipBinding(AnimationClip clip, BoundTrack[] tracks, Action[][] receivers)
    {
        Clip = clip;
        Length = clip.Length;
        Tracks = tracks;
        Receivers = receivers;
        EventOrder = new int[clip.Events.Count];
        for (int i = 0; i < EventOrder.Length; i++)
        {
            EventOrder[i] = i;
        }

        // Sorts indices, not events, so one index still reaches both Clip.Events and Receivers:
        // times 0.5, 0.1, 0.3 give the order 1, 2, 0.
        Array.Sort(EventOrder, (a, b) => clip.Events[a].Time.CompareTo(clip.Events[b].Time));
    }

    public AnimationClip Clip { get; }

    public float Length { get; }

    /// <summary>
    /// May be shorter than the clip's track list, since Bind skips unresolved tracks; don't index
    /// it by the clip's track number.
    /// </summary>
    public BoundTrack[] Tracks { get; }

    /// <summary>Indices of the clip's events by time (a stable order for equal times is not needed: they fire together).</summary>
    public int[] EventOrder { get; }

    /// <summary>Per clip event, in the clip's event order.</summary>
    public Action[][] Receivers { get; }

    public static ClipBinding Bind(SceneObject owner, AnimationClip clip, Log log)
    {
        var tracks = new List<BoundTrack>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            var target = FindPath(owner.Transform, track.Path);
            if (target == null)
            {
                log.Warning($"Animation clip '{clip.Name}' on '{owner.Name}': child '{track.Path}' not found");
                continue;
            }

            IColourTarget? colour = null;
            if (track.Property is TrackProperty.Colour or TrackProperty.Alpha)
            {
                colour = target.SceneObject.GetComponent<IColourTarget>();
                if (colour == null)
                {
                    log.Warning($"Animation clip '{clip.Name}' on '{owner.Name}': '{target.SceneObject.Name}' has nothing to colour");
                    continue;
                }
            }

            tracks.Add(new BoundTrack(track, target, colour));
        }

        var receivers = new Action[clip.Events.Count][];
        for (int i = 0; i < receivers.Length; i++)
        {
            receivers[i] = BindEvent(owner, clip.Events[i]);
            if (receivers[i].Length == 0)
            {
                log.Warning($"AnimationEvent '{clip.Events[i].Operation}' on animation '{clip.Name}' on '{owner.Name}' has no receiver");
            }
        }

        return new ClipBinding(clip, tracks.ToArray(), receivers);
    }

    /// <summary>
    /// Descends one name at a time: "Body/Arm" looks for Body under the root, then Arm under Body.
    /// An empty path means the root itself, and the first missing name ends the search with null.
    /// </summary>
    private static Transform? FindPath(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return root;
        }

        Transform? t = root;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                return null;
            }
        }

        return t;
    }

    private static Action[] BindEvent(SceneObject owner, AnimationEvent e)
    {
        var calls = new List<Action>();
        foreach (var component in owner.Components)
        {
            var call = BindOne(component, e);
            if (call != null)
            {
                calls.Add(call);
            }
        }

        return calls.ToArray();
    }

    /// <summary>
    /// Tries an explicit receiver first, and its result is final even when null. Otherwise the
    /// typed operation matching the argument is tried; if the component has none, the failed when
    /// guard drops to default, which binds the operation without an argument.
    /// </summary>
    private static Action? BindOne(Component c, AnimationEvent e)
    {
        if (e.Receiver != null)
        {
            return e.Receiver.Bind(c);
        }

        switch (e.Argument)
        {
            case AnimationEventArgument.Int when OperationTable.Bind<int>(c, e.Operation) is { } withInt:
                // Copied to a local so the delegate holds the value from binding time.
                int i = e.IntValue;
                return () => withInt(i);
            case AnimationEventArgument.Float when OperationTable.Bind<float>(c, e.Operation) is { } withFloat:
                float f = e.FloatValue;
                return () => withFloat(f);
            case AnimationEventArgument.String when OperationTable.Bind<string>(c, e.Operation) is { } withText:
                string s = e.StringValue ?? string.Empty;
                return () => withText(s);
            default:
                return OperationTable.Bind(c, e.Operation);
        }
    }
}
