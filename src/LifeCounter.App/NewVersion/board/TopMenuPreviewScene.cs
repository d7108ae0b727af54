/*
 * Lays out a static sheet for checking the top menu by eye, built from the same factory, content
 * and section controllers that make working menu sections. Build creates a canvas, one content
 * object and two button templates, then calls BuildHalf once per look, dark above and light below.
 * BuildHalf works down its field from the top edge, adding board rows, large icons and clocks
 * through the Text and Place helpers. Both halves share the content, the templates and one press
 * handler, which writes to a single status label. Nothing is kept in static state, so each call of
 * Build makes a fresh sheet.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// A review sheet of the top menu: the three sections as every kind of board shows them, in the
/// dark look on a dark field and the light look on a bright one, each icon enlarged, and three
/// match clocks (a new match, and restored ones that ran 75 s and 2 h 3 min 4 s). A press shows
/// its action at the bottom.
/// </summary>
public static class TopMenuPreviewScene
{
    public const string Name = "Top_Menu_Preview";

    /// <summary>The sheet is laid out for a window of this size; other sizes scale it.</summary>
    public static readonly Vector2 SheetSize = new(1280, 1600);

    /// <summary>
    /// Lengths here and below are canvas units at SheetSize, with y counted upwards from the lower
    /// edge of the parent.
    /// </summary>
    private const float Margin = 24, TitleHeight = 30;
    private static readonly Color DarkField = Color.Hex("#0E1428"), DarkFieldTop = Color.Hex("#2A2050");
    private static readonly Color LightField = Color.Hex("#D5E2EE"), LightFieldTop = Color.Hex("#F7FAFD");

    /// <summary>
    /// Rows appear in this order in both looks. Session is the value handed to each section's
    /// Setup, where it decides which buttons are created.
    /// </summary>
    private static readonly (string Title, int Session)[] Boards =
    [
        ("One player", TopMenuContent.Individual),
        ("Two players", TopMenuContent.TwoPlayers),
        ("Four players", TopMenuContent.FourPlayers),
        ("Shared menu board", TopMenuContent.SettingsOnly),
    ];

    public static void Build(Scene scene)
    {
        var canvasNode = Node.CreateUI("Canvas", null);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.ReferenceResolution = SheetSize;
        canvas.MatchWidthOrHeight = 0.5f;

        var content = new TopMenuContent();
        // The roomy one-player board shows captions; the others show icons only, as boards do by default.
        var templates = (Captioned: TopMenuFactory.CreateButtonTemplate(showCaption: true), Plain: TopMenuFactory.CreateButtonTemplate());
        // With y measured from the bottom, this is 1600 - 24 - 40 = 1536, level with the dark
        // half's title. The label takes the right half of that line, hence the pale colour and
        // right alignment.
        var status = Text("pressed", canvasNode, "Press a button", new Vector2(SheetSize.X / 2, SheetSize.Y - Margin - 40),
            new Vector2(SheetSize.X / 2 - Margin, 40), 26, Color.Hex("#EEF1F8"), TextHorizontalAlignment.Right);
        Action<MenuActionType> onPress = action => status.Text = "Pressed: " + action;

        // The light half covers y 0 to 800 and the dark half 800 to 1600.
        float half = SheetSize.Y / 2;
        BuildHalf(canvasNode, content, templates, InterfaceMode.Dark, half, half, onPress);
        BuildHalf(canvasNode, content, templates, InterfaceMode.Light, 0, half, onPress);
        // The fields were added to the canvas after the label, so without this step they would be
        // drawn over it.
        status.Node.SetAsLastSibling();
    }

    private static void BuildHalf(Node canvas, TopMenuContent content, (TopMenuButtonObject Captioned, TopMenuButtonObject Plain) templates,
        InterfaceMode mode, float bottom, float height, Action<MenuActionType> onPress)
    {
        float width = SheetSize.X;
        bool light = mode == InterfaceMode.Light;
        var ink = MenuIcons.Ink(mode);
        var field = Node.CreateUI(light ? "lightField" : "darkField", canvas).AddComponent<Image>();
        Place(field.Node.Rect!, new Vector2(0, bottom), new Vector2(width, height));
        field.Color = light ? LightField : DarkField;
        field.Gradient = GradientDirection.Vertical;
        field.GradientColor = light ? LightFieldTop : DarkFieldTop;
        field.RaycastTarget = false;

        // A cursor measured from the field's lower edge: 800 - 24 = 776 at first. Each block sits
        // at the cursor minus its own height, then lowers the cursor by that height plus a gap, so
        // the order of the blocks is their order on the sheet.
        float top = height - Margin;
        Text("lookTitle", field.Node, light ? "Light look" : "Dark look", new Vector2(Margin, top - 40), new Vector2(width - 2 * Margin, 40), 32, ink,
            TextHorizontalAlignment.Left, FontStyles.Bold);
        top -= 48;

        foreach (var (title, session) in Boards)
        {
            Text("boardTitle", field.Node, title, new Vector2(Margin, top - TitleHeight), new Vector2(width - 2 * Margin, TitleHeight), 24, ink,
                TextHorizontalAlignment.Left);
            var template = session == TopMenuContent.Individual ? templates.Captioned : templates.Plain;
            // The button height comes from the template, so a template of another height shifts
            // everything beneath the row.
            float rowHeight = TitleHeight + template.Node.Rect!.SizeDelta.Y + 2 * TopMenuFactory.Padding;
            var row = Node.CreateUI(title, field.Node);
            // The row is TitleHeight shorter than the space reserved, which leaves the strip above
            // it for the board title.
            Place(row.Rect!, new Vector2(Margin, top - rowHeight), new Vector2(width - 2 * Margin, rowHeight - TitleHeight));
            var sections = new[]
            {
                TopMenuFactory.CreateSection("leftMenuContainer", row, content.Left, template, LayoutAlignment.MiddleLeft),
                TopMenuFactory.CreateSection("middleMenuContainer", row, content.Middle, template, LayoutAlignment.MiddleCenter),
                TopMenuFactory.CreateSection("rightMenuContainer", row, content.Right, template, LayoutAlignment.MiddleRight),
            };
            foreach (var section in sections)
            {
                // All three sections cover the whole row; only their alignment keeps their buttons
                // apart.
                section.Node.Rect!.Stretch();
                // Without settings or counter data the buttons still get the press handler. Setup
                // also reads the stored first-use counter, so whether highlights show depends on
                // the preferences of the machine.
                section.Setup(null, null, session, onPress);
                section.SetInterfaceMode(mode);
            }
            top -= rowHeight + 6;
        }

        Text("iconsTitle", field.Node, "Icons", new Vector2(Margin, top - TitleHeight), new Vector2(width - 2 * Margin, TitleHeight), 24, ink,
            TextHorizontalAlignment.Left);
        top -= TitleHeight + 8;
        var actions = Enum.GetValues<MenuActionType>();
        const float big = 96, gap = 52;
        int perLine = actions.Length;
        // Centres the line: eight actions take 8 * 96 + 7 * 52 = 1132, leaving 74 on each side.
        // Nine would fill the width of 1280 exactly, and a tenth would make this negative.
        float lineLeft = (width - (perLine * big + (perLine - 1) * gap)) / 2;
        var face = MenuIcons.ButtonBackground(mode);
        for (int i = 0; i < actions.Length; i++)
        {
            // As perLine equals the number of actions, line is 0 throughout. A smaller perLine
            // would wrap the icons, and the cursor step after the loop, which allows for one line,
            // would have to grow with it.
            int column = i % perLine, line = i / perLine;
            var at = new Vector2(lineLeft + column * (big + gap), top - big - line * (big + gap));
            var disc = Node.CreateUI(actions[i] + "Large", field.Node).AddComponent<Image>();
            Place(disc.Node.Rect!, at, new Vector2(big));
            disc.Texture = face;
            disc.RaycastTarget = false;
            var icon = Node.CreateUI("icon", disc.Node).AddComponent<Image>();
            var data = content.Get(actions[i]);
            icon.Texture = light ? data.lightSprite : data.sprite;
            icon.RaycastTarget = false;
            icon.Node.Rect!.AnchorMin = icon.Node.Rect.AnchorMax = new Vector2(0.5f);
            icon.Node.Rect.SizeDelta = new Vector2(big * 0.56f);
        }
        top -= big + 16;

        Text("clocksTitle", field.Node, "Match clock: new, restored after 75 s, after 2 h 3 min 4 s", new Vector2(Margin, top - TitleHeight),
            new Vector2(width - 2 * Margin, TitleHeight), 22, ink, TextHorizontalAlignment.Left);
        top -= TitleHeight + 6;
        var spans = new[] { TimeSpan.Zero, TimeSpan.FromSeconds(75), new TimeSpan(2, 3, 4) };
        for (int i = 0; i < spans.Length; i++)
        {
            var clock = TopMenuFactory.CreateClock("countdownUpdater", field.Node, mode);
            Place(clock.Node.Rect!, new Vector2(Margin + i * 200, top - 48), new Vector2(180, 48));
            // A new match is passed as null rather than as a history of zero length.
            clock.Setup(spans[i] == TimeSpan.Zero ? null : Spanning(spans[i]));
        }
    }

    /// <summary>A recorded match whose rows span <paramref name="span"/>.</summary>
    private static History.History Spanning(TimeSpan span)
    {
        // Read once, so that the start and the last row lie exactly the span apart; for 75 s the
        // first row is dated 75 s before the second.
        var now = DateTime.UtcNow;
        var rows = new List<History.HistoryRow>
        {
            new(0, 8000, History.HistoryRow.RowAction.Start, now - span, 0),
            new(-500, 7500, History.HistoryRow.RowAction.Life, now, 0),
        };
        return new History.History(now - span, default, new List<UserData>(), rows);
    }

    private static Label Text(string name, Node parent, string text, Vector2 at, Vector2 size, float fontSize, Color color,
        TextHorizontalAlignment alignment, FontStyles style = FontStyles.Normal)
    {
        var label = Node.CreateUI(name, parent).AddComponent<Label>();
        Place(label.Node.Rect!, at, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Style = style;
        label.Alignment = alignment;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        // Labels let presses through, so one that overlaps a button does not block it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Places a rectangle by its lower-left corner within its parent.</summary>
    private static void Place(RectTransform rect, Vector2 lowerLeft, Vector2 size)
    {
        // With both anchors and the pivot at the parent's lower-left corner, SizeDelta is the
        // actual size and AnchoredPosition the corner's offset, whatever the size of the parent.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = lowerLeft;
    }
}
