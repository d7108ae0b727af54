/*
 * Checks the match clock: how it writes a time, where it starts counting, and how it copes with
 * odd dates. Clock() builds a clock on a hand-moved wall time, and Match() builds the history that
 * Setup reads. A test then sets the wall time and runs a frame, since the label is rewritten as
 * frames run. The elapsed time is the span already covered by the match's rows plus the time since
 * Setup, and it does not go below zero.
 */
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Board.TopMenu;

public class MatchClockTests
{
    /// <summary>
    /// A fixed UTC instant keeps the readings independent of the day and time zone in which the
    /// tests run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A wall clock that moves only when told to.</summary>
    private sealed class ManualClock(DateTime utcNow) : TimeProvider
    {
        public DateTime UtcNow { get; set; } = utcNow;

        public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded, so 999 ms still reads 00:00, and a negative time
    /// reads as zero. Hours appear from one hour on and days from one day on, with as many digits
    /// as the days need.
    /// </summary>
    public static TheoryData<TimeSpan, string> Readings => new()
    {
        { TimeSpan.Zero, "00:00" },
        { TimeSpan.FromSeconds(75), "01:15" },
        { TimeSpan.FromSeconds(59 * 60 + 59), "59:59" },
        { new TimeSpan(1, 0, 0), "01:00:00" },
        { new TimeSpan(2, 3, 4), "02:03:04" },
        { new TimeSpan(23, 59, 59), "23:59:59" },
        // With days shown, the hours stay in place even at zero, or the reading would look like h:mm:ss.
        { new TimeSpan(1, 0, 5, 7), "01:00:05:07" },
        { new TimeSpan(3, 4, 0, 0), "03:04:00:00" },
        { new TimeSpan(120, 1, 2, 3), "120:01:02:03" },
        { TimeSpan.FromMilliseconds(999), "00:00" },
        { TimeSpan.FromSeconds(-30), "00:00" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Format_ShowsMinutesAndSeconds_AndHoursAndDaysWhenThereAreAny(TimeSpan elapsed, string expected) =>
        Assert.Equal(expected, CountdownUpdater.Format(elapsed));

    [Fact]
    public void ANewMatch_ShowsZeroAtFirst_ThenTheTimeItHasRun()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, wall) = Clock();

        // The history has a single row, so its span is zero and the clock begins at 00:00.
        clock.Setup(Match(Noon));
        t.Frames(1);
        Assert.Equal("00:00", label.Text);

        // 75.4 seconds are one minute and 15.4 seconds, and the fraction is dropped.
        wall.UtcNow = Noon.AddSeconds(75.4);
        t.Frames(1);
        Assert.Equal("01:15", label.Text);

        wall.UtcNow = Noon + new TimeSpan(2, 3, 4);
        t.Frames(1);
        Assert.Equal("02:03:04", label.Text);
    }

    [Fact]
    public void ARestoredMatch_ContinuesFromTheTimeItsRowsSpan()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, wall) = Clock();
        // The match ran from 9:00 to 9:10 yesterday and is resumed now.
        var start = Noon.AddDays(-1).AddHours(-3);
        var restored = Match(start, start.AddMinutes(4), start.AddMinutes(10));

        // What counts is the ten minutes between the first and last row. Counting from the first
        // row to the present would give 27 hours, including the pause when nobody played.
        clock.Setup(restored);
        t.Frames(1);
        Assert.Equal("10:00", label.Text);

