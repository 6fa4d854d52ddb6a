namespace Quillmark.Engine.Animation;

/// <summary>
/// Keyframed tracks and events over <see cref="Length"/> seconds. The length is the last key or
/// event time unless set; a looping clip wraps, a non-looping one holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    public float Length
    {
        get
        {
            if (length is float l)
            {
                return l;
            }

            float end = 0f;
            foreach (var t in tracks)
            {
                end = Math.Max(end, t.EndTime);
            }

            foreach (var e in events)
            {
                end = Math.Max(end, e.Time);
            }

            return end;
        }
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationTrack AddTrack(TrackProperty property, string path = "")
    {
        var track = new AnimationTrack(path, property);
        tracks.Add(track);
        return track;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        events.Add(animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string operation) => AddEvent(new AnimationEvent(time, operation));
}
