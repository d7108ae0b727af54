using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// Builds top-menu buttons that own a drawer. The drawer sits on the button's face and, closed, is
/// exactly the face; open, it grows from the face's corner at <see cref="DrawerOptions.Corner"/>
/// to the size of the content. It draws on a layer of its own above the table (and below the
/// windows), with a transparent catcher behind it that covers the screen while it is open.
/// </summary>
public static class DrawerFactory
{
    /// <summary>Sort order of the drawers' layer: above the table's canvas, below the windows'.</summary>
    public const int LayerSortOrder = 5;

    // Wide enough to cover any screen from any button, however the board is turned.
    private const float CatcherSize = 40000;

    /// <summary>
    /// A button template of kind <typeparamref name="T"/> whose drawer holds content of
    /// <paramref name="contentSize"/> (canvas units of the menu). <paramref name="buildContent"/>
    /// gets the template's button and the content's node to build into; the content is shrunk as a
    /// whole when a small field has less room. The drawer's panel takes the button's look.
    /// </summary>
    public static T CreateButtonTemplate<T>(Vector2 contentSize, Action<T, Node> buildContent, DrawerOptions? options = null)
        where T : DrawerTopMenuButtonObject, new()
    {
        ArgumentNullException.ThrowIfNull(buildContent);
        if (!(contentSize.X > 0 && contentSize.Y > 0)) throw new ArgumentOutOfRangeException(nameof(contentSize), contentSize, "A drawer needs content of a positive size.");
        options ??= new DrawerOptions();
        var theme = UiTheme.Dark;
        var item = TopMenuFactory.CreateButtonTemplate<T>(options.ShowCaption, options.ButtonSize);
        var face = item.spriteBackground!.Node;
        var iconGroup = item.spriteIcon!.Node.AddComponent<CanvasGroup>();

        var layerNode = Node.CreateUI("drawerLayer", face);
        layerNode.Rect!.Stretch();
        var layer = layerNode.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortOrder = LayerSortOrder;

        var catcherImage = Node.CreateUI(nameof(DrawerTopMenuButtonObject.backgroundButton), layerNode).AddComponent<Image>();
        catcherImage.Color = Color.Clear;
        var catcherRect = catcherImage.Node.Rect!;
        catcherRect.AnchorMin = catcherRect.AnchorMax = new Vector2(0.5f);
        catcherRect.SizeDelta = new Vector2(CatcherSize);
        var catcher = catcherImage.Node.AddComponent<Button>();
        catcher.Transition = SelectableTransition.None;
        catcherImage.Node.SetActive(false);

        var drawerNode = Node.CreateUI(nameof(DrawerTopMenuButtonObject.hidingDrawer), layerNode);
        var drawerRect = drawerNode.Rect!;
        drawerRect.AnchorMin = drawerRect.AnchorMax = drawerRect.Pivot = options.Corner;
        drawerRect.SizeDelta = new Vector2(options.ButtonSize);
        drawerRect.AnchoredPosition = Vector2.Zero;
        // The closed drawer keeps the face's shape; opening switches this off.
        var fitter = drawerNode.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectRatioMode.HeightControlsWidth;
        fitter.AspectRatio = 1;
        // The content is revealed as the drawer grows over it.
        drawerNode.AddComponent<RectMask>();
        var drawer = drawerNode.AddComponent<HidingDrawer>();

        var container = Node.CreateUI("drawerContainer", drawerNode);
        container.Rect!.Stretch();
        var containerGroup = WindowFactory.AddHiddenGroup(container);
        // The panel takes taps between the content's buttons, so they do not reach the catcher.
        var panel = WindowFactory.CreateImage("drawerPanel", container, ThemeRole.Surface, theme, options.ButtonSize / 2);
        panel.Node.Rect!.Stretch();
        var rim = WindowFactory.CreateImage("drawerRim", container, ThemeRole.Outline, theme, options.ButtonSize / 2);
        rim.OutlineWidth = 2;
        rim.RaycastTarget = false;
        rim.Node.Rect!.Stretch();

        var content = Node.CreateUI("drawerContent", container);
        var contentRect = content.Rect!;
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = options.Corner;
        contentRect.SizeDelta = contentSize;
        contentRect.AnchoredPosition = Vector2.Zero;

        drawer.contentRectTransform = contentRect;
        drawer.drawerAspectRatio = fitter;
        drawer.drawerSize = 1;
        drawer.iconCanvasGroup = iconGroup;
        drawer.containerCanvasGroup = containerGroup;
        drawer.animationDuration = options.AnimationDuration;
        drawer.iconsAnimationDuration = options.IconsAnimationDuration;
        item.hidingDrawer = drawer;
        item.backgroundButton = catcher;
        buildContent(item, content);
        return item;
    }
}
