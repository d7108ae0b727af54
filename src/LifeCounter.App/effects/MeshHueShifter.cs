using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>Sweeps a colour of its own material through the hues and back, at full saturation and brightness.</summary>
public class MeshHueShifter : Component
{
    public MeshRenderer? meshRenderer;
    public float speed;
    public string colorProperty = "_Color";
    public Color current;

    protected override void Update()
    {
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (meshRenderer == null) return;
        float hue = EffectMath.PingPong(EffectMath.Clock * speed, 1);
        // The hue wave reaches 1, which is red again.
        current = Color.FromHsv(hue >= 1 ? 0 : hue, 1, 1, 0);
        meshRenderer.Material.SetColor(colorProperty, current);
    }
}
