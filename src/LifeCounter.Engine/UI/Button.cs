using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> fires when the pointer goes down on it; <see cref="OnClick"/>
/// when it is released over the same button without having become a drag. Neither fires while the
/// button is not interactable.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;
    public event Action? OnPress;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) OnPress?.Invoke();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    /// <summary>Acts as a click from code (only while interactable).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    public void RemoveAllListeners()
    {
        OnClick = null;
        OnPress = null;
    }
}
