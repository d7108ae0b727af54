using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine.UI;

/// <summary>
/// One key of an animation track: the value at <paramref name="Time"/> seconds.
/// <paramref name="Ease"/> shapes the way from the previous key to this one.
/// </summary>
public readonly record struct ClipKey<T>(float Time, T Value, Ease Ease = Ease.Linear) where T : struct;
