using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Input;

public sealed partial class UiInput
{
    private readonly List<Canvas> sorted = new();

    /// <summary>
    /// The topmost node under <paramref name="screenPoint"/> (pixels, y down) that takes input:
    /// canvases from the highest sort order down, later siblings before earlier ones, children
    /// before their parent. A node takes input when it is active, one of its graphics is a raycast
    /// target, the fade groups above it block raycasts and are not invisible, the point is inside
    /// every mask above it and inside its own rotated and scaled rectangle.
    /// </summary>
    public Node? Raycast(Vector2 screenPoint)
    {
        var screen = ScreenBounds;
        if (!screen.Contains(screenPoint)) return null;
        foreach (var canvas in CanvasesTopFirst())
        {
            var node = canvas.Node;
            var state = GroupState.Open;
            if (!canvas.IsRootCanvas && node.Parent != null)
            {
                state = CanvasGroup.EffectiveState(node.Parent);
                if (!UiRenderer.AncestorClip(node.Parent, screen).Contains(screenPoint)) continue;
            }
            var hit = Hit(node, canvas, canvas.CanvasToScreen, screenPoint, state);
            if (hit != null) return hit;
        }
        return null;
    }

    private Node? Hit(Node n, Canvas layer, in Matrix3x2 canvasToScreen, Vector2 p, GroupState state)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return null;
        var rt = n.Rect;
        if (rt == null) return null;
        var comps = n.Components;
        IClipper? clipper = null;
        bool target = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState) continue;
            switch (c)
            {
                case CanvasGroup g: state = state.Below(g); break;
                case Canvas cv when cv != layer && cv.OverrideSorting: return null; // hit as a layer of its own
                case IClipper m: clipper = m; break;
                case Graphic gr when gr.RaycastTarget: target = true; break;
            }
        }
        if (state.IsInvisible) return null;
        var toScreen = rt.LocalToCanvas * canvasToScreen;
        if (clipper != null && !clipper.ClipRect(toScreen, rt.Rect).Contains(p)) return null;
        var children = n.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var h = Hit(children[i], layer, canvasToScreen, p, state);
            if (h != null) return h;
        }
        return target && state.BlocksRaycasts && Contains(toScreen, rt.Rect, p) ? n : null;
    }

    private static bool Contains(in Matrix3x2 toScreen, RectF rect, Vector2 p) =>
        Matrix3x2.Invert(toScreen, out var inv) && rect.Contains(Vector2.Transform(p, inv));

    /// <summary>Canvases that are layers, highest sort order first; among equals the later enabled first.</summary>
    private List<Canvas> CanvasesTopFirst()
    {
        sorted.Clear();
        foreach (var c in canvases) if (c.IsLayer) sorted.Add(c);
        for (int i = 1; i < sorted.Count; i++)
        {
            var x = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].SortOrder <= x.SortOrder) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = x;
        }
        return sorted;
    }

    private RectF ScreenBounds => new(0, 0, host.Backend.Width, host.Backend.Height);

    /// <summary>Active in the tree, on an enabled canvas, effective opacity above zero and at least partly on screen.</summary>
    public bool IsVisible(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var rt = node.Rect;
        var canvas = rt?.Canvas;
        if (rt == null || canvas == null || !canvas.IsActiveAndEnabled) return false;
        if (CanvasGroup.EffectiveState(node).IsInvisible) return false;
        var r = rt.ScreenRect;
        var s = ScreenBounds;
        // A zero-sized node counts as on screen when its point is.
        return r.Width <= 0 || r.Height <= 0 ? s.Contains(r.Min) : r.Overlaps(s);
    }

    /// <summary>
    /// Visible, and a press at the centre of its screen rectangle lands on it or below it; or, when
    /// something covers its centre, it is itself a raycast target, interactable and not in a group that lets presses through.
    /// </summary>
    public bool TakesInput(Node node)
    {
        if (!IsVisible(node)) return false;
        var hit = Raycast(ScreenRect(node).Center);
        if (hit != null && hit.IsDescendantOf(node)) return true;
        var g = node.GetComponent<Graphic>();
        return g != null && g.RaycastTarget && g.IsActiveAndEnabled && IsInteractable(node)
            && CanvasGroup.EffectiveState(node).BlocksRaycasts;
    }

    /// <summary>The node's screen-space bounding box in pixels (y down); empty for a node without a rectangle.</summary>
    public RectF ScreenRect(Node node) => node.Rect?.ScreenRect ?? default;

    /// <summary>The product of the fade-group opacities at and above the node.</summary>
    public float EffectiveAlpha(Node node) => CanvasGroup.EffectiveState(node).Alpha;

    /// <summary>Active, every fade group above interactable, and its selectable (if any) interactable.</summary>
    public bool IsInteractable(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        if (!CanvasGroup.EffectiveState(node).Interactable) return false;
        var s = node.GetComponent<Selectable>();
        return s == null || s.Interactable && s.IsActiveAndEnabled;
    }

    /// <summary>The node's rotation as seen on screen, degrees counter-clockwise.</summary>
    public float ScreenRotation(Node node)
    {
        var rt = node.Rect;
        if (rt == null) return 0;
        var m = rt.LocalToCanvas;
        float deg = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        return MathF.Abs(deg) < 1e-4f ? 0 : deg;
    }
}
