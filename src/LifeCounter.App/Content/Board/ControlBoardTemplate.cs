using System.Numerics;
using LifeCounter.App.Content.Sfx;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// The control board's template, built in code: the top menu with the match clock, the preset
/// values (two per line on two-player boards), the plus and minus signs with the calculator, the
/// lock and the preview strip with the projected life under it. Everything but the menu sits under
/// the auto-hide; <see cref="ControlBoardScaler"/> places it all clear of the counter.
/// </summary>
public static class ControlBoardTemplate
{
    public const string Name = "ControlBoard";

    /// <summary>Amounts that suit 8000-life matches: small steps for fine changes, large ones for big hits.</summary>
    public static IReadOnlyList<uint> PresetValues { get; } = [50, 100, 500, 1000];

    private const float Margin = 28;
    private const float TopMenuHeight = 140;
    private const float ColumnGap = 18;

    /// <summary>A new, detached board template; play fields copy it.</summary>
    public static ControlBoard Build()
    {
        var root = Node.CreateTemplate(Name);
        root.AddComponent<RectTransform>().Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var board = root.AddComponent<ControlBoard>();
        var scaler = root.AddComponent<ControlBoardScaler>();
        board.canvasGroup = group;
        board.values = PresetValues.ToArray();

        var controlArea = Node.CreateUI("controlArea", root);
        var areaRect = controlArea.Rect!;
        areaRect.Stretch();
        board.buttonsContainerCanvasGroup = controlArea.AddComponent<CanvasGroup>();

        var hider = BoardControlsFactory.CreateHider(controlArea);
        board.controlBoardHider = hider;
        board.lockButton = hider.lockButton;
        board.unlockButton = hider.unlockButton;
        var hidden = hider.Node;

        var valueColumn = BuildValueColumn(hidden, board);
        var signColumn = BuildSignColumn(hidden, board);
        var preview = BoardControlsFactory.CreatePreviewContainer(hidden);
        board.previewContainer = preview;

        // Over the control area, whose tap-anywhere area would otherwise catch the menu's presses.
        var topMenu = BuildTopMenu(root, board);

        // Over the menu, so the open window covers the whole field and faces its player.
        board.tokenPanel = TokenPanelFactory.Create(root);

        // Last, facing the same player as the board; it opens over that player's half of the table.
        board.calculator = BoardControlsFactory.CreateCalculator(root);
        board.calculator.Node.AddComponent<CalculatorPlacement>();

        scaler.topMenu = topMenu;
        scaler.valueBlock = valueColumn;
        scaler.signBlock = signColumn;
        scaler.valueGrid = board.gridLayoutGroup;
        scaler.signGrid = signColumn.Node.GetComponent<GridLayoutGroup>();
        scaler.preview = preview.Node.Rect;
        scaler.lockIcons = [hider.lockButton!.Node.Rect!, hider.unlockButton!.Node.Rect!];
        scaler.margin = Margin;
        scaler.gap = ColumnGap;
        scaler.menuHeight = TopMenuHeight;
        return board;
    }

    private static RectTransform BuildTopMenu(Node root, ControlBoard board)
    {
        var content = new TopMenuContent();
        content.Get(TopMenuSectionController.MenuActionType.FXPanel).overridePrefab = SFXPanelFactory.CreateButtonTemplate(SfxContent.All);
        content.Get(TopMenuSectionController.MenuActionType.CoinDice).overridePrefab = DiceCoinenablePanelFactory.CreateButtonTemplate();
        var buttonTemplate = TopMenuFactory.CreateButtonTemplate();
        var menu = Node.CreateUI("topMenu", root);
        var rect = menu.Rect!;
        rect.AnchorMin = new Vector2(0.5f, 1);
        rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(1080, TopMenuHeight);

        board.leftMenuContainer = Section(nameof(ControlBoard.leftMenuContainer), menu, content.Left, buttonTemplate, LayoutAlignment.MiddleLeft, 0f, 0.42f);
        board.middleMenuContainer = Section(nameof(ControlBoard.middleMenuContainer), menu, content.Middle, buttonTemplate, LayoutAlignment.MiddleCenter, 0.36f, 0.64f);
        board.rightMenuContainer = Section(nameof(ControlBoard.rightMenuContainer), menu, content.Right, buttonTemplate, LayoutAlignment.MiddleRight, 0.58f, 1f);

        var clock = TopMenuFactory.CreateClock(nameof(ControlBoard.countdownUpdater), menu);
        // In the menu row beside the left section; the scaler keeps it there as the section grows.
        var clockRect = clock.Node.Rect!;
        clockRect.AnchorMin = clockRect.AnchorMax = clockRect.Pivot = new Vector2(0, 0.5f);
        clockRect.AnchoredPosition = new Vector2(Margin, 0);
        board.countdownUpdater = clock;
        return rect;
    }

    private static TopMenuSectionController Section(string name, Node parent, TopMenuButtonData[] buttons, TopMenuButtonObject template,
        LayoutAlignment alignment, float from, float to)
    {
        var section = TopMenuFactory.CreateSection(name, parent, buttons, template, alignment);
        var r = section.Node.Rect!;
        r.AnchorMin = new Vector2(from, 0);
        r.AnchorMax = new Vector2(to, 1);
        r.OffsetMin = new Vector2(Margin, 0);
        r.OffsetMax = new Vector2(-Margin, 0);
        return section;
    }

    private static RectTransform BuildValueColumn(Node parent, ControlBoard board)
    {
        var container = Node.CreateUI(nameof(ControlBoard.buttonsContainer), parent);
        var rect = container.Rect!;
        var grid = FittedGrid(container, BoardControlsFactory.ValueButtonSize);
        board.buttonsContainer = container;
        board.gridLayoutGroup = grid;
        board.buttonPrefab = BoardControlsFactory.CreateValueButtonTemplate();
        return rect;
    }

    private static RectTransform BuildSignColumn(Node parent, ControlBoard board)
    {
        var column = Node.CreateUI("signColumn", parent);
        var rect = column.Rect!;
        FittedGrid(column, BoardControlsFactory.ToggleSize);

        board.plusToggle = BoardControlsFactory.CreateSignToggle(nameof(ControlBoard.plusToggle), column, plus: true);
        board.minusToggle = BoardControlsFactory.CreateSignToggle(nameof(ControlBoard.minusToggle), column, plus: false);
        // The calculator key is a little smaller than a cell; a holder keeps it centred in its cell.
        var holder = Node.CreateUI("calculatorCell", column);
        board.calculatorButton = BoardControlsFactory.CreateCalculatorButton(holder);
        var key = board.calculatorButton.Node.Rect!;
        key.AnchorMin = key.AnchorMax = key.Pivot = new Vector2(0.5f, 0.5f);
        key.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    // One line of cells (the scaler decides whether a row or a column) that hugs its content.
    private static GridLayoutGroup FittedGrid(Node node, Vector2 cellSize)
    {
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(ColumnGap, ColumnGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        var fitter = node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitMode.PreferredSize;
        return grid;
    }
}
