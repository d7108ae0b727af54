using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>Slow breathing: the node swells to half again its size and back, capped per axis.</summary>
public sealed class ImageScale : CounterAnimation
{
    internal Vector3 maxSize = new(1.5f, 1.5f, 1.5f);
    /// <summary>Ping-pong cycles per second; unless set, each component draws its own pace when it wakes.</summary>
    internal float speed = float.NaN;
    private bool isRunning;

    public bool IsRunning => isRunning;
    public float Speed => speed;

    // Drawn on waking rather than on construction, so building templates uses no host's random numbers.
    protected override void Awake()
    {
        if (float.IsNaN(speed)) speed = Host.Current.Random.Range(0.01f, 0.09f);
    }

    protected override void Update()
    {
        if (!isRunning) return;
        float s = 1f + AnimationMath.PingPong(Time.time * speed) / 2f;
        NodeMotion.SetScale(Node, new Vector3(Math.Min(s, maxSize.X), Math.Min(s, maxSize.Y), Math.Min(s, maxSize.Z)));
    }

    public override void SetAnimation(bool enabled) => isRunning = enabled;
}
