using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>Where and how a UI node draws this frame.</summary>
public readonly struct UiDrawContext
{
    public UiDrawContext(Node node, RectTransform rect, Canvas canvas, Matrix3x2 localToScreen, float alpha, RectF clip, ITextMeasurer text)
    {
        Node = node;
        RectTransform = rect;
        Canvas = canvas;
        LocalToScreen = localToScreen;
        Alpha = alpha;
        Clip = clip;
        Text = text;
        var r = rect.Rect;
        LocalRect = new RectF(r.X, -r.YMax, r.Width, r.Height);
        Transform = FlipY * localToScreen;
    }

    private static readonly Matrix3x2 FlipY = new(1, 0, 0, -1, 0, 0);

    public Node Node { get; }
    public RectTransform RectTransform { get; }
    public Canvas Canvas { get; }
    /// <summary>Local units (relative to the pivot, y up) → screen pixels (y down).</summary>
    public Matrix3x2 LocalToScreen { get; }
    /// <summary>The node's rectangle in y-down local units, as draw commands expect it.</summary>
    public RectF LocalRect { get; }
    /// <summary>y-down local units → screen pixels: the matrix draw commands carry.</summary>
    public Matrix3x2 Transform { get; }
    /// <summary>Product of the fade-group opacities above the node.</summary>
    public float Alpha { get; }
    /// <summary>The current clip rectangle in screen pixels.</summary>
    public RectF Clip { get; }
    public ITextMeasurer Text { get; }

    /// <summary>Adds a command with this node's matrix, rectangle and source filled in.</summary>
    public ref DrawCommand Add(DrawList list, DrawKind kind)
    {
        ref var c = ref list.Add(kind);
        c.Transform = Transform;
        c.Rect = LocalRect;
        c.Source = Node;
        return ref c;
    }
}
