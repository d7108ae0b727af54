/*
 * Throws dice and coins on a deterministic simulation and checks what they report. Each test
 * creates a host through ThrowableRig first, then spawns a copy of a catalogue template, throws it
 * and advances time. Time moves by frames or seconds through the test host, or by a single
 * Host.Step(0.02) where a velocity must be read or overwritten between steps. Results come from
 * the start and finish events, the rigid body's velocities and the node's pose. Handlers that must
 * count only the throw are subscribed after the body has had time to settle or fall.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Physics;

namespace LifeCounter.App.Tests.Throwables;

public class ThrowTests
{
    [Fact]
    public void DirectedDieThrow_NotifiesTheStartTwice_ThenReportsTheRestingFaceOnce()
    {
        using var t = ThrowableRig.Host();
        ThrowableRig.Arena();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(0, 0.6f, 0));
        t.Seconds(1);
        // The second of settling comes before the subscriptions, so the counts hold only what this
        // throw raises.
        int starts = 0, finishes = 0;
        die.onStartMoving += () => starts++;
        die.onFinishMoving += () => finishes++;

        die.Throw(Vector3.Normalize(new Vector3(1, 0, 0.4f)), 8f);
        // Both notifications are raised inside Throw itself, as no step has run yet.
        Assert.Equal(2, starts);
        Assert.True(die.IsMoving());
        double thrown = t.Time;

        // Reported within a few frames of coming to rest: no fixed wait.
        int stillFrames = 0;
        t.Until(() =>
        {
            var body = die.rigidbody!;
            // Counts polls in a row with both speeds under their limits; a single moving poll sets
            // it back to zero, so a short pause at the top of a bounce does not add up.
            stillFrames = body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.1f ? stillFrames + 1 : 0;
            return finishes > 0;
        }, 10, "the die rests");
        // Too low a count would mean the die reported while it might still tip over; too high a
        // count would mean a needless wait after it came to rest.
        Assert.InRange(stillFrames, 8, 12);
        Assert.False(die.IsMoving());
        Assert.Equal(die.CalculateDropNumber(), die.GetRolledNumber());
        Assert.InRange(die.GetRolledNumber(), 1, 6);
        Assert.Contains("Rolled " + die.GetRolledNumber(), t.LogLines);
        // Two more seconds at rest must raise neither event again.
        t.Seconds(2);
        Assert.Equal(1, finishes);
        Assert.Equal(2, starts);
    }

    /// <summary>
    /// There is no floor here, so the die is in free fall throughout. Half a second at 9.81 gives
    /// about 4.9 downwards, well past the limit of 3, while X, Z and spin must keep their starting
    /// values. Falling alone does not count as moving, and this overload raises no start event.
    /// </summary>
    [Fact]
    public void UndirectedDieThrow_WithNoTorqueOrSpeed_OnlyLetsTheDieFall()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[1], new Vector3(1, 6, -2));
        die.startTorque = Vector3.Zero;
        die.startSpeed = Vector3.Zero;
        int starts = 0;
        die.onStartMoving += () => starts++;
        die.Throw();
        Assert.Equal(Vector3.Zero, die.force);
        t.Seconds(0.5);

        var body = die.rigidbody!;
        Assert.Equal(0f, body.AngularVelocity.Length(), 4);
        Assert.Equal(1f, die.Node.Transform!.Position.X, 4);
        Assert.Equal(-2f, die.Node.Transform.Position.Z, 4);
        Assert.True(body.Velocity.Y < -3f);
        Assert.False(die.IsMoving());
        Assert.Equal(0, starts);
    }

    [Fact]
    public void UndirectedDieThrow_SpinsByScaledStartTorque_WithRandomSigns_AndHopsWithinStartSpeed()
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        var seenSigns = new HashSet<(int, int, int)>();
        // Eight equally likely sign patterns over 64 throws leave a given one unseen with a chance
        // of (7/8)^64, about 0.0002. The dice stand three units apart along X because the earlier
        // ones stay in the scene.
        for (int i = 0; i < 64; i++)
        {
            var die = ThrowableRig.Spawn(content.Dice[0], new Vector3(i * 3, 10, 0));
            die.SetScale(new Vector3(2, 2, 2));
            die.startTorque = new Vector3(100, 200, 300);
            die.startSpeed = new Vector3(0, 50, 0);
            die.Throw();
            float vy = die.force.Y;
            // The upward force lies between the start speed of 50 and twice that.
            Assert.InRange(vy, 50f, 100f);
            var spin = die.rigidbody!;
            // The torque shows up as angular velocity only after the simulation has run, hence one
            // frame before reading it.
            t.Frames(1);
            var w = spin.AngularVelocity;
            // An axis without spin would give a sign of 0 and so a ninth pattern, which fails the
            // exact count below.
            seenSigns.Add((Math.Sign(w.X), Math.Sign(w.Y), Math.Sign(w.Z)));
        }
        // 0.6 × start torque for a scale of 2, each axis signed at random: all eight sign patterns turn up.
        Assert.Equal(8, seenSigns.Count);
    }

    [Fact]
    public void CoinToss_SpinsAboutBothLevelAxes_AndPushesUpByOneToOneAndAHalfTimesItsForces()
    {
        using var t = ThrowableRig.Host();
        var coin = ThrowableRig.Spawn(ThrowableRig.Content().Coins[0], new Vector3(0, 20, 0));
        t.Frames(3);
        var body = coin.rigidbody!;
        int starts = 0;
        coin.onStartMoving += () => starts++;

        // In the air, so only the toss moves it; a direction and force given to a coin change nothing.
        for (int toss = 0; toss < 12; toss++)
        {
            var before = body.Velocity;
            var spinBefore = body.AngularVelocity;
            coin.Throw(new Vector3(5, 0, 0), 100f);
            // Exactly one step, so that the toss acts for 0.02 s and the sum below can be compared
            // with it.
            t.Host.Step(0.02);
            // Adds back what gravity took in this step, 9.81 × 0.02 or about 0.196, leaving only
            // the gain from the toss.
            float dv = body.Velocity.Y - before.Y + 9.81f * 0.02f;
            // Speed gained when verticalForce acts for one step: force × time / mass. The toss may
            // scale it by 1 to 1.5, and the bounds add one percent for rounding.
            float perStep = coin.verticalForce * 0.02f / body.Mass;
            Assert.InRange(dv, perStep * 0.99f, perStep * 1.51f);
            // The throw was given a direction along X, so an unchanged X speed shows that the coin
            // ignores it.
            Assert.Equal(before.X, body.Velocity.X, 3);
            var spin = body.AngularVelocity - spinBefore;
            Assert.True(spin.X > 1f && spin.Z > 1f, $"spin {spin}");
            Assert.Equal(0f, spin.Y, 2);
            // Lying flat again, so the coin's own axes match the world's for the next toss.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            coin.Node.Transform!.Rotation = Quaternion.Identity;
        }
        // One start per toss, even though the coin is still moving from the toss before; a
        // directed die throw raises two.
        Assert.Equal(12, starts);
        Assert.True(coin.IsMoving());
    }

    [Fact]
    public void CoinTossedAgainWhileMoving_RestartsItsClock()
    {
        using var t = ThrowableRig.Host();
        var coin = ThrowableRig.Spawn(ThrowableRig.Content().Coins[1], new Vector3(0, 5, 0));
        t.Seconds(1);
        // Weightless, so it never settles and only the six-second limit ends the toss.
        var body = coin.rigidbody!;
        body.UseGravity = false;
        int finishes = 0;
        coin.onFinishMoving += () => finishes++;
        coin.Throw();
        // The second toss comes four seconds into the first. If the clock kept running, the finish
        // would come two seconds after the second toss instead of six.
        t.Seconds(4);
        coin.Throw();
        double second = t.Time;
        t.Until(() => finishes > 0, 10, "the coin gives up waiting");
        // The limit is checked once per frame, so the report may come up to one frame of 1/30 s
        // late. The 1e-4 absorbs rounding.
        Assert.InRange(t.Time - second, 6.0 - 1e-4, 6.0 + 1.0 / 30 + 1e-4);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void CoinLandingFlat_ReportsAsSoonAsItLies_NotAfterAFixedWait()
    {
        using var t = ThrowableRig.Host();
        ThrowableRig.Arena();
        var coin = ThrowableRig.Spawn(ThrowableRig.Content().Coins[1], new Vector3(0, 0.1f, 0));
        t.Seconds(1);
        int finishes = 0;
        coin.onFinishMoving += () => finishes++;
        coin.Throw();
        double tossed = t.Time;
        t.Until(() => finishes > 0, 10, "the coin rests");
        // Staying under four seconds shows that rest ended the toss, not the six-second limit.
        Assert.True(t.Time - tossed < 4.0, $"reported {t.Time - tossed:0.00} s after the toss");
        Assert.Equal(coin.CalculateDropNumber(), coin.GetRolledNumber());
        t.Seconds(2);
        Assert.Equal(1, finishes);
        // Compares with the pose again two seconds later: had the coin reported before it truly
        // lay flat, the two could now differ.
        Assert.Equal(coin.CalculateDropNumber(), coin.GetRolledNumber());
    }

    [Fact]
    public void CoinStillSpinningAtSixSeconds_ReportsTheFaceUpAtThatMoment()
    {
        using var t = ThrowableRig.Host();
        var coin = ThrowableRig.Spawn(ThrowableRig.Content().Coins[2], new Vector3(0, 5, 0));
        t.Seconds(1);
        coin.Throw();
        // Drifting weightless and turning over and over: it never slows down to rest.
        var body = coin.rigidbody!;
        body.UseGravity = false;
        body.Drag = 0;
        body.AngularDrag = 0;
        // Lets the toss take effect first; otherwise its push would be added to the velocities set
        // below.
        t.Host.Step(0.02);
        body.Velocity = new Vector3(0.5f, 0, 0);
        body.AngularVelocity = new Vector3(9f, 0, 0);
        double thrown = coin.timeStartedMovement;
        // int.MinValue doubles as the "not reported yet" mark, since no face has that number.
        int faceAtStop = int.MinValue;
        double stoppedAt = 0;
        // The face is read inside the event because the coin goes on turning at 9 radians per
        // second, and a later reading could see the other side.
        coin.onFinishMoving += () => { faceAtStop = coin.CalculateDropNumber(); stoppedAt = t.Time; };

        t.Until(() => faceAtStop != int.MinValue, 10, "the coin gives up waiting");
        Assert.InRange(stoppedAt - thrown, 6.0 - 1e-4, 6.0 + 1.0 / 30 + 1e-4);
        Assert.True(body.AngularVelocity.Length() > 8f);
        Assert.Equal(faceAtStop, coin.GetRolledNumber());
        Assert.InRange(coin.timeSinceThrow, 6f, 6.05f);
        // currentSpeed covers travel only: it matches the drift of 0.5 and leaves out the spin.
        Assert.Equal(0.5, coin.currentSpeed, 3);
    }

    [Fact]
    public void ADieStillTurning_DoesNotReport_HoweverSlowItTravels()
    {
        // Spinning on the spot: no speed, but not at rest either.
        using var t = ThrowableRig.Host();
        ThrowableRig.PlainFloor();
        var die = ThrowableRig.Spawn((NimbusDice)ThrowableRig.Content().Dice[5], new Vector3(0, 0.7f, 0));
        t.Seconds(2.5);
        int finishes = 0;
        die.onFinishMoving += () => finishes++;
        die.Throw(Vector3.UnitZ, 0.1f);
        var body = die.rigidbody!;
        // Sixty steps of 0.02 s make 1.2 s. Both velocities are set again before each step, so
        // friction cannot stop the turn and the die never gains travel speed.
        for (int i = 0; i < 60; i++)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = new Vector3(0, 0.5f, 0);
            t.Host.Step(0.02);
        }
        Assert.Equal(0, finishes);
        // With the loop over, nothing renews the spin, so the die can come to rest and report.
        t.Until(() => finishes > 0, 8, "the die reports once it stops turning");
        Assert.Equal(die.CalculateDropNumber(), die.GetRolledNumber());
    }

    /// <summary>
    /// Only X affects the mass; the 3s in Y and Z leave it alone. Calls compound: a scale of 2
    /// applied twice gives 1/2 and then 1/4 of the mass, while LocalScale is simply set to the last
    /// value. The scale of 1 applied by Spawn divides by one and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(2f, 1, 0.5f)]
    [InlineData(2f, 2, 0.25f)]
    [InlineData(0.5f, 1, 2f)]
    public void SetScale_DividesTheMassByTheXScale(float x, int times, float massShare)
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], Vector3.Zero, show: false);
        float before = die.rigidbody!.Mass;
        for (int i = 0; i < times; i++) die.SetScale(new Vector3(x, 3, 3));
        Assert.Equal(before * massShare, die.rigidbody.Mass, 5);
        Assert.Equal(new Vector3(x, 3, 3), die.Node.Transform!.LocalScale);
    }

    [Fact]
    public void SetTorqueForce_CapsTheSpinAndKeepsTheDropTorque()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(0, 20, 0));
        die.SetTorqueForce(new Vector3(3, 40, 50));
        die.SetStartSpeed(new Vector3(0, 0, 0));
        // The X component alone becomes the spin limit, here 3 and not 40 or 50, while the whole
        // vector is stored as startTorque.
        Assert.Equal(3f, die.rigidbody!.MaxAngularVelocity);
        Assert.Equal(new Vector3(3, 40, 50), die.startTorque);
        die.rigidbody.AddTorque(new Vector3(0, 500, 0), ForceMode.Impulse);
        t.Frames(2);
        Assert.True(die.rigidbody.AngularVelocity.Length() <= 3.001f);
    }

    /// <summary>
    /// Eight dice start in a row and fly off 45 degrees apart, turned by 0.3 radians so that none
    /// heads straight at a wall. The bounds are half the arena's width and depth and its full
    /// height, and they apply to the dice's centres.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(0, 80f)]
    [InlineData(0, 200f)]
    [InlineData(5, 80f)]
    [InlineData(6, 200f)]
    public void ADieThrownHard_StaysInsideTheArena(int die, float force)
    {
        using var t = ThrowableRig.Host();
        ThrowableRig.Arena(width: 12, depth: 8, height: 4);
        var content = ThrowableRig.Content();
        var thrown = new List<ThrowableObject>();
        for (int i = 0; i < 8; i++)
        {
            var copy = ThrowableRig.Spawn(content.Dice[die], new Vector3(i - 3.5f, 1, 0));
            thrown.Add(copy);
        }
        t.Frames(1);
        for (int i = 0; i < thrown.Count; i++)
        {
            float a = i * MathF.Tau / thrown.Count + 0.3f;
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(a), 0.3f, MathF.Sin(a)));
            thrown[i].Throw(direction, force);
        }
        // Checks after each frame and not only at the end, so a die that slips through a wall and
        // comes back is still noticed.
        for (int frame = 0; frame < 90; frame++)
        {
            t.Frames(1);
            foreach (var o in thrown)
            {
                var p = o.Node.Transform!.Position;
                Assert.InRange(p.X, -6f, 6f);
                Assert.InRange(p.Z, -4f, 4f);
                Assert.InRange(p.Y, 0f, 4f);
            }
        }
    }

    [Fact]
    public void Die_PushedJustAsItWouldFallAsleep_StillMoves()
    {
        // The simulation can send a body to sleep in the step it is pushed; the die must wake up again.
        using var t = ThrowableRig.Host();
        ThrowableRig.PlainFloor();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(0, 0.5f, 0));
        int frozen = 0;
        // Sleep sets in at a step that is not known beforehand, so each round waits one step
        // longer, from 18 to 33. That places the throws just before, at and just after that
        // moment.
        for (int wait = 18; wait < 34; wait++)
        {
            t.Seconds(3);
            // A tiny push restarts the countdown to sleep without really moving the die.
            die.rigidbody!.AddForce(new Vector3(0, 0.02f, 0), ForceMode.Impulse);
            for (int i = 0; i < wait && !die.rigidbody.IsSleeping; i++) t.Host.Step(0.02);
            var x = die.Node.Transform!.Position.X;
            die.Throw(Vector3.UnitX, 3f);
            t.Frames(6);
            // A die that moves less than 0.05 along X in six frames has swallowed its throw. Such
            // rounds are counted, so one failure does not cut the sweep short.
            if (MathF.Abs(die.Node.Transform.Position.X - x) < 0.05f) frozen++;
        }
        Assert.Equal(0, frozen);
    }
}
