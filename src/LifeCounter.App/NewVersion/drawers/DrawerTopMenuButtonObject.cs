using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// A top-menu button that owns a drawer: a press opens the drawer instead of reporting the button's
/// action, and a tap anywhere outside it, Escape, or <see cref="Close"/> closes it. While it is
/// open a full-screen catcher behind the drawer takes every other tap, so nothing underneath
/// reacts. The opened and closed signals reach the board through the menu section, which keeps
/// the board's controls shown meanwhile.
/// <para>
/// To give a menu button a drawer: make a template with
/// <see cref="DrawerFactory.CreateButtonTemplate{T}"/> (the content goes into the node it hands
/// over), set it as the button description's <c>overridePrefab</c>, and derive from this class to
/// react to <see cref="OnOpenedDrawer"/> and <see cref="OnClosedDrawer"/>.
/// </para>
/// </summary>
public class DrawerTopMenuButtonObject : TopMenuButtonObject
{
    /// <summary>Space kept between an open drawer and the edge of <see cref="drawerBounds"/>, in its units.</summary>
    public const float BoundsMargin = 12;

    /// <summary>The drawer this button opens.</summary>
    public HidingDrawer? hidingDrawer;

    /// <summary>The full-screen button behind the open drawer that catches taps outside it.</summary>
    public Button? backgroundButton;

    /// <summary>The area the open drawer stays inside; the board the button sits on when empty.</summary>
    public RectTransform? drawerBounds;

    private bool drawerWired;
    private bool shownOpen;

    /// <summary>Open, or opening: the catcher is up and the opened signal went out.</summary>
    public bool IsDrawerOpen => shownOpen;

    protected override void Awake()
    {
        base.Awake();
        WireDrawer();
    }

    protected override void Start() => WireDrawer();

    protected override void OnDestroy()
    {
        // A drawer that goes away open still counts as closed for whoever counted its opening.
        if (shownOpen) HandleClosed();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (shownOpen && Host.Current.Ui.BackPressed) Close();
    }

    /// <summary>Opens the drawer (a press while it is open closes it).</summary>
    public override void OnClick()
    {
        WireDrawer();
        HideHighlight();
        if (hidingDrawer == null) return;
        if (shownOpen)
        {
            Close();
            return;
        }
        FitContent();
        hidingDrawer.Initialize();
        hidingDrawer.OpenDrawer();
    }

    /// <summary>Closes the drawer; ignored within the drawer's minimum time after it opened.</summary>
    public void Close()
    {
        WireDrawer();
        hidingDrawer?.CloseDrawer();
    }

    /// <summary>The button's own look, then the drawer's panel and texts in the same look.</summary>
    public override void SetInterfaceMode(InterfaceMode mode)
    {
        base.SetInterfaceMode(mode);
        if (hidingDrawer != null) UiTheme.For(mode == InterfaceMode.Light).ApplyTo(hidingDrawer.Node);
    }

    /// <summary>The drawer started opening: the catcher is up.</summary>
    protected virtual void OnOpenedDrawer() { }

    /// <summary>The drawer started closing: the catcher is down.</summary>
    protected virtual void OnClosedDrawer() { }

    // Scene data is set after the component is added, so the drawer is hooked up on first use; the
    // flag travels with copies, whose handlers the copying already points at the copy.
    private void WireDrawer()
    {
        if (drawerWired || hidingDrawer == null) return;
        drawerWired = true;
        hidingDrawer.OnOpened += HandleOpened;
        hidingDrawer.OnClosed += HandleClosed;
        if (backgroundButton != null) backgroundButton.OnClick += Close;
    }

    // The catcher follows what the drawer really does, so a dropped request leaves it as it was.
    private void HandleOpened()
    {
        shownOpen = true;
        if (backgroundButton != null) backgroundButton.Node.SetActive(true);
        OnOpenedDrawer();
        RaiseOpenedPanel();
    }

    private void HandleClosed()
    {
        if (!shownOpen) return;
        shownOpen = false;
        if (backgroundButton != null && !backgroundButton.Node.IsDestroyed) backgroundButton.Node.SetActive(false);
        OnClosedDrawer();
        RaiseClosedPanel();
    }

    /// <summary>
    /// Shrinks the drawer's content (never the drawer, whose closed size is the button's face) so the
    /// open drawer stays inside <see cref="drawerBounds"/> on small fields.
    /// </summary>
    private void FitContent()
    {
        var content = hidingDrawer?.contentRectTransform;
        var drawer = hidingDrawer?.Node.Rect;
        var parent = drawer?.Node.Parent?.Rect;
        var bounds = drawerBounds ?? GetComponentInParent<ControlBoard>()?.Node.Rect;
        if (content == null || drawer == null || parent == null || bounds == null) return;
        if (!Matrix3x2.Invert(parent.LocalToCanvas, out var canvasToParent)) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        bounds.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector2.Transform(corner, canvasToParent);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        // The drawer grows away from its pivot: leftwards from a right-hand pivot, and so on.
        var at = drawer.LocalPosition;
        var pivot = drawer.Pivot;
        float roomX = (pivot.X >= 0.5f ? at.X - min.X : max.X - at.X) - BoundsMargin;
        float roomY = (pivot.Y >= 0.5f ? at.Y - min.Y : max.Y - at.Y) - BoundsMargin;
        var size = content.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        float k = Math.Clamp(MathF.Min(roomX / size.X, roomY / size.Y), 0.05f, 1f);
        content.LocalScale = new Vector3(k, k, 1);
    }
}
