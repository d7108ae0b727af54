using System.Numerics;
using LifeCounter.App.Content.Arena;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The new interface's main scene: the table with the play field area, the windows over it, the
/// shared pop-up on top, and the session object that runs the match.
/// </summary>
public static class NewMainScene
{
    public const string Name = "New_Main";

    /// <summary>The portrait layout the table is designed for; landscape screens blend width and height.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Builds the scene with its play fields for 1, 2 and 4 players.</summary>
    public static void Build(Scene scene) => Build(scene, PlayFieldLayouts.Build);

    /// <summary>
    /// Builds the scene. <paramref name="addPlayFields"/> gets the play field manager and the area
    /// the play fields live in before the session starts, so the controllers it adds are there
    /// when the first match is set up.
    /// </summary>
    public static void Build(Scene scene, Action<PlayFieldManager, Node>? addPlayFields)
    {
        var theme = UiTheme.Dark;

        var table = Node.CreateUI("Canvas", null);
        var canvas = table.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        BuildTableBackground(table, theme);
        var playFieldArea = Node.CreateUI("playFieldArea", table);
        playFieldArea.Rect!.Stretch();
        var fadeOut = BuildPlayfieldFadeOut(table, theme);

        // Over the table and under the windows, so a window opened over the result covers it.
        var bannerCanvas = WindowFactory.CreateCanvas("BannerCanvas", sortOrder: 5);
        var banner = WinnerBanner.Build(bannerCanvas.Node, theme);

        var windows = WindowFactory.CreateCanvas("WindowCanvas", sortOrder: 10);
        var settings = SettingsPanelLayout.Build(windows.Node, theme);
        var historyPanel = HistoryWindowBuilder.Build(windows.Node, theme);

        var popUpCanvas = WindowFactory.CreateCanvas("PopUpCanvas", sortOrder: 100);
        WindowFactory.CreatePopUp(popUpCanvas.Node, theme);

        // Asleep until every reference is set: the session starts as soon as the node wakes.
        var session = new Node("sceneController");
        session.SetActive(false);
        session.AddComponent<HistoryManager>();
        var controller = session.AddComponent<SceneController>();
        var playFieldManager = session.AddComponent<PlayFieldManager>();
        var frameRateManager = session.AddComponent<FrameRateManager>();
        session.AddComponent<KeyboardPlay>();
        controller.SettingsPanel = settings;
        controller.HistoryPanel = historyPanel;
        controller.playFieldManager = playFieldManager;
        controller.frameRateManager = frameRateManager;
        controller.playfieldFadeOut = fadeOut;
        controller.winnerBanner = banner;
        var backKey = session.AddComponent<BackKeyCloser>();
        backKey.windows.AddRange([historyPanel.HistoryVisualizationPanel!, historyPanel, settings]);
        ArenaBuilder.Build(canvas, windows.Node, controller, theme);
        addPlayFields?.Invoke(playFieldManager, playFieldArea);
        session.SetActive(true);
    }

    // A calm surface with two faint rings, so the table looks finished even before a match lays out its counters.
    private static void BuildTableBackground(Node table, UiTheme theme)
    {
        var background = WindowFactory.CreateImage("tableBackground", table, ThemeRole.Background, theme);
        background.Node.Rect!.Stretch();
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = theme.SurfaceRaised;
        background.RaycastTarget = false;

        TableRing("tableRing", table, 620, theme.Outline.WithAlpha(0.7f));
        TableRing("tableRingOuter", table, 940, theme.Outline.WithAlpha(0.3f));
    }

    private static void TableRing(string name, Node table, float size, Color color)
    {
        var ring = Node.CreateUI(name, table).AddComponent<Image>();
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineWidth = 3;
        ring.Color = color;
        ring.RaycastTarget = false;
        var r = ring.Node.Rect!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f);
        r.SizeDelta = new Vector2(size, size);
    }

    // Dims the play fields while the coin-and-dice arena runs over them, and keeps presses off them.
    private static GenericWindow BuildPlayfieldFadeOut(Node table, UiTheme theme)
    {
        var root = Node.CreateUI("playfieldFadeOut", table);
        root.Rect!.Stretch();
        var group = WindowFactory.AddHiddenGroup(root);
        var window = root.AddComponent<GenericWindow>();
        window.canvasGroup = group;
        var scrim = WindowFactory.CreateImage("scrim", root, ThemeRole.Scrim, theme);
        scrim.Node.Rect!.Stretch();
        return window;
    }
}
