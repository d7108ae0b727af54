using System.Collections;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Blinking lights: every <see cref="waitTime"/> seconds each child point is lit or dark at random.</summary>
public sealed class bolinhasScript : CounterAnimation
{
    private static readonly Color Dark = new(1, 1, 1, 0);

    internal float waitTime = 0.2f;
    private Image[] points = Array.Empty<Image>();
    private bool animationLocked;
    private bool awake;

    public IReadOnlyList<Image> Points => points;
    public bool IsAnimationLocked => animationLocked;

    protected override void Awake()
    {
        var own = Node.GetComponent<Image>();
        points = Node.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i != own).ToArray();
        foreach (var p in points) p.Color = Dark;
        awake = true;
    }

    // Started on every enable rather than once: a background hidden while coins are thrown keeps blinking when it returns.
    protected override void OnEnable()
    {
        if (!animationLocked) StartRoutine(Blink());
    }

    public override void SetAnimation(bool enabled)
    {
        animationLocked = !enabled;
        if (enabled)
        {
            if (IsActiveAndEnabled) StartRoutine(Blink());
        }
        else StopAllRoutines();
        if (awake) Shuffle();
    }

    private IEnumerator Blink()
    {
        while (true)
        {
            Shuffle();
            yield return new WaitForSeconds(waitTime);
        }
    }

    private void Shuffle()
    {
        var random = Host.Current.Random;
        foreach (var p in points) p.Color = random.Value < 0.5f ? Color.White : Dark;
    }
}
