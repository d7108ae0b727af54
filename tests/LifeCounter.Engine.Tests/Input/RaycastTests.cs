/*
 * Checks which node a point on the screen hits, and the queries scripts use to ask whether a node
 * is visible, takes input or reacts. Most tests build a few overlapping panels around the canvas
 * centre at (200, 400) and compare the result of Raycast with the expected node. The order of
 * drawing decides between overlapping nodes, and masks, rotation, scale, fade groups and disabled
 * parts change what can be hit. Where it matters, a tap follows the raycast, since a node can stop
 * a press without reacting to it.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Input;

public class RaycastTests
{
    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        using var ui = new UiScene();
        // Panel a spans x from 100 to 300, its child 175 to 225 and b 250 to 350. So x = 200 lies
        // in a and the child, 260 in a and b, and 110 in a alone.
        var a = UiScene.Panel("a", ui.Root, new(200, 200));
        var child = UiScene.Panel("child", a.Node, new(50, 50));
        var b = UiScene.Panel("b", ui.Root, new(100, 100), new(100, 0));
        Assert.Same(child.Node, ui.Host.Ui.Raycast(new Vector2(200, 400)));
        Assert.Same(b.Node, ui.Host.Ui.Raycast(new Vector2(260, 400)));
        Assert.Same(a.Node, ui.Host.Ui.Raycast(new Vector2(110, 400)));
        Assert.Null(ui.Host.Ui.Raycast(new Vector2(10, 10)));

        // Moving a behind b in sibling order puts it on top, so the point that gave b now gives a.
        a.Node.SetAsLastSibling();
        Assert.Same(a.Node, ui.Host.Ui.Raycast(new Vector2(260, 400)));
    }

    [Fact]
    public void HigherSortOrderCanvasesAreHitFirst()
    {
        using var ui = new UiScene();
        var low = UiScene.Panel("low", ui.Root, new(100, 100));
        var top = Node.CreateUI("Top", null).AddComponent<Canvas>();
        top.SortOrder = 10;
        var high = UiScene.Panel("high", top.Node, new(100, 100));
        Assert.Same(high.Node, ui.Host.Ui.Raycast(new Vector2(200, 400)));
        // The sort order is read at each raycast: with 10 the upper canvas wins, with -1 the
        // scene's own canvas does.
        top.SortOrder = -1;
        Assert.Same(low.Node, ui.Host.Ui.Raycast(new Vector2(200, 400)));
    }

    [Theory]
    [InlineData(200, 310, true)]   // near the tip of the bar turned to point up
    [InlineData(290, 400, false)]  // where the unturned bar would have been
    [InlineData(200, 240, false)]  // beyond the tip
    public void RotatedRects_AreHitWhereTheyAreDrawn(float x, float y, bool hit)
    {
        using var ui = new UiScene();
        var bar = UiScene.Panel("bar", ui.Root, new(100, 20));
        // The pivot is the middle of the left edge and sits at (200, 400). Unturned the bar covers
        // x from 200 to 300; turned by 90 degrees it covers y from 300 to 400, so y = 310 hits and
        // y = 240 misses.
        bar.RectTransform.Pivot = new Vector2(0, 0.5f);
        bar.RectTransform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(hit, ui.Host.Ui.Raycast(new Vector2(x, y)) == bar.Node);
    }

    [Theory]
    [InlineData(1f, 260, false)]
    [InlineData(2f, 260, true)]
    [InlineData(2f, 290, false)]
    [InlineData(-2f, 170, true)]  // negative scale mirrors the rectangle about the pivot
    public void ScaledRects_GrowAboutTheirPivot(float scale, float x, bool hit)
    {
        using var ui = new UiScene();
        var p = UiScene.Panel("p", ui.Root, new(40, 40));
        // The left edge stays at x = 200. Scale 1 reaches 240, scale 2 reaches 280, and scale -2
        // flips the panel to cover 120 to 200, so 170 hits.
        p.RectTransform.Pivot = new Vector2(0, 0.5f);
        p.RectTransform.LocalScale = new Vector3(scale, 1, 1);
        Assert.Equal(hit, ui.Host.Ui.Raycast(new Vector2(x, 400)) == p.Node);
    }

    [Fact]
    public void MaskedOutPartsMissAndTheMaskItselfIsStillHit()
    {
        using var ui = new UiScene();
        var viewport = UiScene.Panel("viewport", ui.Root, new(100, 100));
        viewport.Node.AddComponent<RectMask>();
        // An offset of -150 moves the centre down to y = 550, so the content spans 350 to 750
        // while the mask shows just 350 to 450.
        var content = UiScene.Panel("content", viewport.Node, new(100, 400), new(0, -150));
        Assert.Same(content.Node, ui.Host.Ui.Raycast(new Vector2(200, 420)));
        Assert.Null(ui.Host.Ui.Raycast(new Vector2(200, 600))); // content drawn below the mask: clipped
        // With the content no longer a target, the same point falls through to the mask's own
        // panel, which lies behind it.
        content.RaycastTarget = false;
        Assert.Same(viewport.Node, ui.Host.Ui.Raycast(new Vector2(200, 420)));
    }

    [Fact]
    public void NonTargetsAndInactiveNodesAreTransparent()
    {
        using var ui = new UiScene();
        var back = UiScene.Panel("back", ui.Root, new(100, 100));
        var front = UiScene.Panel("front", ui.Root, new(100, 100));
        // Three nodes of equal size are stacked with the label on top. Each step takes one out in
        // a different way: not a target, inactive node, disabled graphic.
        var label = UiScene.Box("label", ui.Root, new(100, 100)).AddComponent<Label>();
        label.RaycastTarget = false;
        Assert.Same(front.Node, ui.Host.Ui.Raycast(new Vector2(200, 400)));
        front.Node.SetActive(false);
        Assert.Same(back.Node, ui.Host.Ui.Raycast(new Vector2(200, 400)));
        back.Enabled = false;
        Assert.Null(ui.Host.Ui.Raycast(new Vector2(200, 400)));
    }

    [Theory]
    // alpha, interactable, blocks → what a press in the middle reaches, and whether the front button fires
    [InlineData(1f, true, true, "front", true)]
    [InlineData(0f, true, true, "back", false)]      // invisible: neither drawn nor hit
    [InlineData(1f, true, false, "back", false)]     // lets presses pass to what lies behind
    [InlineData(1f, false, true, "front", false)]    // blocks, but its button does not react
    [InlineData(0.5f, false, false, "back", false)]
    public void FadeGroupRules(float alpha, bool interactable, bool blocks, string reached, bool frontFires)
    {
        using var ui = new UiScene();
        var back = UiScene.MakeButton("back", ui.Root, new(200, 200));
        var group = UiScene.Box("group", ui.Root, new(200, 200)).AddComponent<CanvasGroup>();
        // The front button lies inside the group and over the back one, so the group's settings
        // decide which of them the middle point reaches.
        var front = UiScene.MakeButton("front", group.Node, new(100, 100));
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocks;
        int backClicks = 0, frontClicks = 0;
        back.OnClick += () => backClicks++;
        front.OnClick += () => frontClicks++;

        Assert.Equal(reached, ui.Host.Ui.Raycast(new Vector2(200, 400))?.Name);
        ui.Tap(new Vector2(200, 400));
        Assert.Equal(frontFires ? 1 : 0, frontClicks);
        // In the case that blocks without being interactable both counts are 0: the front button
        // swallows the press and the back one must not get it.
        Assert.Equal(reached == "back" ? 1 : 0, backClicks);
    }

    [Fact]
    public void ScriptQueries_ReportVisibilityInputAndInteractivity()
    {
        using var ui = new UiScene();
        var q = ui.Host.Ui;
        var button = UiScene.MakeButton("button", ui.Root, new(100, 100));
        var label = UiScene.Box("label", button.Node, new(80, 40)).AddComponent<Label>();
        label.RaycastTarget = false;
        var group = button.Node.AddComponent<CanvasGroup>();
        Assert.True(q.IsVisible(label.Node));
        Assert.True(q.TakesInput(button.Node));
        // The label is no target, so a press at its centre goes to its parent; that counts as
        // input for the button and not for the label.
        Assert.True(q.TakesInput(label.Node) == false); // the press lands on the button, above the label

        var cover = UiScene.Panel("cover", ui.Root, new(20, 20));
        Assert.True(q.TakesInput(button.Node)); // covered at its centre, but itself a target
        cover.Node.SetActive(false);

        group.Interactable = false;
        // Either switch is enough to make the button inert: the group's setting, or the button's
        // own once the group is interactable again.
        Assert.False(q.IsInteractable(button.Node));
        group.Interactable = true;
        button.Interactable = false;
        Assert.False(q.IsInteractable(button.Node));

        group.Alpha = 0.25f;
        // The label has no group of its own, so the value comes from the one on its parent. At
        // zero the whole branch is neither visible nor open to input.
        Assert.Equal(0.25f, q.EffectiveAlpha(label.Node));
        group.Alpha = 0;
        Assert.False(q.IsVisible(label.Node));
        Assert.False(q.TakesInput(button.Node));

        group.Alpha = 1;
        button.Node.Rect!.AnchoredPosition = new Vector2(1000, 0);
        Assert.False(q.IsVisible(button.Node));
        // The rectangle is not clipped to the screen: x = 200 + 1000 - 50 = 1150 and y = 400 - 50
        // = 350.
        Assert.Equal(new RectF(1150, 350, 100, 100), q.ScreenRect(button.Node));

        button.Node.Rect.AnchoredPosition = Vector2.Zero;
        button.Node.Rect.LocalEulerAngles = new Vector3(0, 0, 45);
        // The button is turned, not the label, so the angle reported is the one inherited from the
        // parent.
        Assert.Equal(45f, q.ScreenRotation(label.Node), 3);
    }
}