        wall.UtcNow = Noon.AddSeconds(30);
        t.Frames(1);
        Assert.Equal("10:30", label.Text);
    }

    [Fact]
    public void WithoutAHistory_TheClockStartsNow()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, wall) = Clock();

        clock.Setup(null);
        wall.UtcNow = Noon.AddSeconds(9);
        t.Frames(1);

        Assert.Equal("00:09", label.Text);
        // StartTime is in local time while the wall clock runs in UTC, so the expected value has
        // to be converted.
        Assert.Equal(Noon.ToLocalTime(), clock.StartTime);
    }

    /// <summary>
    /// A restored record may hold no rows, a last row five hours before the first, or a span across
    /// the whole DateTime range. None of these may throw in Setup or hold the clock back.
    /// </summary>
    public static TheoryData<string, DateTime[]> DamagedSpans => new()
    {
        { "no rows at all", [] },
        { "rows that run backwards", [Noon, Noon.AddHours(-5)] },
        { "dates at both ends of the calendar", [DateTime.MinValue, DateTime.MaxValue] },
    };

    [Theory]
    [MemberData(nameof(DamagedSpans))]
    public void ARestoredMatchWithOddDates_StillGivesARunningClock(string why, DateTime[] rows)
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, wall) = Clock();

        clock.Setup(Match(rows));
        wall.UtcNow = Noon.AddSeconds(5);
        t.Frames(1);

        // The comparison is "at least", because the widest span rightly adds its own time. The
        // backwards rows must not subtract theirs, or the result would be almost five hours below
        // zero.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(5), why);
        // Accepts two to four groups separated by colons. The first may be longer than two digits,
        // as the widest span runs to millions of days.
        Assert.Matches(@"^\d{2,}(:\d{2}){1,3}$", label.Text);
    }

    [Fact]
    public void TheDeviceClockSetBack_ShowsZero_NotANegativeTime()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, wall) = Clock();
        clock.Setup(Match(Noon));

        wall.UtcNow = Noon.AddMinutes(-20);
        t.Frames(1);

        Assert.Equal("00:00", label.Text);
        // Elapsed itself stops at zero, so other readers of it are covered too and not only the
        // label.
        Assert.Equal(TimeSpan.Zero, clock.Elapsed);
    }

    [Theory]
    [InlineData(InterfaceMode.Dark, "#0B1020")]
    [InlineData(InterfaceMode.Light, "#EEF1F7")]
    public void TheClock_ReadsWellOnTheSkinsOfEachLook(InterfaceMode mode, string typicalSkin)
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var (clock, label, _) = Clock();

        // Light is set first so that the dark case has to replace colours already applied.
        clock.SetInterfaceMode(InterfaceMode.Light);
        clock.SetInterfaceMode(mode);

        Assert.True(UiTheme.ContrastRatio(label.Color, Color.Hex(typicalSkin)) >= 7f);
    }

    [Fact]
    public void AClockWithoutALabel_RunsWithoutFailing()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        // The clock component is added by hand because the factory's clock comes with a label, and
        // this test needs a node without one.
        var node = LifeCounter.Engine.Scenes.Node.CreateUI("countdownUpdater", WindowFactory.CreateCanvas("Canvas").Node);
        var clock = node.AddComponent<CountdownUpdater>();

        clock.Setup(Match(Noon));
        t.Frames(3);

        Assert.True(clock.IsActiveAndEnabled);
    }

    /// <summary>
    /// Call this after the TestHost is created, as it builds nodes on a new canvas. The clock is
    /// returned before Setup has run, so the test decides on the history.
    /// </summary>
    private static (CountdownUpdater Clock, Label Label, ManualClock Wall) Clock()
    {
        var wall = new ManualClock(Noon);
        var clock = TopMenuFactory.CreateClock("countdownUpdater", WindowFactory.CreateCanvas("Canvas").Node);
        // The wall clock has to be swapped in before Setup, which takes its starting time from it.
        clock.Clock = wall;
        return (clock, clock.Node.GetComponent<Label>()!, wall);
    }

    /// <summary>A match record with a start row at the first time and a life row at each later one.</summary>
    private static LifeCounter.App.NewVersion.History.History Match(params DateTime[] times)
    {
        // The first row starts the match at 8000 with no change, and each later one takes off 100,
        // so a third row has a life of 7800. The clock tests depend on the times only.
        var rows = times.Select((time, i) => new HistoryRow(i == 0 ? 0 : -100, 8000 - 100 * i,
            i == 0 ? HistoryRow.RowAction.Start : HistoryRow.RowAction.Life, time, 0)).ToList();
        // With no times there is no first one to use, so the record is dated Noon and its row list
        // is empty.
        return new LifeCounter.App.NewVersion.History.History(times.Length > 0 ? times[0] : Noon, default, new List<UserData>(), rows);
    }
}
