namespace LifeCounter.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line goes to the host's sinks (standard error, the log file, test capture).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var host = Host.TryCurrent;
        if (host != null) host.Logger.Write(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
