/*
 * Builds the skin browser under a given root and wires its parts into a SkinThumbnailController.
 * The header takes the top strip with the player tabs and two mode buttons; below it, the carousel
 * and the grid fill the same area and come from the shared helper View, differing in layout group
 * and scroll direction. The carousel starts active and the grid inactive. The preview layer is
 * hung on the root's parent, so the root must already have one when Build runs. The tab and tile
 * templates are built here too and handed to their owners.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The skin browser inside the settings window: the player tabs and the layout button on top, the
/// carousel and the grid sharing the area below, and the spot a previewed tile flies to.
/// </summary>
internal static class SkinBrowserLayout
{
    public const float HeaderHeight = 72;
    public static readonly Vector2 TileSize = SkinTileTemplate.Size;

    public static SkinThumbnailController Build(Node root, UiTheme theme)
    {
        var controller = root.AddComponent<SkinThumbnailController>();

        var header = Node.CreateUI("header", root);
        SettingsPanelLayout.Top(header.Rect!, 0, HeaderHeight);
        controller.playerListPanelObject = BuildPlayerTabs(header, theme);
        // Both mode buttons are pinned to the same spot at the header's end, so they are meant to
        // be shown in turn.
        controller.gridButton = ModeButton(nameof(SkinThumbnailController.gridButton), header, grid: true, theme);
        controller.carrouselButton = ModeButton(nameof(SkinThumbnailController.carrouselButton), header, grid: false, theme);

        var list = Node.CreateUI("list", root);
        // The list begins at 72 + 8 = 80 below the top, which keeps 8 units free under the header.
        WindowFactory.SetOffsets(list.Rect!, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -HeaderHeight - 8));
        // One group over the well and both views, so the list area can be faded as a whole
        // whichever view is active.
        controller.listFadeGroup = list.AddComponent<CanvasGroup>();
        var well = WindowFactory.CreateImage("well", list, ThemeRole.Surface, theme, theme.CornerMedium);
        well.RaycastTarget = false;
        well.Node.Rect!.Stretch();

        var (carouselNode, carouselMask, carouselScroll, carouselContent) = View("carrouselContainer", list, horizontal: true);
        var carousel = carouselNode.AddComponent<ThumbnailList>();
        var row = carouselContent.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = LayoutAlignment.MiddleLeft;
        // Tiles keep their own size; the row just sets them side by side, and the fitter widens
        // the content to hold them.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        carouselContent.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitMode.PreferredSize;
        var c = carouselContent.Rect!;
        // The row's left edge starts at the middle of the view: a row at −(½ + p) tiles centres tile p.
        c.AnchorMin = new Vector2(0.5f, 0);
        c.AnchorMax = new Vector2(0.5f, 1);
        c.Pivot = new Vector2(0, 0.5f);
        // The vertical anchors already give the full height of the view, and the width comes from
        // the fitter.
        c.SizeDelta = Vector2.Zero;
        carousel.layout = row;
        carousel.container = c;
        carousel.scrollRect = carouselScroll;
        // Centring the first or last tile leaves part of the view empty beyond it. Clamped or
        // elastic movement would pull the row back from there, so the scroll view must not limit
        // it.
        carouselScroll.MovementType = ScrollMovementType.Unrestricted;
        carouselScroll.Vertical = false;
        controller.carrouselContainer = carouselNode;
        controller.carrouselMask = carouselMask;
        controller.carrouselScrollView = carouselScroll;

        var (gridNode, gridMask, gridScroll, gridContent) = View("gridContainer", list, horizontal: false);
        var grid = gridNode.AddComponent<GridThumbnailList>();
        var cells = gridContent.AddComponent<GridLayoutGroup>();
        cells.CellSize = TileSize;
        cells.ChildAlignment = LayoutAlignment.UpperCenter;
        gridContent.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        var g = gridContent.Rect!;
        g.AnchorMin = new Vector2(0, 1);
        g.AnchorMax = Vector2.One;
        // The pivot on the top edge makes the content grow downwards as rows are added, so the
        // first row keeps its place.
        g.Pivot = new Vector2(0.5f, 1);
        g.SizeDelta = Vector2.Zero;
        grid.layout = cells;
        grid.container = g;
        grid.scrollRect = gridScroll;
        gridScroll.Horizontal = false;
        gridScroll.MovementType = ScrollMovementType.Elastic;
        controller.gridContainer = gridNode;
        controller.gridMask = gridMask;
        controller.gridScrollView = gridScroll;
        // Deactivated after its references are stored, so the controller can reach the grid while
        // it is hidden.
        gridNode.SetActive(false);

        // New tiles come gliding in from beyond the right edge.
        var off = Node.CreateUI(nameof(SkinThumbnailController.offPositionObject), root).Rect!;
        off.AnchorMin = off.AnchorMax = new Vector2(1, 0.5f);
        // A tile centred here lies one tile width past the edge, so even its left side is half a
        // tile outside.
        off.AnchoredPosition = new Vector2(TileSize.X, 0);
        controller.offPositionObject = off;

        // While a tile is previewed the whole window is dimmed and the tile stands in its middle.
        var layer = Node.CreateUI("previewLayer", root.Parent);
        layer.Rect!.Stretch();
        var scrim = WindowFactory.CreateImage("previewScrim", layer, ThemeRole.Scrim, theme);
        // Reaches 200 units past the layer on each side, because the layer fills just the content
        // area while the dimming should go beyond it.
        WindowFactory.SetOffsets(scrim.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(-200), new Vector2(200));
        layer.SetActive(false);
        controller.previewScrim = layer;
        // Lives inside the hidden layer and fills it, so its centre is the middle of the browser's
        // parent, not of the browser.
        var spot = Node.CreateUI(nameof(SkinThumbnailController.skinPreviewPosition), layer).Rect!;
        spot.Stretch();
        controller.skinPreviewPosition = spot.Node;

        var holder = Node.CreateUI(nameof(SkinThumbnailController.skinThumbnailContainer), root);
        // Created after the header and list, so what it holds is drawn over them.
        holder.Rect!.Stretch();
        controller.skinThumbnailContainer = holder;
        controller.thumbnailTemplate = SkinTileTemplate.Build(theme);
        return controller;
    }

    // A clipped view that scrolls by drag and wheel, with the content it moves.
    private static (Node View, Mask Mask, ScrollRect Scroll, Node Content) View(string name, Node parent, bool horizontal)
    {
        var view = Node.CreateUI(name, parent);
        // A margin of 4 on each side keeps the clipped tiles off the rounded edge of the well.
        WindowFactory.SetOffsets(view.Rect!, Vector2.Zero, Vector2.One, new Vector2(4), new Vector2(-4));
        // An invisible picture so presses and the wheel between tiles still reach the scroll view.
        var catcher = view.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var mask = view.AddComponent<Mask>();
        // The picture gives the mask its shape and is not drawn itself.
        mask.ShowMaskGraphic = false;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        scroll.ScrollSensitivity = 60;
        var content = Node.CreateUI(horizontal ? "carrouselContent" : "gridContent", view);
        // The view is its own viewport: the node that clips is also the one the scroll range is
        // measured against.
        scroll.Content = content.Rect;
        scroll.Viewport = view.Rect;
        return (view, mask, scroll, content);
    }

    private static PlayerListPanelObject BuildPlayerTabs(Node header, UiTheme theme)
    {
        var bar = Node.CreateUI("playerListBar", header);
        // The right 80 units stay free for the mode button, which is 64 wide, so 16 remain between
        // it and the last tab.
        WindowFactory.SetOffsets(bar.Rect!, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-HeaderHeight - 8, 0));
        bar.AddComponent<EvenRowLayout>().Spacing = 8;
        var tabs = bar.AddComponent<PlayerListPanelObject>();
        tabs.playerListBar = bar;
        tabs.template = PlayerTabTemplate.Build(theme);
        return tabs;
    }

    // A square button at the header's right end; its picture shows the layout it switches to.
    private static Button ModeButton(string name, Node header, bool grid, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, header, ThemeRole.Neutral, theme, theme.CornerSmall);
        // A side of 72 − 8 = 64 leaves 4 units above and below the button in the header.
        SettingsShapes.Pin(image.Node.Rect!, new Vector2(1, 0.5f), new Vector2(HeaderHeight - 8, HeaderHeight - 8), Vector2.Zero, new Vector2(1, 0.5f));
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.94f;
        if (grid)
        {
            // Even i goes left and odd i right, with 0 and 1 in the upper row. Centres 18 apart
            // and blocks of 14 leave gaps of 4.
            for (int i = 0; i < 4; i++)
                Block(image.Node, new Vector2(i % 2 == 0 ? -9 : 9, i < 2 ? 9 : -9), new Vector2(14, 14), theme);
        }
        else
        {
            // A tall middle tile between two lower ones. It reaches 9 from the centre and the side
            // tiles start at 17 − 4 = 13, so the gaps are 4 here as well.
            Block(image.Node, new Vector2(-17, 0), new Vector2(8, 22), theme);
            Block(image.Node, Vector2.Zero, new Vector2(18, 32), theme);
            Block(image.Node, new Vector2(17, 0), new Vector2(8, 22), theme);
        }
        return button;
    }

    private static void Block(Node parent, Vector2 at, Vector2 size, UiTheme theme)
    {
        var block = WindowFactory.CreateImage("mark", parent, ThemeRole.OnNeutral, theme, 3);
        // Taps pass through the marks to the button's own image.
        block.RaycastTarget = false;
        SettingsShapes.Pin(block.Node.Rect!, new Vector2(0.5f), size, at);
    }
}
