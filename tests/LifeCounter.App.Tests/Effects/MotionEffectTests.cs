/*
 * Replays each motion effect next to a simple model of it and compares the two after a number of
 * frames. Most tests add up the rig's frame time, build the expected rotation from it, and accept
 * a small angle between expected and actual, because float errors grow with each step. Several
 * effects run on both a spatial node and a flat UI node, since a flat picture turns only about Z.
 * The order of quaternion products matters throughout: a step multiplied on the right turns in the
 * object's own space, one on the left in its parent's.
 */
using System.Numerics;
using LifeCounter.App.Effects;
using LifeCounter.App.Effects.Motion;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

public class MotionEffectTests
{
    /// <summary>
    /// Degrees to radians: the effects are set in degrees, while CreateFromAxisAngle takes radians.
    /// </summary>
    private const float Rad = MathF.PI / 180f;

    /// <summary>
    /// With length 5 the wave repeats every 10: 7 gives 10 - 7 = 3, 13 counts as 3, and -1 mirrors
    /// to 1. Length 0 must give 0 and not the NaN of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(2.5f, 5f, 2.5f)]
    [InlineData(5f, 5f, 5f)]
    [InlineData(7f, 5f, 3f)]
    [InlineData(10f, 5f, 0f)]
    [InlineData(13f, 5f, 3f)]
    [InlineData(-1f, 5f, 1f)]
    [InlineData(3f, 0f, 0f)]
    public void PingPong_RisesToTheLengthAndFallsBackEveryTwoLengths(float x, float length, float expected)
    {
        Assert.Equal(expected, EffectMath.PingPong(x, length), 4);
    }

    [Theory]
    [InlineData(true, true, true, 5f, 30)]
    [InlineData(false, false, true, 90f, 15)]
    [InlineData(true, false, false, -40f, 45)]
    [InlineData(false, true, false, 120f, 20)]
    [InlineData(false, false, false, 50f, 10)]
    public void AutoRotate_TurnsItsEnabledAxesBySpeedTimesFrameTime_InItsOwnSpace(bool x, bool y, bool z, float speed, int frames)
    {
        using var rig = new EffectRig();
        var node = rig.Spatial();
        // The tilt makes the object's own Y and Z axes differ from its parent's, so a turn in the
        // wrong space shows up.
        node.Transform!.LocalRotation = Transform.FromEuler(new Vector3(20, 0, 0));
        var spin = node.AddComponent<AutoRotate>();
        (spin.Speed, spin.RotateOnX, spin.RotateOnY, spin.RotateOnZ) = (speed, x, y, z);
        var flat = rig.Ui().AddComponent<AutoRotate>();
        (flat.Speed, flat.RotateOnX, flat.RotateOnY, flat.RotateOnZ) = (speed, x, y, z);

        var expected = node.Transform.LocalRotation;
        float flatZ = 0;
        rig.Frames(frames, () =>
        {
            var step = new Vector3(x ? speed : 0, y ? speed : 0, z ? speed : 0) * rig.FrameTime;
            // Multiplied on the right, so each step is about the axes as the object has them by
            // then.
            expected *= Transform.FromEuler(step);
            flatZ += step.Z;
        });

        Assert.True(EffectRig.AngleBetween(expected, node.Transform.LocalRotation) < 0.05f);
        Assert.Equal(flatZ % 360f, flat.Node.Rect!.LocalEulerAngles.Z, 2);
        // A flat picture only turns in its plane.
        Assert.Equal((0f, 0f), (flat.Node.Rect.LocalEulerAngles.X, flat.Node.Rect.LocalEulerAngles.Y));
    }

