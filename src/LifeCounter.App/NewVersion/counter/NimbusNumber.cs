using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>A life number that turns a warning colour when the life falls to a fraction of the starting life.</summary>
public class NimbusNumber : CounterNumber
{
    /// <summary>Fraction of the starting life (0.25: a quarter) at or below which the warning colour shows.</summary>
    internal float lifeWarningThresholdPercentage = 0.25f;
    internal Color warningColor = new(1f, 0.23f, 0.19f);

    public float LifeWarningThresholdPercentage => lifeWarningThresholdPercentage;
    public Color WarningColor => warningColor;

    public override void Set(int value)
    {
        base.Set(value);
        var label = NumberText;
        if (label == null) return;
        label.Color = lifeWarningThresholdPercentage * maxLife >= value ? warningColor : Color.White;
    }
}
