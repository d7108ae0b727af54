using LifeCounter.Engine.Tweening;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>The running tweens, advanced once per frame after routines and before late updates.</summary>
    public TweenRunner Tweens { get; private set; } = null!;

    partial void InitTweens() => Tweens = new TweenRunner();

    partial void TickTweens() => Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);

    private void DisposeTweens() => Tweens.Clear();
}
