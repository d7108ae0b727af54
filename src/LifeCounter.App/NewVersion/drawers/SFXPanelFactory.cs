/*
 * Builds, once, the node tree of the sound-effect menu button and its drawer, and leaves the
 * behaviour to the components it attaches. CreateButtonTemplate sizes the drawer with BoardSize,
 * and its callback fills the content with a panel, an audio player and a grid. No effect tile is
 * created here: the panel receives one tile template and copies it for each effect after it
 * starts. BoardSize and the grid share the same column count, tile size, spacing and padding, so a
 * change to one must reach the other.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// Builds the sound-effect button of the top menu: a drawer holding the sound board, a grid of
/// tiles with each effect's picture over its caption.
/// </summary>
public static class SFXPanelFactory
{
    /// <summary>Effects per row of the board.</summary>
    public const int Columns = 4;

    /// <summary>Size of one effect's tile, in canvas units of the menu.</summary>
    public static readonly Vector2 TileSize = new(150, 150);

    private const float Spacing = 12;
    private const float Padding = 18;

    /// <summary>The size of a board of <paramref name="count"/> effects.</summary>
    public static Vector2 BoardSize(int count)
    {
        // Rounds up to whole rows: 5 effects give (5 + 3) / 4 = 2. An empty list still gets one
        // row.
        int rows = Math.Max(1, (count + Columns - 1) / Columns);
        // Fewer effects than a full row narrow the board, down to one column for none.
        int columns = Math.Clamp(count, 1, Columns);
        // Gaps lie only between tiles, padding on both sides: 5 effects give 4 * 150 + 3 * 12 + 36
        // = 672 by 2 * 150 + 12 + 36 = 348.
        return new Vector2(columns * TileSize.X + (columns - 1) * Spacing + 2 * Padding, rows * TileSize.Y + (rows - 1) * Spacing + 2 * Padding);
    }

    /// <summary>A sound-effect button template whose drawer offers <paramref name="effects"/>, in order.</summary>
    public static SFXPanel_TopMenuButtonObject CreateButtonTemplate(IReadOnlyList<SFXData> effects, DrawerOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(effects);
        return DrawerFactory.CreateButtonTemplate<SFXPanel_TopMenuButtonObject>(BoardSize(effects.Count), (button, content) =>
        {
            var theme = UiTheme.Dark;
            var panelNode = Node.CreateUI(nameof(SFXPanel_TopMenuButtonObject.SFXPanel), content);
            panelNode.Rect!.Stretch();
            // The panel's Awake looks for a player on this node and adds one only if it finds
            // none.
            var audio = panelNode.AddComponent<AudioSource>();
            var panel = panelNode.AddComponent<SFXPanel>();
            panel.sfxAudioSource = audio;
            // The panel keeps its own array, so later changes to the caller's list do not reach
            // it; the SFXData objects stay shared.
            panel.sfxData = effects.ToArray();

            var grid = Node.CreateUI(nameof(SFXPanel.sfxButtonsContainer), panelNode);
            grid.Rect!.Stretch();
            var layout = grid.AddComponent<GridLayoutGroup>();
            layout.CellSize = TileSize;
            layout.Spacing = new Vector2(Spacing, Spacing);
            layout.Padding = new LayoutPadding(Padding);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = Columns;
            layout.ChildAlignment = LayoutAlignment.UpperLeft;
            panel.sfxButtonsContainer = grid;
            panel.sfxButtonPrefab = CreateTileTemplate(theme);
            // The menu button subscribes to the panel's close event through this field, and skips
            // that while it is null.
            button.SFXPanel = panel;
        }, options);
    }

    private static SFXPanelButton CreateTileTemplate(UiTheme theme)
    {
        var root = Node.CreateTemplate("sfxButtonPrefab");
        root.AddComponent<RectTransform>().SizeDelta = TileSize;
        var face = WindowFactory.CreateImage("face", root, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        face.Node.Rect!.Stretch();
        face.RaycastTarget = false;
        // This clear image covers the whole tile and takes the pointer, as face, picture and
        // caption all opt out of raycasts.
        var hit = root.AddComponent<Image>();
        hit.Color = LifeCounter.Engine.Color.Clear;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.94f;
        var item = root.AddComponent<SFXPanelButton>();

        var picture = Node.CreateUI(nameof(SFXPanelButton.image), root).AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        // An 88 by 88 square, 10 below the top edge. It ends at 98 and the caption starts at 100
        // in a tile 150 high, so a lower tile would make them overlap.
        WindowFactory.SetOffsets(picture.Node.Rect!, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-44, -98), new Vector2(44, -10));

        var caption = WindowFactory.CreateLabel(nameof(SFXPanelButton.text), root, null, TextRole.Caption, theme);
        caption.Alignment = TextHorizontalAlignment.Center;
        caption.VerticalAlignment = TextVerticalAlignment.Middle;
        caption.WordWrap = true;
        caption.AutoSize = true;
        caption.FontSizeMin = 13;
        caption.FontSizeMax = 21;
        caption.LineSpacing = 0.95f;
        caption.Overflow = TextOverflowMode.Ellipsis;
        caption.RaycastTarget = false;
        WindowFactory.SetOffsets(caption.Node.Rect!, Vector2.Zero, new Vector2(1, 0), new Vector2(6, 4), new Vector2(-6, 50));

        item.image = picture;
        item.text = caption;
        // SFXPanelButton hooks its press handler to this button, and does nothing while the field
        // is null.
        item.button = button;
        return item;
    }
}
