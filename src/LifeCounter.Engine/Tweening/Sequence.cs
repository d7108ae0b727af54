namespace LifeCounter.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as one tween. The sequence drives
/// its tweens: their own pause, link and time settings no longer apply, and killing the
/// sequence kills them. Created by <see cref="Tween.Sequence"/>; its easing (linear unless set)
/// bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Done; // reached its end in the current forward pass
    }

    private readonly List<Entry> entries = new();
    private double length;
    private double lastAppendStart;
    private double previousTime = -1;

    internal Sequence() { }

    internal override double CycleLength => length;

    /// <summary>Adds <paramref name="tween"/> after everything in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween)) { lastAppendStart = length; Place(length, tween, null); }
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start of the last appended one, so the two run together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween)) Place(lastAppendStart, tween, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Adopt(tween)) Place(CheckSeconds(time, "insert time"), tween, null);
        return this;
    }

    /// <summary>A pause of <paramref name="seconds"/> after everything in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        length += CheckSeconds(seconds, "interval");
        lastAppendStart = length;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence plays past its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)length, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(CheckSeconds(time, "callback time"), null, callback);
        return this;
    }

    private bool Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || !tween.IsActive || tween.Started)
        {
            Log.Error($"A sequence can only take a new tween that is not playing elsewhere; ignoring {tween}.");
            return false;
        }
        if (tween.EffectiveLoops < 0)
        {
            Log.Warning($"An endless tween cannot be part of a sequence; {tween} plays once.");
            tween.LoopCount = 1;
        }
        tween.Parent = this;
        return true;
    }

    private void Place(double start, Tween? tween, Action? callback)
    {
        // Kept ordered by start time; equal starts keep the order they were added in.
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > start) i--;
        entries.Insert(i, new Entry { Start = start, Tween = tween, Callback = callback });
        length = Math.Max(length, start + (tween?.TotalLength ?? 0));
    }

    private protected override void RenderCycle(double fraction)
    {
        double time = EaseKind == Ease.Linear ? fraction * length : Easing.Evaluate(EaseKind, (float)fraction) * length;
        if (time >= previousTime) Forward(time);
        else Backward(time);
        previousTime = time;
    }

    private void Forward(double time)
    {
        // Plain for loops: a callback may add to or kill the sequence while it runs.
        for (int i = 0; i < entries.Count && IsActive; i++)
        {
            var e = entries[i];
            if (e.Callback != null)
            {
                if (e.Start > previousTime && e.Start <= time) e.Callback();
                continue;
            }
            var t = e.Tween!;
            if (e.Done || !t.IsActive || time < e.Start) continue;
            double local = Math.Min(time - e.Start, t.TotalLength);
            t.Render(local);
            t.UpdateCallback?.Invoke();
            if (local >= t.TotalLength - Epsilon)
            {
                e.Done = true;
                t.CompleteCallback?.Invoke();
            }
        }
    }

    private void Backward(double time)
    {
        // Latest first, so where tweens share a value the earliest one is shown last.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var t = e.Tween;
            if (t == null || !t.IsActive || !t.Started || previousTime < e.Start) continue;
            double len = t.TotalLength;
            if (time - e.Start >= len) continue;
            e.Done = false;
            t.Render(Math.Clamp(time - e.Start, 0, len));
            t.UpdateCallback?.Invoke();
        }
    }

    private protected override void RestartCycle()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            e.Done = false;
            if (e.Tween is { IsActive: true, Started: true } t) t.Render(0);
        }
        previousTime = -1;
    }

    private protected override void KillContents()
    {
        foreach (var e in entries) e.Tween?.Kill();
    }

    private protected override void AbandonContents()
    {
        foreach (var e in entries) e.Tween?.Abandon();
    }
}
