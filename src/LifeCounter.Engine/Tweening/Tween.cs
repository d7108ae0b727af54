using System.Numerics;
using LifeCounter.Engine.Scenes;
using Rgba = LifeCounter.Engine.Color;
using Vec2 = System.Numerics.Vector2;
using Vec3 = System.Numerics.Vector3;

namespace LifeCounter.Engine.Tweening;

/// <summary>
/// A value changing from a start to an end over a duration, advanced once per frame by the
/// host's <see cref="TweenRunner"/>. A tween keeps its start and end values, its setter and its
/// time, and allocates nothing while it runs. Created through the factory methods, which add
/// it to the current host; it first advances in the next tween phase of the frame loop.
/// Settings are chained with the methods of <see cref="TweenSettings"/>.
/// </summary>
public class Tween
{
    // Within this much of the end counts as the end, so 30 frames of 1/30 s finish a 1 s tween.
    internal const double Epsilon = 1e-6;

    private enum Kind { Sequence, Float, FloatFromGetter, Vector2, Vector3, Color, Size }

    private readonly Kind kind;
    private Vector4 from, to;
    private readonly Action<float>? floatSetter;
    private readonly Action<Vec2>? vector2Setter;
    private readonly Action<Vec3>? vector3Setter;
    private readonly Action<Rgba>? colorSetter;
    private readonly Func<float>? getter;

    private double position;
    private double elapsedInCycle;
    private int lastCycle = -1;
    private bool started;

    internal double DelaySeconds;
    internal double DurationSeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind = Ease.OutQuad;
    internal bool Unscaled;
    internal Node? Link;
    internal Action? UpdateCallback, CompleteCallback, KillCallback;
    internal Sequence? Parent;

    private Tween(Kind kind, double duration, Vector4 from, Vector4 to)
    {
        this.kind = kind;
        DurationSeconds = CheckSeconds(duration, "duration");
        this.from = from;
        this.to = to;
    }

    private Tween(double duration, Vector4 from, Vector4 to, Action<float> setter, Kind kind = Kind.Float) : this(kind, duration, from, to)
        => floatSetter = setter ?? throw new ArgumentNullException(nameof(setter));

    private protected Tween() : this(Kind.Sequence, 0, default, default) => EaseKind = Ease.Linear;

    private Tween(double duration, Vector4 from, Vector4 to, Action<Vec2> setter, bool isSize) : this(isSize ? Kind.Size : Kind.Vector2, duration, from, to)
        => vector2Setter = setter ?? throw new ArgumentNullException(nameof(setter));

    private Tween(double duration, Vector4 from, Vector4 to, Action<Vec3> setter) : this(Kind.Vector3, duration, from, to)
        => vector3Setter = setter ?? throw new ArgumentNullException(nameof(setter));

    private Tween(double duration, Vector4 from, Vector4 to, Action<Rgba> setter) : this(Kind.Color, duration, from, to)
        => colorSetter = setter ?? throw new ArgumentNullException(nameof(setter));

    private Tween(Func<float> getter, Action<float> setter, float to, double duration) : this(duration, default, new Vector4(to, 0, 0, 0), setter, Kind.FloatFromGetter)
        => this.getter = getter ?? throw new ArgumentNullException(nameof(getter));

