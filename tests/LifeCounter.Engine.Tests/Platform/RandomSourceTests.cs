/*
 * Checks the seeded random source: repeatable sequences, the limits of its ranges and the spread
 * of its geometric draws. The tests use fixed seeds, so a statistical check gives the same result
 * on each run. Only the first test needs a host, because it compares the static Rng with a source
 * of its own.
 */
using System.Numerics;
using LifeCounter.Engine.Platform;

namespace LifeCounter.Engine.Tests.Platform;

public class RandomSourceTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence_InHostAndFacade()
    {
        using var dir = new TempDirectory();
        using var host = dir.NewHost(new HostOptions { RandomSeed = 1234 });
        var reference = new RandomSource(1234);
        // Each draw moves the generator on, so both sides must make the same calls in the same
        // order; one extra draw on either side would shift all later values.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(reference.Range(0, 1000), Rng.Range(0, 1000));
            Assert.Equal(reference.Value, Rng.Value);
        }
        // Each element comes from a new source, so each list is one first draw repeated ten times;
        // this compares the first draws of seeds 1 and 2.
        Assert.NotEqual(
            Enumerable.Range(0, 10).Select(_ => new RandomSource(1).Next()).ToList(),
            Enumerable.Range(0, 10).Select(_ => new RandomSource(2).Next()).ToList());
    }

    [Theory]
    [InlineData(3, 10)]
    [InlineData(-5, 0)]
    [InlineData(0, 1)]
    public void IntRange_ExcludesTheMaximum_AndReachesEveryOtherValue(int min, int max)
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // The widest case has 7 values, so 2000 draws leave practically no chance of missing one.
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // As each draw was in range, the count alone proves full coverage: 3 and 10 allow 3 to 9,
        // which is 7 values.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void EmptyIntRange_GivesTheMinimum(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void FloatRange_StaysInsideBothEnds()
    {
        var r = new RandomSource(3);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(r.Value, 0f, 1f);
        }
    }

    [Fact]
    public void GeometricDraws_LieWhereTheyShould()
    {
        var r = new RandomSource(11);
        var mean = Vector3.Zero;
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(r.InsideUnitSphere.Length() <= 1f);
            Assert.True(r.InsideUnitCircle.Length() <= 1f);
            var on = r.OnUnitSphere;
            Assert.Equal(1f, on.Length(), 4);
            // Each direction adds 1/2000 of itself, so this builds the average; evenly spread
            // directions nearly cancel out, while a bias leaves a longer vector.
            mean += on / 2000f;
            Assert.Equal(1f, r.RotationUniform.Length(), 4);
        }
        Assert.True(mean.Length() < 0.1f, $"directions lean towards {mean}");
    }
}
