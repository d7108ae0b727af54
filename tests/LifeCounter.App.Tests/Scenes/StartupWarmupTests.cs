using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>The start-up work done on worker threads while the window opens.</summary>
public class StartupWarmupTests
{
    [Fact]
    public async Task TheWarmupRunsBesideTheFirstScene_AndTheBoardsDrawWhatItMade()
    {
        var warmup = StartupWarmup.Begin(64, out var iconTask);
        // The scene is built while the warm-up may still be painting the same pictures.
        using var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = "{\"FieldPlayerNumberIndex\":2}",
            },
            LogToFile = false,
        });
        await warmup;
        var icon = await iconTask;

        Assert.Equal((64, 64), (icon.Width, icon.Height));
        var settingsIcon = MenuIcons.Icon(MenuActionType.Settings, InterfaceMode.Dark);
        var drawn = t.Host.FindObjectsOfType<Image>(includeInactive: true)
            .Where(i => i.Texture?.Name == settingsIcon.Name).ToList();
        Assert.NotEmpty(drawn);
        // Every board shares the one painted picture instead of painting its own.
        Assert.All(drawn, i => Assert.Same(settingsIcon, i.Texture));
        Assert.DoesNotContain(t.Host.Logger.Lines, l => l.Message.Contains("preparing", StringComparison.Ordinal));
    }
}
