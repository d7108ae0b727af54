/*
 * Finds a node by name in a JSON dump and returns its rectangle in whole numbers.
 */
using System.Text.Json;

namespace LifeCounter.WindowTests;

/// <summary>Screen rectangles of named nodes, read from a script's <c>dump</c> file.</summary>
public static class NodeRects
{
    public static (int X, int Y, int Width, int Height) Of(string dumpPath, string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dumpPath));
        foreach (var node in doc.RootElement.GetProperty("nodes").EnumerateArray())
        {
            // The first node with the name wins.
            if (node.GetProperty("name").GetString() != name) continue;
            var r = node.GetProperty("rect");
            // Each value is rounded by itself: x 10.4 and width 5.4 give 10 and 5, though the
            // right edge, 15.8, would round to 16.
            return ((int)Math.Round(r.GetProperty("x").GetDouble()), (int)Math.Round(r.GetProperty("y").GetDouble()),
                (int)Math.Round(r.GetProperty("width").GetDouble()), (int)Math.Round(r.GetProperty("height").GetDouble()));
        }
        throw new KeyNotFoundException($"no node named {name} in {dumpPath}");
    }
}
