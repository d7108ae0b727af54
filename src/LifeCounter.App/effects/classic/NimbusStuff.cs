using LifeCounter.App.Classic;
using LifeCounter.Engine;

namespace LifeCounter.App.Effects.Classic;

/// <summary>Shows a classic life in <see cref="redColor"/> once it is down to a tenth of the starting life or less.</summary>
public sealed class NimbusStuff : DecorativeEffect
{
    public Color redColor = new(0.9f, 0.1f, 0.12f);
    public SkinController? skinController;
    public LifeController? lifeController;

    protected override void Start()
    {
        lifeController ??= GetComponentInParent<LifeController>();
        skinController ??= GetComponent<SkinController>();
    }

    protected override void Update()
    {
        if (lifeController == null || skinController == null || lifeController.isUpdating) return;
        bool low = lifeController.currentLife <= ClassicLife.StartLife / 10;
        skinController.SetLifeColor(low ? redColor : Color.White);
    }
}
