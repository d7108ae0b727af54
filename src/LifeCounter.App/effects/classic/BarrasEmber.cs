using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Effects.Classic;

/// <summary>
/// A heat bar whose width grows from nothing to its full size and shrinks back, at its own random
/// pace and phase; its height stays.
/// </summary>
public sealed class BarrasEmber : DecorativeEffect
{
    public RectTransform? toScale;
    public Vector2 max, min;
    public bool indo;
    public float time, delay;

    protected override void Start()
    {
        toScale ??= Node.Rect;
        if (toScale == null) return;
        max = toScale.Size;
        min = new Vector2(0, max.Y);
        time = EffectMath.Uniform(random, 0, 1);
        delay = EffectMath.Uniform(random, 0.2f, 1);
        // The bar sizes itself from now on.
        if (GetComponent<PercentageSizeAdjuster>() is { } fitter) fitter.Enabled = false;
    }

    protected override void Update()
    {
        if (toScale == null) return;
        var size = min + (max - min) * Math.Clamp(time, 0, 1);
        toScale.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        toScale.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        if (indo)
        {
            if (time >= 1) indo = false;
            else time += delay * Time.deltaTime;
        }
        else
        {
            if (time <= 0) indo = true;
            else time -= delay * Time.deltaTime;
        }
    }
}
