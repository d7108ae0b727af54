using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Base of the controls that react to presses. A control reacts only while it is interactable
/// itself and every fade group above it is interactable; a non-interactable control still
/// catches the press (nothing behind it reacts). While pressed it tints its target graphic and
/// may draw itself scaled about its pivot.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable { get; set; } = true;
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    /// <summary>The graphic the colour transition tints; by default the node's own graphic.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Drawing scale while pressed (1: none). Hit testing uses the unscaled rectangle.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>A press on this control is held down.</summary>
    public bool IsPressed { get; private set; }
    /// <summary>The pointer is over this control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether the control reacts: its own switch, its component and node, and the fade groups above.</summary>
    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && CanvasGroup.EffectiveState(Node).Interactable;

    /// <summary>The scale the canvas draws this control's subtree with.</summary>
    internal float VisualScale => IsPressed && IsPointerInside && PressedScale != 1f ? PressedScale : 1f;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        IsPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        IsPointerInside = false;
        ApplyTint();
    }

    /// <summary>The press turned into a drag: it no longer counts as pressing this control.</summary>
    internal void CancelPress()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        // Found late as well: the graphic may be added after the control.
        TargetGraphic ??= Node?.GetComponent<Graphic>();
        if (Transition != SelectableTransition.ColorTint || TargetGraphic == null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledColor
            : IsPressed && IsPointerInside ? PressedColor
            : NormalColor;
    }
}
