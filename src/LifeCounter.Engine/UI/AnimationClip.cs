using System.Numerics;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A named animation built in code for a <see cref="ClipPlayer"/>: keyframed tracks on properties
/// of nodes below the player's node, found by path ("" is the player's own node, "Panel/Title" the
/// node Title under Panel), and callbacks at given times. A clip is data: one clip may be added to
/// many players, each with its own playback state.
/// </summary>
/// <example>
/// <code>
/// var open = new AnimationClip("Open")
///     .AnchoredPosition("Drawer", new(0, new Vector2(0, -600)), new(0.4f, Vector2.Zero, Ease.OutBack))
///     .GroupAlpha("Drawer", new(0, 0f), new(0.2f, 1f))
///     .Event(0.4f, () => sounds.Play("open"));
/// </code>
/// </example>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<ClipEvent> events = new();
    private float length = -1;

    /// <param name="name">What players know the clip by, for example "Open".</param>
    /// <param name="length">Seconds; when left out, the time of the last key or event.</param>
    public AnimationClip(string name, float length = -1)
    {
        Name = string.IsNullOrEmpty(name) ? "(unnamed)" : name;
        if (length >= 0) Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts; by default the time of its last key or event.</summary>
    public float Length
    {
        get
        {
            if (length >= 0) return length;
            float end = 0;
            foreach (var t in tracks) end = Math.Max(end, t.EndTime);
            foreach (var e in events) end = Math.Max(end, e.Time);
            return end;
        }
        set
        {
            if (!(value >= 0) || float.IsInfinity(value))
            {
                Log.Warning($"Clip \"{Name}\": length {value} is not a number of seconds; kept {Length}.");
                return;
            }
            length = value;
        }
    }

    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    internal IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AnchoredPosition(string path, params ClipKey<Vector2>[] keys) => Add(ClipProperty.AnchoredPosition, path, keys);
    public AnimationClip AnchorMin(string path, params ClipKey<Vector2>[] keys) => Add(ClipProperty.AnchorMin, path, keys);
    public AnimationClip AnchorMax(string path, params ClipKey<Vector2>[] keys) => Add(ClipProperty.AnchorMax, path, keys);
    /// <summary>Animates the size delta (the size, for a rectangle whose anchors meet).</summary>
    public AnimationClip Size(string path, params ClipKey<Vector2>[] keys) => Add(ClipProperty.SizeDelta, path, keys);
    public AnimationClip LocalScale(string path, params ClipKey<Vector3>[] keys) => Add(ClipProperty.LocalScale, path, keys);
    /// <summary>Animates the local rotation angles in degrees.</summary>
    public AnimationClip LocalRotation(string path, params ClipKey<Vector3>[] keys) => Add(ClipProperty.LocalRotation, path, keys);

    /// <summary>Animates the opacity of the node's <see cref="CanvasGroup"/>.</summary>
    public AnimationClip GroupAlpha(string path, params ClipKey<float>[] keys) =>
        AddTrack(ClipTrack.Create(Name, ClipProperty.GroupAlpha, Clean(path), keys, 1, static (v, a, i) => a[i] = v));

    /// <summary>Animates the colour of the node's <see cref="Graphic"/>.</summary>
    public AnimationClip GraphicColor(string path, params ClipKey<Color>[] keys) =>
        AddTrack(ClipTrack.Create(Name, ClipProperty.GraphicColor, Clean(path), keys, 4,
            static (v, a, i) => { a[i] = v.R; a[i + 1] = v.G; a[i + 2] = v.B; a[i + 3] = v.A; }));

    /// <summary>Switches the node on and off: each key holds until the next.</summary>
    public AnimationClip Active(string path, params ClipKey<bool>[] keys) =>
        AddTrack(ClipTrack.Create(Name, ClipProperty.Active, Clean(path), keys, 1, static (v, a, i) => a[i] = v ? 1 : 0));

    /// <summary>A keyed number handed to <paramref name="apply"/> every time the clip is sampled, for anything else.</summary>
    public AnimationClip Custom(Action<float> apply, params ClipKey<float>[] keys)
    {
        if (apply == null)
        {
            Log.Warning($"Clip \"{Name}\": a custom track without a callback was dropped.");
            return this;
        }
        return AddTrack(ClipTrack.Create(Name, ClipProperty.Custom, "", keys, 1, static (v, a, i) => a[i] = v, apply));
    }

    /// <summary>Runs <paramref name="callback"/> when playback passes <paramref name="time"/> seconds (once per pass).</summary>
    public AnimationClip Event(float time, Action callback)
    {
        if (callback == null || !float.IsFinite(time) || time < 0)
        {
            Log.Warning($"Clip \"{Name}\": an event at {time} without a callback or a valid time was dropped.");
            return this;
        }
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new ClipEvent(time, callback));
        return this;
    }

    public override string ToString() => $"Clip \"{Name}\" ({Length:0.###} s, {WrapMode})";

    private AnimationClip Add(ClipProperty property, string path, ClipKey<Vector2>[] keys) =>
        AddTrack(ClipTrack.Create(Name, property, Clean(path), keys, 2, static (v, a, i) => { a[i] = v.X; a[i + 1] = v.Y; }));

    private AnimationClip Add(ClipProperty property, string path, ClipKey<Vector3>[] keys) =>
        AddTrack(ClipTrack.Create(Name, property, Clean(path), keys, 3, static (v, a, i) => { a[i] = v.X; a[i + 1] = v.Y; a[i + 2] = v.Z; }));

    private AnimationClip AddTrack(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    private static string Clean(string? path) => (path ?? "").Trim('/');
}
