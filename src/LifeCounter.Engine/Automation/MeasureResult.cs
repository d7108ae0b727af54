using System.Globalization;

namespace LifeCounter.Engine.Automation;

/// <summary>What a <c>measure N</c> run took: wall time, process CPU time and resident memory at the end.</summary>
public readonly record struct MeasureResult(int Frames, double WallSeconds, double CpuSeconds, double MemoryMegabytes)
{
    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;

    /// <summary><c>measure: N frames in S s (F fps), cpu C s, memory M MB</c>, invariant culture.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"measure: {Frames} frames in {WallSeconds:0.000} s ({FramesPerSecond:0.0} fps), cpu {CpuSeconds:0.000} s, memory {MemoryMegabytes:0.0} MB");
}
