using System.Globalization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The match clock: shows how long the match has run as 01:15 or 02:03:04 in the label on its own
/// node. A restored match continues from the time its recorded rows span.
/// </summary>
public sealed class CountdownUpdater : Component
{
    // Kept in UTC, so a daylight-saving change does not move the clock by an hour.
    private DateTime startTimeUtc;
    private bool isSetUp;
    private Label? m_Text;
    private long shownSeconds = -1;

    /// <summary>Where "now" comes from; tests put a clock of their own here.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>When the clock reads zero, on the device's local clock.</summary>
    public DateTime StartTime => startTimeUtc.ToLocalTime();

    /// <summary>Time on the clock: never negative, also when the device's clock was set back.</summary>
    public TimeSpan Elapsed
    {
        get
        {
            var elapsed = Now - startTimeUtc;
            return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
        }
    }

    private DateTime Now => Clock.GetUtcNow().UtcDateTime;

    protected override void Awake()
    {
        m_Text = GetComponent<Label>();
        // Until a match sets it up, the clock runs from its creation (a copy from its own, not its template's).
        if (!isSetUp) startTimeUtc = Now;
    }

    /// <summary>
    /// Starts the clock now, less the span from the first to the last row of
    /// <paramref name="history"/>: a new match (only its start row) starts at zero.
    /// </summary>
    public void Setup(History.History? history)
    {
        var now = Now;
        var span = RecordedSpan(history);
        // A damaged file can hold any dates; the clock then starts as far back as a date can go.
        startTimeUtc = span >= now - DateTime.MinValue ? DateTime.MinValue : now - span;
        isSetUp = true;
        shownSeconds = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Light text with a dark edge for dark skins, dark text with a light edge for bright ones.</summary>
    public void SetInterfaceMode(InterfaceMode mode)
    {
        var label = m_Text ?? GetComponent<Label>();
        if (label == null) return;
        bool light = mode == InterfaceMode.Light;
        label.Color = UiTheme.For(light).TextPrimary;
        label.OutlineColor = light ? Color.White.WithAlpha(0.6f) : Color.Black.WithAlpha(0.55f);
    }

    /// <summary>
    /// The clock text of <paramref name="elapsed"/>: minutes and seconds always, hours when there
    /// are any, days before them when there are any (with the hours then shown even at 00, so the
    /// reading stays unambiguous). Each field has at least two digits.
    /// </summary>
    public static string Format(TimeSpan elapsed)
    {
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        var culture = CultureInfo.InvariantCulture;
        int days = (int)elapsed.TotalDays;
        string text = "";
        if (days > 0) text += string.Format(culture, "{0:D2}:", days);
        if (elapsed.Hours > 0 || days > 0) text += string.Format(culture, "{0:D2}:", elapsed.Hours);
        return text + string.Format(culture, "{0:D2}:{1:D2}", elapsed.Minutes, elapsed.Seconds);
    }

    private static TimeSpan RecordedSpan(History.History? history)
    {
        var rows = history?.HistoryRows;
        if (rows == null || rows.Count < 2) return TimeSpan.Zero;
        var span = AsUtc(rows[^1].Timestamp) - AsUtc(rows[0].Timestamp);
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    // Stored times are UTC; one read without a zone counts as UTC too.
    private static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;

    // The text changes once a second, so it is only rebuilt then.
    private void Refresh()
    {
        if (m_Text == null) return;
        var elapsed = Elapsed;
        long seconds = elapsed.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        m_Text.Text = Format(elapsed);
    }
}
