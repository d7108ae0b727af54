using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>
/// The table window's Export button: writes the match shown as a CSV and a PNG of the table as it
/// is on screen, then says in a pop-up where they went. Without a window only the CSV is written.
/// </summary>
public sealed class MatchExportButton : Component
{
    public VisualizeHistoryPanel? Table;

    /// <summary>The part of the window the picture shows.</summary>
    public RectTransform? PictureArea;

    public Button? Button;

    /// <summary>Where the files go; null: the user's documents folder.</summary>
    public string? Folder;

    private bool wired;

    /// <summary>What the last export wrote, for whoever wants to know.</summary>
    public MatchExporter.Result? LastResult { get; private set; }

    protected override void Awake() => Wire();

    protected override void Start() => Wire();

    public void Export()
    {
        var match = Table?.Match;
        if (match == null)
        {
            Log.Warning("[Export] No match shown; nothing to export");
            return;
        }
        var folder = Folder ?? ExportFolder.Documents();
        var picture = Host.Current.Backend.IsHeadless ? null : CapturePicture();
        var result = MatchExporter.Export(match, folder, picture);
        LastResult = result;
        if (result.Error != null) PopUp.Show("Export_Failed", "Generic_OK", null, null, null, folder);
        else PopUp.Show(result.PngPath != null ? "Export_Saved" : "Export_SavedCsvOnly", "Generic_OK", null, null, null,
            Path.GetFileName(result.CsvPath!), folder);
    }

    private (int, int, byte[])? CapturePicture()
    {
        if (PictureArea == null) return null;
        var screen = new Texture(1, 1, "export capture");
        if (!Host.Current.Backend.CaptureScreen(screen)) return null;
        var r = PictureRect(PictureArea.ScreenRect);
        int x0 = Math.Clamp((int)MathF.Round(r.XMin), 0, screen.Width), y0 = Math.Clamp((int)MathF.Round(r.YMin), 0, screen.Height);
        int x1 = Math.Clamp((int)MathF.Round(r.XMax), 0, screen.Width), y1 = Math.Clamp((int)MathF.Round(r.YMax), 0, screen.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return null;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            Array.Copy(screen.Pixels, ((y0 + y) * screen.Width + x0) * 4, pixels, y * w * 4, w * 4);
        return (w, h, pixels);
    }

    /// <summary>The area, ending below the last row when the rows end before the area does.</summary>
    private RectF PictureRect(RectF area)
    {
        var rows = Table?.HistoryElementObjects;
        if (rows == null || rows.Count == 0 || rows[^1].Node.Rect is not { } last) return area;
        float bottom = last.ScreenRect.YMax;
        return bottom > area.YMin && bottom < area.YMax ? area with { Height = bottom - area.YMin } : area;
    }

    private void Wire()
    {
        if (wired || Button == null) return;
        wired = true;
        Button.OnClick += Export;
    }
}
