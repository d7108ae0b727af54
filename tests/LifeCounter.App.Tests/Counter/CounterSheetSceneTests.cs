/*
 * Covers the scene that lays out each look at several life totals on one sheet. One test checks
 * that the app registers it, the other builds it in a large headless window and compares each
 * counter with the look and life in its node's name.
 */
using System.Globalization;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Counter;

public class CounterSheetSceneTests
{
    [Fact]
    public void AppScenes_RegistersTheSheet()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        AppScenes.Register(t.Host);
        Assert.True(t.Host.Scenes.Has(CounterSheetScene.Name));
    }

    [Fact]
    public void Sheet_ShowsEveryLookAtEachLife()
    {
        // `Setup` registers only this scene, and `Scene` then opens it by the same name, so the
        // test does not depend on the rest of the app.
        using var t = new TestHost(new TestHostOptions
        {
            LogToFile = false,
            Width = 1920,
            Height = 1320,
            Setup = h => h.Scenes.Register(CounterSheetScene.Name, CounterSheetScene.Build),
            Scene = CounterSheetScene.Name,
        });
        t.Seconds(1);
        var counters = t.Host.FindObjectsOfType<CounterObject>();
        // With 8 looks and 3 lives this would be 24 counters; the total also catches extras that
        // the lookup by name below would miss.
        Assert.Equal(CounterContent.Looks.Count * CounterSheetScene.Lives.Count, counters.Count);
        foreach (var look in CounterContent.Looks)
            foreach (int life in CounterSheetScene.Lives)
            {
                var node = t.Find($"name:{look.Name} {life}")!;
                var shown = node.GetComponentInChildren<CounterObject>()!;
                Assert.Equal(life, shown.CurrentLife);
                Assert.Equal(life.ToString(CultureInfo.InvariantCulture), shown.Text!.NumberText!.Text);
                Assert.True(t.IsVisible($"name:{look.Name} {life}"));
            }
        Assert.DoesNotContain(t.Host.Logger.Lines, l => l.Level == LogLevel.Error);
    }
}
