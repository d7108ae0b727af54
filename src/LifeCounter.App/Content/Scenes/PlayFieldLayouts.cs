using LifeCounter.App.Content.Board;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using static LifeCounter.App.NewVersion.Playfield.PlayFieldPosition;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The play field controllers of the main scene, one for each of 1, 2 and 4 players, with the
/// layout modes the rotation button cycles through. Angles turn each counter towards its
/// player: 180° for a player across the table, 90° and 270° for players at the right and left.
/// Players are seated anticlockwise in every mode, so a mode change never swaps two of them.
/// </summary>
public static class PlayFieldLayouts
{
    /// <summary>One layout mode as scene data: entry i places player i.</summary>
    public sealed record Layout(string Name, ScreenOrientation Orientation, PlayFieldPosition[] Players, PlayFieldPosition Menu);

    // One player has no shared menu board; their own board carries the whole menu.
    private static readonly PlayFieldPosition Whole = Area(0, 0, 1, 1);

    public static readonly Layout[] OnePlayer =
    [
        new("Portrait", ScreenOrientation.Portrait, [Area(0, 0, 1, 1)], Whole),
        new("Landscape", ScreenOrientation.LandscapeLeft, [Area(0, 0, 1, 1)], Whole),
        new("Portrait, handed across", ScreenOrientation.Portrait, [Area(0, 0, 1, 1, 180)], Whole),
    ];

    public static readonly Layout[] TwoPlayers =
    [
        new("Face to face", ScreenOrientation.Portrait,
            [Area(0, 0, 1, 0.46f), Area(0, 0.54f, 1, 1, 180)],
            Area(0.1f, 0.46f, 0.9f, 0.54f)),
        new("Side by side", ScreenOrientation.LandscapeLeft,
            // Both players sit at the bottom edge, so the shared strip goes along the top.
            [Area(0, 0, 0.5f, 0.9f), Area(0.5f, 0, 1, 0.9f)],
            Area(0.2f, 0.9f, 0.8f, 1)),
        new("Face to face, long sides", ScreenOrientation.LandscapeLeft,
            [Area(0, 0, 1, 0.45f), Area(0, 0.55f, 1, 1, 180)],
            Area(0.2f, 0.45f, 0.8f, 0.55f)),
    ];

    public static readonly Layout[] FourPlayers =
    [
        new("One per edge", ScreenOrientation.Portrait,
            [Area(0, 0, 1, 0.25f), Area(0.545f, 0.25f, 1, 0.75f, 90), Area(0, 0.75f, 1, 1, 180), Area(0, 0.25f, 0.455f, 0.75f, 270)],
            Area(0.455f, 0.3f, 0.545f, 0.7f, 90)),
        // The strip between the two rows stays a fingertip thick on a window turned on its side too.
        new("Two by two", ScreenOrientation.Portrait,
            [Area(0, 0, 0.5f, 0.455f), Area(0.5f, 0, 1, 0.455f), Area(0.5f, 0.545f, 1, 1, 180), Area(0, 0.545f, 0.5f, 1, 180)],
            Area(0.1f, 0.455f, 0.9f, 0.545f)),
        new("Two by two, landscape", ScreenOrientation.LandscapeLeft,
            [Area(0, 0, 0.5f, 0.45f), Area(0.5f, 0, 1, 0.45f), Area(0.5f, 0.55f, 1, 1, 180), Area(0, 0.55f, 0.5f, 1, 180)],
            Area(0.25f, 0.45f, 0.75f, 0.55f)),
    ];

    /// <summary>The three controllers with the scene's board template, under <paramref name="area"/>.</summary>
    public static void Build(PlayFieldManager manager, Node area) => Build(manager, area, ControlBoardTemplate.Build());

    /// <summary>Adds the three controllers to <paramref name="manager"/>, under <paramref name="area"/>.</summary>
    public static void Build(PlayFieldManager manager, Node area, ControlBoard boardTemplate)
    {
        manager.playFieldList.Add(BuildController(area, 1, OnePlayer, boardTemplate, sharedMenu: false));
        manager.playFieldList.Add(BuildController(area, 2, TwoPlayers, boardTemplate, sharedMenu: true));
        manager.playFieldList.Add(BuildController(area, 4, FourPlayers, boardTemplate, sharedMenu: true));
    }

    /// <summary>A controller for <paramref name="players"/> players, hidden until a match sets it up.</summary>
    public static PlayFieldController BuildController(Node area, int players, IReadOnlyList<Layout> layouts, ControlBoard boardTemplate, bool sharedMenu)
    {
        var root = Node.CreateUI("PlayFieldController" + players, area);
        root.Rect!.Stretch();
        var controller = root.AddComponent<PlayFieldController>();
        controller.playerNumber = players;

        var fadeNode = Node.CreateUI("FadeGroup", root);
        fadeNode.Rect!.Stretch();
        var fade = fadeNode.AddComponent<CanvasGroup>();
        fade.Alpha = 0;
        fade.Interactable = false;
        fade.BlocksRaycasts = false;
        var safeZone = Node.CreateUI(CanvasHelper.SafeZoneName, fadeNode);
        safeZone.Rect!.Stretch();
        controller.FadeGroup = fade;
        controller.CanvasHelper = fadeNode.AddComponent<CanvasHelper>();

        var fields = new PlayField[players];
        for (int i = 0; i < players; i++) fields[i] = BuildPlayField(safeZone, i, boardTemplate);

        if (sharedMenu)
        {
            var menu = Node.Instantiate(boardTemplate, safeZone);
            menu.Node.Name = "Settings_ControlBoard";
            menu.Node.AddComponent<QuarterTurnFitter>();
            controller.Settings_ControlBoard = menu;
        }

        foreach (var layout in layouts)
        {
            var mode = new PlayFieldMode
            {
                Name = layout.Name,
                controlBoardPosition = layout.Menu,
                SupportedOrientations = [layout.Orientation],
            };
            for (int i = 0; i < players; i++) mode.PlayFieldData.Add(new PlayFieldData(fields[i], layout.Players[i]));
            controller.playFields.Add(mode);
        }
        return controller;
    }

    private static PlayField BuildPlayField(Node parent, int index, ControlBoard boardTemplate)
    {
        var node = Node.CreateUI("PlayField" + (index + 1), parent);
        node.Rect!.Stretch();
        var field = node.AddComponent<PlayField>();
        field.controlBoardPrefab = boardTemplate;

        var container = Node.CreateUI("container", node);
        container.AddComponent<QuarterTurnFitter>();
        field.container = container.Rect;

        // Inside the content rectangle, above the counter the board puts first, below the board.
        var fade = WindowFactory.CreateImage("backgroundFade", container, ThemeRole.Scrim, UiTheme.Dark);
        fade.Node.Rect!.Stretch();
        fade.RaycastTarget = false;
        fade.Node.SetActive(false);
        field.backgroundFade = fade;

        var boardContainer = Node.CreateUI("controlBoardContainer", node);
        boardContainer.AddComponent<QuarterTurnFitter>();
        field.controlBoardContainer = boardContainer.Rect;
        return field;
    }
}
