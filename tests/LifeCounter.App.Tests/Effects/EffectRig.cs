/*
 * Wraps a headless host without a scene of its own, together with helpers that create UI or
 * spatial nodes and step time. Effects are added to the nodes first and then advanced through
 * Frames; disposing the rig disposes the host.
 */
using System.Numerics;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

/// <summary>A headless host and fresh nodes to hang effects on.</summary>
internal sealed class EffectRig : IDisposable
{
    public TestHost Test { get; } = new(new TestHostOptions { LogToFile = false });

    public float Clock => (float)Test.Host.Clock.Time;
    public float FrameTime => (float)Test.Host.Clock.DeltaTime;

    /// <summary>
    /// Without a parent every call creates a new canvas, so nodes meant to share one need an
    /// explicit parent.
    /// </summary>
    public Node Ui(string name = "art", Node? parent = null)
    {
        if (parent == null)
        {
            parent = Node.CreateUI("Canvas", null);
            parent.AddComponent<Canvas>();
        }
        return Node.CreateUI(name, parent);
    }

    public Node Spatial(string name = "object") => Node.CreateSpatial(name, null);

    /// <summary>Runs <paramref name="count"/> frames, calling <paramref name="each"/> after every one.</summary>
    public void Frames(int count, Action? each = null)
    {
        for (int i = 0; i < count; i++)
        {
            Test.Frames(1);
            each?.Invoke();
        }
    }

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The clamp
        // stops rounding just above 1 from turning Acos into NaN. A dot of 0.7071 gives 2 × 45 =
        // 90 degrees.
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0, 1);
        return 2 * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public void Dispose() => Test.Dispose();
}
