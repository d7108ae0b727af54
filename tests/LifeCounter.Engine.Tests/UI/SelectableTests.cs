/*
 * Drives buttons, toggles and toggle groups with pointer input on a headless 400 by 800 canvas and
 * checks their events, tints and on/off state. Each test builds its own UiScene and places its
 * nodes by offset from the canvas centre. Press and Release each run one host frame, and Tap does
 * one after the other, so input has been handled by the time the asserts run.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

public class SelectableTests
{
    [Fact]
    public void Button_PressesOnDownAndClicksOnUp()
    {
        using var ui = new UiScene();
        var button = UiScene.MakeButton("b", ui.Root, new(100, 100));
        var log = new List<string>();
        button.OnPress += () => log.Add("press");
        button.OnClick += () => log.Add("click");
        // (200, 400) is the centre of the canvas, where a node with the default offset sits.
        ui.Press(new Vector2(200, 400));
        Assert.Equal(new[] { "press" }, log);
        ui.Release();
        Assert.Equal(new[] { "press", "click" }, log);
    }

    [Fact]
    public void NotInteractableButton_CatchesThePressButDoesNothing()
    {
        using var ui = new UiScene();
        var behind = UiScene.MakeButton("behind", ui.Root, new(100, 100));
        // Made after "behind" at the same spot, so it lies on top and is the one that must take
        // the press.
        var button = UiScene.MakeButton("b", ui.Root, new(100, 100));
        button.Interactable = false;
        int fired = 0;
        button.OnClick += () => fired++;
        button.OnPress += () => fired++;
        behind.OnClick += () => fired++;
        ui.Tap(new Vector2(200, 400));
        Assert.Equal(0, fired);
        // Calling Click directly skips the pointer path, and must still respect Interactable.
        button.Click();
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Tint_FollowsNormalPressedAndDisabledStates()
    {
        using var ui = new UiScene();
        var button = UiScene.MakeButton("b", ui.Root, new(100, 100));
        var image = button.GetComponent<Image>()!;
        button.PressedColor = Color.Red;
        button.DisabledColor = Color.Gray;
        ui.Press(new Vector2(200, 400));
        Assert.Equal(Color.Red, image.Tint);
        Assert.Equal(Color.Red, ui.Frame().Single(c => c.Source == button.Node).Color);
        ui.Release();
        Assert.Equal(Color.White, image.Tint);
        // Disables the button through a group on its node, with the button's own flag untouched;
        // the tint follows on the next frame.
        button.Node.AddComponent<CanvasGroup>().Interactable = false;
        ui.Host.RunFrame();
        Assert.Equal(Color.Gray, image.Tint);
    }

    [Fact]
    public void Toggle_FlipsOnClickAndReportsChanges()
    {
        using var ui = new UiScene();
        var n = UiScene.Panel("t", ui.Root, new(100, 100)).Node;
        var toggle = n.AddComponent<Toggle>();
        var check = UiScene.Panel("check", n, new(50, 50));
        // The mark covers the centre, so it must not be the pointer's target there.
        check.RaycastTarget = false;
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;
        ui.Host.RunFrame();
        Assert.False(check.Enabled);

        ui.Tap(new Vector2(200, 400));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        toggle.IsOn = false; // no change, no event
        toggle.IsOn = true;
        // One true comes from the tap and one from the last assignment.
        Assert.Equal(new[] { true, true }, values);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ToggleGroup_KeepsOneOn_AndOnlyAllowsSwitchingOffWhenAsked(bool allowOff, bool stillOnAfterSecondClick)
    {
        using var ui = new UiScene();
        var group = ui.Root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        // With offsets of -100 and 100, a spans x 50 to 150 and b 250 to 350, so a tap at x 300
        // hits only b.
        var a = UiScene.Panel("a", ui.Root, new(100, 100), new(-100, 0)).Node.AddComponent<Toggle>();
        var b = UiScene.Panel("b", ui.Root, new(100, 100), new(100, 0)).Node.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        // Subscribed before the first frame, so that the automatic "a True" is recorded.
        var changes = new List<string>();
        a.OnValueChanged += v => changes.Add($"a {v}");
        b.OnValueChanged += v => changes.Add($"b {v}");
        ui.Host.RunFrame();
        Assert.Equal(!allowOff, a.IsOn); // without switch-off the first member starts on

        ui.Tap(new Vector2(300, 400));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        ui.Tap(new Vector2(300, 400));
        Assert.Equal(stillOnAfterSecondClick, b.IsOn);
        Assert.Equal(allowOff ? new[] { "b True", "b False" } : new[] { "a True", "a False", "b True" }, changes);
    }
}
