using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>Adds the Export button along the bottom of the history table window.</summary>
public static class MatchExportBuilder
{
    /// <param name="strip">The height kept free for the button at the bottom of <paramref name="content"/>.</param>
    public static MatchExportButton AddTo(VisualizeHistoryPanel table, Node content, float strip, UiTheme theme)
    {
        // The picture shows everything above the button: the date line, the names and the rows.
        var area = Node.CreateUI("exportPictureArea", content);
        WindowFactory.SetOffsets(area.Rect!, Vector2.Zero, Vector2.One, new Vector2(0, strip), Vector2.Zero);

        var button = WindowFactory.CreateButton("exportButton", content, "History_Export", ButtonStyle.Primary, theme);
        WindowFactory.SetOffsets(button.Node.Rect!, new Vector2(0.2f, 0), new Vector2(0.8f, 0), Vector2.Zero, new Vector2(0, theme.ButtonHeight));

        var export = button.Node.AddComponent<MatchExportButton>();
        export.Table = table;
        export.PictureArea = area.Rect;
        export.Button = button;
        return export;
    }
}
