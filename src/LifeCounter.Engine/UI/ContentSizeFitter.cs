using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its node reports to layouts (its label, picture, layout group
/// or layout element): the minimum or the preferred size, per axis. The anchors are kept, so the
/// rectangle grows about its pivot; a list's content with its pivot on its top edge grows downwards.
/// </summary>
public sealed class ContentSizeFitter : Component, LayoutSystem.IController
{
    private ContentSizeFitMode horizontalFit;
    private ContentSizeFitMode verticalFit;
    private bool dirty = true;
    private Vector2 laidOutSize;
    private LayoutSourceStamp stamp;
    private Host? host;

    public ContentSizeFitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit != value) { horizontalFit = value; dirty = true; } } }
    public ContentSizeFitMode VerticalFit { get => verticalFit; set { if (verticalFit != value) { verticalFit = value; dirty = true; } } }

    int LayoutSystem.IController.RegistryIndex { get; set; } = -1;

    internal void Apply(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        var rt = Node.Rect;
        if (mode == ContentSizeFitMode.Unconstrained || rt == null) return;
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, LayoutSystem.GetSize(Node, axis, mode));
    }

    protected internal override void Awake()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        LayoutSystem.Register(host, this);
        dirty = true;
    }

    protected internal override void OnDisable()
    {
        if (host != null) LayoutSystem.Unregister(host, this);
    }

    void LayoutSystem.IController.MarkDirty() => dirty = true;

    bool LayoutSystem.IController.NeedsLayout() =>
        dirty || (Node.Rect is { } rt && rt.Size != laidOutSize) || !stamp.Matches(Node);

    void LayoutSystem.IController.Snapshot()
    {
        dirty = false;
        laidOutSize = Node.Rect?.Size ?? default;
        stamp = new LayoutSourceStamp(Node);
    }
}
