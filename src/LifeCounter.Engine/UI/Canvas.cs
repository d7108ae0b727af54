using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Makes its node the root of a UI layer. A root canvas covers the whole screen: its rectangle is
/// the screen in canvas units (y up, origin at the lower-left corner). With a reference resolution
/// the units scale with the window, matching the width (0), the height (1) or a blend between them
/// in log space; without one, one unit is one pixel. A canvas below another canvas draws as part
/// of it unless it overrides sorting, in which case it is a layer of its own.
/// </summary>
public sealed class Canvas : Component, IRenderLayer
{
    private Host? host;
    private int sortOrder;
    private Vector2 referenceResolution;
    private float match;

    /// <summary>Layers draw in ascending sort order; input reaches higher ones first.</summary>
    public int SortOrder
    {
        get => IsRootCanvas || OverrideSorting ? sortOrder : ParentCanvas?.SortOrder ?? sortOrder;
        set => sortOrder = value;
    }

    /// <summary>For a canvas below another: draw as a separate layer with its own <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The screen size the UI was built for; zero: no scaling.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = value; Refresh(); }
    }

    /// <summary>0: scale with the width, 1: with the height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = Math.Clamp(value, 0f, 1f); Refresh(); }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen size in pixels at the last refresh.</summary>
    public Vector2 ScreenSize { get; private set; }

    public bool RendersToTexture => false;

    private Canvas? parentCanvas;
    private int parentCheckedAt = -1;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            int stamp = RectTransform.StructureStamp;
            if (parentCheckedAt != stamp)
            {
                parentCanvas = Node?.Parent?.GetComponentInParent<Canvas>(includeInactive: true);
                parentCheckedAt = stamp;
            }
            return parentCanvas;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas is drawn as a layer of its own.</summary>
    public bool IsLayer => IsRootCanvas || OverrideSorting;

    /// <summary>Canvas units (y up) → screen pixels (origin top left, y down).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var root = IsRootCanvas ? this : RootCanvas;
            float s = root.ScaleFactor;
            return new Matrix3x2(s, 0, 0, -s, 0, root.ScreenSize.Y);
        }
    }

    public RectTransform RectTransform => Node.Rect!;

    /// <summary>A screen point (pixels, y down) in canvas units (y up, origin at the lower-left corner).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPx)
    {
        var root = IsRootCanvas ? this : RootCanvas;
        float s = root.ScaleFactor;
        return new Vector2(screenPx.X / s, (root.ScreenSize.Y - screenPx.Y) / s);
    }

    protected internal override void Awake()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        host = Host.Current;
        RectTransform.BumpStructure();
        host.AddLayer(this);
        host.Ui.Register(this);
        Refresh();
    }

    protected internal override void OnDisable()
    {
        RectTransform.BumpStructure();
        if (host == null) return;
        host.RemoveLayer(this);
        host.Ui.Unregister(this);
    }

    protected internal override void OnParentChanged()
    {
        RectTransform.BumpStructure();
        Refresh();
    }

    /// <summary>Recomputes the scale for the current screen size and, for a root canvas, stretches its rectangle over the screen.</summary>
    public void Refresh()
    {
        var h = host ?? Host.TryCurrent;
        if (h == null || Node == null || !IsRootCanvas) return;
        float w = Math.Max(1, h.Backend.Width), ht = Math.Max(1, h.Backend.Height);
        ScreenSize = new Vector2(w, ht);
        ScaleFactor = ComputeScale(ScreenSize, referenceResolution, match);
        var rt = Node.Rect;
        if (rt == null) return;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = ScreenSize / ScaleFactor;
        rt.LocalEulerAngles = Vector3.Zero;
        rt.LocalScale = Vector3.One;
    }

    /// <summary>The scale that maps a UI built for <paramref name="reference"/> onto <paramref name="screen"/>.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }

    public void Draw(DrawList list)
    {
        if (!IsLayer || host == null) return;
        host.UiRenderer.DrawCanvas(this, list);
    }
}
