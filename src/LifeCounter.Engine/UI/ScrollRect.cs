using System.Numerics;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (give the viewport a <see cref="Mask"/> to clip
/// it). The content follows drags on either axis that is switched on, keeps moving after a fling
/// and slows down by <see cref="DecelerationRate"/>, and follows the mouse wheel. At the ends it
/// either stops (clamped), stretches and springs back (elastic) or goes on (unrestricted).
/// The content should be a child of the viewport; positions are its anchored position, in the
/// viewport's units. Work per frame does not depend on the number of rows in the content.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? content;
    private RectTransform? viewport;
    private float elasticity = 0.1f;
    private float decelerationRate = 0.135f;
    private float scrollSensitivity = 40f;
    private Vector2 velocity;

    private bool dragging;
    private bool wheelMoved;
    private Vector2 pointerStart, contentStart;
    private RectF viewBounds, contentBounds;
    private RectF prevViewBounds, prevContentBounds;
    private Vector2 prevPosition;
    private bool hasPrevious;

    /// <summary>The scrolled rectangle.</summary>
    public RectTransform? Content { get => content; set { content = value; hasPrevious = false; } }

    /// <summary>The visible window onto the content; this node's own rectangle when not set.</summary>
    public RectTransform? Viewport { get => viewport; set { viewport = value; hasPrevious = false; } }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic spring takes, roughly, to pull the content back inside.</summary>
    public float Elasticity
    {
        get => elasticity;
        set
        {
            if (!(value > 0)) { Log.Warning($"{this}: elasticity {value} must be positive; kept {elasticity}."); return; }
            elasticity = value;
        }
    }

    /// <summary>Whether the content keeps moving after a drag ends.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed a flung content keeps after one second (0: stops at once, 1: never slows).</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set
        {
            if (!(value >= 0 && value <= 1))
            {
                float fixedRate = float.IsNaN(value) ? decelerationRate : Math.Clamp(value, 0f, 1f);
                Log.Warning($"{this}: deceleration rate {value} is outside 0–1; using {fixedRate}.");
                value = fixedRate;
            }
            decelerationRate = value;
        }
    }

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"{this}: scroll sensitivity {value} is not a number; kept {scrollSensitivity}."); return; }
            scrollSensitivity = value;
        }
    }

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved or either rectangle changed.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>
    /// Where the view is over the content, per axis 0–1: horizontally 0 shows the left end,
    /// vertically 0 shows the bottom end and 1 the top. Setting it moves the content and stops it.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    private RectTransform? View => viewport ?? Node?.Rect;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        var view = View;
        if (!IsActiveAndEnabled || content == null || view == null) return;
        if (!view.TryScreenToLocal(e.PressPosition, out pointerStart)) return;
        UpdateBounds();
        velocity = Vector2.Zero;
        contentStart = content.AnchoredPosition;
        dragging = true;
        // The press position is the anchor: the content stays under the finger from the first drag frame.
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        var view = View;
        if (!dragging || content == null || view == null) return;
        if (!view.TryScreenToLocal(e.Position, out var local)) return;
        UpdateBounds();
        var pos = contentStart + (local - pointerStart);
        var offset = CalculateOffset(pos - content.AnchoredPosition);
        pos += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Past an end the content follows the finger less and less.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (!IsActiveAndEnabled || content == null || View == null) return;
        UpdateBounds();
        var delta = Vector2.Zero;
        // Wheel up (positive) brings the start of the content into view.
        if (Vertical) delta.Y = -e.ScrollDelta * scrollSensitivity;
        else if (Horizontal) delta.X = e.ScrollDelta * scrollSensitivity;
        var pos = content.AnchoredPosition + delta;
        if (MovementType == ScrollMovementType.Clamped) pos += CalculateOffset(pos - content.AnchoredPosition);
        SetContentPosition(pos);
        wheelMoved = true;
        e.Used = true;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content == null || View == null) return;
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var pos = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(pos, axis), v = Get(velocity, axis), off = Get(offset, axis);
                if (!(axis == 0 ? Horizontal : Vertical)) v = 0;
                else if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    // Wheel overshoots spring back more gently than drags.
                    float smooth = wheelMoved ? elasticity * 3 : elasticity;
                    float target = p + off;
                    p = SmoothDamp(p, target, ref v, smooth, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    if (v == 0 && MathF.Abs(target - p) < 0.01f) p = target;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                pos = Set(pos, axis, p);
                velocity = Set(velocity, axis, v);
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                var back = CalculateOffset(pos - content.AnchoredPosition);
                pos += back;
                // A fling that hits an end stops there.
                if (back.X != 0) velocity.X = 0;
                if (back.Y != 0) velocity.Y = 0;
            }
            SetContentPosition(pos);
        }

        if (dragging && Inertia && dt > 0)
        {
            var now = (content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, Math.Min(1f, dt * 10));
        }

        UpdateBounds();
        var position = content.AnchoredPosition;
        bool changed = hasPrevious && (viewBounds != prevViewBounds || contentBounds != prevContentBounds || position != prevPosition);
        prevViewBounds = viewBounds;
        prevContentBounds = contentBounds;
        prevPosition = position;
        hasPrevious = true;
        wheelMoved = false;
        if (changed) OnValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>The view's rectangle and the content's bounds in the view's local space.</summary>
    private void UpdateBounds()
    {
        var view = View;
        if (view == null || content == null) return;
        viewBounds = view.Rect;
        if (!Matrix3x2.Invert(view.LocalToCanvas, out var canvasToView)) return;
        var m = content.LocalToCanvas * canvasToView;
        var r = content.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        var center = min + size / 2;
        // Content smaller than the view counts as view-sized, pinned by its pivot (a top pivot keeps it at the top).
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content must move back to be inside the view after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.XMin) offset.X = viewBounds.XMin - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.YMin) offset.Y = viewBounds.YMin - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        UpdateBounds();
        float contentMin = Get(contentBounds.Min, axis), viewMin = Get(viewBounds.Min, axis);
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        if (hidden <= 0) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null || View == null) return;
        if (!float.IsFinite(value)) { Log.Warning($"{this}: scroll position {value} is not a number."); return; }
        UpdateBounds();
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        float delta = Get(viewBounds.Min, axis) - value * hidden - Get(contentBounds.Min, axis);
        var pos = content.AnchoredPosition;
        content.AnchoredPosition = Set(pos, axis, Get(pos, axis) + delta);
        velocity = Set(velocity, axis, 0);
        UpdateBounds();
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (content == null) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) pos.X = current.X;
        if (!Vertical) pos.Y = current.Y;
        content.AnchoredPosition = pos;
    }

    private static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>Critically damped spring towards <paramref name="target"/>; never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
