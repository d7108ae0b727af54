using System.Numerics;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>Turns its node steadily: the open ring of the busy indicator.</summary>
public sealed class BusySpinner : Component
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float Speed { get; set; } = 300;

    protected override void Update()
    {
        var rect = Node.Rect;
        if (rect == null) return;
        var angles = rect.LocalEulerAngles;
        // Real time: the indicator keeps turning while the game clock is paused.
        float z = (angles.Z - Speed * Time.unscaledDeltaTime) % 360f;
        rect.LocalEulerAngles = new Vector3(angles.X, angles.Y, z);
    }
}
