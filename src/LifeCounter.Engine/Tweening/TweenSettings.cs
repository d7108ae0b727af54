using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween itself (a sequence stays a sequence).</summary>
public static class TweenSettings
{
    /// <summary>The curve of the tween's progress (tweens: <see cref="Ease.OutQuad"/> unless set; sequences: linear).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first cycle.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = Tween.CheckSeconds(seconds, "delay");
        return tween;
    }

    /// <summary>How many cycles to play (−1: forever; 0 counts as 1) and how each one begins.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(count, 1);
        tween.LoopKind = type;
        return tween;
    }

    /// <summary>Whether the tween runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool useUnscaledTime) where T : Tween
    {
        tween.Unscaled = useUnscaledTime;
        return tween;
    }

    /// <summary>Kills the tween (without completing it) once <paramref name="node"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, Node node) where T : Tween
    {
        tween.Link = node;
        return tween;
    }

    /// <summary>Runs after every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>Runs once when the last cycle ends (and on <see cref="Tween.Complete"/>), not when killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>Runs once when the tween stops for any reason: completed, killed, or its node destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback += callback;
        return tween;
    }
}
