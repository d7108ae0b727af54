namespace LifeCounter.Engine.Tweening;

/// <summary>
/// The host's running tweens, advanced once per frame after routines. A tween created during
/// the tween phase (for example in a completion callback) first advances in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Finished = t => !t.IsActive || t.Parent != null;
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();
    private bool ticking;

    /// <summary>Active tweens that are not part of a sequence (a sequence counts once).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (!Finished(t)) n++;
            foreach (var t in added) if (!Finished(t)) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => (ticking ? added : running).Add(tween);

    /// <summary>Advances every playing tween by the frame's scaled or real seconds.</summary>
    public void Tick(double delta, double unscaledDelta)
    {
        ticking = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var t = running[i];
                if (Finished(t) || t.IsPaused) continue;
                try
                {
                    if (t.Link is { IsDestroyed: true }) t.Kill();
                    else t.Advance(t.Unscaled ? unscaledDelta : delta);
                }
                catch (Exception e)
                {
                    Log.Error($"{t} failed and was stopped: {e}");
                    t.Abandon();
                }
            }
        }
        finally
        {
            ticking = false;
            running.RemoveAll(Finished);
            running.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public void KillAll(bool complete = false)
    {
        // Snapshot: kill callbacks may start new tweens, which survive.
        var all = running.Concat(added).Where(t => !Finished(t)).ToArray();
        foreach (var t in all)
        {
            try { t.Kill(complete); }
            catch (Exception e) { Log.Error($"{t} failed while being killed: {e}"); }
        }
    }

    /// <summary>Drops every tween without running callbacks (the host is shutting down).</summary>
    internal void Clear()
    {
        foreach (var t in running) t.Abandon();
        foreach (var t in added) t.Abandon();
        running.Clear();
        added.Clear();
    }
}
