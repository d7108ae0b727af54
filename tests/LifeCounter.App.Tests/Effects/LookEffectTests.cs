using LifeCounter.App.Content.Counters;
using LifeCounter.App.Effects;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

public class LookEffectTests
{
    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CounterContent.Backgrounds.Count; i++) data.Add(i);
        return data;
    }

    // Everything an effect may change on the layers it sits on and below them.
    private static string Snapshot(CounterBackground background) => string.Join("\n",
        background.Node.GetComponentsInChildren<EffectSwitch>(true).SelectMany(s => s.Node.GetComponentsInChildren<RectTransform>(true))
            .Select(r => $"{r.Node.Path} {r.LocalEulerAngles} {r.Size} {r.Node.ActiveSelf} {r.Node.GetComponent<CanvasGroup>()?.Alpha}"));

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryLook_CarriesAnEffectThatMoves_AndFreezesWhenBackgroundAnimationsAreOff(int index)
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.Rect!.SizeDelta = new System.Numerics.Vector2(720, 640);
        var background = Node.Instantiate(CounterContent.Backgrounds[index], canvas);
        var switches = background.Node.GetComponentsInChildren<EffectSwitch>(true);
        Assert.NotEmpty(switches);
        Assert.All(switches, s => Assert.Contains(s.Node.Components, c => c is DecorativeEffect));
        Assert.All(switches, s => Assert.Contains(s, background.AnimatableContents));
        // As a board sets up its counter with the switch off: nothing moves from the first frame on.
        var settings = new SettingsData();
        settings.SetEnableBackgroundAnimation(false);
        background.Setup("Ann", 8000, settings);
        t.Frames(2);
        var still = Snapshot(background);
        t.Seconds(5.5);
        Assert.Equal(still, Snapshot(background));
        Assert.All(switches, s => Assert.False(s.IsRunning));

        background.SetAnimations(true);
        t.Seconds(5.5);
        Assert.NotEqual(still, Snapshot(background));

        background.SetAnimations(false);
        var frozen = Snapshot(background);
        t.Seconds(5.5);
        Assert.Equal(frozen, Snapshot(background));
    }
}
