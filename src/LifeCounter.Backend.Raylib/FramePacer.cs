using System.Diagnostics;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Holds the loop to a frame rate: sleeps through most of the wait in short slices (input is
/// collected between them), then spins for the last couple of milliseconds, which sleeping alone
/// cannot hit. Frames are due on a fixed schedule
/// so rounding does not drift; after a long stall the schedule restarts from now.
/// </summary>
internal sealed class FramePacer
{
    private const double SpinSeconds = 0.002;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last = double.NaN;
    private double due;

    /// <summary>How often the wait is broken to collect input.</summary>
    private const double PollSeconds = 0.004;

    /// <summary>Waits for the next frame at <paramref name="targetFrameRate"/> (0: no wait) and returns the seconds since the previous call.</summary>
    /// <param name="whileWaiting">Called every few milliseconds of the wait (to poll input).</param>
    public double Next(int targetFrameRate, Action? whileWaiting = null)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (double.IsNaN(last))
        {
            last = now;
            due = now;
            return targetFrameRate > 0 ? 1.0 / targetFrameRate : 1.0 / 60;
        }
        if (targetFrameRate > 0)
        {
            double period = 1.0 / targetFrameRate;
            due += period;
            if (due < now - period) due = now;
            for (double wait = due - now; wait > SpinSeconds; wait = due - now)
            {
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(wait - SpinSeconds, PollSeconds)));
                whileWaiting?.Invoke();
                now = clock.Elapsed.TotalSeconds;
            }
            while ((now = clock.Elapsed.TotalSeconds) < due) Thread.SpinWait(64);
        }
        else due = now;
        double delta = now - last;
        last = now;
        return delta;
    }
}
