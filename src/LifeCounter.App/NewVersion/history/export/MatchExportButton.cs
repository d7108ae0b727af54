using System.Collections;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>
/// The table window's Export button: writes the match shown as a CSV and a PNG of its whole table
/// as drawn on screen, then says in a pop-up where they went. Without a window only the CSV is written.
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

    // A window switched off mid-capture stops the routine; the next press starts afresh.
    protected override void OnDisable() => IsExporting = false;

    /// <summary>True while the picture is being taken (a frame or a few).</summary>
    public bool IsExporting { get; private set; }

    public void Export()
    {
        var match = Table?.Match;
        if (match == null)
        {
            Log.Warning("[Export] No match shown; nothing to export");
            return;
        }
        if (IsExporting) return;
        var folder = Folder ?? ExportFolder.Documents();
        if (Host.Current.Backend.IsHeadless || PictureArea == null)
        {
            Finish(match, folder, null);
            return;
        }
        IsExporting = true;
        StartRoutine(ExportWithPicture(match, folder));
    }

    private IEnumerator ExportWithPicture(History match, string folder)
    {
        var capture = new TableCapture(PictureArea!, Table?.historyElementContainer?.Rect);
        var steps = capture.Run();
        while (steps.MoveNext()) yield return steps.Current;
        IsExporting = false;
        if (capture.Picture == null) Log.Warning("[Export] The table could not be read from the screen; writing the CSV alone");
        Finish(match, folder, capture.Picture);
    }

    private void Finish(History match, string folder, (int, int, byte[])? picture)
    {
        var result = MatchExporter.Export(match, folder, picture);
        LastResult = result;
        if (result.Error != null) PopUp.Show("Export_Failed", "Generic_OK", null, null, null, folder);
        else PopUp.Show(result.PngPath != null ? "Export_Saved" : "Export_SavedCsvOnly", "Generic_OK", null, null, null,
            Path.GetFileName(result.CsvPath!), folder);
    }

    private void Wire()
    {
        if (wired || Button == null) return;
        wired = true;
        Button.OnClick += Export;
    }
}
