/*
 * Covers the animation components of the counter skins one by one: scaling, fading, turning, hue,
 * blinking, scrolling and particles. Each test puts a component on a fresh node, steps the host's
 * frames and compares the node with a value worked out from the clock or from the component's
 * speed. Several movements follow AnimationMath.PingPong, so that wave is pinned first.
 * SetAnimation is the shared switch: some components run from the start, others wait for it, and
 * switching off has to hold the current state instead of resetting it.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class AnimationKindTests
{
    private static TestHost Host() => new(new TestHostOptions { LogToFile = false });

    /// <summary>
    /// Each call makes its own canvas, so two nodes in one test share no parent.
    /// </summary>
    private static Node UiNode(string name = "art")
    {
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        return Node.CreateUI(name, canvas);
    }

    /// <summary>
    /// Expected values are computed from this time right after frames were stepped; one more frame
    /// would move the clock past the state being checked.
    /// </summary>
    private static float Clock(TestHost t) => (float)t.Host.Clock.Time;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    public void PingPong_RisesToOneAndFallsBackEveryTwo(float x, float expected)
    {
        // The wave repeats every 2: 3.25 is 1.25 into its second round, already on the way down,
        // so it gives 2 - 1.25 = 0.75.
        Assert.Equal(expected, AnimationMath.PingPong(x), 5);
    }

    [Fact]
    public void EmberBars_ScaleBetweenMinAndMaxAtARandomlyQuickenedPace_AndFreezeWhenOff()
    {
        using var t = Host();
        var bars = UiNode().AddComponent<Ember_Bars>();
        t.Frames(2);
        Assert.InRange(bars.Speed, 0.5f, 1.0f);
        // The speed is drawn at random, so it is read back from the component. Only the X axis
        // follows the wave.
        float s = Math.Clamp(AnimationMath.PingPong(Clock(t) * bars.Speed), 0, 1);
        Assert.Equal(new Vector3(s, 1, 0), bars.Node.Rect!.LocalScale);

        bars.SetAnimation(false);
        // Taken after switching off and before the next frame, so any later movement counts as a
        // failure.
        var frozen = bars.Node.Rect.LocalScale;
        t.Frames(10);
        Assert.Equal(frozen, bars.Node.Rect.LocalScale);
    }

    [Fact]
    public void ImageFade_IsIdleUntilSwitchedOn_ThenPulsesUnderItsMaximum()
    {
        using var t = Host();
        var node = UiNode();
        var group = node.AddComponent<CanvasGroup>();
        // An arbitrary alpha that must survive the first frames, which shows that the idle fade
        // does not write to the group.
        group.Alpha = 0.42f;
        var fade = node.AddComponent<ImageFade>();
        fade.minAlpha = 0.2f;
        fade.maxAlpha = 0.7f;
        fade.speed = 0.5f;
        t.Frames(5);
        Assert.Equal(0.42f, group.Alpha);

        fade.SetAnimation(true);
        for (int i = 0; i < 90; i++)
        {
            t.Frames(1);
            // The wave is added to the minimum and then capped: with 0.2 as the start, alpha rests
            // at 0.7 whenever the wave is at 0.5 or above.
            Assert.Equal(Math.Min(0.2f + AnimationMath.PingPong(Clock(t) * 0.5f), 0.7f), group.Alpha, 5);
        }
    }

    [Fact]
    public void ImageScale_SwellsByUpToHalfItsSizeCappedPerAxis()
    {
        using var t = Host();
        var scale = UiNode().AddComponent<ImageScale>();
        scale.maxSize = new Vector3(1.1f, 2f, 1f);
        scale.speed = 1f;
        // A component whose speed was never set picks a small random one.
        Assert.InRange(UiNode("unset").AddComponent<ImageScale>().Speed, 0.01f, 0.09f);
        t.Frames(3);
        Assert.Equal(Vector3.One, scale.Node.Rect!.LocalScale);

        scale.SetAnimation(true);
        // With the three frames before, the clock is near one second and the wave near its peak,
        // so the scale is about 1.5. X is cut to its limit of 1.1, Y stays below its limit of 2,
        // and Z keeps 1.
        t.Seconds(0.9);
        float s = 1 + AnimationMath.PingPong(Clock(t)) / 2;
        Assert.Equal(new Vector3(Math.Min(s, 1.1f), s, 1f), scale.Node.Rect.LocalScale);
    }

    [Fact]
    public void SphereOrbitAndSkinRotation_TurnByTheirSpeedTimesTheFrameTime()
    {
        using var t = Host();
        var orbit = UiNode("orbit").AddComponent<SphereOrbit>();
        orbit.speed = 30;
        var spin = UiNode("spin").AddComponent<SkinRotation>();
        spin.rotationAxis = new Vector3(0, 0, 0.2f);
        t.Frames(3);
        // Both turning components wait to be switched on, so the first three frames must leave the
        // angles at zero.
        Assert.Equal(0f, orbit.Node.Rect!.LocalEulerAngles.Z);
        Assert.Equal(0f, spin.Node.Rect!.LocalEulerAngles.Z);

        orbit.SetAnimation(true);
        spin.SetAnimation(true);
        // Thirty frames make one second. A speed of 30 turns the orbit by 30 degrees, and the
        // spin's 0.2 times 50 gives 10.
        t.Frames(30);
        Assert.Equal(30f, orbit.Node.Rect.LocalEulerAngles.Z, 2);
        Assert.Equal(0.2f * 50f, spin.Node.Rect.LocalEulerAngles.Z, 2);

        orbit.SetAnimation(false);
        t.Frames(10);
        // The angle is held when switched off; it does not return to zero.
        Assert.Equal(30f, orbit.Node.Rect.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void SphereOrbit_TurnsAnArenaNodeAboutItsAxis()
    {
        using var t = Host();
        // A spatial node has its angle in Transform where the UI nodes above use Rect, so the
        // component has to handle both. Here 90 degrees a second for one second gives 90 about Y.
        var node = Node.CreateSpatial("planet", null);
        var orbit = node.AddComponent<SphereOrbit>();
        orbit.OrbitAxis = Vector3.UnitY;
        orbit.speed = 90;
        orbit.SetAnimation(true);
        t.Seconds(1);
        Assert.Equal(90f, node.Transform!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void HueShifter_SweepsTheHueAndKeepsSaturationBrightnessAndAlpha()
    {
        using var t = Host();
        var node = UiNode();
        var image = node.AddComponent<Image>();
        image.Color = Color.FromHsv(0.6f, 0.8f, 0.9f, 0.5f);
        var shifter = node.AddComponent<EmberHueShifter>();
        shifter.speed = 0.3f;
        t.Frames(20);
        image.Color.ToHsv(out float h, out float s, out float v);
        // Only two decimals are compared, because the hue has been through RGB and back. After 20
        // frames it is about 0.67 * 0.3 = 0.2.
        Assert.Equal(AnimationMath.PingPong(Clock(t) * 0.3f), h, 2);
        Assert.Equal((0.8f, 0.9f, 0.5f), (MathF.Round(s, 3), MathF.Round(v, 3), image.Color.A));

        shifter.SetAnimation(false);
        var frozen = image.Color;
        t.Frames(20);
        Assert.Equal(frozen, image.Color);
    }

    [Fact]
    public void BlinkingPoints_StartDarkThenBlinkAtRandom_AndHoldStillWhenOff()
    {
        using var t = Host();
        var holder = UiNode();
        var own = holder.AddComponent<Image>();
        // The holder's own picture is not one of the points: 12 are counted, not 13, and it has to
        // stay red.
        own.Color = Color.Red;
        for (int i = 0; i < 12; i++) Node.CreateUI("point" + i, holder).AddComponent<Image>();
        var blink = holder.AddComponent<bolinhasScript>();
        blink.waitTime = 0.1f;
        Assert.Equal(12, blink.Points.Count);
        Assert.Equal(Color.Red, own.Color);

        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            Assert.All(blink.Points, p => Assert.True(p.Color == Color.White || p.Color.A == 0));
            // The pattern is written as a string of 1 for lit and 0 for dark, so the set counts
            // distinct patterns.
            seen.Add(string.Concat(blink.Points.Select(p => p.Color.A > 0 ? '1' : '0')));
            t.Seconds(0.1);
        }
        Assert.True(seen.Count > 6, "the pattern should change every wait");

        // Half of the twelve samples may repeat above, since the blinking is random; from here on
        // no change at all is allowed.
        blink.SetAnimation(false);
        var still = string.Concat(blink.Points.Select(p => p.Color.A > 0 ? '1' : '0'));
        t.Seconds(1);
        Assert.Equal(still, string.Concat(blink.Points.Select(p => p.Color.A > 0 ? '1' : '0')));
    }

    [Fact]
    public void BlinkingPoints_KeepBlinkingAfterTheirNodeWasHiddenAndShownAgain()
    {
        using var t = Host();
        var holder = UiNode();
        for (int i = 0; i < 16; i++) Node.CreateUI("point" + i, holder).AddComponent<Image>();
        var blink = holder.AddComponent<bolinhasScript>();
        // Hiding the node interrupts the blinking, which has to pick up again without a new call
        // to SetAnimation.
        holder.SetActive(false);
        t.Frames(2);
        holder.SetActive(true);
        var before = string.Concat(blink.Points.Select(p => p.Color.A > 0 ? '1' : '0'));
        var seen = new HashSet<string> { before };
        for (int i = 0; i < 6; i++)
        {
            t.Seconds(0.2);
            seen.Add(string.Concat(blink.Points.Select(p => p.Color.A > 0 ? '1' : '0')));
        }
        // The set already holds the pattern from before the loop, so at least two new ones must
        // appear in six waits.
        Assert.True(seen.Count > 2);
    }

    [Fact]
    public void Rainbow_ScrollsThePictureVerticallyAndWrapsPastOne()
    {
        using var t = Host();
        var node = UiNode();
        var image = node.AddComponent<Image>();
        var rainbow = node.AddComponent<Rainbow>();
        // The 45 frames below last 1.5 seconds, long enough at this speed for the offset to pass
        // one.
        rainbow.speed = 0.9f;
        t.Frames(1);
        float previous = rainbow.Offset;
        bool wrapped = false;
        for (int i = 0; i < 45; i++)
        {
            t.Frames(1);
            Assert.InRange(rainbow.Offset, 0f, 1f);
            // The offset otherwise only grows, so a smaller value than in the last frame means it
            // wrapped.
            wrapped |= rainbow.Offset < previous;
            previous = rainbow.Offset;
            // Only the vertical origin moves; the X origin and the size keep their value of 1.
            Assert.Equal(new RectF(1, rainbow.Offset, 1, 1), image.UvRect);
        }
        Assert.True(wrapped);

        rainbow.SetAnimation(false);
        t.Frames(5);
        Assert.Equal(previous, rainbow.Offset);
    }

    [Fact]
    public void Particles_RunFromTheStartAndFreezeInPlaceWhenSwitchedOff()
    {
        // Switched off means still: no drift and no twinkle either.
        using var t = Host();
        var node = UiNode();
        node.Rect!.SizeDelta = new Vector2(400, 300);
        var emitter = node.AddComponent<UiParticleEmitter>();
        emitter.Rate = 20;
        emitter.Prewarm = 2;
        emitter.Twinkle = 0.8f;
        var particles = node.AddComponent<CounterParticles>();
        t.Frames(2);
        Assert.Same(emitter, particles.ParticleSystem);
        // Two frames at 20 particles a second would give about one, so more than ten can only come
        // from the prewarming.
        Assert.True(emitter.ParticleCount > 10);
        Assert.Equal(1f, emitter.SimulationSpeed);
        // At most one quad is drawn per particle, and at least one has to be visible.
        Assert.InRange(ParticleQuads(t, node).Count, 1, emitter.ParticleCount);

        particles.SetAnimation(false);
        Assert.Equal(0f, emitter.SimulationSpeed);
        int count = emitter.ParticleCount;
        // The quads carry colour as well as position, so with Twinkle at 0.8 a particle that
        // stands still but goes on flickering would fail the comparison below.
        var before = ParticleQuads(t, node);
        t.Seconds(2);
        Assert.Equal(count, emitter.ParticleCount);
        Assert.Equal(before, ParticleQuads(t, node));
    }

    /// <summary>
    /// Steps one frame so that LastFrame shows the current state, then gathers the quads whose
    /// source is this very node. Rectangles and colours are copied out, so a list can be compared
    /// with one from a later frame; the extra frame counts towards the time that passes.
    /// </summary>
    private static List<(RectF Rect, Color Color)> ParticleQuads(TestHost t, Node node)
    {
        t.Frames(1);
        var frame = t.Backend.LastFrame!;
        var quads = new List<(RectF, Color)>();
        foreach (ref readonly var c in frame.Span)
            if (c.Kind == DrawKind.Quad && ReferenceEquals(c.Source, node)) quads.Add((c.Rect, c.Color));
        return quads;
    }
}
