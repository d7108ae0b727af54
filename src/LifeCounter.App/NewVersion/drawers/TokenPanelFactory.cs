using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.Content.Tokens;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// Builds the token window over a player's field: a card titled "Token_Title" with one counter per
/// token (its name, its picture, its count between a minus and a plus), three to a row on a wide
/// field and two on a tall one, scaled to fit the field.
/// </summary>
public static class TokenPanelFactory
{
    /// <summary>Size of one counter's cell, in canvas units.</summary>
    public static readonly Vector2 CellSize = new(270, 236);

    private const float Spacing = 16;
    private const float StepSize = 70;

    /// <summary>The token window, closed, filling <paramref name="parent"/>, with a counter for each of <paramref name="tokens"/>.</summary>
    public static TokenPanel Create(Node parent, IReadOnlyList<TokenDesign>? tokens = null, UiTheme? theme = null, string name = "tokenPanel")
    {
        theme ??= UiTheme.Dark;
        tokens ??= TokenDesign.All;
        var frame = WindowFactory.CreateWindow<TokenPanel>(name, parent, new WindowOptions
        {
            TitleKey = "Token_Title",
            Theme = theme,
            Style = WindowStyle.Dialog,
        });
        var panel = frame.Window;
        // The dimmed field around the card closes the window; the panel wires it itself.
        var scrim = frame.Scrim!;
        scrim.Node.Name = nameof(TokenPanel.backgroundButton);
        var catcher = scrim.Node.AddComponent<Button>();
        catcher.Transition = SelectableTransition.None;
        panel.backgroundButton = catcher;

        var grid = frame.Content.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        foreach (var token in tokens) CreateCounter(frame.Content, token, theme);

        var fit = frame.Root.AddComponent<TokenCardFit>();
        fit.card = frame.Panel.Node.Rect;
        fit.grid = grid;
        fit.count = tokens.Count;
        fit.chrome = new Vector2(2 * theme.Padding, 2 * theme.Padding + theme.TitleBarHeight);
        return panel;
    }

    private static void CreateCounter(Node parent, TokenDesign design, UiTheme theme)
    {
        var cell = Node.CreateUI("tokenCell_" + design.Id, parent);
        var face = WindowFactory.CreateImage(design.Id, cell, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        face.Node.Rect!.Stretch();
        var token = face.Node.AddComponent<TokenPanelButton>();

        // The name sits outside the counter, whose labels all show the count.
        var title = WindowFactory.CreateLabel("name", cell, design.NameKey, TextRole.Caption, theme, ThemeRole.TextSecondary);
        title.Alignment = TextHorizontalAlignment.Center;
        title.VerticalAlignment = TextVerticalAlignment.Middle;
        title.WordWrap = false;
        title.AutoSize = true;
        title.FontSizeMin = 16;
        title.FontSizeMax = theme.CaptionSize;
        title.Overflow = TextOverflowMode.Ellipsis;
        title.RaycastTarget = false;
        WindowFactory.SetOffsets(title.Node.Rect!, new Vector2(0, 1), Vector2.One, new Vector2(10, -44), new Vector2(-10, -6));

        token.DarkMode = Look(face.Node, nameof(TokenPanelButton.DarkMode), design, InterfaceMode.Dark, theme);
        token.LightMode = Look(face.Node, nameof(TokenPanelButton.LightMode), design, InterfaceMode.Light, theme);
        token.LightMode.SetActive(false);

        StepButton(face.Node, "remove", BoardIcons.Minus, new Vector2(0, 0), theme).OnStep += token.OnClickRemove;
        StepButton(face.Node, "add", BoardIcons.Plus, new Vector2(1, 0), theme).OnStep += token.OnClickAdd;
    }

    // The picture and the count in one look.
    private static Node Look(Node parent, string name, TokenDesign design, InterfaceMode mode, UiTheme theme)
    {
        var look = Node.CreateUI(name, parent);
        look.Rect!.Stretch();
        var picture = Node.CreateUI("picture", look).AddComponent<Image>();
        picture.Node.AddComponent<LazyPicture>().paint = () => design.Picture(mode);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        WindowFactory.SetOffsets(picture.Node.Rect!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-48, -144), new Vector2(48, -48));

        var count = WindowFactory.CreateLabel("count", look, null, TextRole.Title, theme);
        count.Font = theme.NumberFont;
        count.Alignment = TextHorizontalAlignment.Center;
        count.VerticalAlignment = TextVerticalAlignment.Middle;
        count.WordWrap = false;
        count.AutoSize = true;
        count.FontSizeMin = 18;
        count.FontSizeMax = 58;
        count.RaycastTarget = false;
        count.Text = "0";
        WindowFactory.SetOffsets(count.Node.Rect!, Vector2.Zero, new Vector2(1, 0), new Vector2(StepSize + 14, 8), new Vector2(-StepSize - 14, 8 + StepSize + 8));
        return look;
    }

    private static RepeatPress StepButton(Node parent, string name, LifeCounter.Engine.Backend.Texture icon, Vector2 corner, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, parent, ThemeRole.Neutral, theme, StepSize / 2);
        var rect = image.Node.Rect!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = new Vector2(StepSize);
        rect.AnchoredPosition = new Vector2(corner.X > 0.5f ? -12 : 12, 12);
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.92f;
        var glyph = WindowFactory.CreateImage("icon", image.Node, ThemeRole.OnNeutral, theme);
        glyph.Texture = icon;
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        WindowFactory.SetOffsets(glyph.Node.Rect!, new Vector2(0.25f), new Vector2(0.75f), Vector2.Zero, Vector2.Zero);
        return image.Node.AddComponent<RepeatPress>();
    }

    /// <summary>
    /// Keeps the card as large as fits the field, up to a little over its design size: three
    /// counters to a row when that gives the larger card, two otherwise.
    /// </summary>
    internal sealed class TokenCardFit : Component
    {
        public RectTransform? card;
        public GridLayoutGroup? grid;
        public int count;
        public Vector2 chrome;
        public float margin = 20;
        public float maxScale = 1.15f;

        protected override void LateUpdate()
        {
            var area = Node.Rect;
            if (area == null || card == null || grid == null || area.Width <= 0 || area.Height <= 0) return;
            var room = area.Size - new Vector2(2 * margin);
            var wide = CardSize(3);
            var tall = CardSize(2);
            float kWide = MathF.Min(room.X / wide.X, room.Y / wide.Y);
            float kTall = MathF.Min(room.X / tall.X, room.Y / tall.Y);
            bool useWide = kWide >= kTall;
            var size = useWide ? wide : tall;
            float k = Math.Clamp(useWide ? kWide : kTall, 0.1f, maxScale);
            grid.ConstraintCount = useWide ? 3 : 2;
            card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(0.5f);
            card.AnchoredPosition = Vector2.Zero;
            card.SizeDelta = size;
            card.LocalScale = new Vector3(k, k, 1);
        }

        /// <summary>The card's unscaled size with <paramref name="columns"/> counters to a row.</summary>
        public Vector2 CardSize(int columns)
        {
            int rows = Math.Max(1, (count + columns - 1) / columns);
            var cell = grid?.CellSize ?? CellSize;
            return new Vector2(columns * cell.X + (columns - 1) * Spacing, rows * cell.Y + (rows - 1) * Spacing) + chrome;
        }
    }
}
