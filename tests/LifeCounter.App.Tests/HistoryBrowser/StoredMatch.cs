using System.Globalization;
using System.Text;

namespace LifeCounter.App.Tests.HistoryBrowser;

/// <summary>Writes match records in the stored format, as an earlier run of the app would have left them in "hd".</summary>
internal static class StoredMatch
{
    public static readonly DateTime Day = new(2025, 5, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A match of <paramref name="players"/> unnamed players (numbers 0…n−1) started at
    /// <paramref name="startUtc"/> with <paramref name="startLife"/>, one life row per change
    /// (player, change) a minute apart, and a winner row when <paramref name="winner"/> is given.
    /// </summary>
    public static string Record(DateTime startUtc, int players, int? winner = null, int startLife = 8000,
        IEnumerable<(int Player, int Change)>? changes = null, IEnumerable<int>? playerNumbers = null)
    {
        var numbers = (playerNumbers ?? Enumerable.Range(0, players)).ToArray();
        var lives = numbers.ToDictionary(n => n, _ => startLife);
        var rows = new List<string> { Row(0, startLife, 3, startUtc, numbers[0]) };
        var time = startUtc;
        foreach (var (player, change) in changes ?? [])
        {
            time = time.AddMinutes(1);
            lives[player] = Math.Max(0, lives[player] + change);
            rows.Add(Row(change, lives[player], 0, time, player));
        }
        time = time.AddMinutes(1);
        if (winner is int w) rows.Add(Row(0, 0, 4, time, w));

        var json = new StringBuilder();
        json.Append("{\"IsEmpty\":false,\"Players\":[");
        json.Append(string.Join(",", numbers.Select(n => $"{{\"Name\":null,\"Number\":{n}}}")));
        json.Append("],\"HistoryRows\":[").Append(string.Join(",", rows)).Append(']');
        json.Append($",\"StartTimestamp\":\"{Stamp(startUtc)}\",\"FinishedTimestamp\":\"{Stamp(time)}\"}}");
        return json.ToString();
    }

    /// <summary>The "hd" array of the records, in the order given.</summary>
    public static string File(IEnumerable<string> records) => "[" + string.Join(",", records) + "]";

    /// <summary><paramref name="count"/> two-player matches won by player 0, an hour apart, newest first.</summary>
    public static string Many(int count) =>
        File(Enumerable.Range(0, count).Select(i => Record(Day.AddHours(count - i), 2, winner: 0, changes: [(1, -8000)])));

    /// <summary>How an item shows a start time given in UTC: the device's local time, the English way.</summary>
    public static string LocalClock(DateTime utc) => utc.ToLocalTime().ToString("h:mm:ss tt", CultureInfo.InvariantCulture);

    private static string Row(int value, int life, int action, DateTime time, int player) =>
        $"{{\"Value\":{value},\"PostActionLife\":{life},\"Action\":{action},\"Timestamp\":\"{Stamp(time)}\",\"playerNumber\":{player}}}";

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) + "Z";
}
