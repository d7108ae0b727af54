/*
 * Passes each log line to memory, standard error, an optional file and subscribers, in that order,
 * on the calling thread. Log.Write sends lines here while a host is current. MinimumConsoleLevel
 * filters standard error alone, and file output needs a successful OpenFile first.
 */
namespace LifeCounter.Engine;

/// <summary>One host's log sinks. Lines are kept in memory too so tests can read them.</summary>
public sealed class Logger : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private StreamWriter? file;

    public bool WriteToStandardError { get; set; } = true;
    public LogLevel MinimumConsoleLevel { get; set; } = LogLevel.Info;
    public int MaxKeptLines { get; set; } = 10000;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public event Action<LogLevel, string>? LineWritten;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[Warning] Could not open log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        // Trims in bulk: at the default 10000, the write that finds 10000 lines drops the oldest
        // 5000 and leaves 5001 after adding its own.
        if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
        lines.Add((level, message));
        if (WriteToStandardError && level >= MinimumConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
        LineWritten?.Invoke(level, message);
    }

    public bool Contains(string text) => lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        file?.Dispose();
        // With null here, later writes skip the file instead of failing on a closed writer.
        file = null;
    }
}
