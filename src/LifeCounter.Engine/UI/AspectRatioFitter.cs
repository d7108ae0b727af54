/*
 * Resizes a node's rectangle to a set width-to-height ratio as a controller registered with the
 * layout system while enabled. Setters and MarkDirty only raise a flag; NeedsLayout reports that
 * flag or a size that differs from the last snapshot, and Apply does the resizing, one axis per
 * call. Snapshot has to follow Apply, since it clears the flag and records the sizes that later
 * checks compare against.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Keeps its rectangle at a width-to-height ratio: one side follows the other, or the rectangle is
/// the largest that fits inside its parent or the smallest that covers it (centred, anchors
/// stretched over the parent).
/// </summary>
public sealed class AspectRatioFitter : Component, LayoutSystem.IController
{
    private AspectRatioMode mode;
    private float aspectRatio = 1f;
    private bool dirty = true;
    private Vector2 laidOutSize, laidOutParentSize;
    private Host? host;

    public AspectRatioMode AspectMode { get => mode; set { if (mode != value) { mode = value; dirty = true; } } }

    /// <summary>Width divided by height; must be positive.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            // The negated test also rejects NaN, which a plain "value <= 0" would let through;
            // Apply divides by this ratio.
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warning($"{this}: aspect ratio {value} is not a positive number; kept {aspectRatio}.");
                return;
            }
            if (aspectRatio != value) { aspectRatio = value; dirty = true; }
        }
    }

    int LayoutSystem.IController.RegistryIndex { get; set; } = -1;

    internal void Apply(int axis)
    {
        var rt = Node.Rect;
        if (rt == null) return;
        switch (mode)
        {
            case AspectRatioMode.WidthControlsHeight:
                // Acts only on the vertical axis, reading the width as it stands at that call;
                // width 300 at ratio 1.5 gives height 200.
                if (axis == 1) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, rt.Width / aspectRatio);
                break;
            case AspectRatioMode.HeightControlsWidth:
                if (axis == 0) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rt.Height * aspectRatio);
                break;
            case AspectRatioMode.FitInParent:
            case AspectRatioMode.EnvelopeParent:
                if (Node.Parent?.Rect is not { } parent) return;
                var ps = parent.Size;
                var size = ps;
                // With a 400×100 parent and ratio 2, 200 < 400 makes the parent wider: fitting
                // gives 200×100, covering gives 400×200.
                bool parentWider = ps.Y * aspectRatio < ps.X;
                // Fitting a wider parent, or covering a taller one, the height is the parent's.
                if (parentWider == (mode == AspectRatioMode.FitInParent)) size.X = ps.Y * aspectRatio;
                else size.Y = ps.X / aspectRatio;
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.AnchoredPosition = Vector2.Zero;
                // With anchors stretched over the parent, the size delta is the difference from
                // the parent's size, here (-200, 0) when fitting.
                rt.SizeDelta = size - ps;
                break;
        }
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
        // Uses the host kept from OnEnable, so the fitter leaves the registry it joined even if
        // the current host has changed.
        if (host != null) LayoutSystem.Unregister(host, this);
    }

    void LayoutSystem.IController.MarkDirty() => dirty = true;

    bool LayoutSystem.IController.NeedsLayout()
    {
        // Tested before the mode, so a switch to None still reports one layout.
        if (dirty) return true;
        if (mode == AspectRatioMode.None) return false;
        if (Node.Rect is { } rt && rt.Size != laidOutSize) return true;
        return mode is AspectRatioMode.FitInParent or AspectRatioMode.EnvelopeParent
            && Node.Parent?.Rect is { } p && p.Size != laidOutParentSize;
    }

    void LayoutSystem.IController.Snapshot()
    {
        dirty = false;
        laidOutSize = Node.Rect?.Size ?? default;
        laidOutParentSize = Node.Parent?.Rect?.Size ?? default;
    }
}
