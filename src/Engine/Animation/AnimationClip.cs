namespace Engine.Animation;

/// <summary>Keyframe tracks over properties and events at clip times.</summary>
public sealed class AnimationClip
{
    private readonly List<IAnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>A looping clip starts over at its end; a clip that does not loop holds its last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; the latest key or event unless set.</summary>
    public float Length
    {
        get => length ?? Math.Max(tracks.Count == 0 ? 0f : tracks.Max(static t => t.Length), events.Count == 0 ? 0f : events.Max(static e => e.Time));
        set => length = Math.Max(0f, value);
    }

    public IReadOnlyList<IAnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddTrack(IAnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return this;
    }

    /// <summary>Calls <paramref name="call"/> each time play passes <paramref name="time"/>: once per pass of the clip.</summary>
    public AnimationClip AddEvent(float time, Action call, string name = "")
    {
        ArgumentNullException.ThrowIfNull(call);
        var e = new AnimationEvent(Math.Max(0f, time), call, name);
        int i = events.FindLastIndex(x => x.Time <= e.Time) + 1;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Clip time of a state that has played <paramref name="stateTime"/> seconds.</summary>
    internal float ClipTime(double stateTime)
    {
        float len = Length;
        if (len <= 0) return 0f;
        if (!Loop) return (float)Math.Min(stateTime, len);
        double t = stateTime % len;
        // The last frame of a pass shows the end keys, not the start of the next pass.
        if (t < 1e-6 && stateTime > 0) t = len;
        return (float)t;
    }

    internal void Sample(double stateTime)
    {
        float t = ClipTime(stateTime);
        foreach (var track in tracks) track.Apply(t);
    }

    /// <summary>Runs the events passed when play moves from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    internal void FireEvents(double from, double to, Action<Exception> onError)
    {
        if (events.Count == 0 || to < from) return;
        const double tolerance = 1e-6;
        double len = Length;
        int firstPass = 0, lastPass = 0;
        if (Loop && len > 0)
        {
            firstPass = (int)Math.Floor(Math.Max(from, 0) / len);
            lastPass = (int)Math.Floor((to + tolerance) / len);
        }
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in events.ToArray())
            {
                double at = e.Time + pass * len;
                if (at > from + tolerance && at <= to + tolerance)
                {
                    try { e.Call(); }
                    catch (Exception ex) { onError(ex); }
                }
            }
        }
    }
}
