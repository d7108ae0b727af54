using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Input;

/// <summary>
/// Routes each frame's raw input to the UI. Presses go to the topmost node under the pointer that
/// takes input and bubble up to the nearest ancestor with a handler of the event's kind. A press
/// that moves more than <see cref="DragThreshold"/> pixels becomes a drag (sent to the nearest
/// drag handler) and no longer clicks. Keys and typed text go to the keyboard focus; a press
/// anywhere but on the focused component's node takes the focus away. It also answers the
/// visibility and hit-test questions of the script driver.
/// </summary>
public sealed partial class UiInput
{
    private static readonly Action<IPointerDownHandler, PointerEvent> SendDown = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEvent> SendUp = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEvent> SendClick = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEvent> SendEnter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEvent> SendExit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEvent> SendBeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEvent> SendDrag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEvent> SendEndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEvent> SendScroll = static (h, e) => h.OnScroll(e);

    private readonly Host host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Component> handlerScratch = new();
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Key> keys = new();
    private readonly PointerEvent hoverEvent = new();
    private readonly PointerEvent scrollEvent = new();

    private bool started;
    private Node? hovered;
    private PointerEvent? press;
    private Node? pressDownNode, pressUpNode, pressClickNode, pressDragNode;
    private bool clickEligible;

    internal UiInput(Host host) => this.host = host;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled canvases in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerIsDown { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    /// <summary>Touch points this frame, or 1 while the mouse button is down.</summary>
    public int TouchCount { get; private set; }
    public float ScrollDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";
    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<Key> KeysPressed => keys;
    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The node under the pointer that takes input, as of the last pointer event.</summary>
    public Node? Hovered => hovered;
    /// <summary>The node the held press went down on, if a press is held.</summary>
    public Node? PressTarget => press?.PressTarget;
    public bool IsDragging => press?.Dragging ?? false;

    /// <summary>Where keys and typed text go.</summary>
    public IKeyboardFocusHandler? Focused { get; private set; }

    public bool WasPressed(Key key) => (uint)key < (uint)keysDown.Length && keysDown[(int)key];

    /// <summary>Gives the keyboard focus to <paramref name="handler"/> (null: nobody); the previous holder is told it lost it.</summary>
    public void Focus(IKeyboardFocusHandler? handler)
    {
        if (ReferenceEquals(Focused, handler)) return;
        var old = Focused;
        Focused = handler;
        if (old != null) Guard(old, "OnFocusLost", () => old.OnFocusLost());
    }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void RefreshCanvases()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].Refresh();
    }

    internal void Process()
    {
        var raw = host.RawInput;
        RefreshCanvases();

        bool wasDown = PointerIsDown;
        var pos = raw.PointerPosition;
        PointerDelta = started ? pos - PointerPosition : Vector2.Zero;
        bool moved = !started || PointerDelta != Vector2.Zero;
        PointerPosition = pos;
        PointerIsDown = raw.PointerDown;
        PointerWentDown = PointerIsDown && !wasDown;
        PointerWentUp = !PointerIsDown && wasDown;
        TouchCount = raw.Touches.Count > 0 ? raw.Touches.Count : PointerIsDown ? 1 : 0;
        ScrollDelta = raw.WheelDelta;
        started = true;

        foreach (var k in keys) keysDown[(int)k] = false;
        keys.Clear();
        foreach (var k in raw.KeysPressed)
        {
            keys.Add(k);
            if ((uint)k < (uint)keysDown.Length) keysDown[(int)k] = true;
        }
        BackPressed = WasPressed(Key.Escape);
        TypedText = raw.Text.Length == 0 ? "" : raw.Text.ToString();

        if (Focused is Component fc && !fc.IsActiveAndEnabled) Focus(null);

        bool pointerEvent = PointerWentDown || PointerWentUp || ScrollDelta != 0 || (moved && (raw.HasPointer || PointerIsDown));
        if (pointerEvent)
        {
            var hit = raw.HasPointer || PointerIsDown || PointerWentUp ? Raycast(pos) : null;
            UpdateHover(hit, pos);
            if (PointerWentDown) Down(hit, pos);
            else if (PointerIsDown) Move(pos);
            if (PointerWentUp) Up(hit, pos);
            if (ScrollDelta != 0) Scroll(hit, pos);
        }
        else if (hovered != null && (hovered.IsDestroyed || !hovered.ActiveInHierarchy))
            UpdateHover(null, pos);

        if (Focused != null)
        {
            var target = Focused;
            foreach (var k in keys) Guard(target, "OnKey", () => target.OnKey(k));
            if (TypedText.Length > 0) Guard(target, "OnText", () => target.OnText(TypedText));
        }
    }

    private void Down(Node? hit, Vector2 pos)
    {
        var e = new PointerEvent { Position = pos, PressPosition = pos, PressTarget = hit };
        press = e;
        clickEligible = true;
        if (Focused != null && !(Focused is Component fc && hit != null && hit.IsDescendantOf(fc.Node))) Focus(null);
        if (hit == null)
        {
            pressDownNode = pressUpNode = pressClickNode = pressDragNode = null;
            return;
        }
        pressDownNode = Send(hit, e, SendDown);
        pressUpNode = FindHandler<IPointerUpHandler>(hit);
        pressClickNode = FindHandler<IPointerClickHandler>(hit);
        pressDragNode = FindDragHandler(hit);
    }

    private void Move(Vector2 pos)
    {
        var e = press;
        if (e == null) return;
        e.Delta = pos - e.Position;
        e.Position = pos;
        if (!e.Dragging && Vector2.Distance(pos, e.PressPosition) >= DragThreshold)
        {
            e.Dragging = true;
            clickEligible = false;
            CancelPressed(pressDownNode);
            if (pressDragNode != null) SendOn(pressDragNode, e, SendBeginDrag);
        }
        else if (e.Dragging && e.Delta != Vector2.Zero && pressDragNode != null) SendOn(pressDragNode, e, SendDrag);
    }

    private void Up(Node? hit, Vector2 pos)
    {
        var e = press;
        if (e == null) return;
        Move(pos);
        e.Delta = Vector2.Zero;
        if (pressUpNode != null) SendOn(pressUpNode, e, SendUp);
        if (clickEligible && pressClickNode != null && hit != null && FindHandler<IPointerClickHandler>(hit) == pressClickNode)
            SendOn(pressClickNode, e, SendClick);
        if (e.Dragging && pressDragNode != null) SendOn(pressDragNode, e, SendEndDrag);
        press = null;
        pressDownNode = pressUpNode = pressClickNode = pressDragNode = null;
    }

    private void Scroll(Node? hit, Vector2 pos)
    {
        if (hit == null) return;
        scrollEvent.Position = pos;
        scrollEvent.ScrollDelta = ScrollDelta;
        scrollEvent.PressTarget = hit;
        Send(hit, scrollEvent, SendScroll);
    }

    private void UpdateHover(Node? hit, Vector2 pos)
    {
        if (hit == hovered) return;
        var old = hovered;
        hovered = hit;
        hoverEvent.Position = pos;
        var common = CommonAncestor(old, hit);
        for (var n = old; n != null && n != common; n = n.Parent)
            if (!n.IsDestroyed) SendOn(n, hoverEvent, SendExit);
        for (var n = hit; n != null && n != common; n = n.Parent) SendOn(n, hoverEvent, SendEnter);
    }

    private static Node? CommonAncestor(Node? a, Node? b)
    {
        for (var x = a; x != null; x = x.Parent)
            if (b != null && b.IsDescendantOf(x)) return x;
        return null;
    }

    /// <summary>A press that became a drag stops pressing the selectables it went down on.</summary>
    private static void CancelPressed(Node? node)
    {
        if (node == null) return;
        foreach (var c in node.Components)
            if (c is Selectable s) s.CancelPress();
    }

    private static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    private static Node? FindDragHandler(Node from)
    {
        for (var n = from; n != null; n = n.Parent)
            if (HasHandler<IBeginDragHandler>(n) || HasHandler<IDragHandler>(n)) return n;
        return null;
    }

    private static bool HasHandler<T>(Node n) where T : class
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].EnabledState) return true;
        return false;
    }

    /// <summary>Delivers to the nearest node at or above <paramref name="from"/> with a handler; returns that node.</summary>
    private Node? Send<T>(Node from, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var n = FindHandler<T>(from);
        if (n != null) SendOn(n, e, call);
        return n;
    }

    /// <summary>Delivers to every enabled handler on <paramref name="node"/> until one marks the event used.</summary>
    private void SendOn<T>(Node node, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        e.Used = false;
        handlerScratch.Clear();
        foreach (var c in node.Components) if (c is T && c.EnabledState) handlerScratch.Add(c);
        foreach (var c in handlerScratch.ToArray())
        {
            if (e.Used || c.IsDestroyed) break;
            try { call((T)(object)c, e); }
            catch (Exception ex) { Log.Error($"{c} failed to handle {typeof(T).Name}: {ex}"); }
        }
    }

    private static void Guard(object target, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Error($"{target} {what} failed: {ex}"); }
    }
}
