namespace LifeCounter.Engine.Timing;

/// <summary>Runs routines once per frame after Update, and end-of-frame waits after drawing.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineClock clock;
    private List<Routine> active = new();
    private List<Routine> next = new();
    private readonly List<Routine> endOfFrame = new();

    public RoutineScheduler(EngineClock clock) => this.clock = clock;

    public int Count => active.Count + endOfFrame.Count;

    internal void Start(Routine r)
    {
        // The first step runs at once, like a direct call up to the first yield.
        if (r.Step(clock)) Enqueue(r);
    }

    private void Enqueue(Routine r)
    {
        if (r.Waiting is WaitForEndOfFrame) endOfFrame.Add(r);
        else active.Add(r);
    }

    /// <summary>Advances every routine whose wait is over. Routines started during this pass wait for the next frame.</summary>
    public void Tick()
    {
        var current = active;
        active = next;
        active.Clear();
        foreach (var r in current)
        {
            if (!r.IsRunning) continue;
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.IsActiveAndEnabled))
            {
                // An inactive owner's routines end, as they would when the object is switched off.
                r.Stop();
                continue;
            }
            if (!r.Ready(clock)) { active.Add(r); continue; }
            if (r.Step(clock)) Enqueue(r);
        }
        current.Clear();
        next = current;
    }

    public void TickEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var r in batch)
        {
            if (!r.IsRunning) continue;
            if (r.Owner != null && !r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            if (r.Step(clock)) Enqueue(r);
        }
    }

    /// <summary>Starts a routine that belongs to no component (it stops only when it ends or is stopped).</summary>
    public Routine Run(System.Collections.IEnumerator body)
    {
        var r = new Routine(null, body);
        Start(r);
        return r;
    }

    internal void Clear()
    {
        active.Clear();
        endOfFrame.Clear();
    }
}
