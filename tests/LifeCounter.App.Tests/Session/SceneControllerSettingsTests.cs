/*
 * Checks what the running match does after the settings window closes: go on untouched, refresh
 * its boards, or give way to a new match. EditSettings takes a test through the window in the
 * order a player would: open, change the record, close, answer the save question. Yes writes the
 * record and applies what changed, while No replaces it with one read back from disk. Setup and
 * refresh counts on the fields tell a restart from a mere refresh.
 */
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.Tests.Scenes;

namespace LifeCounter.App.Tests.Session;

/// <summary>How the running match follows what the players do in the settings window.</summary>
public class SceneControllerSettingsTests
{
    /// <summary>Opens the settings, lets <paramref name="edit"/> change the record, closes and answers the save question.</summary>
    private static void EditSettings(SessionApp app, Action<SettingsData> edit, string answer)
    {
        // The edit has to mark the record dirty, because closing an unchanged window asks nothing
        // and the Expect below would fail.
        app.Settings.Open();
        app.Test.Frames(1);
        edit(app.Settings.SettingsData);
        app.Tap(app.Settings.CloseButton);
        app.Test.Expect("key:Settings_Save_PopUp");
        app.Answer(answer);
    }

    [Fact]
    public void OpeningTheSettings_HidesThePlayFields_AndClosingShowsThemAgain()
    {
        using var app = new SessionApp(SessionApp.Returning);

        app.Settings.Open();
        Assert.False(app.Running.Visible);

        app.Tap(app.Settings.CloseButton);
        // Nothing was changed, so the window closes without the save question.
        Assert.False(app.PopUpShows("Settings_Save_PopUp"));
        Assert.False(app.Settings.IsOpen);
        Assert.True(app.Running.Visible);
    }

    [Fact]
    public void SavingANewPlayerCount_StoresTheMatch_AndStartsOneOnTheOtherController()
    {
        using var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);

        // Index 2 stands for four players, so the match moves from the one-player field to the
        // four-player one. The old field must be reset, hidden and unsubscribed, or its signals
        // would still reach the controller.
        EditSettings(app, s => s.SetFieldPlayerNumberIndex(2), "Generic_Yes");

        Assert.Single(app.Store.HistoryList);
        Assert.Same(app.Field(4), app.Running);
        Assert.Equal(4, app.History.Players.Count);
        Assert.Equal(1, app.Field(1).ResetCount);
        Assert.False(app.Field(1).Visible);
        Assert.True(app.Field(4).Visible);
        Assert.Equal(0, app.Field(1).ActionSubscribers);
        Assert.Equal(2, SaveManager.Load<SettingsData>(SettingsData.SettingsFileName)!.FieldPlayerNumberIndex);
    }

    [Fact]
    public void SavingOnlyASkin_ReappliesTheSkins_WithoutARestart()
    {
        using var app = new SessionApp(SessionApp.Returning);
        app.Running.ChangeLife(0, -500);
        var running = app.History;

        EditSettings(app, s =>
        {
            // Changing the entry in place does not mark the record dirty; handing it back through
            // SetUserPlayData does, and so brings up the save question.
            var entry = s.GetUserPlayData(0);
            entry.SetSkin("ember");
            s.SetUserPlayData(0, entry);
        }, "Generic_Yes");

        Assert.Same(running, app.History);
        Assert.Equal(1, app.Running.RefreshCount);
        // The count is still 1 from the start of the app, so the match was not set up again.
        Assert.Equal(1, app.Running.SetupCount);
        Assert.Empty(app.Store.HistoryList);
        Assert.Equal("ember", SaveManager.Load<SettingsData>(SettingsData.SettingsFileName)!.GetUserPlayData(0).SkinId);
    }

    [Fact]
    public void DiscardingChanges_AdoptsTheRecordReadBackFromTheFile()
    {
        using var app = new SessionApp(SessionApp.Returning);
        var before = app.Controller.CurrentSettingsData!;

        // Index 1 would give 4000. After No there is still no settings file, so the record read
        // back has the creation values and its start life is 8000.
        EditSettings(app, s => s.SetStartLifeIndex(1), "Generic_No");

        var now = app.Controller.CurrentSettingsData!;
        Assert.NotSame(before, now);
        // Window and controller must share the new instance, otherwise later edits would not reach
        // the match.
        Assert.Same(app.Settings.SettingsData, now);
        Assert.Equal(8000, now.GetStartLife());
        Assert.False(app.Test.FileExists(SettingsData.SettingsFileName));
        Assert.Equal(1, app.Running.SetupCount);
    }

    [Fact]
    public void TheSettingsWindow_KnowsTheSessionController()
    {
        using var app = new SessionApp(SessionApp.Returning);

        // The links run both ways: the window knows the controller, and both work on one settings
        // record.
        Assert.Same(app.Controller, app.Settings.SceneController);
        Assert.Same(app.Settings.SettingsData, app.Controller.CurrentSettingsData);
    }
}
