using System.Text.Json;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Settings;

/// <summary>The main scene of a returning user with the settings window a tap away, driven the way players drive it.</summary>
internal sealed class SettingsApp : IDisposable
{
    public const string Returning = "FirstTime=1\n";

    public SettingsApp(Dictionary<string, string>? files = null, string? language = null, int width = 720, int height = 1280,
        Action<Engine.Host>? setup = null)
    {
        var initial = new Dictionary<string, string> { ["preferences"] = Returning };
        foreach (var (name, text) in files ?? new()) initial[name] = text;
        Test = new TestHost(new TestHostOptions
        {
            Setup = host =>
            {
                AppScenes.Register(host);
                setup?.Invoke(host);
            },
            Scene = NewMainScene.Name,
            InitialFiles = initial,
            Language = language ?? "en",
            Width = width,
            Height = height,
            LogToFile = false,
        });
        Test.Frames(2);
    }

    public TestHost Test { get; }

    public SettingsPanel Panel => Test.Host.FindObjectOfType<SettingsPanel>(includeInactive: true)!;

    public SkinThumbnailController Browser => Panel.skinThumbnailController!;

    /// <summary>The tiles showing skins, in catalogue order (the editor tile comes before them).</summary>
    public List<SkinThumbnailObject> SkinTiles => Browser.ThumbnailObjects.Where(t => t.GetCounterData() != null).ToList();

    public PlayFieldController Running =>
        Test.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);

    public JsonElement SettingsFile => JsonDocument.Parse(Test.ReadFile("settings")).RootElement;

    public SettingsApp Open()
    {
        Test.Tap("name:Settings").Seconds(0.6);
        Assert.True(Panel.IsOpen);
        return Settle();
    }

    /// <summary>Waits until every tile has glided onto its placeholder.</summary>
    public SettingsApp Settle()
    {
        Test.Until(() => Browser.ThumbnailObjects.All(t => t.IsPreviewing || t.CurrentTarget == null ||
            System.Numerics.Vector2.Distance(t.Node.Rect!.LocalToCanvas.Translation, t.CurrentTarget.LocalToCanvas.Translation) < 0.5f),
            5, "the tiles to reach their places");
        return this;
    }

    public SettingsApp Tap(Component control)
    {
        Test.Tap(Test.Host.Ui.ScreenRect(control.Node).Center).Frames(2);
        return this;
    }

    public SettingsApp Tap(Node node)
    {
        Test.Tap(Test.Host.Ui.ScreenRect(node).Center).Frames(2);
        return this;
    }

    /// <summary>Scrolls the browser until <paramref name="tile"/> stands in the middle of the view.</summary>
    public SettingsApp Show(SkinThumbnailObject tile)
    {
        int position = Browser.ThumbnailObjects.ToList().IndexOf(tile);
        var list = Browser.CurrentDisplayMode == SkinThumbnailController.ThumbnailDisplayMode.Grid ? Browser.gridContainer : Browser.carrouselContainer;
        list!.GetComponent<IThumbnailList>()!.ScrollToItem(position - 1, Browser.ThumbnailObjects.Count);
        Test.Seconds(0.6);
        return Settle();
    }

    /// <summary>Opens the dropdown and taps the row showing <paramref name="text"/>.</summary>
    public SettingsApp Choose(CustomDropdownSelector selector, string text)
    {
        Tap(selector).Test.Seconds(0.3);
        var row = selector.Dropdown!.OptionObjects.Single(r => r.GetComponentInChildren<Label>()!.Text == text);
        return Tap(row);
    }

    /// <summary>The texts of the open list's rows, in order.</summary>
    public List<string> Rows(CustomDropdownSelector selector) =>
        selector.Dropdown!.OptionObjects.Select(r => r.GetComponentInChildren<Label>()!.Text).ToList();

    public string Head(CustomDropdownSelector selector) => selector.Dropdown!.selectedObjectText!.Text;

    public SettingsApp Answer(string key)
    {
        Test.Expect("key:" + key);
        Test.Tap("key:" + key).Frames(2);
        return this;
    }

    /// <summary>Types a custom starting life into the chooser and confirms it.</summary>
    public SettingsApp EnterCustomLife(string digits)
    {
        Choose(Panel.StartLifeDropdown!, LocalizationUtils.GetLocalization("Settings_StartLife_Custom"));
        Assert.True(Panel.customLifePanel!.IsOpen);
        // Through the chooser's own entry: its keys cannot start an entry with 0.
        foreach (char digit in digits) Panel.customLifePanel.AddNumber(digit - '0');
        Panel.customLifePanel.ExecuteAction("Equals");
        Test.Frames(2);
        return this;
    }

    public SettingsApp CloseAndSave()
    {
        Tap(Panel.CloseButton!);
        Answer("Settings_Save_PopUp");
        Test.Tap("key:Generic_Yes").Seconds(1.5);
        return this;
    }

    public void Dispose() => Test.Dispose();
}
