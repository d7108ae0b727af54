/*
 * Carries one case's figures between processes as text: ToLine writes them and FromOutput finds
 * them again among the other printed lines. Both sides use the invariant culture and the same
 * field order.
 */
using System.Globalization;

namespace LifeCounter.WindowBench;

/// <summary>What a child process measured, passed back on one line of standard output.</summary>
public sealed record BenchResult(double Fps, double CpuMsPerFrame, double CpuSecondsPerSecond, double FirstFrameSeconds, double ResidentMegabytes, string WindowSize)
{
    private const string Prefix = "RESULT ";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Fps:0.###} {CpuMsPerFrame:0.###} {CpuSecondsPerSecond:0.####} {FirstFrameSeconds:0.###} {ResidentMegabytes:0.#} {WindowSize}");

    /// <summary>
    /// Takes the first line with the prefix and returns null if there is none or it has fewer than
    /// six fields; a malformed number throws.
    /// </summary>
    public static BenchResult? FromOutput(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var p = line[Prefix.Length..].Trim().Split(' ');
            if (p.Length < 6) return null;
            double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
            return new BenchResult(D(0), D(1), D(2), D(3), D(4), p[5]);
        }
        return null;
    }
}
