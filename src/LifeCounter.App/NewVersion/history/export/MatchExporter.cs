using System.Text;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>Writes a match as a CSV file and, when a picture of its table is given, as a PNG beside it.</summary>
public static class MatchExporter
{
    /// <summary>What an export wrote; <see cref="Error"/> says why nothing was written.</summary>
    public sealed record Result(string? CsvPath, string? PngPath, string? Error);

    /// <param name="picture">The table as RGBA8 pixels, row 0 at the top; null for the CSV alone.</param>
    public static Result Export(History match, string folder, (int Width, int Height, byte[] Rgba)? picture)
    {
        ArgumentNullException.ThrowIfNull(match);
        string? csvPath = null;
        try
        {
            Directory.CreateDirectory(folder);
            var stem = ExportFolder.FreePath(folder, ExportFolder.BaseName(match), ".csv", ".png");
            csvPath = stem + ".csv";
            // A byte-order mark, so spreadsheets read the names as UTF-8.
            WriteNew(csvPath, new UTF8Encoding(true).GetPreamble().Concat(Encoding.UTF8.GetBytes(MatchCsv.Build(match))).ToArray());
            string? pngPath = null;
            if (picture is { } p)
            {
                pngPath = stem + ".png";
                WriteNew(pngPath, PngEncoder.Encode(p.Width, p.Height, p.Rgba));
            }
            Log.Info($"[Export] Match written to {Quote(stem)} ({(pngPath == null ? "CSV" : "CSV and PNG")})");
            return new Result(csvPath, pngPath, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"[Export] Could not write the match into {Quote(folder)}: {Quote(e.Message)}");
            return new Result(csvPath != null && File.Exists(csvPath) ? csvPath : null, null, e.Message);
        }
    }

    // Never over an earlier export, even one made a moment ago by another copy of the app.
    private static void WriteNew(string path, byte[] data)
    {
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        file.Write(data);
    }

    /// <summary>A path or message for the log: quoted, on one line, control characters escaped.</summary>
    internal static string Quote(string text)
    {
        var s = new StringBuilder("\"");
        foreach (char c in text)
        {
            if (c == '"' || c == '\\') s.Append('\\').Append(c);
            else if (char.IsControl(c)) s.Append("\\u").Append(((int)c).ToString("x4"));
            else s.Append(c);
        }
        return s.Append('"').ToString();
    }
}
