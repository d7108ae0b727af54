namespace LifeCounter.Backend.Raylib.Text;

/// <summary>A font file chosen for a face, with the styles the file lacks and that are drawn synthetically.</summary>
internal sealed record ResolvedFont(TrueTypeFile File, bool FauxBold, bool FauxItalic);
