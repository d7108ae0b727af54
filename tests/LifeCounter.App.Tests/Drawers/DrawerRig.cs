using System.Numerics;
using LifeCounter.App.Content.Board;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using LifeBoard = LifeCounter.App.NewVersion.Board.ControlBoard;

namespace LifeCounter.App.Tests.Drawers;

/// <summary>
/// One board copied from the real template onto the lower part of a portrait screen (half by default), set up for a
/// two-player match with the app's texts and sounds, and counting the opened and closed signals
/// its menu and its token window raise.
/// </summary>
internal sealed class DrawerRig : IDisposable
{
    public DrawerRig(string language = "en", string? skinId = null, float fieldHeight = 0.47f)
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false, Language = language, Setup = LocalizationContent.Register });
        Settings = new SettingsData();
        Settings.Init();
        Player = Settings.GetUserPlayData(0);
        if (skinId != null) Player.SetSkin(skinId);

        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080, 1920);
        Field = Node.CreateUI("playField", canvas);
        var rect = Field.Rect!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, fieldHeight);
        rect.SizeDelta = Vector2.Zero;
        Board = Node.Instantiate(ControlBoardTemplate.Build(), Field);
        SetUp();
    }

    public TestHost Test { get; }
    public SettingsData Settings { get; }
    public UserPlayData Player { get; }
    public Node Field { get; }
    public LifeBoard Board { get; }
    public int PanelsOpened { get; private set; }
    public int PanelsClosed { get; private set; }
    public int TokenWindowsOpened { get; private set; }
    public int TokenWindowsClosed { get; private set; }

    /// <summary>A new match on the board, as the play field starts one; the signals are counted again.</summary>
    public DrawerRig SetUp()
    {
        Board.Reset();
        Board.OnOpenedPanel += () => TokenWindowsOpened++;
        Board.OnClosedPanel += () => TokenWindowsClosed++;
        Board.Setup(Player, Settings, LifeBoard.SessionType.TwoPlayers, Field, 0, -1, null);
        Test.Frames(2);
        Board.rightMenuContainer!.OnOpenedPanel += () => PanelsOpened++;
        Board.rightMenuContainer.OnClosedPanel += () => PanelsClosed++;
        // The sound board builds one button a frame.
        Test.Frames(SfxContent().Count + 1);
        return this;
    }

    public SFXPanel_TopMenuButtonObject SfxButton => Board.GetComponentsInChildren<SFXPanel_TopMenuButtonObject>().Single(b => !b.Node.IsDestroyed);

    public HidingDrawer Drawer => SfxButton.hidingDrawer!;

    public TokenPanel Tokens => (TokenPanel)Board.tokenPanel!;

    public int TemporaryLocks => Board.controlBoardHider!.temporaryLockRequests;

    /// <summary>Every sound-effect clip the simulated device was asked to play, by name.</summary>
    public List<string> EffectsPlayed => ((SimulatedAudioDevice)Test.Backend.Audio).Played
        .Select(p => p.Clip.Name).Where(n => n.StartsWith("SFX_", StringComparison.Ordinal)).ToList();

    /// <summary>The centre of the 500 value button, away from the open drawer at the upper right.</summary>
    public Vector2 BesideTheDrawer => Test.Host.Ui.ScreenRect(Board.MenuButtons.Single(b => b.Node.Name == "500").Node).Center;

    public Vector2 DrawerSize => Drawer.Node.Rect!.Size;

    public DrawerRig OpenSfx(double settle = 0.6)
    {
        Test.Tap("name:FXPanel");
        Test.Seconds(settle);
        return this;
    }

    private static IReadOnlyList<SFXData> SfxContent() => LifeCounter.App.Content.Sfx.SfxContent.All;

    public void Dispose() => Test.Dispose();
}
