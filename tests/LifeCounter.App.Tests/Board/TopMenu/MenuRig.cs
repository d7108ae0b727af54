using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Board.TopMenu;

/// <summary>
/// A headless app with one top-menu section on a screen-filling canvas, built by the factory from
/// the given descriptions (the app's own by default), and a record of the actions its presses report.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const int Individual = TopMenuContent.Individual;
    public const int TwoPlayers = TopMenuContent.TwoPlayers;
    public const int SettingsOnly = TopMenuContent.SettingsOnly;
    public const int FourPlayers = TopMenuContent.FourPlayers;

    public MenuRig(int? firstTime = null, bool captions = false)
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false });
        LocalizationContent.Register(Test.Host);
        if (firstTime is int step) Test.Host.Prefs.SetInt(SceneController.firstTimeKey, step);
        Content = new TopMenuContent();
        Template = TopMenuFactory.CreateButtonTemplate(captions);
        Canvas = WindowFactory.CreateCanvas("Canvas").Node;
    }

    public TestHost Test { get; }
    public TopMenuContent Content { get; }
    public TopMenuButtonObject Template { get; }
    public Node Canvas { get; }
    public List<MenuActionType> Pressed { get; } = new();

    /// <summary>A section listing <paramref name="buttons"/> across the top of the screen.</summary>
    public TopMenuSectionController Section(TopMenuButtonData?[]? buttons = null, string name = "menuSection")
    {
        var section = TopMenuFactory.CreateSection(name, Canvas, buttons ?? Content.All.ToArray(), Template, LayoutAlignment.MiddleCenter);
        var rect = section.Node.Rect!;
        WindowFactory.SetOffsets(rect, new System.Numerics.Vector2(0, 1), System.Numerics.Vector2.One,
            new System.Numerics.Vector2(0, -160), System.Numerics.Vector2.Zero);
        return section;
    }

    /// <summary>A section set up for <paramref name="session"/>, reporting presses to <see cref="Pressed"/>, one frame on.</summary>
    public TopMenuSectionController SetUp(int session, TopMenuButtonData?[]? buttons = null)
    {
        var section = Section(buttons);
        section.Setup(new SettingsData(), null, session, Pressed.Add);
        Test.Frames(1);
        return section;
    }

    /// <summary>The names of the section's live buttons, in order.</summary>
    public static List<string> Names(TopMenuSectionController section) =>
        section.buttonContainer!.Children.Where(n => n.ActiveSelf && !n.IsDestroyed && n.GetComponent<TopMenuButtonObject>() != null)
            .Select(n => n.Name).ToList();

    public void Dispose() => Test.Dispose();
}
