using System.Globalization;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Timing;

namespace LifeCounter.Engine.Platform;

/// <summary>
/// The screen as gameplay code sees it: size, orientation, safe area and the device switches.
/// On desktop an orientation is a window shape: asking for landscape swaps a portrait window's
/// width and height (the backend refuses while the window is maximised).
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>The <see cref="SleepTimeout"/> value that keeps the screen on.</summary>
    public const int NeverSleep = -1;
    /// <summary>The <see cref="SleepTimeout"/> value that leaves dimming to the system.</summary>
    public const int SystemSetting = -2;

    private readonly IBackend backend;
    private readonly EngineClock clock;
    private ScreenOrientation orientation;
    private RectF? safeAreaOverride;

    public ScreenInfo(IBackend backend, EngineClock clock, string? language)
    {
        this.backend = backend;
        this.clock = clock;
        Width = backend.Width;
        Height = backend.Height;
        orientation = IsPortraitShape(Width, Height) ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        SystemLanguage = ResolveLanguage(language);
    }

    /// <summary>Surface width in pixels, as of the start of the frame or the last orientation change.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Raised when the surface size changes (orientation change or user resize).</summary>
    public event Action? SizeChanged;

    /// <summary>The orientation last asked for (or followed from a user resize). Setting it reshapes the window when it can.</summary>
    public ScreenOrientation Orientation
    {
        get => orientation;
        set
        {
            orientation = value;
            bool? wantPortrait = value switch
            {
                ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => true,
                ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
                _ => null,
            };
            if (wantPortrait is bool portrait && portrait != IsPortraitShape(backend.Width, backend.Height))
            {
                if (backend.Desktop is { } desktop) desktop.Turn();
                else backend.RequestSize(backend.Height, backend.Width);
                Refresh();
            }
        }
    }

    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public bool AutorotateToLandscapeLeft { get; set; } = true;
    public bool AutorotateToLandscapeRight { get; set; } = true;

    /// <summary>The area free of notches and rounded corners, in pixels with the origin at the bottom left. Desktop: the whole window.</summary>
    public RectF SafeArea => safeAreaOverride ?? new RectF(0, 0, Width, Height);

    /// <summary>Replaces the safe area (tests imitating a phone with a notch); null restores the whole window.</summary>
    public void SetSafeAreaOverride(RectF? area) => safeAreaOverride = area;

    /// <summary>Seconds of inactivity before the screen dims, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout
    {
        get => sleepTimeout;
        set
        {
            if (sleepTimeout == value) return;
            sleepTimeout = value;
            // On the desktop only "never" means anything: the system's own settings apply otherwise.
            backend.Desktop?.KeepScreenAwake(value == NeverSleep);
        }
    }

    private int sleepTimeout = SystemSetting;

    public int TargetFrameRate
    {
        get => clock.TargetFrameRate;
        set => clock.TargetFrameRate = value;
    }

    /// <summary>Dots per inch of the display; backends that know better set it.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Two-letter lower-case code of the device language.</summary>
    public string SystemLanguage { get; }

    /// <summary>Takes the backend's current size; raises <see cref="SizeChanged"/> when it differs.</summary>
    internal void Refresh()
    {
        int w = backend.Width, h = backend.Height;
        if (w == Width && h == Height) return;
        Width = w;
        Height = h;
        // A user resize that flips the shape means the device was turned.
        bool portraitShape = IsPortraitShape(w, h);
        if (orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown && !portraitShape)
            orientation = ScreenOrientation.LandscapeLeft;
        else if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight && portraitShape)
            orientation = ScreenOrientation.Portrait;
        SizeChanged?.Invoke();
    }

    private static bool IsPortraitShape(int width, int height) => height >= width;

    private static string ResolveLanguage(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested))
        {
            var code = requested.Trim().Split('-', '_')[0].ToLowerInvariant();
            if (code.Length == 2 && code.All(char.IsAsciiLetterLower)) return code;
            Log.Warning($"Ignoring language '{requested}': expected a two-letter code such as 'en'.");
        }
        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToLowerInvariant();
        return culture.Length == 2 && culture != "iv" ? culture : "en";
    }
}
