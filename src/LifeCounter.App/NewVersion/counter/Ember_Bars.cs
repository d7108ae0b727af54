/*
 * Derives the node's scale from the shared clock on each update, so a locked bar keeps its last
 * scale and, once unlocked, jumps to wherever the clock has got to.
 */
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>A bar that grows and shrinks between two scales, each bar at its own slightly random pace.</summary>
public sealed class Ember_Bars : CounterAnimation
{
    internal float speed = 0.5f;
    internal Vector2 max = new(1, 1);
    internal Vector2 min = new(0, 1);
    private float time;
    private bool animationLocked;

    public float Speed => speed;
    public bool IsAnimationLocked => animationLocked;

    /// <summary>
    /// Adds to the configured speed: the default 0.5 ends up between 0.5 and 1.
    /// </summary>
    protected override void Start() => speed += Host.Current.Random.Range(0f, 0.5f);

    protected override void Update()
    {
        if (animationLocked) return;
        time = Math.Clamp(AnimationMath.PingPong(Time.time * speed), 0f, 1f);
        // With the default min and max, a time of 0.25 gives (0.25, 1, 0), so only the width
        // changes.
        NodeMotion.SetScale(Node, new Vector3(min.X + (max.X - min.X) * time, min.Y + (max.Y - min.Y) * time, 0));
    }

    public override void SetAnimation(bool enabled) => animationLocked = !enabled;
}
