/*
 * Throws dice and coins many times in a simulated host and checks the spread of results and the
 * moment they are reported. Pen sets up one object per pen and Rounds throws them all together,
 * round after round, for the fairness tests. Rounds appends its results in object order, so the
 * same object's results lie Pens entries apart, which the count of repeated faces relies on. The
 * marker dice test has its own loop, because its dice share one arena and are checked again after
 * they report.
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
    /// Also the number of throws per round, so the totals of 1200 and 400 must divide by it: 60 and
    /// 20 rounds.
    /// </summary>
    private const int Pens = 20;

    private static List<ThrowableObject> Pen(TestHost t, ThrowableObject template)
    {
        // Every object starts 2 above its pen's origin in a random orientation and is thrown once.
        // That throw is not counted; it only gives the first measured round a landed object to
        // start from.
        var list = new List<ThrowableObject>();
        for (int p = 0; p < Pens; p++)
        {
            var origin = PenOrigin(p);
            ThrowableRig.Arena(origin);
            var copy = ThrowableRig.Spawn(template, origin + new Vector3(0, 2, 0), t.Host.Random.RotationUniform);
            copy.Throw();
            list.Add(copy);
        }
        t.Seconds(1.5);
        return list;
    }

    /// <summary>
    /// Five pens to a row, 30 apart, using integer division for the row: pen 7 lies at (60, 0, 30).
    /// </summary>
    private static Vector3 PenOrigin(int pen) => new(pen % 5 * 30, 0, pen / 5 * 30);

    /// <summary>Throws every object once per round and collects the results once all have rested.</summary>
    private static (List<int> Results, List<double> RestTimes, List<double> ReportTimes) Rounds(TestHost t, List<ThrowableObject> objects, int rounds, Action<ThrowableObject> throwIt)
    {
        var results = new List<int>();
        var restTimes = new List<double>();
        var reportTimes = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var done = new bool[objects.Count];
            var still = new double[objects.Count];
            var reported = new double[objects.Count];
            double start = t.Time;
            for (int i = 0; i < objects.Count; i++)
            {
                // The callback runs later, when the shared loop variable has moved on, so it needs
                // its own copy of the index. It is set before the throw and replaces the one from
                // the previous round.
                int k = i;
                objects[i].onFinishMoving = () => { done[k] = true; reported[k] = t.Time - start; };
                throwIt(objects[i]);
            }
            // The condition also takes the measurements: each time it is evaluated it samples all
            // objects, including those that have already reported.
            t.Until(() =>
            {
                for (int i = 0; i < objects.Count; i++)
                {
                    var body = objects[i].rigidbody!;
                    // Still from this moment on: a die that moves again is not yet at rest.
                    bool calm = body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.1f;
                    // Zero means not at rest. Calm at 1.0 s, moving at 1.2 s and calm again at 1.5
                    // s records 1.5. The first 0.2 s are left out, so an object that has hardly
                    // begun to move is not taken for one at rest.
                    if (!calm) still[i] = 0;
                    else if (still[i] == 0 && t.Time - start > 0.2) still[i] = t.Time - start;
                }
                return done.All(d => d);
            }, 12, "every object rests");
            // Read only after every object has reported, and in object order, so results, rest
            // times and report times line up by position.
            results.AddRange(objects.Select(o => o.GetRolledNumber()));
            // Nothing ever leaves its pen, whatever it struck on the way.
            for (int i = 0; i < objects.Count; i++)
            {
                var local = objects[i].Node.Transform!.Position - PenOrigin(i);
                Assert.True(MathF.Abs(local.X) < 6 && MathF.Abs(local.Z) < 4 && local.Y > 0 && local.Y < 4, $"object {i} at {local}");
            }
            restTimes.AddRange(still);
            reportTimes.AddRange(reported);
        }
        return (results, restTimes, reportTimes);
    }

    [Fact]
    public void TwelveHundredDieThrows_FromRest_LandFairly_RarelyRepeatTheirFace_AndReportAsSoonAsStill()
    {
        using var t = ThrowableRig.Host(seed: 11);
        var dice = Pen(t, ThrowableRig.Content().Dice[0]);
        var random = t.Host.Random;
        const int throws = 1200;
        var (results, rest, reported) = Rounds(t, dice, throws / Pens, die =>
        {
            // A random angle gives a level direction of length 1, so throws go evenly all round
            // the pen.
            float a = random.Range(0f, MathF.Tau);
            die.Throw(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), random.Range(4f, 12f));
        });

        // Only faces 1 to 6 are counted here; a result of -1, no face, falls outside and has its
        // own limit below. A fair die gives about 200 of each.
        var counts = Enumerable.Range(1, 6).ToDictionary(f => f, f => results.Count(r => r == f));
        // Each die is thrown again from the face it lay on: a fair die comes up on it one time in six.
        int repeats = 0;
        // Starts at the second round, since the first has no earlier result to compare with. That
        // leaves 1180 pairs, and the limit of 0.20 sits a little above one in six.
        for (int i = Pens; i < results.Count; i++) repeats += results[i] == results[i - Pens] ? 1 : 0;
        double repeatRate = repeats / (double)(results.Count - Pens);
        double delay = reported.Zip(rest, (r, s) => r - s).Average();
        output.WriteLine("faces " + string.Join(", ", counts.Select(kv => $"{kv.Key}: {kv.Value}")));
        output.WriteLine($"same face again {repeatRate:P1}");
        output.WriteLine($"physically at rest after {rest.Average():0.00} s on average, {rest.Max():0.00} s at most; reported {delay:0.00} s later on average");
        Assert.Equal(throws, results.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 150, 250));
        Assert.True(results.Count(r => r == -1) <= 6);
        Assert.True(repeatRate <= 0.20, $"the same face came up again {repeatRate:P1} of the time");
        Assert.True(delay < 0.6, $"results came {delay:0.00} s after the dice were still");
        Assert.True(rest.Average() < 4.0 && rest.Max() < 8.0);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void MarkerDice_ReportOnlyOnceAtRest_TheFaceTheyKeep(int die, int together)
    {
        using var t = ThrowableRig.Host(seed: 3);
        ThrowableRig.Arena();
        var template = ThrowableRig.Content().Dice[die];
        // Dice start 1.6 apart along X, from -3.2 to 3.2 when there are five, all in one arena, so
        // they can knock into each other.
        var dice = Enumerable.Range(0, together)
            .Select(i => ThrowableRig.Spawn(template, new Vector3(i * 1.6f - 3.2f, 1, 0), t.Host.Random.RotationUniform))
            .ToList();
        t.Seconds(2);
        var random = t.Host.Random;
        int mismatches = 0, moving = 0, rolls = 0;
        // 150 rounds of one die or 30 rounds of five: 150 rolls either way.
        for (int round = 0; round < 150 / together; round++)
        {
            // Null means not reported yet, so even a result of -1 counts as a report and ends the
            // wait.
            var reported = new int?[dice.Count];
            for (int i = 0; i < dice.Count; i++)
            {
                int k = i;
                dice[i].onFinishMoving = () =>
                {
                    reported[k] = dice[k].GetRolledNumber();
                    var body = dice[k].rigidbody!;
                    // Speed is taken inside the callback, at the very moment of the report. The
                    // limits are twice those Rounds uses for calm.
                    if (body.Velocity.Length() > 0.1f || body.AngularVelocity.Length() > 0.2f) moving++;
                };
                float a = random.Range(0f, MathF.Tau);
                dice[i].Throw(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), random.Range(4f, 12f));
            }
            t.Until(() => reported.All(r => r != null), 15, "every die reports");
            // Time for a die to tip over or be pushed after its report; the face it shows
            // afterwards must still be the reported one.
            t.Seconds(1.5);
            for (int i = 0; i < dice.Count; i++, rolls++)
                if (dice[i].CalculateDropNumber() != reported[i]) mismatches++;
        }
        output.WriteLine($"{rolls} rolls: {mismatches} reported another face than the one they rest on, {moving} still moving when they reported");
        Assert.Equal(0, mismatches);
        Assert.Equal(0, moving);
    }

    [Fact]
    public void FourHundredCoinTosses_ComeDownHeadsAndTailsEvenly()
    {
        using var t = ThrowableRig.Host(seed: 5);
        var coins = Pen(t, ThrowableRig.Content().Coins[0]);
        var (results, rest, _) = Rounds(t, coins, 400 / Pens, coin => coin.Throw());

        // A coin gives 1 for heads, 0 for tails and -1 for no face, which may happen in at most 8
        // of the 400 tosses.
        int heads = results.Count(r => r == 1), tails = results.Count(r => r == 0), edge = results.Count(r => r == -1);
        output.WriteLine($"heads {heads}, tails {tails}, no face {edge}");
        output.WriteLine($"physically at rest after {rest.Average():0.00} s on average, {rest.Max():0.00} s at most");
        Assert.Equal(400, results.Count);
        Assert.InRange(heads, 150, 250);
        Assert.InRange(tails, 150, 250);
        Assert.True(edge <= 8);
    }
}
