/*
 * Runs single effects in a one-scene host and compares transforms, visibility or material values
 * with what their speeds predict. Each test passes Stage a build callback that creates the nodes
 * and stores them in captured variables, then advances time and reads those variables. Expected
 * values follow from frames divided by 30, so a changed frame step would alter nearly all of them.
 * Several tests spend one frame first to let the effect start before they measure.
 */
using System.Numerics;
using LifeCounter.App.Effects;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

/// <summary>The decorative effects over simulated time: every frame is 1/30 s.</summary>
public class EffectTests
{
    private sealed class Stage : IDisposable
    {
        /// <summary>
        /// The callback is run as the build step of a registered scene, so nodes are created inside
        /// the host as in a real scene. Captured variables stay null until that has happened.
        /// </summary>
        public Stage(Action<Node> build)
        {
            Test = new TestHost(new TestHostOptions
            {
                LogToFile = false,
                Setup = host => host.Scenes.Register("Fixture", _ => build(Node.CreateSpatial("root", null))),
                Scene = "Fixture",
            });
        }

        public TestHost Test { get; }
        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The absolute value treats a quaternion and its negative as the same rotation, and the clamp
    /// keeps Acos within its domain despite rounding.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0, 1)) * 180 / MathF.PI;

    /// <summary>
    /// The axis is normalised first because CreateFromAxisAngle expects a unit vector; the angle is
    /// given in degrees and converted to radians.
    /// </summary>
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180);

