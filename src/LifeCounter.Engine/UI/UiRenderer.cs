using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Turns a canvas tree into draw commands: nodes in sibling order, each node's drawable components
/// in component order before its children, masks as clip pushes around their descendants. Subtrees
/// under an invisible fade group are skipped; nodes entirely outside the screen or the current
/// clip draw nothing themselves (their children may still show).
/// </summary>
internal sealed class UiRenderer
{
    private readonly Host host;
    private readonly HashSet<object> failed = new(ReferenceEqualityComparer.Instance);
    private ITextMeasurer text = null!;
    private DrawList list = null!;
    private Canvas layer = null!;
    private Matrix3x2 canvasToScreen;

    public UiRenderer(Host host) => this.host = host;

    public void DrawCanvas(Canvas canvas, DrawList into)
    {
        list = into;
        layer = canvas;
        canvasToScreen = canvas.CanvasToScreen;
        text = host.Backend.Text;
        var screen = new RectF(0, 0, host.Backend.Width, host.Backend.Height);
        var state = GroupState.Open;
        var clip = screen;
        var node = canvas.Node;
        if (!canvas.IsRootCanvas && node.Parent != null)
        {
            // A separately sorted canvas below another still obeys the groups and masks above it.
            state = CanvasGroup.EffectiveState(node.Parent);
            clip = AncestorClip(node.Parent, screen);
        }
        if (state.IsInvisible || clip.Width <= 0 || clip.Height <= 0) return;
        bool pushed = clip != screen;
        if (pushed) list.Add(DrawKind.PushClip).Clip = clip;
        Walk(node, state, clip, Matrix3x2.Identity, false);
        if (pushed) list.Add(DrawKind.PopClip);
    }

    /// <summary>The intersection of the clip rectangles of the masks at and above <paramref name="node"/>.</summary>
    internal static RectF AncestorClip(Node? node, RectF screen)
    {
        var clip = screen;
        for (var n = node; n != null; n = n.Parent)
        {
            var rt = n.Rect;
            if (rt == null) continue;
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IClipper c && comps[i].EnabledState)
                    clip = clip.Intersect(c.ClipRect(rt.LocalToScreen, rt.Rect));
        }
        return clip;
    }

    private void Walk(Node n, GroupState state, RectF clip, Matrix3x2 adjust, bool adjusted)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        var rt = n.Rect;
        if (rt == null) return;
        var comps = n.Components;
        IClipper? clipper = null;
        float scale = 1f;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState) continue;
            switch (c)
            {
                case CanvasGroup g: state = state.Below(g); break;
                case Canvas cv when cv != layer && cv.OverrideSorting: return; // drawn as a layer of its own
                case IClipper m: clipper = m; break;
                case Selectable s: scale = s.VisualScale; break;
            }
        }
        if (state.IsInvisible) return;

        var toScreen = rt.LocalToCanvas * canvasToScreen;
        var drawn = adjusted ? toScreen * adjust : toScreen;
        var local = rt.Rect;

        if (clipper == null || clipper.ShowsOwnGraphic)
        {
            if (scale != 1f) drawn = Matrix3x2.CreateScale(scale) * drawn;
            if (Mask.ScreenBounds(drawn, local).Overlaps(clip))
            {
                var ctx = new UiDrawContext(n, rt, layer, drawn, state.Alpha, clip, text);
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is ICanvasDrawable d && comps[i].EnabledState) Draw(d, ctx);
            }
        }

        var children = n.Children;
        if (children.Count == 0) return;
        if (scale != 1f && Matrix3x2.Invert(toScreen, out var inv))
        {
            // Children follow their parent's pressed scale: undo the node's matrix, scale, redo it.
            adjust = inv * Matrix3x2.CreateScale(scale) * toScreen * (adjusted ? adjust : Matrix3x2.Identity);
            adjusted = true;
        }
        bool pushed = false;
        if (clipper != null)
        {
            var own = clipper.ClipRect(adjusted ? toScreen * adjust : toScreen, local);
            clip = clip.Intersect(own);
            if (clip.Width <= 0 || clip.Height <= 0) return;
            ref var push = ref list.Add(DrawKind.PushClip);
            push.Clip = clip;
            push.Source = n;
            pushed = true;
        }
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, clip, adjust, adjusted);
        if (pushed) list.Add(DrawKind.PopClip);
    }

    private void Draw(ICanvasDrawable d, in UiDrawContext ctx)
    {
        try { d.Draw(list, ctx); }
        catch (Exception e)
        {
            // Report once: a broken drawable would otherwise flood the log every frame.
            if (failed.Add(d)) Log.Error($"{d} failed to draw: {e}");
        }
    }
}
