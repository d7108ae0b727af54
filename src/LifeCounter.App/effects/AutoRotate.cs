/*
 * Builds one turn per frame from the three axis switches, scaled by frame time, and applies it to
 * the node's transform; a node without a transform is skipped.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>Turns steadily in its own space on the chosen axes.</summary>
public class AutoRotate : Component
{
    public float Speed = 5;
    public bool RotateOnX = true;
    public bool RotateOnY = true;
    public bool RotateOnZ = true;

    protected override void Update()
    {
        var degrees = new Vector3(RotateOnX ? Speed : 0, RotateOnY ? Speed : 0, RotateOnZ ? Speed : 0) * EffectMath.FrameTime;
        Node.Transform?.Rotate(degrees, Space.Self);
    }
}
