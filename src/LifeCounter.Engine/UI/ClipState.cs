namespace LifeCounter.Engine.UI;

/// <summary>
/// How far one player is through one of its clips, and how fast it plays it. The time counts on
/// across loops (a looping clip's second pass starts at its length), so
/// <see cref="NormalizedTime"/> 1.5 is half-way through the second pass.
/// </summary>
public sealed class ClipState
{
    private float speed = 1f;
    private float time;

    internal ClipState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public bool IsPlaying { get; internal set; }

    /// <summary>Multiplies the engine time the clip advances by. Changing it while playing carries on from the current time.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                Log.Warning($"Clip \"{Name}\": speed {value} is not a number of zero or more; kept {speed}.");
                return;
            }
            speed = value;
        }
    }

    /// <summary>Seconds played. Setting it jumps there; events in between do not run.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Clip \"{Name}\": time {value} is not a number."); return; }
            time = Math.Max(0, value);
            EventsFromStart = true;
        }
    }

    /// <summary>Time as a fraction of the length (1 for a clip of no length).</summary>
    public float NormalizedTime
    {
        get { float l = Length; return l > 0 ? time / l : 1; }
        set => Time = value * Length;
    }

    /// <summary>Counts calls to Play, so an event that restarts or stops its clip ends the old pass's events.</summary>
    internal int PlayCount;
    /// <summary>The frame Play was called in: the clip first advances in the frame after.</summary>
    internal long StartFrame = -1;
    /// <summary>Events exactly at the current time still run on the next step (just started or jumped).</summary>
    internal bool EventsFromStart;
    /// <summary>What each track drives, found when the clip starts.</summary>
    internal object?[] Targets = Array.Empty<object?>();
    internal bool[] Reported = Array.Empty<bool>();

    internal void Advance(float to) => time = to;
}
