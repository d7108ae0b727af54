/*
 * Turns one valid JSON text into a repeatable series of broken files, cycling through truncation,
 * a wrong value and random bytes. For the wrong values, Places walks the parsed tree once and
 * lists each spot that can be damaged, with its route and the replacements WrongValues allows
 * there. Make then picks a spot and a replacement at random, and Replace applies them to a fresh
 * parse of the text. The replacement tables must match what the reader refuses, or a harmless
 * variant would be reported as accepted.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LifeCounter.App.Tests.Session;

/// <summary>
/// Damaged copies of a valid file: cut short, one value of the wrong JSON type, or random bytes.
/// Every variant must be refused by the reader; wrong-type replacements only use values the
/// format does not allow at that place (null stays where null is allowed, ignored keys are left alone).
/// </summary>
internal static class DamagedVariants
{
    /// <summary>
    /// The last entry is one above the largest 32-bit integer, so it is a whole number that still
    /// does not fit.
    /// </summary>
    private static readonly string[] WrongForInteger = ["\"1\"", "1.5", "true", "null", "[]", "{}", "2147483648"];
    private static readonly string[] WrongForBoolean = ["1", "\"true\"", "null", "[]", "{}"];
    /// <summary>
    /// Null is missing here because a player may have no name.
    /// </summary>
    private static readonly string[] WrongForName = ["5", "true", "[]", "{}"];
    private static readonly string[] WrongForDate = ["\"yesterday\"", "5", "null", "[]"];
    private static readonly string[] WrongForText = ["5", "null", "true", "[]"];
    private static readonly string[] WrongForArray = ["5", "\"x\"", "{}", "true"];
    private static readonly string[] WrongForObject = ["5", "\"x\"", "[]", "true", "null"];
    /// <summary>
    /// Null is missing because such a slot may be empty. An object is missing because it is the
    /// normal content.
    /// </summary>
    private static readonly string[] WrongForEmptySlot = ["5", "\"x\"", "[]", "true"];
    /// <summary>
    /// A key listed here is skipped with everything below it, in any letter case, since damage
    /// there would not make the reader refuse the file.
    /// </summary>
    private static readonly HashSet<string> IgnoredKeys = new(StringComparer.OrdinalIgnoreCase) { "IsEmpty", "LockButtonStatus" };

    /// <summary>
    /// The same text, count and seed give the same series. The kinds take turns, so a count of 200
    /// gives 67 truncated, 67 wrong-value and 66 random variants.
    /// </summary>
    public static IEnumerable<(string Kind, byte[] Bytes)> Make(string validJson, int count, int seed)
    {
        var random = new Random(seed);
        var valid = Encoding.UTF8.GetBytes(validJson);
        var places = Places(JsonNode.Parse(validJson)!, "", null, null).ToList();
        for (int i = 0; i < count; i++)
        {
            switch (i % 3)
            {
                case 0:
                    // Keeps between 1 byte and all but the last one, so the result is neither
                    // empty nor complete. Losing just the closing bracket already makes the JSON
                    // invalid.
                    yield return ("truncated", valid[..random.Next(1, valid.Length)]);
                    break;
                case 1:
                    var place = places[random.Next(places.Count)];
                    var replacement = place.Wrong[random.Next(place.Wrong.Length)];
                    yield return ($"{place.Path} = {replacement}", Encoding.UTF8.GetBytes(Replace(validJson, place, replacement)));
                    break;
                default:
                    var bytes = new byte[random.Next(4, 300)];
                    random.NextBytes(bytes);
                    yield return ("random bytes", bytes);
                    break;
            }
        }
    }

    /// <summary>
    /// Path is only for messages. Route finds the spot again by child positions from the root, and
    /// an empty route means the root itself.
    /// </summary>
    private sealed record Place(string Path, int[] Route, string[] Wrong);

    private static IEnumerable<Place> Places(JsonNode? node, string path, string? key, int[]? route)
    {
        route ??= [];
        var wrong = WrongValues(node, key, path.Length == 0);
        if (wrong != null) yield return new Place(path.Length == 0 ? "(root)" : path, route, wrong);

        if (node is JsonObject obj)
        {
            int index = 0;
            foreach (var (name, child) in obj)
            {
                if (!IgnoredKeys.Contains(name))
                    foreach (var p in Places(child, path + "/" + name, name, [.. route, index])) yield return p;
                // Counts ignored keys too, because Route holds positions in the full object.
                // Counting only the visited keys would make Replace damage the wrong property.
                index++;
            }
        }
        else if (node is JsonArray array)
        {
            // Elements get their array's key plus "[]", so an entry of "UserData" is seen as
            // "UserData[]" and can follow other rules than a plain object. In a root array the key
            // is null and the result is just "[]".
            for (int i = 0; i < array.Count; i++)
                foreach (var p in Places(array[i], path + "/" + i, key + "[]", [.. route, i])) yield return p;
        }
    }

    private static string[]? WrongValues(JsonNode? node, string? key, bool isRoot)
    {
        // A null in the valid text shows that null is allowed there, but not which type belongs in
        // its place. Only the two known keys get replacements; elsewhere the result is null and
        // Places offers no variant.
        if (node == null) return key == "Name" ? WrongForName : key == "UserData[]" ? WrongForEmptySlot : null;
        // An object at the root is never replaced by null, so it shares the table for slots that
        // may be empty.
        if (isRoot) return node is JsonArray ? WrongForArray : WrongForEmptySlot;
        // The order of the string cases matters: names and keys ending in "Timestamp" must be
        // caught before the general text case, which would otherwise give them its own
        // replacements.
        return node switch
        {
            JsonObject => key == "UserData[]" ? WrongForEmptySlot : WrongForObject,
            JsonArray => WrongForArray,
            JsonValue v => v.GetValueKind() switch
            {
                JsonValueKind.Number => WrongForInteger,
                JsonValueKind.True or JsonValueKind.False => WrongForBoolean,
                JsonValueKind.String when key == "Name" => WrongForName,
                JsonValueKind.String when key != null && key.EndsWith("Timestamp", StringComparison.OrdinalIgnoreCase) => WrongForDate,
                JsonValueKind.String => WrongForText,
                _ => null,
            },
            _ => null,
        };
    }

    private static string Replace(string validJson, Place place, string replacement)
    {
        // Parses the text anew for each variant, so one change never carries over into the next.
        var root = JsonNode.Parse(validJson)!;
        if (place.Route.Length == 0) return replacement;
        JsonNode parent = root;
        // Stops one step short of the end, since a value can only be replaced through its parent:
        // route [2, 1] walks to child 2 and then overwrites that node's child 1.
        foreach (var step in place.Route[..^1]) parent = Child(parent, step)!;
        var last = place.Route[^1];
        // Parsing "null" gives a C# null, and assigning it below writes a JSON null instead of
        // removing the property.
        var value = JsonNode.Parse(replacement);
        // The position is turned back into a property name, so the value is swapped in place and
        // the other properties stay as they were.
        if (parent is JsonObject obj) obj[obj.ElementAt(last).Key] = value;
        else ((JsonArray)parent)[last] = value;
        return root.ToJsonString();
    }

    private static JsonNode? Child(JsonNode parent, int step) =>
        parent is JsonObject obj ? obj.ElementAt(step).Value : ((JsonArray)parent)[step];
}
