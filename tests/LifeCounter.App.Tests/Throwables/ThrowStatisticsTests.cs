/*
 * Throws many dice and coins on a fixed seed and checks that the results are spread evenly. `Pen`
 * gives each object an arena of its own and lets it settle; `Rounds` then throws them all
 * together, waits until every one has reported, and collects the numbers along with the times at
 * which the bodies became still. The arenas, throws and checks share one host and its random
 * source, so adding or reordering random calls changes the results.
 */
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using Xunit.Abstractions;

namespace LifeCounter.App.Tests.Throwables;

/// <summary>
/// Many throws on a fixed seed: the built-in die and coin land fairly. Pens far apart let several
/// objects be thrown at once without meeting; each throws again from where it came to rest.
/// </summary>
public class ThrowStatisticsTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must divide 600 and 400 exactly, since the tests expect those totals: 30 rounds of dice and
    /// 20 of coins.
    /// </summary>
    private const int Pens = 20;

    private static List<ThrowableObject> Pen(TestHost t, ThrowableObject template)
    {
        var list = new List<ThrowableObject>();
        for (int p = 0; p < Pens; p++)
        {
            var origin = PenOrigin(p);
            ThrowableRig.Arena(origin);
            var copy = ThrowableRig.Spawn(template, origin + new Vector3(0, 2, 0), t.Host.Random.RotationUniform);
            copy.Throw();
            list.Add(copy);
        }
        // Time for the opening throw to come down, so that the counted throws start from the
        // floor.
        t.Seconds(1.5);
        return list;
    }

    /// <summary>
    /// Five pens to a row, 30 apart, using integer division for the row: pen 7 stands at x = 7 % 5
    /// × 30 = 60 and z = 7 / 5 × 30 = 30.
    /// </summary>
    private static Vector3 PenOrigin(int pen) => new(pen % 5 * 30, 0, pen / 5 * 30);

    /// <summary>Throws every object once per round and collects the results once all have rested.</summary>
    private static (List<int> Results, List<double> RestTimes) Rounds(TestHost t, List<ThrowableObject> objects, int rounds, Action<ThrowableObject> throwIt)
    {
        var results = new List<int>();
        var restTimes = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var done = new bool[objects.Count];
            // Zero means that the object has not yet been seen at rest in this round.
            var still = new double[objects.Count];
            double start = t.Time;
            for (int i = 0; i < objects.Count; i++)
            {
                // A copy for the callback. The loop variable is shared by all passes, so a
                // callback using `i` would later write past the end of the array.
                int k = i;
                // Assigned rather than added, so the callback of the previous round, with its old
                // array, is dropped.
                objects[i].onFinishMoving = () => done[k] = true;
                throwIt(objects[i]);
            }
            t.Until(() =>
            {
                for (int i = 0; i < objects.Count; i++)
                {
                    var body = objects[i].rigidbody!;
                    // Keeps the first moment at which both speeds are low. The first 0.2 s are
                    // skipped, because a body that has only just been thrown may not have picked
                    // up speed yet.
                    if (still[i] == 0 && t.Time - start > 0.2 && body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.1f) still[i] = t.Time - start;
                }
                // The wait ends on the objects' own reports, not on the measured stillness,
                // because the rolled numbers are read next.
                return done.All(d => d);
            }, 12, "every object rests");
            results.AddRange(objects.Select(o => o.GetRolledNumber()));
            // Nothing ever leaves its pen, whatever it struck on the way.
            for (int i = 0; i < objects.Count; i++)
            {
                var local = objects[i].Node.Transform!.Position - PenOrigin(i);
                // Half of the arena's 12 × 8 floor, and its height of 4, measured from the middle
                // of the pen.
                Assert.True(MathF.Abs(local.X) < 6 && MathF.Abs(local.Z) < 4 && local.Y > 0 && local.Y < 4, $"object {i} at {local}");
            }
            restTimes.AddRange(still);
        }
        return (results, restTimes);
    }

    [Fact]
    public void SixHundredDieThrows_LandOnEveryFaceFairly()
    {
        using var t = ThrowableRig.Host(seed: 11);
        var dice = Pen(t, ThrowableRig.Content().Dice[0]);
        var random = t.Host.Random;
        var (results, rest) = Rounds(t, dice, 600 / Pens, die =>
        {
            // A random level direction, so no wall or starting face is favoured.
            float a = random.Range(0f, MathF.Tau);
            die.Throw(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), random.Range(4f, 12f));
        });

        var counts = Enumerable.Range(1, 6).ToDictionary(f => f, f => results.Count(r => r == f));
        output.WriteLine("faces " + string.Join(", ", counts.Select(kv => $"{kv.Key}: {kv.Value}")));
        output.WriteLine($"physically at rest after {rest.Average():0.00} s on average, {rest.Max():0.00} s at most");
        Assert.Equal(600, results.Count);
        // A fair die gives about 100 per face with a standard deviation of √(600 × 1/6 × 5/6) ≈
        // 9.1, so 40 either way is more than four deviations.
        Assert.All(counts.Values, c => Assert.InRange(c, 60, 140));
        Assert.True(results.Count(r => r == -1) <= 3);
        // A directed die throw reports after 4 s at the earliest, so the dice must be physically
        // still before their number is read.
        Assert.True(rest.Max() < 4.0);
    }

    [Fact]
    public void FourHundredCoinTosses_ComeDownHeadsAndTailsEvenly()
    {
        using var t = ThrowableRig.Host(seed: 5);
        var coins = Pen(t, ThrowableRig.Content().Coins[0]);
        var (results, rest) = Rounds(t, coins, 400 / Pens, coin => coin.Throw());

        int heads = results.Count(r => r == 1), tails = results.Count(r => r == 0), edge = results.Count(r => r == -1);
        output.WriteLine($"heads {heads}, tails {tails}, no face {edge}");
        output.WriteLine($"physically at rest after {rest.Average():0.00} s on average, {rest.Max():0.00} s at most");
        Assert.Equal(400, results.Count);
        // 200 are expected with a standard deviation of about 10, so the range allows five
        // deviations either way.
        Assert.InRange(heads, 150, 250);
        Assert.InRange(tails, 150, 250);
        Assert.True(edge <= 8);
    }
}
