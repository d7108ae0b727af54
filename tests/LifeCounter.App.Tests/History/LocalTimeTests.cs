/*
 * Checks that stored UTC times are shown in the device's zone by the record's local times, its
 * labels and its rows. xUnit creates a new instance for each case, so the constructor moves the
 * zone before it and Dispose puts it back afterwards.
 */
using LifeCounter.App.NewVersion.History;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.History;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FarFromUtcCollection
{
    public const string Name = "Device time zone far from UTC";
}

/// <summary>
/// Stored times are UTC and shown in the device's zone. The zone is moved to one 13¾ hours
/// ahead of UTC so that the day changes too; the collection runs alone because the zone is
/// process-wide.
/// </summary>
[Collection(FarFromUtcCollection.Name)]
public sealed class LocalTimeTests : IDisposable
{
    /// <summary>
    /// Null when TZ was not set; writing null back in Dispose removes the variable again.
    /// </summary>
    private readonly string? previousZone = Environment.GetEnvironmentVariable("TZ");

    public LocalTimeTests()
    {
        Environment.SetEnvironmentVariable("TZ", "Pacific/Chatham");
        // TimeZoneInfo keeps the local zone once read, so without clearing the cache the new TZ
        // would go unnoticed.
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", previousZone);
        TimeZoneInfo.ClearCachedData();
    }

    /// <summary>
    /// Asks the zone actually in force, so expected values carry no fixed offset.
    /// </summary>
    private static DateTime ShownAt(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, TimeZoneInfo.Local);

    /// <summary>
    /// A time of unspecified kind must be read as UTC too. At 13:45 ahead, 10:20:30 on 2 January
    /// shows as 00:05:30 on 3 January.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Labels_ShowTheStoredUtcTimesInTheDevicesZone(DateTimeKind kind)
    {
        using var scope = new LifeCounter.App.Tests.SharedUtilities.HostScope("de");
        LifeCounter.App.Content.Localization.LocalizationContent.Register(scope.Host);
        var start = DateTime.SpecifyKind(new DateTime(2025, 1, 2, 10, 20, 30), kind);
        var finish = DateTime.SpecifyKind(new DateTime(2025, 1, 2, 11, 0, 5), kind);
        var record = new MatchRecord(start, finish, [], [new HistoryRow(0, 8000, HistoryRow.RowAction.Start, start, 0)]);
        var shownStart = ShownAt(DateTime.SpecifyKind(start, DateTimeKind.Utc));
        var shownFinish = ShownAt(DateTime.SpecifyKind(finish, DateTimeKind.Utc));

        Assert.Equal(shownStart, record.GetLocalStartTime());
        Assert.Equal(shownFinish, record.GetLocalFinishTime());
        // The quotes make the separators literal, so the current culture cannot replace them.
        Assert.Equal(shownStart.ToString("dd'.'MM'.'yyyy"), record.GetDateLabel());
        Assert.Equal(shownStart.ToString("HH':'mm':'ss") + " - " + shownFinish.ToString("HH':'mm':'ss"), record.GetTimeLabel());
        Assert.Equal(shownStart.ToString("HH':'mm"), record.HistoryRows[0].GetTimeLabel());
    }
}
