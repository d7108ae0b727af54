using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Scrolls an image's picture along its vertical axis; the picture should tile (repeat wrap).</summary>
public sealed class Rainbow : CounterAnimation
{
    /// <summary>Picture heights per second.</summary>
    internal float speed = 0.05f;
    internal Image? renderer;
    /// <summary>Tiling (x, y) and offset (z, w) of the picture.</summary>
    private Vector4 aux = Vector4.One;
    private bool animationLocked;

    public bool IsAnimationLocked => animationLocked;
    public float Offset => aux.W;

    protected override void Start()
    {
        renderer ??= Node.GetComponent<Image>();
        aux = Vector4.One;
    }

    protected override void Update()
    {
        if (animationLocked || renderer == null) return;
        float next = aux.W + speed * Time.deltaTime;
        aux.W = next > 1f ? 0f : next;
        renderer.UvRect = new RectF(aux.Z, aux.W, aux.X, aux.Y);
    }

    public override void SetAnimation(bool enabled) => animationLocked = !enabled;
}
