namespace LifeCounter.Engine.Backend;

/// <summary>
/// A font the backend resolves among the fonts installed on the system: a family
/// (for example "DejaVu Sans") and a face (bold, italic). Unknown families fall back to the default sans face.
/// </summary>
public sealed record FontFace(string Family, bool Bold = false, bool Italic = false)
{
    public static readonly FontFace Sans = new("DejaVu Sans");
    public static readonly FontFace SansBold = new("DejaVu Sans", Bold: true);
    public static readonly FontFace Serif = new("DejaVu Serif");
    public static readonly FontFace Mono = new("DejaVu Sans Mono");
    public static readonly FontFace Condensed = new("DejaVu Sans Condensed");

    public FontFace WithStyle(bool bold, bool italic) => this with { Bold = bold || Bold, Italic = italic || Italic };
}
