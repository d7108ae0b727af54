/*
 * Builds a large static node tree, attaches long-running tweens to some of its images and labels,
 * and times whole frames of it. Setup collects the images and labels in lists while it builds, and
 * the tween loop then picks its targets from those lists by index. The tweens change their targets
 * during each frame, so Frame measures a tree that is never quite still. It returns the size of
 * the draw list as the benchmark's result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.Bench;

/// <summary>
/// One headless frame of a UI tree of 2,000 nodes (panels of images and labels, some rotated,
/// faded and masked) while 200 tweens move, fade and recolour parts of it.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { Backend = new HeadlessBackend(1080, 1920), LogToFile = false, LogToStandardError = false });
        var root = Node.CreateUI("Canvas", null);
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080, 1920);

        var images = new List<Image>();
        var labels = new List<Label>();
        // Counts nodes, starting with the canvas. A full panel adds 26: itself, its list and 8
        // rows of 3. After 76 panels the count is 1977, and a last panel with 7 rows brings it to
        // exactly 2000.
        int made = 1;
        for (int p = 0; made < 2000; p++)
        {
            // A panel: a background, a masked list of rows, each row an icon and a label.
            var panel = Node.CreateUI($"Panel{p}", root);
            panel.Rect!.SizeDelta = new Vector2(500, 400);
            // Four columns and eight rows of positions, x from -390 to 390 and y from -800 to 810.
            // Panels are larger than the spacing and so overlap, and panel 32 lands on the place
            // of panel 0.
            panel.Rect.AnchoredPosition = new Vector2(p % 4 * 260 - 390, p / 4 % 8 * 230 - 800);
            panel.Rect.LocalEulerAngles = new Vector3(0, 0, p % 3 == 0 ? 5 : 0);
            images.Add(panel.AddComponent<Image>());
            if (p % 2 == 0) panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var list = Node.CreateUI("List", panel);
            list.Rect!.AnchorMin = Vector2.Zero;
            list.Rect.AnchorMax = Vector2.One;
            // With stretched anchors the size is relative to the parent: 500 by 400 less 20 gives
            // 480 by 380.
            list.Rect.SizeDelta = new Vector2(-20, -20);
            list.AddComponent<RectMask>();
            made += 2;
            for (int r = 0; r < 8 && made < 2000; r++)
            {
                var row = Node.CreateUI($"Row{r}", list);
                row.Rect!.AnchorMin = new Vector2(0, 1);
                row.Rect.AnchorMax = new Vector2(1, 1);
                row.Rect.Pivot = new Vector2(0.5f, 1);
                row.Rect.SizeDelta = new Vector2(0, 48);
                // Rows are 48 high at a pitch of 50, so the eighth spans 350 to 398 and the mask
                // cuts through it at 380.
                row.Rect.AnchoredPosition = new Vector2(0, -r * 50);
                var icon = Node.CreateUI("Icon", row);
                icon.Rect!.SizeDelta = new Vector2(40, 40);
                var img = icon.AddComponent<Image>();
                img.Shape = ImageShape.RoundedRectangle;
                img.CornerRadius = 6;
                images.Add(img);
                var text = Node.CreateUI("Text", row);
                text.Rect!.AnchorMin = Vector2.Zero;
                text.Rect.AnchorMax = Vector2.One;
                text.Rect.SizeDelta = new Vector2(-60, 0);
                var label = text.AddComponent<Label>();
                // Rows 0, 3 and 6 carry a colour tag and the rest are plain, so both kinds of text
                // are drawn.
                label.Text = r % 3 == 0 ? $"<color=#FFD700FF>{p * 10 + r}</color> life" : $"Player {r} of panel {p}";
                label.FontSize = 24;
                labels.Add(label);
                made += 3;
            }
        }

        for (int i = 0; i < 200; i++)
        {
            // Durations far longer than the run keep every tween alive.
            switch (i % 4)
            {
                case 0:
                    // The variables in these cases belong to one pass of the loop, so each
                    // callback keeps its own target. The list mixes panels and icons in creation
                    // order: index 0 is a panel, 1 to 8 are its icons. Moving or turning a panel
                    // therefore carries its whole subtree along.
                    var rt = images[i % images.Count].RectTransform;
                    // Only x is driven, wrapping at 50; y is read back so the target keeps its
                    // height on the screen.
                    Tween.Float(0, 1000, 100_000, v => rt.AnchoredPosition = new Vector2(v % 50, rt.AnchoredPosition.Y));
                    break;
                case 1:
                    // The factor 7, like the 13 below, scatters the targets over the tree instead
                    // of taking neighbours.
                    var img = images[(i * 7) % images.Count];
                    Tween.Color(Color.White, Color.Red, 100_000, c => img.Color = c);
                    break;
                case 2:
                    var label = labels[i % labels.Count];
                    // Replaces only the alpha, so the label keeps its colour.
                    Tween.Float(1, 0, 100_000, a => label.Color = label.Color with { A = a });
                    break;
                default:
                    var spin = images[(i * 13) % images.Count].RectTransform;
                    Tween.Float(0, 360, 100_000, z => spin.LocalEulerAngles = new Vector3(0, 0, z));
                    break;
            }
        }
        // Takes the first frames, with the initial layout of the new tree, out of the measurement.
        host.RunFrames(3);
    }

    [Benchmark]
    public int Frame()
    {
        host.MakeCurrent();
        host.RunFrame();
        return host.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
