using System.Globalization;
using System.Text;

namespace LifeCounter.Engine;

/// <summary>
/// One host's log sinks. Lines are kept in memory too so tests can read them. Every message is
/// written on one line, with line breaks and other control characters escaped, so a text that
/// came from a file or a user can never start a line of its own. The log file is kept bounded:
/// once it passes <see cref="MaxFileBytes"/> it becomes the previous file (replacing an older
/// one) and a new file starts.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>The size past which the log file is set aside and a new one started.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    private readonly List<(LogLevel Level, string Message)> lines = new();
    private StreamWriter? file;
    private string? filePath;

    public bool WriteToStandardError { get; set; } = true;
    public LogLevel MinimumConsoleLevel { get; set; } = LogLevel.Info;
    public int MaxKeptLines { get; set; } = 10000;

    /// <summary>The size past which the log file is set aside and a new one started.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>The file the log file becomes when it is full: "log.txt" gives "log.previous.txt".</summary>
    public static string PreviousFilePath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void OpenFile(string path)
    {
        filePath = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            if (file.BaseStream.Length > MaxFileBytes) StartNewFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Console.Error.WriteLine($"[Warning] Could not open log file {path}: {OneLine(e.Message)}");
        }
    }

    /// <param name="echo">False for a line already printed elsewhere: it is kept and filed, not printed again.</param>
    public void Write(LogLevel level, string message, bool echo = true)
    {
        message = OneLine(message);
        // Worker threads may write through a claiming host while its own thread does.
        lock (lines)
        {
            if (lines.Count >= MaxKeptLines) lines.RemoveRange(0, MaxKeptLines / 2);
            lines.Add((level, message));
            if (echo && WriteToStandardError && level >= MinimumConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
            WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
        }
        LineWritten?.Invoke(level, message);
    }

    public bool Contains(string text) => lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// <paramref name="message"/> on one line: line breaks as "\n" and "\r", tabs as "\t", every
    /// other control or line-separating character as "\uXXXX".
    /// </summary>
    public static string OneLine(string? message)
    {
        if (string.IsNullOrEmpty(message)) return "";
        int i = 0;
        while (i < message.Length && !NeedsEscape(message[i])) i++;
        if (i == message.Length) return message;

        var text = new StringBuilder(message.Length + 8);
        text.Append(message, 0, i);
        for (; i < message.Length; i++)
        {
            char c = message[i];
            if (!NeedsEscape(c)) text.Append(c);
            else if (c == '\n') text.Append("\\n");
            else if (c == '\r') text.Append("\\r");
            else if (c == '\t') text.Append("\\t");
            else text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    private void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            if (file.BaseStream.Length > MaxFileBytes) StartNewFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the app; standard error still has it.
            Console.Error.WriteLine($"[Warning] The log file could not be written: {OneLine(e.Message)}");
            file?.Dispose();
            file = null;
        }
    }

    // The full file becomes the previous one (only one is kept) and writing goes on in a new file.
    private void StartNewFile()
    {
        if (filePath == null || file == null) return;
        file.Dispose();
        file = null;
        File.Move(filePath, PreviousFilePath(filePath), overwrite: true);
        file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (lines)
        {
            file?.Dispose();
            file = null;
        }
    }
}
