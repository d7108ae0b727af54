/*
 * Checks how a canvas turns its reference resolution into a scale factor and maps between pixels
 * and canvas units, and when and in what order canvases are drawn. The tests build a `UiScene`,
 * change the canvas or the screen size, and read back rectangles, the host's layer list or the
 * names of drawn quads. Screen rectangles are y-down, canvas units y-up.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// A match of 0 takes the width ratio (720 / 1080 = 0.6667), 1 the height ratio. The final 4 is
    /// the number of decimals compared.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0f, 0.5f)]
    [InlineData(720, 1920, 1080, 1920, 0f, 0.6666667f)]   // match width
    [InlineData(720, 1920, 1080, 1920, 1f, 1f)]           // match height
    [InlineData(1080, 960, 1080, 1920, 0.5f, 0.70710677f)] // halfway in log space: sqrt(1 × 0.5)
    public void ReferenceResolution_ScalesByTheMatchedSide(int w, int h, float rw, float rh, float match, float expected)
    {
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), new Vector2(rw, rh), match), 4);
    }

    [Fact]
    public void CanvasRect_CoversTheScreenInCanvasUnits_AndFollowsAResize()
    {
        using var ui = new UiScene(540, 960);
        ui.Canvas.ReferenceResolution = new Vector2(1080, 1920);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Rect!.Size);
        Assert.Equal(new RectF(0, 0, 540, 960), ui.Root.Rect.ScreenRect);

        // A node built for the reference size lands at the same relative place.
        var n = UiScene.Box("n", ui.Root, new Vector2(200, 100), new Vector2(0, 400));
        // At scale 0.5 the box is 100x50 pixels and its centre lies 200 pixels above the screen
        // centre (270, 480), so its top is 280 - 25 = 255.
        Assert.Equal(new RectF(220, 255, 100, 50), n.Rect!.ScreenRect);

        // Canvas y counts up from the bottom edge: (960 - 300) / 0.5 = 1320.
        Assert.Equal(new Vector2(440, 1320), ui.Canvas.ScreenToCanvas(new Vector2(220, 300)));

        // The new size is checked only after a frame has run.
        ui.Backend.RequestSize(1080, 1920);
        ui.Host.RunFrame();
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(new RectF(440, 510, 200, 100), n.Rect.ScreenRect);
    }

    [Fact]
    public void WithoutReferenceResolution_OneUnitIsOnePixel()
    {
        using var ui = new UiScene(300, 200);
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        var n = UiScene.Box("n", ui.Root, new Vector2(10, 10));
        n.Rect!.AnchorMin = n.Rect.AnchorMax = n.Rect.Pivot = Vector2.Zero;
        Assert.Equal(new RectF(0, 190, 10, 10), n.Rect.ScreenRect);
    }

    [Fact]
    public void Canvas_IsALayerOnlyWhileEnabled()
    {
        using var ui = new UiScene();
        Assert.Contains(ui.Canvas, ui.Host.Layers);
        ui.Root.SetActive(false);
        Assert.DoesNotContain(ui.Canvas, ui.Host.Layers);
        ui.Root.SetActive(true);
        Assert.Contains(ui.Canvas, ui.Host.Layers);
    }

    [Fact]
    public void CanvasesDrawBySortOrder_AndANestedCanvasDrawsWithItsParentUnlessItOverridesSorting()
    {
        using var ui = new UiScene();
        ui.Canvas.SortOrder = 5;
        // With no parent this is a second root canvas, so its lower sort order puts it behind the
        // main one even though it was created later.
        var back = Node.CreateUI("Back", null).AddComponent<Canvas>();
        back.SortOrder = 1;
        UiScene.Panel("inBack", back.Node, new(10, 10));
        UiScene.Panel("a", ui.Root, new(10, 10));
        var nested = Node.CreateUI("Nested", ui.Root).AddComponent<Canvas>();
        UiScene.Panel("inNested", nested.Node, new(10, 10));
        UiScene.Panel("b", ui.Root, new(10, 10));

        ui.Host.RunFrame();
        Assert.Equal(new[] { "inBack", "a", "inNested", "b" }, QuadNames(ui));

        // Until now the nested canvas kept its tree position between a and b; overriding lets its
        // order 10 beat the parent's 5.
        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        ui.Host.RunFrame();
        Assert.Equal(new[] { "inBack", "a", "b", "inNested" }, QuadNames(ui));
    }

    /// <summary>
    /// Every quad's source must be a node, or the cast or the name lookup throws.
    /// </summary>
    internal static string[] QuadNames(UiScene ui) =>
        ui.Frame().Where(c => c.Kind == DrawKind.Quad).Select(c => ((Node)c.Source!).Name).ToArray();
}
