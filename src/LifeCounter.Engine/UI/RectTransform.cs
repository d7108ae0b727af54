using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Layout rectangle of a UI node, in canvas units with y up: anchors as fractions of the parent
/// (min is the lower-left corner), pivot as a fraction of its own size, anchored position of the
/// pivot relative to the anchor reference point, size delta added to the anchor span.
/// Geometry is computed lazily and cached until a field of this node or of an ancestor changes.
/// </summary>
public sealed class RectTransform : Component
{
    // Any geometry change anywhere bumps this stamp; a node whose cache was checked at the
    // current stamp needs no walk up its ancestors. Hosts on other threads share it, so it is
    // bumped atomically (a lost bump could leave a child's cache stale).
    private static int changeStamp;
    // Bumped only when the tree's shape or its canvases change: guards the canvas look-up,
    // which per-frame animation must not invalidate.
    private static int structureStamp;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    private bool dirty = true;
    private int checkedAt = -1;
    private int version;
    private RectTransform? cachedParent;
    private int parentVersionSeen;
    private RectF rect;
    private Vector2 localPosition;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private Matrix3x2 toCanvas = Matrix3x2.Identity;

    private Canvas? canvas;
    private int canvasCheckedAt = -1;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; Changed(); } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; Changed(); } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; Changed(); } } }
    /// <summary>Position of the pivot relative to the anchor reference point, canvas units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Changed(); } } }
    /// <summary>Size added to the span between the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Changed(); } } }
    /// <summary>
    /// Rotation as three angles in degrees. Only z rotates the drawing (counter-clockwise, y up);
    /// an x or y angle of exactly ±180 mirrors that axis, other x/y values are kept but ignored.
    /// </summary>
    public Vector3 LocalEulerAngles { get => localEulerAngles; set { if (localEulerAngles != value) { localEulerAngles = value; Changed(); } } }
    /// <summary>Scale about the pivot; z is kept for callers that read it.</summary>
    public Vector3 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; Changed(); } } }

    /// <summary>The local rectangle relative to the pivot, y up.</summary>
    public RectF Rect { get { Validate(); return rect; } }
    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public Vector2 Size => Rect.Size;

    /// <summary>Where the pivot sits in the parent's local space (the parent's pivot is the origin).</summary>
    public Vector2 LocalPosition { get { Validate(); return localPosition; } }

    /// <summary>Local (relative to the pivot, y up) → parent local.</summary>
    public Matrix3x2 LocalMatrix { get { Validate(); return localMatrix; } }

    /// <summary>Local (relative to the pivot, y up) → canvas units (y up, origin at the canvas's lower-left corner).</summary>
    public Matrix3x2 LocalToCanvas { get { Validate(); return toCanvas; } }

    /// <summary>Local → screen pixels (origin top left, y down).</summary>
    public Matrix3x2 LocalToScreen => LocalToCanvas * CanvasToScreen();

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPosition => LocalToCanvas.Translation;

    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The canvas this node draws on (the nearest canvas at or above it), if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            int stamp = Volatile.Read(ref structureStamp);
            if (canvasCheckedAt != stamp)
            {
                canvas = Node?.GetComponentInParent<Canvas>(includeInactive: true);
                canvasCheckedAt = stamp;
            }
            return canvas;
        }
    }

    /// <summary>Changes the size along one axis and keeps the anchors (size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors this rectangle to one edge of the parent at <paramref name="inset"/> from it, with <paramref name="size"/> along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        bool vertical = edge is RectEdge.Bottom or RectEdge.Top;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        float anchor = far ? 1 : 0;
        var aMin = anchorMin; var aMax = anchorMax; var d = sizeDelta; var p = anchoredPosition;
        if (vertical)
        {
            aMin.Y = aMax.Y = anchor; d.Y = size;
            p.Y = far ? -inset - size * (1 - pivot.Y) : inset + size * pivot.Y;
        }
        else
        {
            aMin.X = aMax.X = anchor; d.X = size;
            p.X = far ? -inset - size * (1 - pivot.X) : inset + size * pivot.X;
        }
        AnchorMin = aMin; AnchorMax = aMax; SizeDelta = d; AnchoredPosition = p;
    }

    /// <summary>Stretches this rectangle over its whole parent.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = inset * (Vector2.One - 2 * pivot);
    }

    /// <summary>Moves the node under <paramref name="parent"/>; with <paramref name="keepWorld"/> its pivot keeps its canvas position, rotation and scale.</summary>
    public void SetParent(Node? parent, bool keepWorld)
    {
        if (!keepWorld) { Node.SetParent(parent); return; }
        var before = LocalToCanvas;
        Node.SetParent(parent);
        var p = ParentRect;
        var parentToCanvas = p?.LocalToCanvas ?? Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentToCanvas, out var canvasToParent)) return;
        var wanted = before * canvasToParent; // local → new parent local
        var pos = wanted.Translation;
        AnchoredPosition += pos - LocalPosition;
        float angle = MathF.Atan2(wanted.M12, wanted.M11) * 180f / MathF.PI;
        float sx = MathF.Sqrt(wanted.M11 * wanted.M11 + wanted.M12 * wanted.M12);
        float sy = MathF.Sqrt(wanted.M21 * wanted.M21 + wanted.M22 * wanted.M22);
        if (MirrorX) sx = -sx;
        if (MirrorY) sy = -sy;
        LocalEulerAngles = localEulerAngles with { Z = angle };
        LocalScale = new Vector3(sx, sy, localScale.Z);
    }

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector2> corners) => GetCorners(corners, LocalToCanvas);

    /// <summary>The four corners in screen pixels (y down), in the same order as <see cref="GetWorldCorners()"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => GetCorners(corners, LocalToScreen);

    private void GetCorners(Span<Vector2> corners, Matrix3x2 m)
    {
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Axis-aligned bounding box of the rotated rectangle in screen pixels (origin top left, y down).</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point (pixels, y down) in local coordinates (relative to the pivot, y up); NaN when the node is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPx) =>
        TryScreenToLocal(screenPx, out var local) ? local : new Vector2(float.NaN);

    public bool TryScreenToLocal(Vector2 screenPx, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screenPx, inv);
        return true;
    }

    /// <summary>A canvas point (units, y up) in local coordinates.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var inv)) { local = default; return false; }
        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    /// <summary>Whether a screen point (pixels, y down) lies inside the rotated and scaled rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPx) =>
        TryScreenToLocal(screenPx, out var local) && Rect.Contains(local);

    /// <summary>The version of the cached geometry; it changes whenever this node's geometry does.</summary>
    public int GeometryVersion { get { Validate(); return version; } }

    /// <summary>Raised when a child was added, removed or moved among its siblings.</summary>
    public event Action<RectTransform>? ChildrenChanged;

    internal void MarkChildrenChanged()
    {
        BumpStructure();
        ChildrenChanged?.Invoke(this);
    }

    protected internal override void OnParentChanged()
    {
        BumpStructure();
        Changed();
    }

    protected internal override void OnEnable() => BumpStructure();

    protected internal override void OnDisable() => BumpStructure();

    /// <summary>Invalidates cached geometry and canvas look-ups after the tree or its canvases changed.</summary>
    internal static void BumpStructure()
    {
        Interlocked.Increment(ref structureStamp);
        Bump();
    }

    private static void Bump() => Interlocked.Increment(ref changeStamp);

    internal static int StructureStamp => Volatile.Read(ref structureStamp);

    private void Changed()
    {
        dirty = true;
        Bump();
    }

    private RectTransform? ParentRect => Node?.Parent?.Rect;

    private bool MirrorX => IsHalfTurn(localEulerAngles.Y);
    private bool MirrorY => IsHalfTurn(localEulerAngles.X);

    private static bool IsHalfTurn(float degrees)
    {
        float a = MathF.Abs(degrees % 360f);
        return MathF.Abs(a - 180f) < 1e-3f;
    }

    private Matrix3x2 CanvasToScreen()
    {
        var c = Canvas;
        if (c != null) return c.CanvasToScreen;
        // Not on a canvas: one unit per pixel, y flipped over the screen height.
        float h = Host.TryCurrent?.Backend.Height ?? 0;
        return new Matrix3x2(1, 0, 0, -1, 0, h);
    }

    private void Validate()
    {
        int stamp = Volatile.Read(ref changeStamp);
        if (checkedAt == stamp) return;
        var p = ParentRect;
        int pv = 0;
        if (p != null) { p.Validate(); pv = p.version; }
        if (dirty || p != cachedParent || pv != parentVersionSeen) Recompute(p, pv);
        checkedAt = stamp;
    }

    private void Recompute(RectTransform? p, int pv)
    {
        var parentRect = p?.rect ?? default;
        var parentSize = parentRect.Size;
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        rect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var anchorRef = parentRect.Min + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        localPosition = anchorRef + anchoredPosition;

        float sx = localScale.X * (MirrorX ? -1 : 1);
        float sy = localScale.Y * (MirrorY ? -1 : 1);
        float rad = localEulerAngles.Z * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // Scale, then rotate counter-clockwise, then move to the pivot's place.
        localMatrix = new Matrix3x2(sx * cos, sx * sin, -sy * sin, sy * cos, localPosition.X, localPosition.Y);
        toCanvas = p != null ? localMatrix * p.toCanvas : localMatrix;

        cachedParent = p;
        parentVersionSeen = pv;
        dirty = false;
        version++;
    }
}
