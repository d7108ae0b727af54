using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.History.Export;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// Builds the history browser in code: the list window with its pooled match cards and the table
/// window with its row template, in the dark or light look. Nodes that a component refers to are
/// named after the field. The table window is built after the list, so it opens on top of it.
/// </summary>
public static class HistoryWindowBuilder
{
    /// <summary>Height of a match card in the list.</summary>
    public const float CardHeight = 250;

    /// <summary>Height of a table row.</summary>
    public const float RowHeight = 74;

    private const float TimeColumnWidth = 104;
    private const float CardButtonWidth = 180;
    private const float CardButtonHeight = 76;
    private const float CardInset = 24;

    /// <summary>
    /// Builds both windows under <paramref name="parent"/> (a screen-filling canvas), hidden, and
    /// returns the list window; its <see cref="HistoryPanel.HistoryVisualizationPanel"/> is the table.
    /// </summary>
    public static HistoryPanel Build(Node parent, UiTheme? theme = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        theme ??= UiTheme.Dark;
        var list = BuildListWindow(parent, theme);
        list.HistoryVisualizationPanel = BuildTableWindow(parent, theme);
        return list;
    }

    /// <summary>The colour of player <paramref name="player"/>'s column: names and lives in the table.</summary>
    public static Color PlayerColor(UiTheme theme, int player)
    {
        var colors = IsLight(theme) ? LightPlayerColors : DarkPlayerColors;
        return colors[((player % colors.Length) + colors.Length) % colors.Length];
    }

    // Four hues apart from each other and from the gain, loss and winner colours, readable on each look's surface.
    private static readonly Color[] DarkPlayerColors =
        [Color.Hex("#7DB8FF"), Color.Hex("#FFA45C"), Color.Hex("#C69CFF"), Color.Hex("#4FD6E0")];

    private static readonly Color[] LightPlayerColors =
        [Color.Hex("#1B5FC1"), Color.Hex("#A84E00"), Color.Hex("#7238C2"), Color.Hex("#00727C")];

    private static (Color Gain, Color Loss) LifeColors(UiTheme theme) => IsLight(theme)
        ? (Color.Hex("#1C7C2B"), Color.Hex("#C0262D"))
        : (Color.Hex("#63D471"), Color.Hex("#FF6060"));

    /// <summary>Whether dark ink reads better than light ink on the look's background.</summary>
    private static bool IsLight(UiTheme theme) =>
        UiTheme.ContrastRatio(theme.Background, Color.Black) > UiTheme.ContrastRatio(theme.Background, Color.White);

    // ---- list window ----

    private static HistoryPanel BuildListWindow(Node parent, UiTheme theme)
    {
        var frame = WindowFactory.CreateWindow<HistoryPanel>(nameof(HistoryPanel), parent,
            new WindowOptions { TitleKey = "History_Title", Theme = theme });
        var panel = frame.Window;
        var content = frame.Content;

        var eraseAll = WindowFactory.CreateButton("eraseAllButton", content, "History_DeleteAll", ButtonStyle.Danger, theme);
        var eraseRect = eraseAll.Node.Rect!;
        WindowFactory.SetOffsets(eraseRect, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, theme.ButtonHeight));
        eraseAll.OnClick += panel.EraseAll;
        panel.eraseAllButton = eraseAll;

        var (view, container) = CreateScrollList("matchListView", nameof(HistoryPanel.matchListContainer), content, theme.Spacing);
        WindowFactory.SetOffsets(view.Rect!, Vector2.Zero, Vector2.One, new Vector2(0, theme.ButtonHeight + theme.Spacing), Vector2.Zero);
        var group = container.GetComponent<VerticalLayoutGroup>()!;
        group.Padding = new LayoutPadding(0, 0, 0, theme.Spacing);

        var empty = WindowFactory.CreateLabel(nameof(HistoryPanel.emptyListLabel), view, "History_Empty", TextRole.Body, theme, ThemeRole.TextSecondary);
        empty.Alignment = TextHorizontalAlignment.Center;
        empty.VerticalAlignment = TextVerticalAlignment.Middle;
        empty.RaycastTarget = false;
        empty.Node.Rect!.Stretch(theme.Padding);

