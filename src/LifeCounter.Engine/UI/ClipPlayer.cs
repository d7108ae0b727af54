using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on the nodes below its own node, one clip at a time:
/// playing a clip stops the one that was playing (its pose stays). A clip starts from its first
/// pose at once and advances by engine time times its <see cref="ClipState.Speed"/> in every
/// update after the frame it was started in. Events run once each time playback passes them, after
/// the pose of that frame has been applied; an event may play or stop clips.
/// Switching the player off stops the clip.
/// </summary>
public sealed class ClipPlayer : Component, ICloneAware
{
    // Guards against a clip far shorter than a frame at a huge speed running events in a tight loop.
    private const int MaxPassesPerFrame = 1000;

    private Dictionary<string, ClipState> states = new(StringComparer.Ordinal);
    private ClipState? current;

    /// <summary>The clip playing, or the last one played.</summary>
    public string? CurrentClip => current?.Name;

    public IEnumerable<AnimationClip> Clips => states.Values.Select(s => s.Clip);

    /// <summary>Adds a clip, replacing one of the same name; returns its playback state.</summary>
    public ClipState AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (states.TryGetValue(clip.Name, out var old) && old == current)
        {
            old.IsPlaying = false;
            current = null;
        }
        var s = new ClipState(clip);
        states[clip.Name] = s;
        return s;
    }

    public bool RemoveClip(string name)
    {
        if (!states.Remove(name, out var s)) return false;
        if (s == current) current = null;
        return true;
    }

    public AnimationClip? GetClip(string name) => states.TryGetValue(name, out var s) ? s.Clip : null;

    /// <summary>The playback state of a clip, or null (with a log line) when the player has no such clip.</summary>
    public ClipState? GetState(string name)
    {
        if (states.TryGetValue(name, out var s)) return s;
        Log.Warning($"{this}: no clip named \"{name}\".");
        return null;
    }

    /// <summary>Starts <paramref name="name"/> from its beginning (again, if it was playing). False when there is no such clip.</summary>
    public bool Play(string name)
    {
        var s = GetState(name);
        if (s == null) return false;
        if (current != null && current != s) current.IsPlaying = false;
        current = s;
        s.Advance(0);
        s.IsPlaying = true;
        s.EventsFromStart = true;
        s.PlayCount++;
        s.StartFrame = Host.Current.Clock.FrameCount;
        Bind(s);
        ApplyPose(s, 0);
        return true;
    }

    /// <summary>Stops the playing clip where it is.</summary>
    public void Stop()
    {
        if (current != null) current.IsPlaying = false;
    }

    public void Stop(string name)
    {
        if (states.TryGetValue(name, out var s)) s.IsPlaying = false;
    }

    public bool IsPlaying() => current is { IsPlaying: true };

    public bool IsPlaying(string name) => states.TryGetValue(name, out var s) && s.IsPlaying;

    public void SetSpeed(string name, float speed)
    {
        var s = GetState(name);
        if (s != null) s.Speed = speed;
    }

    public float GetSpeed(string name) => states.TryGetValue(name, out var s) ? s.Speed : 1f;

    /// <summary>How far the current clip is, as a fraction of its length (0 with no clip). Setting it jumps there.</summary>
    public float NormalizedTime
    {
        get => current?.NormalizedTime ?? 0;
        set { if (current != null) current.NormalizedTime = value; }
    }

    /// <summary>Applies the pose of <paramref name="name"/> at <paramref name="time"/> seconds without playing it or running events.</summary>
    public bool Sample(string name, float time)
    {
        var s = GetState(name);
        if (s == null) return false;
        if (!float.IsFinite(time)) { Log.Warning($"{this}: cannot sample \"{name}\" at {time}."); return false; }
        Bind(s);
        ApplyPose(s, LocalTime(s.Clip, time));
        return true;
    }

    protected internal override void Update() => Advance(Timing.Time.deltaTime);

    protected internal override void OnDisable() => Stop();

    void ICloneAware.OnCloned()
    {
        // The template's playback states must not be shared; the clips themselves are.
        var copy = new Dictionary<string, ClipState>(StringComparer.Ordinal);
        foreach (var (name, s) in states) copy[name] = new ClipState(s.Clip) { Speed = s.Speed };
        states = copy;
        current = null;
    }

    private void Advance(float dt)
    {
        var s = current;
        if (s == null || !s.IsPlaying || s.StartFrame == Host.Current.Clock.FrameCount) return;
        var clip = s.Clip;
        float length = clip.Length;
        float from = s.Time;
        float to = from + dt * s.Speed;
        bool finished = clip.WrapMode == ClipWrapMode.Once || length <= 0 ? to >= length : false;
        if (finished) to = length;
        s.Advance(to);
        bool inclusive = s.EventsFromStart;
        s.EventsFromStart = false;
        if (finished) s.IsPlaying = false;
        ApplyPose(s, LocalTime(clip, to));
        RunEvents(s, from, to, inclusive);
    }

    /// <summary>Where in the clip a playback time falls, after looping or bouncing.</summary>
    private static float LocalTime(AnimationClip clip, float time)
    {
        float length = clip.Length;
        if (length <= 0) return 0;
        switch (clip.WrapMode)
        {
            case ClipWrapMode.Loop:
                return time % length;
            case ClipWrapMode.PingPong:
                float m = time % (2 * length);
                return m <= length ? m : 2 * length - m;
            default:
                return Math.Clamp(time, 0, length);
        }
    }

    /// <summary>Runs the events whose playback times fall in (from, to], or [from, to] just after a start.</summary>
    private void RunEvents(ClipState s, float from, float to, bool inclusive)
    {
        var clip = s.Clip;
        var events = clip.Events;
        if (events.Count == 0 || to < from) return;
        float length = clip.Length;
        int play = s.PlayCount;
        var wrap = length <= 0 ? ClipWrapMode.Once : clip.WrapMode;
        if (wrap == ClipWrapMode.Once)
        {
            for (int i = 0; i < events.Count; i++)
                if (Due(events[i].Time, from, to, inclusive) && !Run(s, play, events[i])) return;
            return;
        }
        // One pass of a loop lasts the length; a ping-pong goes there and back in twice that.
        float period = wrap == ClipWrapMode.Loop ? length : 2 * length;
        long first = (long)MathF.Floor(from / period), last = (long)MathF.Floor(to / period);
        if (last - first > MaxPassesPerFrame)
        {
            Log.Warning($"{this}: clip \"{clip.Name}\" passed {last - first} times in one frame; only the events of the last pass run.");
            first = last;
        }
        for (long k = first; k <= last; k++)
        {
            float start = k * period;
            for (int i = 0; i < events.Count; i++)
                if (Due(start + events[i].Time, from, to, inclusive) && !Run(s, play, events[i])) return;
            if (wrap != ClipWrapMode.PingPong) continue;
            // On the way back; events at the turning points ran once already (or will, at the next start).
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float at = events[i].Time;
                if (at <= 0 || at >= length) continue;
                if (Due(start + period - at, from, to, inclusive) && !Run(s, play, events[i])) return;
            }
        }
    }

    private static bool Due(float at, float from, float to, bool inclusive) => (inclusive ? at >= from : at > from) && at <= to;

    /// <summary>Runs one event; false when it restarted, stopped or replaced its clip, which ends this pass's events.</summary>
    private bool Run(ClipState s, int play, ClipEvent e)
    {
        try { e.Callback(); }
        catch (Exception ex) { Log.Error($"{this}: event at {e.Time} s of clip \"{s.Name}\" failed: {ex}"); }
        return s.PlayCount == play && current == s && !IsDestroyed;
    }

    private void Bind(ClipState s)
    {
        var tracks = s.Clip.Tracks;
        if (s.Targets.Length != tracks.Count)
        {
            s.Targets = new object?[tracks.Count];
            s.Reported = new bool[tracks.Count];
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            s.Targets[i] = tracks[i].Resolve(Node, out var problem);
            if (problem != null && !s.Reported[i])
            {
                s.Reported[i] = true;
                Log.Warning($"{this}: clip \"{s.Name}\" animates {tracks[i].Property}, but {problem}; that track is skipped.");
            }
        }
    }

    private static void ApplyPose(ClipState s, float localTime)
    {
        var tracks = s.Clip.Tracks;
        for (int i = 0; i < tracks.Count && i < s.Targets.Length; i++)
        {
            var target = s.Targets[i];
            if (target != null) tracks[i].Apply(target, localTime);
        }
    }
}
