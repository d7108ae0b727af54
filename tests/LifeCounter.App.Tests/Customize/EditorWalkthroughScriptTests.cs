/*
 * Plays a script from the repository on the real main scene, then checks the outcome from two
 * sides: the JSON of the skin file in the host's data directory, and the settings held by the live
 * SettingsPanel.
 */
using System.Text.Json;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Customize;

/// <summary>The skin-editor walkthrough in tools/ runs headless and leaves one new skin file, given to player 1.</summary>
public class EditorWalkthroughScriptTests
{
    [Fact]
    public void TheWalkthrough_MakesOneSkinWithTheChosenParts_AndGivesItToPlayerOne()
    {
        // Tests run from the build output, so this climbs until a folder holds the solution file.
        // Past the root, Parent is null and the assertion below fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LifeCounter.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        using var t = new TestHost(new TestHostOptions { Setup = AppScenes.Register, Scene = NewMainScene.Name, LogToFile = false });
        var (code, _, error) = t.RunScript(File.ReadAllText(Path.Combine(dir!.FullName, "tools", "skin-editor-walkthrough.script")));
        Assert.True(code == 0, error);

        var files = Directory.GetFiles(Path.Combine(t.DataDirectory, SkinManager.skinPath));
        var file = Assert.Single(files);
        var skin = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        // These numbers are the positions the script picks, so they must change along with its
        // choices.
        Assert.Equal(2, skin.GetProperty("Background").GetInt32());
        Assert.Equal(1, skin.GetProperty("Number").GetInt32());
        Assert.Equal(3, skin.GetProperty("Sound").GetInt32());
        Assert.Equal(4, skin.GetProperty("Dice").GetInt32());
        Assert.Equal(1, skin.GetProperty("Coin").GetInt32());
        Assert.Equal("Copy of Midnight", skin.GetProperty("Name").GetString());

        var settings = t.Host.FindObjectOfType<SettingsPanel>()!.SettingsData;
        // Together the two checks tie three values to one string: the Id inside the file, the
        // file's name and the player's SkinId.
        Assert.Equal(skin.GetProperty("Id").GetString(), settings.GetUserPlayData(0).SkinId);
        Assert.Equal(Path.GetFileName(file), settings.GetUserPlayData(0).SkinId);
    }
}
