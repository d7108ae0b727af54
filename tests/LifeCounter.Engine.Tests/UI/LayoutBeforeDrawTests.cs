/*
 * Checks that layout runs before drawing within a single frame, by comparing the position in b's
 * draw command with a's current rectangle.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class LayoutBeforeDrawTests
{
    [Fact]
    public void AFrameDrawsWhatTheLayoutPassPlacedInThatFrame()
    {
        using var ui = new UiScene();
        var column = UiScene.Box("column", ui.Root, new(200, 400));
        column.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        var a = UiScene.Panel("a", column, new(100, 50));
        var b = UiScene.Panel("b", column, new(100, 30));
        ui.Host.RunFrame();
        var quadB = ui.Frame().Single(c => c.Source == b.Node);
        var topLeftB = Vector2.Transform(new Vector2(quadB.Rect.X, quadB.Rect.Y), quadB.Transform);
        // Screen y grows downwards, so `YMax` is a's bottom edge and b starts one spacing below
        // it.
        Assert.Equal(a.RectTransform.ScreenRect.YMax + 10, topLeftB.Y, 3);

        // Only one frame follows the resize, so a quad recorded before layout would still show b's
        // old place.
        a.RectTransform.SizeDelta = new Vector2(100, 80);
        ui.Host.RunFrame();
        quadB = ui.Frame().Single(c => c.Source == b.Node);
        topLeftB = Vector2.Transform(new Vector2(quadB.Rect.X, quadB.Rect.Y), quadB.Transform);
        Assert.Equal(a.RectTransform.ScreenRect.YMax + 10, topLeftB.Y, 3);
    }
}