        panel.matchListContainer = container;
        panel.matchObjectPrefab = CreateMatchTemplate(theme);
        panel.emptyListLabel = empty.Node;
        return panel;
    }

    private static HistoryMatchObject CreateMatchTemplate(UiTheme theme)
    {
        var (root, card) = ListRowTemplate(nameof(HistoryPanel.matchObjectPrefab), CardHeight, theme.CornerMedium);
        Mark(card, ThemeRole.SurfaceRaised, theme);
        var item = root.AddComponent<HistoryMatchObject>();
        item.winnerColor = theme.Accent;
        item.noWinnerColor = theme.TextSecondary;

        // A gold edge on the left marks each card as one match.
        var edge = WindowFactory.CreateImage("edge", root, ThemeRole.Accent, theme, 3);
        edge.RaycastTarget = false;
        WindowFactory.SetOffsets(edge.Node.Rect!, Vector2.Zero, new Vector2(0, 1), new Vector2(10, CardInset), new Vector2(16, -CardInset));

        float textRight = CardButtonWidth + CardInset * 2;
        item.DateLabel = CardLabel(nameof(HistoryMatchObject.DateLabel), root, TextRole.Heading, ThemeRole.TextPrimary, theme, 22, 46, textRight);
        item.DateLabel.FontSize = 34;
        item.TimeLabel = CardLabel(nameof(HistoryMatchObject.TimeLabel), root, TextRole.Caption, ThemeRole.TextSecondary, theme, 70, 32, textRight);
        item.PlayersLabel = CardLabel(nameof(HistoryMatchObject.PlayersLabel), root, TextRole.Body, ThemeRole.TextPrimary, theme, 110, 76, textRight);
        item.PlayersLabel.FontSize = 27;
        item.PlayersLabel.WordWrap = true;
        item.PlayersLabel.VerticalAlignment = TextVerticalAlignment.Top;
        item.PlayersLabel.LineSpacing = 1.1f;

        // The winner line: a small gold tag, then the name.
        var tag = WindowFactory.CreateImage("winnerTag", root, ThemeRole.Accent, theme, theme.CornerSmall);
        tag.RaycastTarget = false;
        var tagRect = tag.Node.Rect!;
        tagRect.AnchorMin = tagRect.AnchorMax = tagRect.Pivot = Vector2.Zero;
        tagRect.SizeDelta = new Vector2(124, 40);
        tagRect.AnchoredPosition = new Vector2(CardInset + 14, 22);
        var tagText = WindowFactory.CreateLabel("caption", tag.Node, "History_Winner", TextRole.Caption, theme, ThemeRole.OnAccent);
        tagText.Font = theme.ButtonFont;
        tagText.FontSize = 22;
        tagText.AutoSize = true;
        tagText.FontSizeMin = 14;
        tagText.FontSizeMax = 22;
        tagText.Alignment = TextHorizontalAlignment.Center;
        tagText.VerticalAlignment = TextVerticalAlignment.Middle;
        tagText.WordWrap = false;
        tagText.RaycastTarget = false;
        tagText.Node.Rect!.Stretch(6);

        // Coloured by the item itself (a known winner stands out), so it carries no theme marker.
        var winner = PlainLabel(nameof(HistoryMatchObject.Winnerlabel), root, theme.TitleFont, 28, theme.Accent);
        winner.WordWrap = false;
        winner.Overflow = TextOverflowMode.Ellipsis;
        winner.VerticalAlignment = TextVerticalAlignment.Middle;
        winner.RaycastTarget = false;
        WindowFactory.SetOffsets(winner.Node.Rect!, Vector2.Zero, new Vector2(1, 0),
            new Vector2(CardInset + 14 + 124 + 14, 22), new Vector2(-textRight, 62));
        item.Winnerlabel = winner;

        item.winnerTagCaption = tagText;
        item.runningMark = CreateRunningMark(root, theme);

        item.VisualizeButton = CardButton(nameof(HistoryMatchObject.VisualizeButton), root, "History_View", ButtonStyle.Primary, theme, top: true);
        item.DeleteButton = CardButton(nameof(HistoryMatchObject.DeleteButton), root, "Generic_Delete", ButtonStyle.Secondary, theme, top: false);
        // Deleting is quiet on every card (the confirmation guards it) but still reads as destructive.
        var deleteInk = item.DeleteButton.Node.Find("text")?.GetComponent<ThemedColor>();
        if (deleteInk != null)
        {
            deleteInk.Role = ThemeRole.Danger;
            deleteInk.Apply(theme);
        }
        return item;
    }

    // In place of the winner line of a running match: a lit dot and "Match in progress".
    private static Node CreateRunningMark(Node card, UiTheme theme)
    {
        var mark = Node.CreateUI(nameof(HistoryMatchObject.runningMark), card);
        WindowFactory.SetOffsets(mark.Rect!, Vector2.Zero, new Vector2(1, 0),
            new Vector2(CardInset + 14, 22), new Vector2(-(CardButtonWidth + CardInset * 2), 62));
        var dot = WindowFactory.CreateImage("dot", mark, ThemeRole.Accent, theme);
        dot.Shape = ImageShape.Ellipse;
        dot.Color = Color.Hex("#4CD964");
        dot.RaycastTarget = false;
        var dotRect = dot.Node.Rect!;
        dotRect.AnchorMin = dotRect.AnchorMax = dotRect.Pivot = new Vector2(0, 0.5f);
        dotRect.SizeDelta = new Vector2(20, 20);
        var text = WindowFactory.CreateLabel("caption", mark, "History_Running", TextRole.Body, theme, ThemeRole.Accent);
        text.Font = theme.TitleFont;
        text.FontSize = 28;
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMin = 16;
        text.FontSizeMax = 28;
        text.Overflow = TextOverflowMode.Ellipsis;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.RaycastTarget = false;
        WindowFactory.SetOffsets(text.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(34, 0), Vector2.Zero);
        WindowFactory.AddHiddenGroup(mark);
        return mark;
    }

    private static Label CardLabel(string name, Node card, TextRole role, ThemeRole color, UiTheme theme, float top, float height, float right)
    {
        var label = WindowFactory.CreateLabel(name, card, null, role, theme, color);
        label.WordWrap = false;
        label.Overflow = TextOverflowMode.Ellipsis;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.RaycastTarget = false;
        WindowFactory.SetOffsets(label.Node.Rect!, new Vector2(0, 1), Vector2.One,
            new Vector2(CardInset + 14, -(top + height)), new Vector2(-right, -top));
        return label;
    }

    private static Button CardButton(string name, Node card, string textKey, ButtonStyle style, UiTheme theme, bool top)
    {
        var button = WindowFactory.CreateButton(name, card, textKey, style, theme);
        var r = button.Node.Rect!;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1, top ? 1 : 0);
        r.SizeDelta = new Vector2(CardButtonWidth, CardButtonHeight);
        r.AnchoredPosition = new Vector2(-CardInset, top ? -CardInset : CardInset);
        return button;
    }

    // ---- table window ----

    private static VisualizeHistoryPanel BuildTableWindow(Node parent, UiTheme theme)
    {
        var frame = WindowFactory.CreateWindow<VisualizeHistoryPanel>(nameof(HistoryPanel.HistoryVisualizationPanel), parent,
            new WindowOptions { TitleKey = "History_Details", Theme = theme });
        var panel = frame.Window;
        var content = frame.Content;

        var header = WindowFactory.CreateLabel(nameof(VisualizeHistoryPanel.historyHeaderLabel), content, null, TextRole.Body, theme, ThemeRole.TextSecondary);
        header.FontSize = 26;
        header.Alignment = TextHorizontalAlignment.Center;
        header.VerticalAlignment = TextVerticalAlignment.Middle;
        header.WordWrap = false;
        header.AutoSize = true;
        header.FontSizeMin = 16;
        header.FontSizeMax = 26;
        header.RaycastTarget = false;
        PlaceTop(header.Node.Rect!, 0, 40);
        panel.historyHeaderLabel = header;

        // Column headers: an empty slot over the times, then one name per player in the player's colour.
        var columns = WindowFactory.CreateImage("tableHeader", content, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        PlaceTop(columns.Node.Rect!, 52, 84);
        Row(columns.Node);
        Cell("timeHeader", columns.Node, TimeColumnWidth);
        for (int i = 0; i < panel.playerLabels.Length; i++)
        {
            var cell = Cell(nameof(VisualizeHistoryPanel.playerLabels), columns.Node, -1);
            var name = cell.AddComponent<Label>();
            StyleCell(name, theme.TitleFont, 28, PlayerColor(theme, i));
            var underline = Node.CreateUI("underline", cell).AddComponent<Image>();
            underline.Shape = ImageShape.RoundedRectangle;
            underline.CornerRadius = 2;
            underline.Color = PlayerColor(theme, i);
            underline.RaycastTarget = false;
            underline.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
            var ur = underline.Node.Rect!;
            WindowFactory.SetOffsets(ur, new Vector2(0.2f, 0), new Vector2(0.8f, 0), new Vector2(0, 10), new Vector2(0, 14));
            var element = cell.AddComponent<IndividualHistoryElementObject>();
            element.Label = name;
            panel.playerLabels[i] = element;
            cell.SetActive(false);
        }

        float exportStrip = theme.ButtonHeight + theme.Spacing;
        var (view, container) = CreateScrollList("tableView", nameof(VisualizeHistoryPanel.historyElementContainer), content, 0);
        WindowFactory.SetOffsets(view.Rect!, Vector2.Zero, Vector2.One, new Vector2(0, exportStrip), new Vector2(0, -(52 + 84 + 8)));
        panel.historyElementContainer = container;
        panel.historyElementPrefab = CreateRowTemplate(theme);
        MatchExportBuilder.AddTo(panel, content, exportStrip, theme);
        return panel;
    }

    private static HistoryElementObject CreateRowTemplate(UiTheme theme)
    {
        var (root, band) = ListRowTemplate(nameof(VisualizeHistoryPanel.historyElementPrefab), RowHeight, theme.CornerSmall);
        band.Color = Color.Clear;
        var row = root.AddComponent<HistoryElementObject>();
        var (gain, loss) = LifeColors(theme);
        row.gainLifeColor = gain;
        row.lostLifeColor = loss;
        row.winnerLifeColor = theme.Accent;
        row.background = band;
        row.plainRowColor = Color.Clear;
        row.startRowColor = theme.SurfaceRaised;
        row.winnerRowColor = theme.Accent.WithAlpha(0.16f);

        var divider = WindowFactory.CreateImage("divider", root, ThemeRole.Outline, theme);
        divider.RaycastTarget = false;
        WindowFactory.SetOffsets(divider.Node.Rect!, Vector2.Zero, new Vector2(1, 0), new Vector2(12, 0), new Vector2(-12, 1));

        // The cells sit in a node of their own, which the table switches off while the row is far out of view.
        var cells = Node.CreateUI("cells", root);
        cells.Rect!.Stretch();
        Row(cells);

        var time = Cell(nameof(HistoryElementObject.timeElement), cells, TimeColumnWidth).AddComponent<Label>();
        StyleCell(time, theme.BodyFont, 24, theme.TextSecondary);
        time.Alignment = TextHorizontalAlignment.Left;
        row.timeElement = time.Node.AddComponent<IndividualHistoryElementObject>();
        row.timeElement.Label = time;

        for (int i = 0; i < row.playerColumns.Length; i++)
        {
            var cell = Cell(nameof(HistoryElementObject.playerColumns), cells, -1).AddComponent<Label>();
            StyleCell(cell, theme.NumberFont, 30, PlayerColor(theme, i));
            // In narrow columns the change goes above the new life rather than shrinking out of reach.
            cell.WordWrap = true;
            cell.FontSizeMin = 20;
            var element = cell.Node.AddComponent<IndividualHistoryElementObject>();
            element.Label = cell;
            row.playerColumns[i] = element;
        }
        return row;
    }

    // ---- shared pieces ----

    /// <summary>
    /// Switches off the insides of the rows that lie well outside the visible part of a scrolled
    /// list, and back on as they come near, so a long list costs about as much per frame as a
    /// short one. The rows themselves stay, so the list keeps its length. The view is the
    /// container's parent; rows must be unrotated and unscaled, as the lists place them.
    /// </summary>
    internal static void ShowRowsNearView(Node? container, IReadOnlyList<Component> rows)
    {
        var content = container?.Rect;
        var view = container?.Parent?.Rect;
        if (content == null || view == null || rows.Count == 0) return;
        if (!Matrix3x2.Invert(content.LocalToCanvas, out var canvasToContent)) return;
        var toContent = view.LocalToCanvas * canvasToContent;
        var shown = view.Rect;
        float a = Vector2.Transform(shown.Min, toContent).Y, b = Vector2.Transform(shown.Max, toContent).Y;
        // Half a view of slack: the content may move once more this frame after this check.
        float margin = shown.Height / 2;
        float low = MathF.Min(a, b) - margin, high = MathF.Max(a, b) + margin;
        for (int i = 0; i < rows.Count; i++)
        {
            var node = rows[i].Node;
            var rect = node.Rect;
            if (rect == null) continue;
            float y = rect.LocalPosition.Y;
            var r = rect.Rect;
            bool near = y + r.YMin < high && y + r.YMax > low;
            var children = node.Children;
            for (int c = 0; c < children.Count; c++) children[c].SetActive(near);
        }
    }

    /// <summary>Brings a scrolled list back to its first row and stops it, so a window opened again starts at the top.</summary>
    internal static void ScrollToTop(Node? container)
    {
        var content = container?.Rect;
        if (content == null) return;
        container!.GetComponentInParent<ScrollRect>()?.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
    }

    /// <summary>Lays the list out now and shows the rows near the view, so a list just filled draws right on its first frame.</summary>
    internal static void LayOutAndShowRowsNearView(Node? container, IReadOnlyList<Component> rows)
    {
        if (container?.Rect is { } rect) LayoutSystem.ForceRebuild(rect);
        ShowRowsNearView(container, rows);
    }

    /// <summary>
    /// A masked viewport that scrolls vertically by drag and wheel, with a content node that stacks
    /// its children top to bottom and grows with them.
    /// </summary>
    private static (Node View, Node Content) CreateScrollList(string viewName, string contentName, Node parent, float spacing)
    {
        var view = Node.CreateUI(viewName, parent);
        // An invisible picture so that presses and the wheel between rows still reach the scroll view.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.ScrollSensitivity = 60;

        var content = Node.CreateUI(contentName, view);
        var rect = content.Rect!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;

        scroll.Viewport = view.Rect;
        scroll.Content = rect;
        return (view, content);
    }

    /// <summary>A template for a row of a scrolled list: a fixed height and a rounded picture behind it.</summary>
    private static (Node Root, Image Background) ListRowTemplate(string name, float height, float cornerRadius)
    {
        var root = Node.CreateTemplate(name);
        root.AddComponent<RectTransform>();
        var layout = root.AddComponent<LayoutElement>();
        layout.MinHeight = layout.PreferredHeight = height;
        var background = root.AddComponent<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = cornerRadius;
        return (root, background);
    }

    /// <summary>Lays out a table row: the time column at a fixed width, the player columns sharing the rest evenly.</summary>
    private static void Row(Node node)
    {
        var row = node.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new LayoutPadding(16, 16, 0, 0);
        row.Spacing = 8;
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
    }

    /// <summary>A cell of a row: <paramref name="width"/> wide, or an even share of the row when negative.</summary>
    private static Node Cell(string name, Node row, float width)
    {
        var cell = Node.CreateUI(name, row);
        var element = cell.AddComponent<LayoutElement>();
        element.MinWidth = 0;
        element.PreferredWidth = Math.Max(0, width);
        element.FlexibleWidth = width < 0 ? 1 : 0;
        return cell;
    }

    private static void StyleCell(Label label, FontFace font, float size, Color color)
    {
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 16;
        label.FontSizeMax = size;
        label.Overflow = TextOverflowMode.Ellipsis;
        label.RaycastTarget = false;
    }

    private static Label PlainLabel(string name, Node parent, FontFace font, float size, Color color)
    {
        var label = Node.CreateUI(name, parent).AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private static void PlaceTop(RectTransform rect, float top, float height) =>
        WindowFactory.SetOffsets(rect, new Vector2(0, 1), Vector2.One, new Vector2(0, -(top + height)), new Vector2(0, -top));

    private static void Mark(Graphic graphic, ThemeRole role, UiTheme theme)
    {
        var marker = graphic.Node.AddComponent<ThemedColor>();
        marker.Role = role;
        marker.Apply(theme);
    }
}
