using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Bench;

/// <summary>
/// The layout pass over a scroll list of 2,000 nodes: 500 rows (a row group, an icon, a label and
/// a spacer) in a column whose content fits its rows. Idle: nothing changed. Scrolled: the content
/// moved, which needs no layout. RowText: one row's text changed but not its size, which lays out
/// that row. RowSize: one row's text changed its preferred width, which lays out the whole list.
/// </summary>
[MemoryDiagnoser]
public class LayoutBenchmark
{
    private Host host = null!;
    private RectTransform content = null!;
    private Label changing = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { Backend = new HeadlessBackend(720, 1280), LogToFile = false, LogToStandardError = false });
        var root = Node.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        var view = Node.CreateUI("Viewport", root);
        view.Rect!.SizeDelta = new Vector2(600, 1000);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        var c = Node.CreateUI("Content", view);
        content = c.Rect!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var column = c.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4;
        column.ChildForceExpandHeight = false;
        c.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        scroll.Content = content;
        for (int r = 0; r < 500; r++)
        {
            var row = Node.CreateUI($"Row{r}", c);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 8;
            group.ChildForceExpandWidth = false;
            var icon = Node.CreateUI("Icon", row);
            icon.AddComponent<Image>();
            var iconSize = icon.AddComponent<LayoutElement>();
            iconSize.PreferredWidth = iconSize.PreferredHeight = 40;
            var text = Node.CreateUI("Text", row);
            var label = text.AddComponent<Label>();
            label.FontSize = 24;
            label.Text = $"Player {r}: 8000";
            text.AddComponent<LayoutElement>().FlexibleWidth = 1;
            if (r == 250) changing = label;
            Node.CreateUI("Spacer", row).AddComponent<LayoutElement>().PreferredWidth = 16;
        }
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Idle() => LayoutSystem.Run(host);

    [Benchmark]
    public void Scrolled()
    {
        content.AnchoredPosition = new Vector2(0, ++frame % 400);
        LayoutSystem.Run(host);
    }

    [Benchmark]
    public void RowText()
    {
        changing.Text = (++frame & 1) == 0 ? "Player 250: 8000" : "Player 250: 7500";
        LayoutSystem.Run(host);
    }

    [Benchmark]
    public void RowSize()
    {
        changing.Text = (++frame & 1) == 0 ? "Player 250: 8000" : "Player 250: 750";
        LayoutSystem.Run(host);
    }
}
