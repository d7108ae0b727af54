using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.HistoryBrowser;

/// <summary>
/// A headless app with the history windows built by the builder on one canvas, the match store
/// reading the given "hd", and the shared pop-up on a canvas above.
/// </summary>
internal sealed class HistoryBrowserScene : IDisposable
{
    public HistoryBrowserScene(string? hd = null, UiTheme? theme = null, string language = "en", bool withStore = true)
    {
        Test = new TestHost(new TestHostOptions
        {
            Language = language,
            LogToFile = false,
            InitialFiles = hd == null ? null : new Dictionary<string, string> { ["hd"] = hd },
        });
        LocalizationContent.Register(Test.Host);
        var canvas = WindowFactory.CreateCanvas("Canvas");
        Panel = HistoryWindowBuilder.Build(canvas.Node, theme);
        if (withStore)
        {
            Store = new Node("SceneController").AddComponent<HistoryManager>();
            Panel.Setup(Store);
        }
        WindowFactory.CreatePopUp(WindowFactory.CreateCanvas("PopUpCanvas", sortOrder: 100).Node);
        Test.Frames(1);
    }

    public TestHost Test { get; }
    public HistoryPanel Panel { get; }
    public VisualizeHistoryPanel Table => Panel.HistoryVisualizationPanel!;
    public HistoryManager? Store { get; }

    public HistoryBrowserScene Open() { Panel.Open(); Test.Frames(2); return this; }

    /// <summary>The list items in the window, top to bottom (active ones only: given-back items wait hidden).</summary>
    public List<Node> Items => Panel.matchListContainer!.Children.Where(n => n.ActiveSelf && !n.IsDestroyed).ToList();

    /// <summary>The text of the named label of every item, top to bottom.</summary>
    public List<string> ItemTexts(string labelName) =>
        Items.Select(item => item.Find(labelName)!.GetComponent<Label>()!.Text).ToList();

    public Node Item(int index) => Items[index];

    /// <summary>Shows item <paramref name="index"/>'s match as a table by tapping its show button.</summary>
    public HistoryBrowserScene ShowMatch(int index)
    {
        Test.Tap($"name:VisualizeButton@{index}").Frames(2);
        return this;
    }

    /// <summary>The table rows in the window, top to bottom.</summary>
    public List<HistoryElementObject> Rows =>
        Table.historyElementContainer!.Children.Where(n => n.ActiveSelf && !n.IsDestroyed)
            .Select(n => n.GetComponent<HistoryElementObject>()!).ToList();

    /// <summary>The cells of a row that are shown, in column order, as (column, plain text, label).</summary>
    public static List<(int Column, string Text, Label Label)> ShownCells(HistoryElementObject row) =>
        row.playerColumns.Select((cell, i) => (i, cell!))
            .Where(c => c.Item2.Node.ActiveSelf)
            .Select(c => (c.i, c.Item2.Label!.ParsedText, c.Item2.Label!)).ToList();

    /// <summary>The column headers that are shown, as (column, name).</summary>
    public List<(int Column, string Name)> ShownHeaders =>
        Table.playerLabels.Select((h, i) => (i, h!)).Where(h => h.Item2.Node.ActiveSelf)
            .Select(h => (h.i, h.Item2.Label!.Text)).ToList();

    public int SavesLogged => Test.LogLines.Count(l => l == "Saving history data");

    public void Dispose() => Test.Dispose();
}
