using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Effects;

/// <summary>Fades its group in for half a second and out for half a second, over and over: a pulse a second.</summary>
public class PulsingLight : Component
{
    public const float HalfPulse = 0.5f;
    private Tween? pulse;

    protected override void Start()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null) return;
        group.Alpha = 0;
        pulse = Tween.Float(0, 1, HalfPulse, a => group.Alpha = a).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(Node);
    }

    protected override void OnDestroy() => pulse?.Kill();
}