    /// <summary>
    /// Degrees are speed times frames / 30. AutoRotate is set to 30 degrees a second, so 30 frames
    /// turn it by 30. The last three run at their own default rates: 90 degrees in 45 frames is 60
    /// a second, 50 in 30 frames is 50, and 30 in 9 frames is 100.
    /// </summary>
    public static TheoryData<string, int, Vector3, float> Turns => new()
    {
        // effect, frames, axis, degrees turned
        { nameof(AutoRotate), 30, Vector3.UnitY, 30 },
        { nameof(TidalCoin_Rotation), 30, Vector3.UnitY, 90 },
        { nameof(LocalRotateOverTime), 45, Vector3.UnitZ, 90 },
        { nameof(RotateOverTime), 30, Vector3.UnitY, 50 },
        { nameof(Rotate), 9, Vector3.UnitY, 30 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void EachTurningEffect_TurnsAsFarAsItsSpeedSays(string effect, int frames, Vector3 axis, float degrees)
    {
        Transform? turned = null;
        using var stage = new Stage(root =>
        {
            var node = Node.CreateSpatial(effect, root);
            // A position away from the origin makes it visible when an effect also moves its node.
            node.Transform!.LocalPosition = new Vector3(1, 0, 3);
            turned = node.Transform;
            switch (effect)
            {
                case nameof(AutoRotate):
                    var auto = node.AddComponent<AutoRotate>();
                    auto.Speed = 30;
                    auto.RotateOnX = auto.RotateOnZ = false;
                    break;
                case nameof(TidalCoin_Rotation): node.AddComponent<TidalCoin_Rotation>().speed = new Vector3(0, 90, 0); break;
                case nameof(LocalRotateOverTime): node.AddComponent<LocalRotateOverTime>().rotationDirection = Vector3.UnitZ; break;
                case nameof(RotateOverTime): node.AddComponent<RotateOverTime>().rotationDirection = Vector3.UnitY; break;
                case nameof(Rotate): node.AddComponent<Rotate>(); break;
            }
        });
        // The first frame starts the effect; count whole frames after it.
        stage.Test.Frames(1);
        var before = turned!.LocalRotation;
        stage.Test.Frames(frames);
        // Multiplying by the inverse of the starting rotation leaves only the turn made during the
        // counted frames, whatever the first frame had already added.
        var turn = turned.LocalRotation * Quaternion.Inverse(before);
        // Comparing with the expected rotation also checks axis and direction: a quarter turn the
        // wrong way would be 180 degrees off, although its size is right.
        Assert.True(AngleBetween(turn, About(axis, degrees)) < 0.5f, $"{effect} turned {AngleBetween(turn, Quaternion.Identity)}°");
        // RotateOverTime also sets the local depth to 0, taking the node from (1, 0, 3) to (1, 0,
        // 0).
        if (effect == nameof(RotateOverTime)) Assert.Equal(new Vector3(1, 0, 0), turned.LocalPosition);
    }

    [Fact]
    public void TheWanderingAxis_SwingsWithinItsLengths()
    {
        Rotation? rotation = null;
        using var stage = new Stage(root => rotation = Node.CreateSpatial("r", root).AddComponent<Rotation>());
        // Samples the axis every half second for 30 s, long enough to catch it at many points of
        // its swing.
        for (int i = 0; i < 60; i++)
        {
            stage.Test.Frames(15);
            var axis = rotation!.Axis;
            Assert.InRange(axis.X, 0, rotation.rotLengthX);
            Assert.InRange(axis.Y, 0, rotation.rotLengthY);
            Assert.InRange(axis.Z, 0, rotation.rotLengthZ);
        }
    }

    [Fact]
    public void TheNeedle_NeverPassesItsEnds_AndTurnsAtBoth()
    {
        ArrowEmber? needle = null;
        using var stage = new Stage(root =>
        {
            needle = Node.CreateSpatial("needle", root).AddComponent<ArrowEmber>();
            needle.speed = 240;
            needle.erraticRange = 12;
        });
        bool sawTop = false, sawBottom = false;
        // Ten seconds at a speed of 240 give the needle time to reach both ends.
        for (int i = 0; i < 300; i++)
        {
            stage.Test.Frames(1);
            Assert.InRange(needle!.currentAngle, -needle.maxAngle, needle.maxAngle);
            // Exact equality works because the needle is held at its limit when it would pass it;
            // an angle that merely came close would not count.
            sawTop |= needle.currentAngle == needle.maxAngle;
            sawBottom |= needle.currentAngle == -needle.maxAngle;
        }
        Assert.True(sawTop && sawBottom);
    }

    [Fact]
    public void TheLights_TakeTurnsEveryFiveSeconds()
    {
        Node? a = null, b = null;
        using var stage = new Stage(root =>
        {
            var lights = Node.CreateSpatial("lamps", root).AddComponent<Lights>();
            lights.light0 = a = Node.CreateSpatial("a", root);
            lights.light1 = b = Node.CreateSpatial("b", root);
        });
        // The first light changes at every step of five seconds and the second at every other one,
        // so the four combinations last 20 s and the fifth entry is the first again.
        var expected = new[] { (true, true), (false, true), (true, false), (false, false), (true, true) };
        stage.Test.Frames(1);
        foreach (var state in expected)
        {
            // Looks in the middle of each five-second step, 2.5 s away from a switch on either
            // side, so the extra starting frame cannot affect the result.
            stage.Test.Seconds(2.5);
            Assert.Equal(state, (a!.ActiveSelf, b!.ActiveSelf));
            stage.Test.Seconds(2.5);
        }
    }

    [Fact]
    public void APulse_RisesAndFallsOnceASecond()
    {
        CanvasGroup? group = null;
        using var stage = new Stage(root =>
        {
            var node = Node.CreateUI("glow", root);
            group = node.AddComponent<CanvasGroup>();
            node.AddComponent<PulsingLight>();
        });
        stage.Test.Frames(1);
        var samples = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Fifteen frames are half a period, so the samples fall alternately on the crest and
            // the trough.
            stage.Test.Frames(15);
            samples.Add(group!.Alpha);
        }
        // Half a second apart: at the top, at the bottom, at the top again (within a frame's step).
        var expected = new[] { 1f, 0f, 1f, 0f };
        for (int i = 0; i < expected.Length; i++) Assert.InRange(samples[i], expected[i] - 0.15f, expected[i] + 0.15f);
    }

    [Fact]
    public void TheHueShifter_SweepsTheHueBackAndForth_IntoItsOwnMaterial()
    {
        MeshRenderer? renderer = null;
        var shared = new Material();
        using var stage = new Stage(root =>
        {
            var node = Node.CreateSpatial("die", root);
            renderer = node.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = shared;
            // At 0.25 a second the hue reaches 0.5 after 2 s and 1 after 4 s, and is back at 0.5
            // after 6 s, the two moments read below.
            node.AddComponent<MeshHueShifter>().speed = 0.25f;
        });
        stage.Test.Seconds(2);
        float hueAt2 = HueOf(renderer!.Material.GetColor("_Color", Color.Black));
        stage.Test.Seconds(4);
        float hueAt6 = HueOf(renderer.Material.GetColor("_Color", Color.Black));
        Assert.Equal(0.5f, hueAt2, 1);
        Assert.Equal(0.5f, hueAt6, 1);
        // The fallback is opaque white, so a material without the colour would return an alpha of
        // 1 and fail; the 0 has to come from the effect.
        Assert.Equal(0, renderer.Material.GetColor("_Color", Color.White).A);
        // The shared material must stay untouched, otherwise every object using it would change
        // hue as well.
        Assert.False(shared.HasColor("_Color"));
    }

    [Fact]
    public void AGlitchRun_EndsOnTheRestValues()
    {
        MeshRenderer? renderer = null;
        Rally_Glitch? glitch = null;
        using var stage = new Stage(root =>
        {
            var node = Node.CreateSpatial("coin", root);
            renderer = node.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material();
            glitch = node.AddComponent<Rally_Glitch>();
            glitch.intensity = 20;
        });
        // The effect starts in this frame, so the run is requested only after its setup is done.
        stage.Test.Frames(1);
        glitch!.Run = true;
        stage.Test.Frames(3);
        // Three frames in, the run is still going and shows the configured 20; half a second later
        // it has to be over.
        Assert.Equal(20, renderer!.Material.GetFloat("_Intensity"));
        stage.Test.Seconds(0.5);
        var m = renderer.Material;
        Assert.Equal(Rally_Glitch.RestIntensity, m.GetFloat("_Intensity"));
        // The fallback of -1 tells a property that was written as 0 from one that was never set.
        Assert.Equal(0, m.GetFloat("flip_up", -1));
        Assert.Equal(1, m.GetFloat("flip_down", -1));
        Assert.Equal(0, m.GetFloat("displace", -1));
        Assert.Equal(0, m.GetFloat("filterRadius", -1));
        // The effect clears its own flag at the end of a run, so setting Run to true again can ask
        // for another.
        Assert.False(glitch.Run);
    }

    private static float HueOf(Color c)
    {
        c.ToHsv(out float h, out _, out _);
        return h;
    }
}
