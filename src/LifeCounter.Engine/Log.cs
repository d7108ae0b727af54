namespace LifeCounter.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line goes to the host's sinks (standard error, the log file, test capture).</summary>
public static class Log
{
    private static readonly Lock claimLock = new();
    private static readonly Queue<(LogLevel Level, string Message)> unclaimed = new();
    private const int MaxUnclaimed = 200;
    private static Host? claimer;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var host = Host.TryCurrent;
        if (host != null)
        {
            host.Logger.Write(level, message);
            return;
        }
        // A worker thread runs no host. Its lines go to the host that claimed them, else they
        // are kept for the first one that does (start-up work begins before the host exists).
        lock (claimLock)
        {
            if (claimer != null)
            {
                claimer.Logger.Write(level, message);
                return;
            }
            if (unclaimed.Count >= MaxUnclaimed) unclaimed.Dequeue();
            unclaimed.Enqueue((level, message));
        }
        Console.Error.WriteLine($"[{level}] {message}");
    }

    /// <summary>
    /// Makes <paramref name="host"/> the log of threads that run no host: the lines they wrote so
    /// far are added to its log (not printed again) and later ones go straight to it.
    /// </summary>
    public static void ClaimThreadsWithoutHost(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        lock (claimLock)
        {
            claimer = host;
            while (unclaimed.TryDequeue(out var line)) host.Logger.Write(line.Level, line.Message, echo: false);
        }
    }

    /// <summary>Stops sending lines of threads without a host to <paramref name="host"/> (it is going away).</summary>
    public static void Release(Host host)
    {
        lock (claimLock)
            if (claimer == host) claimer = null;
    }
}
