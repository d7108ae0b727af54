using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine.UI;

/// <summary>
/// The keys of one animated property, stored flat (one to four floats per key) so sampling
/// allocates nothing. Between two keys the value moves by the later key's ease; before the first
/// key it holds the first value, after the last the last. The active flag does not blend: it
/// takes the value of the latest key reached.
/// </summary>
internal sealed class ClipTrack
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly Ease[] eases;
    private readonly int width;

    private ClipTrack(ClipProperty property, string path, int width, float[] times, float[] values, Ease[] eases, Action<float>? custom)
    {
        Property = property;
        Path = path;
        this.width = width;
        this.times = times;
        this.values = values;
        this.eases = eases;
        Custom = custom;
    }

    public ClipProperty Property { get; }
    /// <summary>The animated node relative to the player's node: "" for itself, "A/B" for B under A.</summary>
    public string Path { get; }
    public Action<float>? Custom { get; }
    public float EndTime => times.Length == 0 ? 0 : times[^1];

    /// <summary>Builds a track from keys; keys with a time that is not a number are dropped with a log line, the rest sorted by time.</summary>
    public static ClipTrack Create<T>(string clip, ClipProperty property, string path, ClipKey<T>[] keys, int width,
        Action<T, float[], int> write, Action<float>? custom = null) where T : struct
    {
        keys ??= Array.Empty<ClipKey<T>>();
        var usable = new List<ClipKey<T>>(keys.Length);
        foreach (var k in keys)
        {
            if (float.IsFinite(k.Time) && k.Time >= 0) usable.Add(k);
            else Log.Warning($"Clip \"{clip}\": a {property} key at time {k.Time} was dropped (times are seconds from 0).");
        }
        // Stable, so keys given at the same time keep their order (a jump).
        var sorted = usable.OrderBy(k => k.Time).ToArray();
        var times = new float[sorted.Length];
        var values = new float[sorted.Length * width];
        var eases = new Ease[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            eases[i] = sorted[i].Ease;
            write(sorted[i].Value, values, i * width);
        }
        return new ClipTrack(property, path, width, times, values, eases, custom);
    }

    /// <summary>Finds what the track drives below <paramref name="root"/>: a node, its rectangle, fade group or graphic.</summary>
    public object? Resolve(Node root, out string? problem)
    {
        problem = null;
        if (Property == ClipProperty.Custom) return Custom;
        var node = root;
        if (Path.Length > 0)
        {
            foreach (var part in Path.Split('/'))
            {
                node = node.Find(part);
                if (node == null) { problem = $"no node \"{Path}\" below {root.Name}"; return null; }
            }
        }
        object? target = Property switch
        {
            ClipProperty.Active => node,
            ClipProperty.GroupAlpha => node.GetComponent<CanvasGroup>(),
            ClipProperty.GraphicColor => node.GetComponent<Graphic>(),
            _ => node.Rect,
        };
        if (target == null)
        {
            string needs = Property switch
            {
                ClipProperty.GroupAlpha => nameof(CanvasGroup),
                ClipProperty.GraphicColor => nameof(Graphic),
                _ => nameof(RectTransform),
            };
            problem = $"{node.Path} has no {needs}";
        }
        return target;
    }

    /// <summary>Sets the target to the track's value at <paramref name="time"/> seconds.</summary>
    public void Apply(object target, float time)
    {
        if (times.Length == 0) return;
        Span<float> v = stackalloc float[4];
        Sample(time, v);
        switch (Property)
        {
            case ClipProperty.Active:
                var node = (Node)target;
                if (!node.IsDestroyed) node.SetActive(v[0] >= 0.5f);
                return;
            case ClipProperty.Custom:
                ((Action<float>)target)(v[0]);
                return;
        }
        if (target is Component { IsDestroyed: true }) return;
        switch (Property)
        {
            case ClipProperty.AnchoredPosition: ((RectTransform)target).AnchoredPosition = new Vector2(v[0], v[1]); break;
            case ClipProperty.AnchorMin: ((RectTransform)target).AnchorMin = new Vector2(v[0], v[1]); break;
            case ClipProperty.AnchorMax: ((RectTransform)target).AnchorMax = new Vector2(v[0], v[1]); break;
            case ClipProperty.SizeDelta: ((RectTransform)target).SizeDelta = new Vector2(v[0], v[1]); break;
            case ClipProperty.LocalScale: ((RectTransform)target).LocalScale = new Vector3(v[0], v[1], v[2]); break;
            case ClipProperty.LocalRotation: ((RectTransform)target).LocalEulerAngles = new Vector3(v[0], v[1], v[2]); break;
            case ClipProperty.GroupAlpha: ((CanvasGroup)target).Alpha = v[0]; break;
            case ClipProperty.GraphicColor: ((Graphic)target).Color = new Color(v[0], v[1], v[2], v[3]); break;
        }
    }

    private void Sample(float time, Span<float> into)
    {
        int last = times.Length - 1;
        if (time <= times[0] || last == 0) { Copy(0, into); return; }
        if (time >= times[last]) { Copy(last, into); return; }
        // The first key after the time: keys are few, a linear scan beats a search.
        int next = 1;
        while (times[next] <= time) next++;
        int prev = next - 1;
        if (Property == ClipProperty.Active) { Copy(prev, into); return; }
        float span = times[next] - times[prev];
        float t = span <= 0 ? 1 : Easing.Evaluate(eases[next], (time - times[prev]) / span);
        for (int i = 0; i < width; i++)
        {
            float a = values[prev * width + i], b = values[next * width + i];
            into[i] = a + (b - a) * t;
        }
    }

    private void Copy(int key, Span<float> into)
    {
        for (int i = 0; i < width; i++) into[i] = values[key * width + i];
    }
}
