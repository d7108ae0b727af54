using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Light;

/// <summary>
/// Sweeps one colour of a mesh's own material back and forth through the colour wheel (hue follows a
/// triangle wave of the clock); saturation, brightness and alpha stay those of <see cref="aux"/>.
/// </summary>
public sealed class MeshHueShifter : DecorativeEffect
{
    public MeshRenderer? renderer;
    public float speed = 0.2f;
    public string colorProperty = "_Color";
    public Color current;
    /// <summary>Hue, saturation, brightness and alpha.</summary>
    public Vector4 aux = new(0, 1, 1, 0);

    protected override void Update()
    {
        renderer ??= Node.GetComponent<MeshRenderer>() ?? Node.GetComponentInChildren<MeshRenderer>(true);
        aux.X = EffectMath.PingPong(Time.time * speed, 1);
        current = Color.FromHsv(aux.X, aux.Y, aux.Z, aux.W);
        renderer?.Material.SetColor(colorProperty, current);
    }
}