    /// <summary>
    /// Each case turns about at most one axis from zero angles, so growing the angles and turning
    /// the object come to the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30f, 0f, 0f, 1f)]
    [InlineData(0f, -20f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    public void TidalCoinRotation_GrowsItsLocalAnglesBySpeedPerSecond(float sx, float sy, float sz, float startX, float startY, float seconds)
    {
        using var rig = new EffectRig();
        var node = rig.Spatial();
        node.Transform!.LocalEulerAngles = new Vector3(startX, startY, 0);
        var spin = node.AddComponent<TidalCoin_Rotation>();
        spin.speed = new Vector3(sx, sy, sz);
        var flat = rig.Ui().AddComponent<TidalCoin_Rotation>();
        flat.speed = spin.speed;
        float elapsed = 0;
        rig.Frames((int)Math.Round(seconds * 30), () => elapsed += rig.FrameTime);

        // Compared as rotations, because different Euler angles can describe the same one.
        var expected = Transform.FromEuler(new Vector3(startX, startY, 0) + spin.speed * elapsed);
        Assert.True(EffectRig.AngleBetween(expected, node.Transform.LocalRotation) < 0.05f);
        // Only the Z part reaches the flat picture: the case with -20 about Y must leave it at 0.
        Assert.Equal(sz * elapsed, flat.Node.Rect!.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// The step is in degrees per frame and takes no account of frame time: 2 × 30 = 60, 3 × 20 =
    /// 60 and 0.5 × 7 = 3.5. A zero direction must give no turn at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 30, 60f)]
    [InlineData(1f, 1f, 0f, 3f, 20, 60f)]
    [InlineData(0f, 1f, 0f, 0.5f, 7, 3.5f)]
    [InlineData(0f, 0f, 0f, 2f, 30, 0f)]
    public void LocalRotateOverTime_StepsAFixedAngleEveryFrame_AboutItsDirection(float ax, float ay, float az, float step, int frames, float total)
    {
        using var rig = new EffectRig();
        var node = rig.Spatial();
        // The start turn of 45 degrees about Y lets the X and Z parts of a direction reveal which
        // side the step is multiplied on.
        var start = Transform.FromEuler(new Vector3(0, 45, 0));
        node.Transform!.LocalRotation = start;
        var turn = node.AddComponent<LocalRotateOverTime>();
        (turn.smoothTime, turn.rotationDirection) = (step, new Vector3(ax, ay, az));
        rig.Frames(frames);

        Assert.Equal(total, EffectRig.AngleBetween(start, node.Transform.LocalRotation), 1);
        // Normalizing the zero direction would give NaN, so that case ends with the angle check
        // above.
        if (total > 0)
        {
            // Pre-multiplied: the turn is about the direction as the parent sees it, not as the object does.
            var expected = Quaternion.CreateFromAxisAngle(Vector3.Normalize(turn.rotationDirection), total * Rad) * start;
            Assert.True(EffectRig.AngleBetween(expected, node.Transform.LocalRotation) < 0.05f);
        }
    }

    [Fact]
    public void RotateOverTime_TurnsInPlaceAboutTheWorldAxis_AndFlattensItsDepth()
    {
        using var rig = new EffectRig();
        var node = rig.Spatial();
        // The depth of 3 is there to be flattened to 0, while x and y must survive.
        node.Transform!.LocalPosition = new Vector3(1, 2, 3);
        var start = Transform.FromEuler(new Vector3(0, 0, 30));
        node.Transform.LocalRotation = start;
        node.AddComponent<RotateOverTime>();
        float elapsed = 0;
        rig.Frames(30, () => elapsed += rig.FrameTime);

        Assert.Equal(new Vector3(1, 2, 0), node.Transform.LocalPosition);
        // The speed is 50 degrees a second, and the turn stands left of the start rotation because
        // its axis is fixed in the world.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(10, 2, 0)), 50f * elapsed * Rad) * start;
        Assert.True(EffectRig.AngleBetween(expected, node.Transform.Rotation) < 0.05f);
    }

    [Fact]
    public void Rotate_SpinsAHundredDegreesASecondAboutTheVertical_KeepingItsTilt()
    {
        using var rig = new EffectRig();
        var node = rig.Spatial();
        node.Transform!.EulerAngles = new Vector3(30, 20, 0);
        var spin = node.AddComponent<Rotate>();
        float elapsed = 0;
        rig.Frames(15, () => elapsed += rig.FrameTime);

        // Only the Y angle grows: half a second takes it from 20 to about 70, with the tilt of 30
        // kept.
        var expected = Transform.FromEuler(new Vector3(30, 20 + 100 * elapsed, 0));
        Assert.True(EffectRig.AngleBetween(expected, node.Transform.Rotation) < 0.05f);
        // The effect's own angle has to begin at the 20 the node already had, not at 0.
        Assert.Equal(20 + 100 * elapsed, spin.angle.Y, 2);
    }

    [Fact]
    public void Rotation_TurnsAboutAnAxisThatWandersWithTheClock()
    {
        Assert.Equal(Vector3.Zero, new Rotation().AxisAt(0));
        // At 12 s each part is at clock × 0.5 = 6 along its own triangle wave of 5, 7 and 9.
        Assert.Equal(new Vector3(4, 6, 6), new Rotation().AxisAt(12));
        // At 20 s each part is 10 along its wave: 0 for length 5, 14 - 10 = 4 for 7, and 18 - 10 =
        // 8 for 9.
        Assert.Equal(new Vector3(0, 4, 8), new Rotation().AxisAt(20));

        using var rig = new EffectRig();
        var node = rig.Spatial();
        var wander = node.AddComponent<Rotation>();
        wander.rotSpeedAll = 30;
        var flat = rig.Ui().AddComponent<Rotation>();
        flat.rotSpeedAll = 30;
        var expected = Quaternion.Identity;
        float flatZ = 0;
        rig.Frames(90, () =>
        {
            var axis = wander.AxisAt(rig.Clock);
            // A zero axis has no direction and would normalize to NaN, so such a frame adds no
            // turn.
            if (axis.LengthSquared() == 0) return;
            float step = 30 * rig.FrameTime;
            expected *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), step * Rad);
            // For the axis (4, 6, 6), of length about 9.4, the flat picture gets 6 / 9.4, or about
            // 0.64, of the step.
            flatZ += Vector3.Normalize(axis).Z * step;
        });

        Assert.True(EffectRig.AngleBetween(expected, node.Transform!.LocalRotation) < 0.1f);
        Assert.Equal(flatZ, flat.Node.Rect!.LocalEulerAngles.Z, 1);
        Assert.True(flatZ > 10, "a flat picture turns by the axis's share facing the viewer");
    }

    /// <summary>
    /// The direction flips on the very frame that reaches an end: frame 45 is at 45 and already
    /// heading back, 46 is at 44, 135 is at -45 and heading forward again, and 180 is back at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10f, true)]
    [InlineData(45, 45f, false)]
    [InlineData(46, 44f, false)]
    [InlineData(135, -45f, true)]
    [InlineData(136, -44f, true)]
    [InlineData(180, 0f, true)]
    public void ArrowEmber_WithoutJitter_SwingsToEachEndAndTurns(int frames, float angle, bool forward)
    {
        using var rig = new EffectRig();
        var needle = rig.Ui("needle").AddComponent<ArrowEmber>();
        // One degree a frame at 30 frames a second.
        (needle.speed, needle.maxAngle, needle.erraticRange) = (30f, 45f, 0f);
        var dial = rig.Spatial().AddComponent<ArrowEmber>();
        (dial.speed, dial.maxAngle, dial.erraticRange) = (30f, 45f, 0f);
        rig.Frames(frames);

        Assert.Equal((angle, forward), (MathF.Round(needle.currentAngle, 2), needle.rotatingForward));
        Assert.Equal(angle, needle.Node.Rect!.LocalEulerAngles.Z, 2);
        // The spatial dial swings about Y, while the flat needle swings about Z.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, dial.currentAngle * Rad);
        Assert.True(EffectRig.AngleBetween(expected, dial.Node.Transform!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void ArrowEmber_WithAJitterLargerThanItsStep_NeverPassesAnEnd_AndReachesBoth()
    {
        using var rig = new EffectRig();
        var needle = rig.Ui("needle").AddComponent<ArrowEmber>();
        (needle.speed, needle.maxAngle, needle.erraticRange) = (10f, 15f, 20f);
        bool sawTop = false, sawBottom = false;
        rig.Frames(1500, () =>
        {
            Assert.InRange(needle.currentAngle, -15f, 15f);
            Assert.InRange(needle.Node.Rect!.LocalEulerAngles.Z, -15f, 15f);
            // An exact match is possible because an angle that would pass an end is set to that
            // end.
            sawTop |= needle.currentAngle == 15f;
            sawBottom |= needle.currentAngle == -15f;
        });
        Assert.True(sawTop && sawBottom);
    }

    [Fact]
    public void CanvasRotator_TurnsAQuarterAtAPress_IgnoringPressesDuringTheTurn()
    {
        using var rig = new EffectRig();
        var button = rig.Ui("turnButton").AddComponent<Button>();
        var area = rig.Ui("area");
        area.Rect!.LocalEulerAngles = new Vector3(0, 0, -90);
        var rotator = area.AddComponent<CanvasRotator4Player>();
        (rotator.rotationDegree, rotator.rotationSpeed, rotator.button) = (90f, 2f, button);
        rig.Frames(2);

        button.Click();
        Assert.True(rotator.isRotating);
        // -90 counts as 270, so the turn heads for 360.
        Assert.Equal(new Vector3(0, 0, 360), rotator.destinyRotation);
        rig.Frames(3);
        float midway = area.Rect.LocalEulerAngles.Z;
        // Strictly between the start of -90 and the target of 360, so the turn has begun but not
        // jumped to its end.
        Assert.InRange(midway, -89f, 359f);
        button.Click();
        // A press that was not ignored would have moved the target on by another 90.
        Assert.Equal(new Vector3(0, 0, 360), rotator.destinyRotation);

        rig.Test.Seconds(0.6);
        Assert.False(rotator.isRotating);
        // Exact, not nearly 360: a small error left by each turn would add up over many presses.
        Assert.Equal(360f, area.Rect.LocalEulerAngles.Z);

        button.Click();
        rig.Test.Seconds(0.6);
        // The 360 reached before counts as 0 for the next turn, so the angle ends at 90 and not at
        // 450.
        Assert.Equal(90f, area.Rect.LocalEulerAngles.Z);
    }

    [Fact]
    public void CanvasRotator_SwitchedOffMidTurn_SettlesOnItsTarget_AndTurnsAgainWhenBackOn()
    {
        using var rig = new EffectRig();
        var button = rig.Ui("turnButton").AddComponent<Button>();
        var area = rig.Ui("area");
        var rotator = area.AddComponent<CanvasRotator4Player>();
        (rotator.rotationDegree, rotator.rotationSpeed, rotator.button) = (90f, 1f, button);
        rig.Frames(2);
        button.Click();
        rig.Frames(5);

        rotator.Enabled = false;
        // Switching off finishes the turn at once. A flag left set would make the button ignore
        // later presses, since presses during a turn are dropped.
        Assert.Equal((false, 90f), (rotator.isRotating, area.Rect!.LocalEulerAngles.Z));
        rotator.Enabled = true;
        button.Click();
        rig.Test.Seconds(1.2);
        // The second turn starts from the settled 90, so no part of the interrupted one is lost.
        Assert.Equal(180f, area.Rect.LocalEulerAngles.Z);
    }
}
