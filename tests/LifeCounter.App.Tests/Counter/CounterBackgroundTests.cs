/*
 * Checks how CounterBackground drives its parts: name text, life bar, hideable nodes and the
 * animations it gathers from its children. Most tests instantiate a background from CounterContent
 * under a sized field, and one builds a bare template to cover missing parts. Setup passes on the
 * name, maximum life and animation setting; SetLife, SetAnimations and ToggleContent then change
 * one aspect at a time.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class CounterBackgroundTests
{
    private static TestHost Host() => new(new TestHostOptions { LogToFile = false });

    /// <summary>
    /// Parent with a fixed size on its own canvas, so that the background has an area to lie in.
    /// </summary>
    private static Node Field()
    {
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var field = Node.CreateUI("field", canvas);
        field.Rect!.SizeDelta = new System.Numerics.Vector2(720, 640);
        return field;
    }

    private static SettingsData Settings(bool backgroundAnimations)
    {
        var settings = new SettingsData();
        settings.SetEnableBackgroundAnimation(backgroundAnimations);
        return settings;
    }

    [Fact]
    public void Setup_ShowsTheNameFillsTheBarAndSwitchesEveryAnimationBySetting()
    {
        using var t = Host();
        var background = Node.Instantiate(CounterContent.Backgrounds[1], Field());
        background.Setup("Robin", 4000, Settings(backgroundAnimations: false));
        Assert.Equal("Robin", background.NameText!.Text);
        Assert.Equal(4000, background.LifeBarAnimator!.MaxLife);
        Assert.Equal(1f, background.LifeBarAnimator.LifeBar!.FillAmount);
        Assert.NotEmpty(background.AnimatableContents);
        // The life bar counts as an animation too, so the background switch reaches it along with
        // the art.
        Assert.Contains(background.LifeBarAnimator, background.AnimatableContents);
        // Each kind shows its off state differently: particles by a simulation speed of 0, ember
        // bars by a lock, fades by not running.
        Assert.All(background.AnimatableContents.OfType<CounterParticles>(), p => Assert.Equal(0f, p.ParticleSystem!.SimulationSpeed));
        Assert.All(background.AnimatableContents.OfType<Ember_Bars>(), b => Assert.True(b.IsAnimationLocked));
        Assert.All(background.AnimatableContents.OfType<ImageFade>(), f => Assert.False(f.IsRunning));

        background.SetLife(2000, true);
        // 2000 of the 4000 given to Setup leaves the bar half full.
        Assert.Equal(0.5f, background.LifeBarAnimator.LifeBar.FillAmount, 4);

        // Called directly, this overrides the setting that Setup applied.
        background.SetAnimations(true);
        Assert.All(background.AnimatableContents.OfType<ImageFade>(), f => Assert.True(f.IsRunning));
        Assert.False(background.LifeBarAnimator.IsAnimationLocked);
    }

    [Fact]
    public void ToggleContent_HidesAndShowsTheHideableContent()
    {
        using var t = Host();
        var background = Node.Instantiate(CounterContent.Backgrounds[0], Field());
        Assert.NotEmpty(background.HideableContent);
        // The name must lie inside a hideable node and so vanish with it.
        Assert.Contains(background.HideableContent, n => n.IsDescendantOf(background.Node) && background.NameText!.Node.IsDescendantOf(n));
        background.ToggleContent(false);
        // ActiveSelf is the node's own flag, so this fails if just a parent was hidden.
        Assert.All(background.HideableContent, n => Assert.False(n.ActiveSelf));
        background.ToggleContent(true);
        Assert.All(background.HideableContent, n => Assert.True(n.ActiveSelf));
    }

    [Fact]
    public void BackgroundWithoutNameOrBar_SkipsThem()
    {
        using var t = Host();
        var template = Node.CreateTemplate("Bg_Plain");
        template.AddComponent<RectTransform>();
        var hidden = Node.CreateUI("hiddenArt", template);
        // Inactive from the start, to prove that animations on hidden children are gathered as
        // well.
        hidden.SetActive(false);
        hidden.AddComponent<ImageFade>();
        template.AddComponent<CounterBackground>();
        var background = Node.Instantiate(template.GetComponent<CounterBackground>()!, Field());

        background.Setup("Nobody", 8000, Settings(true));
        // Without settings the call must still work, and it leaves the animations switched on by
        // the call before.
        background.Setup("Nobody");
        background.SetLife(100, true);
        background.ToggleContent(false);
        Assert.Null(background.GetCounterContainer());
        Assert.Equal(InterfaceMode.Dark, background.GetInterfaceMode());
        // The one entry is the fade on the hidden child; the absent life bar adds none, not even a
        // null.
        var fade = Assert.IsType<ImageFade>(Assert.Single(background.AnimatableContents));
        Assert.True(fade.IsRunning);
    }

    [Fact]
    public void AnimationsOfABackgroundMadeUnderAHiddenParent_AreStillSwitched()
    {
        using var t = Host();
        var parent = Field();
        // Hidden before the background is made, so nothing below it is active when SetAnimations
        // is called; the animations have to be found and locked all the same.
        parent.SetActive(false);
        var background = Node.Instantiate(CounterContent.Backgrounds[4], parent);
        background.SetAnimations(false);
        Assert.NotEmpty(background.AnimatableContents);
        Assert.All(background.AnimatableContents.OfType<EmberHueShifter>(), h => Assert.True(h.IsAnimationLocked));
    }
}