    // ---- factories ----

    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        Start(new Tween(duration, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), setter));

    public static Tween Vector2(Vec2 from, Vec2 to, float duration, Action<Vec2> setter) =>
        Start(new Tween(duration, new Vector4(from, 0, 0), new Vector4(to, 0, 0), setter, isSize: false));

    public static Tween Vector3(Vec3 from, Vec3 to, float duration, Action<Vec3> setter) =>
        Start(new Tween(duration, new Vector4(from, 0), new Vector4(to, 0), setter));

    public static Tween Color(Rgba from, Rgba to, float duration, Action<Rgba> setter) =>
        Start(new Tween(duration, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), setter));

    /// <summary>A 2-D size: like <see cref="Vector2"/>, but an overshooting curve never makes it negative.</summary>
    public static Tween Size(Vec2 from, Vec2 to, float duration, Action<Vec2> setter) =>
        Start(new Tween(duration, new Vector4(from, 0, 0), new Vector4(to, 0, 0), setter, isSize: true));

    /// <summary>From whatever <paramref name="getter"/> reads when the tween starts (after its delay) to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(new Tween(getter, setter, to, duration));

    /// <summary>An empty sequence on the current host; fill it before the next tween phase.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    private static T Start<T>(T tween) where T : Tween
    {
        Host.Current.Tweens.Add(tween);
        return tween;
    }

    // ---- state ----

    /// <summary>Seconds of one cycle (for a sequence: the span of its contents).</summary>
    public float Duration => (float)CycleLength;
    public float Delay => (float)DelaySeconds;
    /// <summary>Seconds into the current cycle, without the delay.</summary>
    public float Elapsed => (float)elapsedInCycle;
    public int Loops => LoopCount;
    /// <summary>Delay plus every cycle, in seconds; infinity for endless loops.</summary>
    public float TotalDuration => (float)TotalLength;
    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public bool UsesUnscaledTime => Unscaled;

    internal virtual double CycleLength => DurationSeconds;

    internal int EffectiveLoops => CycleLength <= 0 && LoopCount < 0 ? 1 : LoopCount;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    internal double TotalLength => EffectiveLoops < 0 ? double.PositiveInfinity : DelaySeconds + CycleLength * EffectiveLoops;

    internal bool Started => started;

    // ---- control ----

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/>, it first jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) RenderEnd();
        IsActive = false;
        if (complete) CompleteCallback?.Invoke();
        KillContents();
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end value, runs the completion callback and stops.</summary>
    public void Complete() => Kill(complete: true);

    // ---- time ----

    /// <summary>One frame of the runner.</summary>
    internal void Advance(double delta)
    {
        position += delta;
        bool done = position >= TotalLength - Epsilon;
        Render(done ? TotalLength : position);
        if (started && IsActive) UpdateCallback?.Invoke();
        if (done && IsActive) Finish();
    }

    internal void Finish()
    {
        IsActive = false;
        CompleteCallback?.Invoke();
        KillContents();
        KillCallback?.Invoke();
    }

    /// <summary>Drops the tween without callbacks (host shutdown, a failing callback).</summary>
    internal void Abandon()
    {
        IsActive = false;
        AbandonContents();
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after the tween was started (delay included).</summary>
    internal void Render(double time)
    {
        double local = time - DelaySeconds;
        if (!started)
        {
            if (local < -Epsilon) return;
            started = true;
            if (kind == Kind.FloatFromGetter) from.X = getter!();
        }
        local = Math.Max(0, local);
        double cycle = CycleLength;
        int loops = EffectiveLoops;
        int index;
        double fraction;
        if (cycle <= 0 || (loops >= 0 && local >= cycle * loops - Epsilon))
        {
            index = Math.Max(loops, 1) - 1;
            fraction = 1;
            elapsedInCycle = cycle;
        }
        else
        {
            index = (int)Math.Min(Math.Floor(local / cycle), int.MaxValue - 1);
            elapsedInCycle = local - index * cycle;
            fraction = elapsedInCycle / cycle;
        }
        if (index > lastCycle && lastCycle >= 0)
        {
            // Close the cycle just left, so its end (and a sequence's last callbacks) is not skipped.
            RenderCycle(IsBackwards(lastCycle) ? 0 : 1);
            if (LoopKind == LoopType.Restart) RestartCycle();
        }
        lastCycle = index;
        RenderCycle(IsBackwards(index) ? 1 - fraction : fraction);
    }

    private bool IsBackwards(int cycle) => LoopKind == LoopType.Yoyo && (cycle & 1) == 1;

    private void RenderEnd()
    {
        if (EffectiveLoops < 0)
        {
            Render(Math.Max(position, 0));
            RenderCycle(1);
        }
        else Render(TotalLength);
    }

    /// <summary>Shows the value at <paramref name="fraction"/> (0–1) of a cycle.</summary>
    private protected virtual void RenderCycle(double fraction)
    {
        float e = Easing.Evaluate(EaseKind, (float)fraction);
        var v = from + (to - from) * e;
        switch (kind)
        {
            case Kind.Float:
            case Kind.FloatFromGetter:
                floatSetter!(v.X);
                break;
            case Kind.Vector2:
                vector2Setter!(new Vec2(v.X, v.Y));
                break;
            case Kind.Size:
                vector2Setter!(new Vec2(MathF.Max(0, v.X), MathF.Max(0, v.Y)));
                break;
            case Kind.Vector3:
                vector3Setter!(new Vec3(v.X, v.Y, v.Z));
                break;
            case Kind.Color:
                colorSetter!(new Rgba(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    /// <summary>Called when a restarting loop begins a new cycle.</summary>
    private protected virtual void RestartCycle() { }

    private protected virtual void KillContents() { }

    private protected virtual void AbandonContents() { }

    internal static double CheckSeconds(double seconds, string what)
    {
        if (double.IsFinite(seconds) && seconds >= 0) return seconds;
        Log.Warning($"Tween {what} {seconds} is not a usable number of seconds; using 0.");
        return 0;
    }

    public override string ToString() => $"{GetType().Name} {kind} {Elapsed:0.###}/{Duration:0.###} s{(IsActive ? "" : " (done)")}";
}
