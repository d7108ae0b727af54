using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Content.Theme;

/// <summary>
/// The look of the app's panels: colours, corner radii, fonts, text sizes and spacing, in a dark and a
/// light variant. Sizes are canvas units of the 720 × 1280 reference layout. Both looks share one
/// accent colour family so that the confirming action always reads the same way.
/// </summary>
public sealed record UiTheme
{
    /// <summary>Deep night-blue surfaces with a warm gold accent.</summary>
    public static readonly UiTheme Dark = new()
    {
        Name = "Dark",
        Background = Color.Hex("#0B1020"),
        Surface = Color.Hex("#151C30"),
        SurfaceRaised = Color.Hex("#1E2740"),
        Outline = Color.Hex("#2E3A5C"),
        Scrim = new Color(0.02f, 0.03f, 0.07f, 0.72f),
        TextPrimary = Color.Hex("#EEF1F8"),
        TextSecondary = Color.Hex("#A6AFC6"),
        Accent = Color.Hex("#F5B544"),
        AccentPressed = Color.Hex("#D99A2B"),
        OnAccent = Color.Hex("#1A1204"),
        Neutral = Color.Hex("#2A3452"),
        NeutralPressed = Color.Hex("#222A44"),
        OnNeutral = Color.Hex("#EEF1F8"),
        Danger = Color.Hex("#FF6B78"),
        Success = Color.Hex("#4FD1A1"),
    };

    /// <summary>Soft paper-white surfaces with the same gold accent, deepened for contrast.</summary>
    public static readonly UiTheme Light = new()
    {
        Name = "Light",
        Background = Color.Hex("#EEF1F7"),
        Surface = Color.Hex("#FFFFFF"),
        SurfaceRaised = Color.Hex("#F4F6FB"),
        Outline = Color.Hex("#D3D9E6"),
        Scrim = new Color(0.06f, 0.08f, 0.14f, 0.55f),
        TextPrimary = Color.Hex("#141A2B"),
        TextSecondary = Color.Hex("#4E5870"),
        Accent = Color.Hex("#9A5B00"),
        AccentPressed = Color.Hex("#7E4A00"),
        OnAccent = Color.Hex("#FFFFFF"),
        Neutral = Color.Hex("#E3E8F2"),
        NeutralPressed = Color.Hex("#D4DBE8"),
        OnNeutral = Color.Hex("#141A2B"),
        Danger = Color.Hex("#C62839"),
        Success = Color.Hex("#13865E"),
    };

    public required string Name { get; init; }

    // Colours
    /// <summary>Behind everything: the screen of a full-screen panel.</summary>
    public required Color Background { get; init; }
    /// <summary>A panel's body.</summary>
    public required Color Surface { get; init; }
    /// <summary>Title bars, cards and rows that sit on a panel.</summary>
    public required Color SurfaceRaised { get; init; }
    /// <summary>Hairlines and borders.</summary>
    public required Color Outline { get; init; }
    /// <summary>The dimming layer behind a dialog.</summary>
    public required Color Scrim { get; init; }
    public required Color TextPrimary { get; init; }
    public required Color TextSecondary { get; init; }
    /// <summary>The one accent: confirming buttons, selection, focus.</summary>
    public required Color Accent { get; init; }
    public required Color AccentPressed { get; init; }
    /// <summary>Text and icons on the accent colour.</summary>
    public required Color OnAccent { get; init; }
    /// <summary>Secondary buttons (cancel, close).</summary>
    public required Color Neutral { get; init; }
    public required Color NeutralPressed { get; init; }
    public required Color OnNeutral { get; init; }
    public required Color Danger { get; init; }
    public required Color Success { get; init; }

    // Corner radii
    public float CornerSmall { get; init; } = 10;
    public float CornerMedium { get; init; } = 18;
    public float CornerLarge { get; init; } = 28;

    // Fonts
    public FontFace TitleFont { get; init; } = FontFace.SansBold;
    public FontFace BodyFont { get; init; } = FontFace.Sans;
    public FontFace ButtonFont { get; init; } = FontFace.SansBold;
    /// <summary>Numbers that must line up (tables, counters in lists).</summary>
    public FontFace NumberFont { get; init; } = FontFace.Condensed with { Bold = true };

    // Text sizes
    public float TitleSize { get; init; } = 44;
    public float HeadingSize { get; init; } = 36;
    public float BodySize { get; init; } = 32;
    public float CaptionSize { get; init; } = 24;
    public float ButtonTextSize { get; init; } = 32;

    // Spacing and metrics
    public float Padding { get; init; } = 28;
    public float Spacing { get; init; } = 16;
    public float TitleBarHeight { get; init; } = 104;
    public float ButtonHeight { get; init; } = 92;
    public float IconButtonSize { get; init; } = 72;
    /// <summary>Width of a dialog as a fraction of the screen width.</summary>
    public float DialogWidthFraction { get; init; } = 0.84f;

    /// <summary>The light look when <paramref name="light"/> is set, else the dark one.</summary>
    public static UiTheme For(bool light) => light ? Light : Dark;

    /// <summary>The colour of <paramref name="role"/> in this look.</summary>
    public Color Resolve(ThemeRole role) => role switch
    {
        ThemeRole.Background => Background,
        ThemeRole.Surface => Surface,
        ThemeRole.SurfaceRaised => SurfaceRaised,
        ThemeRole.Outline => Outline,
        ThemeRole.Scrim => Scrim,
        ThemeRole.TextPrimary => TextPrimary,
        ThemeRole.TextSecondary => TextSecondary,
        ThemeRole.Accent => Accent,
        ThemeRole.OnAccent => OnAccent,
        ThemeRole.Neutral => Neutral,
        ThemeRole.OnNeutral => OnNeutral,
        ThemeRole.Danger => Danger,
        ThemeRole.Success => Success,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };

    /// <summary>Recolours every element marked with <see cref="ThemedColor"/> at or below <paramref name="root"/>, hidden ones included.</summary>
    public void ApplyTo(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var marked in root.GetComponentsInChildren<ThemedColor>(includeInactive: true)) marked.Apply(this);
    }

    /// <summary>The contrast ratio of two opaque colours (1–21), as accessibility guidelines define it.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        float la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float RelativeLuminance(Color c) =>
        0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
