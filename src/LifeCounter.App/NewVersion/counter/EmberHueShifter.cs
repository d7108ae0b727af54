using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Sweeps an image's hue back and forth through the colour wheel, keeping its saturation, brightness and opacity.</summary>
public sealed class EmberHueShifter : CounterAnimation
{
    internal float speed = 0.1f;
    /// <summary>The image's colour as hue, saturation, brightness and alpha.</summary>
    private Vector4 aux;
    internal Image? image;
    private bool lockAnimation;

    public bool IsAnimationLocked => lockAnimation;

    protected override void Start()
    {
        image = Node.GetComponent<Image>();
        if (image == null) return;
        image.Color.ToHsv(out float h, out float s, out float v);
        aux = new Vector4(h, s, v, image.Color.A);
    }

    protected override void Update()
    {
        if (lockAnimation || image == null) return;
        float hue = AnimationMath.PingPong(Time.time * speed);
        image.Color = Color.FromHsv(hue, aux.Y, aux.Z, aux.W);
    }

    public override void SetAnimation(bool enabled) => lockAnimation = !enabled;
}
