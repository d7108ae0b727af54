/*
 * Checks the draw commands a frame produces: their order, rectangles, transforms, colours, clips
 * and image settings. A test builds nodes in a `UiScene`, lets the host run a frame, then reads
 * the command list through `ui.Frame()`. Commands are matched to nodes by their `Source`, mostly
 * through `Only` or `CanvasTests.QuadNames`, so node names must be distinct within a test.
 * Expected pixels assume the default 400x800 screen, whose centre is (200, 400).
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Doubles as a check that the node drew exactly once, because `Single` throws on zero or
    /// several matches. The `or` belongs to the pattern, so the source and name conditions apply to
    /// text commands too.
    /// </summary>
    private static DrawCommand Only(UiScene ui, string name) =>
        ui.Frame().Single(c => c.Source is Node n && n.Name == name && c.Kind is DrawKind.Quad or DrawKind.Text);

    /// <summary>
    /// Takes a point in the command's y-down local space to screen pixels, as a renderer would
    /// place it.
    /// </summary>
    private static Vector2 Apply(in DrawCommand c, float x, float y) => Vector2.Transform(new Vector2(x, y), c.Transform);

    [Fact]
    public void Quad_MapsItsYDownLocalRectOntoTheNodesScreenRect()
    {
        using var ui = new UiScene();
        var img = UiScene.Panel("img", ui.Root, new(100, 50), new(50, 100));
        // The pivot sits at (200 + 50, 400 - 100) = (250, 300). Being the top-left corner, it
        // makes the local rectangle start at (0, 0).
        img.RectTransform.Pivot = new Vector2(0, 1); // top-left corner at the pivot
        ui.Host.RunFrame();
        var c = Only(ui, "img");
        Assert.Equal(new RectF(0, 0, 100, 50), c.Rect);
        Assert.Equal(new Vector2(250, 300), Apply(c, c.Rect.XMin, c.Rect.YMin)); // top-left on screen
        Assert.Equal(new Vector2(350, 350), Apply(c, c.Rect.XMax, c.Rect.YMax)); // bottom-right on screen
    }

    [Fact]
    public void RotatedQuad_KeepsItsCornersWhereTheRectTransformPutsThem()
    {
        using var ui = new UiScene();
        var img = UiScene.Panel("img", ui.Root, new(100, 20));
        img.RectTransform.LocalEulerAngles = new Vector3(0, 0, 30);
        // Uneven scale combined with rotation makes the result depend on the order in which the
        // two are applied, so a swapped order would move the corners.
        img.RectTransform.LocalScale = new Vector3(1.5f, 1, 1);
        ui.Host.RunFrame();
        var c = Only(ui, "img");
        Span<Vector2> corners = stackalloc Vector2[4];
        img.RectTransform.GetScreenCorners(corners);
        // y-down local top-left is the y-up local top-left corner (index 1).
        Assert.True(Vector2.Distance(corners[1], Apply(c, c.Rect.XMin, c.Rect.YMin)) < 1e-3f);
        Assert.True(Vector2.Distance(corners[3], Apply(c, c.Rect.XMax, c.Rect.YMax)) < 1e-3f);
    }

    [Fact]
    public void Colour_IsMultipliedByTheGroupsAlphaAndInvisibleSubtreesAreSkipped()
    {
        using var ui = new UiScene();
        var group = UiScene.Box("group", ui.Root, new(200, 200)).AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = UiScene.Box("inner", group.Node, new(100, 100)).AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var img = UiScene.Panel("img", inner.Node, new(10, 10));
        img.Color = new Color(1, 0, 0, 0.8f);
        ui.Host.RunFrame();
        // Nested groups multiply: 0.8 × 0.5 × 0.5 = 0.2, and only alpha is affected.
        Assert.Equal(new Color(1, 0, 0, 0.2f), Only(ui, "img").Color);

        // The outer group drops out, leaving 0.8 × 0.5 = 0.4.
        inner.IgnoreParentGroups = true;
        ui.Host.RunFrame();
        Assert.Equal(0.4f, Only(ui, "img").Color.A, 5);

        // The inner group must obey its parent again, otherwise the outer zero would not reach the
        // image. At zero alpha no command is emitted at all, rather than a transparent one.
        group.Alpha = 0;
        inner.IgnoreParentGroups = false;
        ui.Host.RunFrame();
        Assert.DoesNotContain(ui.Frame(), c => c.Source == img.Node);
    }

    [Fact]
    public void OffScreenNodes_DrawNothingButTheirOnScreenChildrenDo()
    {
        using var ui = new UiScene();
        var away = UiScene.Panel("away", ui.Root, new(10, 10), new(5000, 0));
        // The offsets cancel out, putting the child back at the screen centre. Culling therefore
        // has to be decided per node and must not cut off the subtree.
        var back = UiScene.Panel("back", away.Node, new(10, 10), new(-5000, 0));
        ui.Host.RunFrame();
        Assert.Equal(new[] { "back" }, CanvasTests.QuadNames(ui));
    }

    [Fact]
    public void Mask_ClipsItsDescendantsAndCullsWhatLiesOutside()
    {
        using var ui = new UiScene();
        var viewport = UiScene.Panel("viewport", ui.Root, new(100, 100));
        viewport.Node.AddComponent<Mask>();
        UiScene.Panel("inside", viewport.Node, new(20, 20));
        // 300 units up puts this centre at y = 100, well above the mask's 350 to 450 span, so it
        // gets no command.
        UiScene.Panel("outside", viewport.Node, new(20, 20), new(0, 300));
        UiScene.Panel("after", ui.Root, new(10, 10));
        ui.Host.RunFrame();
        var kinds = ui.Frame().Select(c => c.Kind == DrawKind.Quad ? ((Node)c.Source!).Name : c.Kind.ToString()).ToArray();
        // The mask's own panel comes before the push, so it is not clipped by itself, and the pop
        // must precede the next sibling.
        Assert.Equal(new[] { "viewport", "PushClip", "inside", "PopClip", "after" }, kinds);
        Assert.Equal(new RectF(150, 350, 100, 100), ui.Frame().First(c => c.Kind == DrawKind.PushClip).Clip);
    }

    [Fact]
    public void NestedMasks_IntersectAndAHiddenMaskGraphicIsNotDrawn()
    {
        using var ui = new UiScene();
        var outer = UiScene.Panel("outer", ui.Root, new(100, 100));
        // The X component of the padding insets the left edge: 150 becomes 160 and the width
        // shrinks to 90.
        outer.Node.AddComponent<RectMask>().Padding = new Vector4(10, 0, 0, 0);
        // Centred at (250, 350), this covers x 200 to 300 and y 300 to 400. Only x 200 to 250 and
        // y 350 to 400 overlap the outer clip, which gives the second expected rectangle.
        var inner = UiScene.Panel("inner", outer.Node, new(100, 100), new(50, 50));
        inner.Node.AddComponent<Mask>().ShowMaskGraphic = false;
        // Spans 245 to 255 by 345 to 355, so it straddles the clip's corner and is still drawn
        // because part of it is visible.
        UiScene.Panel("leaf", inner.Node, new(10, 10));
        ui.Host.RunFrame();
        var clips = ui.Frame().Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Clip).ToArray();
        Assert.Equal(new[] { new RectF(160, 350, 90, 100), new RectF(200, 350, 50, 50) }, clips);
        Assert.Equal(new[] { "outer", "leaf" }, CanvasTests.QuadNames(ui));
    }

    [Fact]
    public void ImageSettings_ReachTheQuad()
    {
        using var ui = new UiScene();
        var img = UiScene.Panel("img", ui.Root, new(200, 100));
        img.Texture = new Texture(50, 50);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = 2; // clamped
        img.FillOrigin = 2;
        img.Shape = ImageShape.RoundedRectangle;
        img.CornerRadius = 8;
        // The height of 100 is the limiting side for a square texture, so the quad shrinks from
        // 200x100 to 100x100 around the pivot.
        img.PreserveAspect = true;
        ui.Host.RunFrame();
        var c = Only(ui, "img");
        Assert.Same(img.Texture, c.Image.Texture);
        Assert.Equal(1f, c.Image.FillAmount);
        Assert.Equal(FillMethod.Radial360, c.Image.FillMethod);
        Assert.Equal(8, c.Image.CornerRadius);
        Assert.Equal(new RectF(-50, -50, 100, 100), c.Rect); // square texture, centred
    }

    /// <summary>
    /// Draws a quad without being a built-in graphic. It has to apply `ctx.Alpha` itself for group
    /// fading to work, while the command's source node is supplied by `ctx.Add`.
    /// </summary>
    private sealed class Custom : Component, ICanvasDrawable
    {
        public void Draw(DrawList list, in UiDrawContext ctx)
        {
            // Writing through the returned ref changes the command held in the list.
            ref var c = ref ctx.Add(list, DrawKind.Quad);
            c.Color = Color.Green with { A = ctx.Alpha };
        }
    }

    /// <summary>
    /// Throws whenever it is drawn, to show that one failing component does not stop its later
    /// siblings.
    /// </summary>
    private sealed class Broken : Component, ICanvasDrawable
    {
        public void Draw(DrawList list, in UiDrawContext ctx) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void CustomDrawables_DrawInTreeOrder_AndAFailingOneIsLoggedOnce()
    {
        using var ui = new UiScene();
        UiScene.Panel("a", ui.Root, new(10, 10));
        var custom = UiScene.Box("custom", ui.Root, new(10, 10));
        custom.AddComponent<Custom>();
        custom.AddComponent<CanvasGroup>().Alpha = 0.25f;
        UiScene.Box("broken", ui.Root, new(10, 10)).AddComponent<Broken>();
        UiScene.Panel("b", ui.Root, new(10, 10));
        // Several frames are needed to show that the failure is logged once overall and not once
        // per frame.
        ui.Host.RunFrames(3);
        Assert.Equal(new[] { "a", "custom", "b" }, CanvasTests.QuadNames(ui));
        Assert.Equal(0.25f, Only(ui, "custom").Color.A);
        Assert.Single(ui.Host.Logger.Lines, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void PressedScale_GrowsTheButtonAndItsChildrenAboutItsPivot()
    {
        using var ui = new UiScene();
        var button = UiScene.MakeButton("button", ui.Root, new(100, 100));
        button.PressedScale = 1.2f;
        UiScene.Panel("child", button.Node, new(10, 10), new(40, 0));
        // No frame is run explicitly in this test; it relies on the `UiScene` helpers to bring the
        // commands up to date.
        ui.Press(new Vector2(200, 400));
        var b = Only(ui, "button");
        // The side grows from 100 to 120 about (200, 400), moving the top-left corner from (150,
        // 350) to (140, 340).
        Assert.True(Vector2.Distance(new Vector2(140, 340), Apply(b, b.Rect.XMin, b.Rect.YMin)) < 1e-3f);
        var c = Only(ui, "child");
        // The child's offset scales too: 200 + 40 × 1.2 = 248. Its 10 unit width becomes 12 below.
        Assert.True(Vector2.Distance(new Vector2(248, 400), Apply(c, 0, 0)) < 1e-3f); // the child's centre moved out with the scale
        Assert.Equal(12f, Vector2.Distance(Apply(c, c.Rect.XMin, 0), Apply(c, c.Rect.XMax, 0)), 3);
        ui.Release();
        b = Only(ui, "button");
        Assert.True(Vector2.Distance(new Vector2(150, 350), Apply(b, b.Rect.XMin, b.Rect.YMin)) < 1e-3f);
    }
}
