namespace LifeCounter.Engine.Input;

// Components on UI nodes implement these to receive pointer events. Events go to the topmost
// input-taking node under the pointer and bubble up to the nearest ancestor that handles them.

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>A press and release on the same node without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }
public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }
public interface IScrollHandler { void OnScroll(PointerEvent e); }
/// <summary>Receives key presses and typed text while it holds the keyboard focus.</summary>
public interface IKeyboardFocusHandler
{
    void OnKey(Key key);
    void OnText(string text);
    void OnFocusLost();
}
