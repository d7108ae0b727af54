/*
 * Checks how presses, drags, clicks, wheel turns and hovering travel from the node under the
 * pointer to the components that handle them. UiScene moves a simulated pointer and runs the
 * frames, and Recorder components write down the events they get, so the tests compare whole
 * sequences. An event climbs from the hit node to the nearest ancestor that handles its kind, so
 * different kinds from one press may end at different nodes. Positions follow from a canvas
 * centred at (200, 400), with offsets to the right adding to x.
 */
using System.Numerics;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Input;

public class PointerRoutingTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Names in order of arrival. Drags add the rounded horizontal movement and scrolls the
        /// wheel amount, so a test can check values as well as order.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Makes the down handler mark the event as used, which keeps it from the components after
        /// this one on the same node.
        /// </summary>
        public bool Use;
        public void OnPointerDown(PointerEvent e) { Events.Add("down"); e.Used = Use; }
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e) => Events.Add($"drag {e.Delta.X:0}");
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
        public void OnScroll(PointerEvent e) => Events.Add($"scroll {e.ScrollDelta}");
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

    /// <summary>
    /// Handles the down and nothing else, so up and click have to look further up the tree.
    /// </summary>
    private sealed class DownOnly : Component, IPointerDownHandler
    {
        public int Count;
        public void OnPointerDown(PointerEvent e) => Count++;
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorWithAHandler()
    {
        using var ui = new UiScene();
        var outer = UiScene.Box("outer", ui.Root, new(200, 200));
        var rec = outer.AddComponent<Recorder>();
        var middle = UiScene.Box("middle", outer, new(150, 150));
        var downOnly = middle.AddComponent<DownOnly>();
        // The leaf is the node that is hit, but it has no handlers, so each event starts its climb
        // there.
        UiScene.Panel("leaf", middle, new(100, 100));

        ui.Tap(new Vector2(200, 400));
        Assert.Equal(1, downOnly.Count);
        // The down stopped at the nearer handler; up and click climbed further.
        Assert.Equal(new[] { "enter", "up", "click" }, rec.Events);
    }

    [Fact]
    public void AHandlerThatUsesTheEventStopsTheOthersOnItsNode()
    {
        using var ui = new UiScene();
        var n = UiScene.Panel("n", ui.Root, new(100, 100)).Node;
        // The two recorders sit on one node and are called in the order they were added, so the
        // first can stop the second.
        var first = n.AddComponent<Recorder>();
        var second = n.AddComponent<Recorder>();
        first.Use = true;
        ui.Press(new Vector2(200, 400));
        Assert.Contains("down", first.Events);
        Assert.DoesNotContain("down", second.Events);
    }

    [Fact]
    public void PressThatMovesPastTheThreshold_BecomesADragAndDoesNotClick()
    {
        using var ui = new UiScene();
        var rec = UiScene.Panel("n", ui.Root, new(300, 300)).Node.AddComponent<Recorder>();
        ui.Press(new Vector2(200, 400));
        ui.MoveTo(new Vector2(205, 400)); // under the threshold
        ui.MoveTo(new Vector2(215, 400)); // past it
        ui.MoveTo(new Vector2(230, 400));
        ui.Release();
        // The move of 5 does nothing and the total of 15 starts the drag. That frame sends "begin"
        // without a "drag", so the one drag reported is 230 - 215 = 15. On release "up" comes
        // before "end", and no click follows.
        Assert.Equal(new[] { "enter", "down", "begin", "drag 15", "up", "end" }, rec.Events);
        Assert.False(ui.Host.Ui.IsDragging);
    }

    [Fact]
    public void DragsGoToTheNearestDragHandlerAboveAButton_AndCancelTheButtonsClick()
    {
        using var ui = new UiScene();
        var list = UiScene.Box("list", ui.Root, new(300, 300));
        var rec = list.AddComponent<Recorder>();
        // The button lies inside the list and covers the pressed point. It has no use for drags,
        // so they climb to the list's recorder.
        var button = UiScene.MakeButton("button", list, new(100, 100));
        int clicks = 0, presses = 0;
        button.OnClick += () => clicks++;
        button.OnPress += () => presses++;

        ui.Press(new Vector2(200, 400));
        Assert.True(button.IsPressed);
        ui.MoveTo(new Vector2(200, 420));
        // The move of 20 turned the press into a drag, which releases the button at once, before
        // the pointer goes up.
        Assert.False(button.IsPressed);
        ui.Release();
        Assert.Equal(1, presses);
        Assert.Equal(0, clicks);
        // The list handles down, up and click too, yet gets none of them: they belong to the
        // nearer button.
        Assert.Equal(new[] { "enter", "begin", "end" }, rec.Events);
    }

    [Fact]
    public void Click_NeedsTheReleaseOverTheSameTarget()
    {
        using var ui = new UiScene();
        // Centred at x = 100 and x = 300, 100 wide, so the buttons do not touch.
        var a = UiScene.MakeButton("a", ui.Root, new(100, 100), new(-100, 0));
        var b = UiScene.MakeButton("b", ui.Root, new(100, 100), new(100, 0));
        // The move between the centres is 200 long and would otherwise become a drag, which
        // cancels the click for a different reason than the one tested.
        ui.Host.Ui.DragThreshold = 1000; // moving between them is no drag here
        int aClicks = 0, bClicks = 0;
        a.OnClick += () => aClicks++;
        b.OnClick += () => bClicks++;
        ui.Press(new Vector2(100, 400));
        ui.MoveTo(new Vector2(300, 400));
        ui.Release();
        Assert.Equal((0, 0), (aClicks, bClicks));
        // A press and release on the same button still clicks, so the zeros above are not caused
        // by the raised threshold.
        ui.Press(new Vector2(100, 400));
        ui.Release();
        Assert.Equal((1, 0), (aClicks, bClicks));
    }

    [Fact]
    public void Wheel_GoesToTheScrollHandlerUnderThePointer()
    {
        using var ui = new UiScene();
        // The list has a recorder but no graphic of its own; the item inside it is what the
        // pointer hits, and the scroll climbs from there.
        var rec = UiScene.Box("list", ui.Root, new(100, 100)).AddComponent<Recorder>();
        UiScene.Panel("item", rec.Node, new(50, 50));
        ui.Backend.Pending.PointerPosition = new Vector2(200, 400);
        ui.Backend.Pending.WheelDelta = -2;
        ui.Host.RunFrame();
        // A second frame without new wheel movement must not repeat the scroll.
        ui.Host.RunFrame();
        Assert.Equal(new[] { "enter", "scroll -2" }, rec.Events);
    }

    [Fact]
    public void Hover_EntersAndExitsAlongTheChangedPartOfTheTree()
    {
        using var ui = new UiScene();
        var parent = UiScene.Box("parent", ui.Root, new(300, 300));
        var p = parent.AddComponent<Recorder>();
        var a = UiScene.Panel("a", parent, new(50, 50), new(-100, 0)).Node.AddComponent<Recorder>();
        var b = UiScene.Panel("b", parent, new(50, 50), new(100, 0)).Node.AddComponent<Recorder>();
        // The pointer goes to the first child, then the second, then outside the parent, which
        // spans x from 50 to 350.
        ui.MoveTo(new Vector2(100, 400));
        ui.MoveTo(new Vector2(300, 400));
        ui.MoveTo(new Vector2(10, 10));
        Assert.Equal(new[] { "enter", "exit" }, a.Events);
        Assert.Equal(new[] { "enter", "exit" }, b.Events);
        Assert.Equal(new[] { "enter", "exit" }, p.Events); // stayed entered while moving between its children
    }

    [Fact]
    public void PointerFacade_ReportsThisFramesState()
    {
        using var ui = new UiScene();
        ui.Press(new Vector2(30, 40));
        Assert.Equal((true, true, false, 1), (Pointer.IsDown, Pointer.WentDown, Pointer.WentUp, Pointer.TouchCount));
        Assert.Equal(new Vector2(30, 40), Pointer.Position);
        // The button stays down, but WentDown holds for the frame of the press alone.
        ui.Host.RunFrame();
        Assert.Equal((true, false, false), (Pointer.IsDown, Pointer.WentDown, Pointer.WentUp));
        ui.Release();
        Assert.Equal((false, false, true, 0), (Pointer.IsDown, Pointer.WentDown, Pointer.WentUp, Pointer.TouchCount));

        // The pointer was released before, so the count of 3 comes from the touches listed here.
        ui.Backend.Pending.Touches.AddRange(new[] { new Vector2(1, 1), new Vector2(2, 2), new Vector2(3, 3) });
        ui.Backend.Pending.WheelDelta = 1.5f;
        ui.Host.RunFrame();
        Assert.Equal(3, Pointer.TouchCount);
        Assert.Equal(1.5f, Pointer.ScrollDelta);
    }

    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent e) => throw new InvalidOperationException("handler broke");
    }

    [Fact]
    public void AFailingHandler_IsLoggedAndTheFrameGoesOn()
    {
        using var ui = new UiScene();
        UiScene.Panel("n", ui.Root, new(100, 100)).Node.AddComponent<Thrower>();
        ui.Tap(new Vector2(200, 400));
        // The exception is caught on the way and its message logged; the tap above must not throw
        // it into the test.
        Assert.True(ui.Host.Logger.Contains("handler broke"));
        ui.Host.RunFrame();
    }
}
