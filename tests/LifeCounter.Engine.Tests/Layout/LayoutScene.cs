using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Layout;

/// <summary>A headless host with a screen-sized canvas, and helpers to read where layouts put things.</summary>
internal sealed class LayoutScene : IDisposable
{
    private readonly UiScene ui;

    public LayoutScene(int width = 400, int height = 800) => ui = new UiScene(width, height);

    public Host Host => ui.Host;
    public HeadlessBackend Backend => ui.Backend;
    public Node Root => ui.Root;

    /// <summary>A centred node of a fixed size.</summary>
    public static Node Box(string name, Node parent, float width, float height)
    {
        var n = Node.CreateUI(name, parent);
        n.Rect!.SizeDelta = new Vector2(width, height);
        return n;
    }

    /// <summary>A child with a layout element asking for the given preferred size.</summary>
    public static Node Item(string name, Node parent, float preferredWidth = -1, float preferredHeight = -1)
    {
        var n = Box(name, parent, 10, 10);
        var e = n.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        return n;
    }

    public void Frame() => Host.RunFrame();

    /// <summary>Distance of the child's left edge from its parent's left edge.</summary>
    public static float Left(Node child)
    {
        var rt = child.Rect!;
        var parent = child.Parent!.Rect!;
        return rt.LocalPosition.X + rt.Rect.XMin - parent.Rect.XMin;
    }

    /// <summary>Distance of the child's top edge below its parent's top edge.</summary>
    public static float Top(Node child)
    {
        var rt = child.Rect!;
        var parent = child.Parent!.Rect!;
        return parent.Rect.YMax - (rt.LocalPosition.Y + rt.Rect.YMax);
    }

    public static void Near(float expected, float actual, string what = "", float eps = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) < eps, $"{what}: expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, string what = "", float eps = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"{what}: expected {expected}, got {actual}");

    public void Dispose() => ui.Dispose();
}
