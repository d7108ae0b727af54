using LifeCounter.App.Classic;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Effects.Classic;

/// <summary>
/// A classic life bar showing the counter's share of the starting life: a ring that follows the count
/// at up to half its length a second, or an upright fill that always eases there.
/// </summary>
public sealed class BarraVidaEmber : DecorativeEffect
{
    public const float EaseSpeed = 0.5f;
    public LifeBarType lifeBarType;
    public LifeController? parent;
    public Image? image;
    public float percentVida;
    public float auxPercentage;

    /// <summary>The cropped share an upright bar's picture shows (0.3 at full life).</summary>
    public float PercentageCropped { get; private set; }

    protected override void Start()
    {
        parent ??= GetComponentInParent<LifeController>();
        image ??= GetComponent<Image>();
    }

    protected override void Update()
    {
        if (parent == null || image == null) return;
        int start = ClassicLife.StartLife;
        percentVida = start == 0 ? 0 : (int)((long)ClassicLife.Shown(parent) * 100 / start);
        float b = percentVida / 100f;
        float step = Time.deltaTime * EaseSpeed;
        if (lifeBarType == LifeBarType.Radial)
        {
            image.FillAmount = parent.isUpdating ? EffectMath.MoveTowards(image.FillAmount, b, step) : b;
            return;
        }
        auxPercentage = Math.Min(EffectMath.MoveTowards(auxPercentage, b, step), 1);
        PercentageCropped = auxPercentage * 0.3f;
        // Our pictures have no material to crop; the upright fill shows the same share.
        image.FillAmount = auxPercentage;
    }
}
