using System.Runtime.CompilerServices;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// GPU-side state kept per engine object for as long as that object lives. GPU objects must be
/// freed on the drawing thread, so collected keys are found by a sweep every few seconds rather
/// than by a finaliser.
/// </summary>
internal sealed class WeakGpuCache<TKey, TValue> where TKey : class where TValue : class, new()
{
    private const int FramesBetweenSweeps = 300;

    private readonly ConditionalWeakTable<TKey, TValue> table = new();
    private readonly List<(WeakReference<TKey> Key, TValue Value)> all = new();
    private readonly Action<TValue> release;
    private int framesSinceSweep;

    public WeakGpuCache(Action<TValue> release) => this.release = release;

    public TValue Get(TKey key)
    {
        if (table.TryGetValue(key, out var v)) return v;
        v = new TValue();
        table.Add(key, v);
        all.Add((new WeakReference<TKey>(key), v));
        return v;
    }

    /// <summary>Called once a frame; now and then releases the values of collected keys.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < FramesBetweenSweeps) return;
        framesSinceSweep = 0;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Key.TryGetTarget(out _)) continue;
            release(all[i].Value);
            all.RemoveAt(i);
        }
    }

    /// <summary>Releases every value.</summary>
    public void Clear()
    {
        foreach (var (_, v) in all) release(v);
        all.Clear();
        table.Clear();
    }
}
