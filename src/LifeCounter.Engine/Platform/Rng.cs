/*
 * Forwards each draw to the current host's RandomSource, so callers share one sequence and an
 * extra draw anywhere shifts the later results.
 */
using System.Numerics;

namespace LifeCounter.Engine.Platform;

/// <summary>The current host's random numbers, for gameplay code (see <see cref="RandomSource"/>).</summary>
public static class Rng
{
    /// <summary>
    /// Looked up on every call instead of cached, so draws follow whichever host is current at that
    /// moment.
    /// </summary>
    private static RandomSource Source => Host.Current.Random;

    public static int Next() => Source.Next();
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);
    public static float Value => Source.Value;
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Source.OnUnitSphere;
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
    public static Quaternion RotationUniform => Source.RotationUniform;
}
