using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// An on/off switch whose check mark appears and disappears with a short animation: the board's
/// plus and minus signs. A press on its button flips it; the animator gets the trigger "On" or
/// "Off" only when the state really changed since the last refresh.
/// </summary>
public class AnimatedToggle : Component
{
    public const string OnTrigger = "On";
    public const string OffTrigger = "Off";

    /// <summary>Raised with the new state when the toggle is switched by the user or by <see cref="Set"/>.</summary>
    public event Action<bool>? onValueChanged;

    /// <summary>Pressing it flips the toggle.</summary>
    public Button? checkmarkButton;
    /// <summary>The check mark: opacity 1 when on, 0 when off.</summary>
    public CanvasGroup? checkmark;
    /// <summary>Plays the switching animation on the triggers "On" and "Off".</summary>
    public TriggerAnimator? animator;
    /// <summary>Current state.</summary>
    public bool value;
    /// <summary>State at the last refresh.</summary>
    public bool lastValue;

    /// <summary>Stores the state, notifies the listeners and refreshes.</summary>
    public void Set(bool value)
    {
        this.value = value;
        onValueChanged?.Invoke(value);
        Refresh();
    }

    /// <summary>Stores the state and refreshes without notifying anybody.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        this.value = value;
        Refresh();
    }

    /// <summary>Drops every listener of <see cref="onValueChanged"/>: owners call it before subscribing anew.</summary>
    public void RemoveAllListeners() => onValueChanged = null;

    /// <summary>Switches the toggle's dark or light look.</summary>
    public void SetInterfaceMode(InterfaceMode interfaceMode) => BoardControlsFactory.ApplyLook(Node, interfaceMode);

    protected override void Awake()
    {
        if (checkmarkButton != null)
        {
            checkmarkButton.OnClick -= OnCheckmarkPressed;
            checkmarkButton.OnClick += OnCheckmarkPressed;
        }
        if (checkmark != null) checkmark.Alpha = value ? 1 : 0;
    }

    private void OnCheckmarkPressed() => Set(!value);

    private void Refresh()
    {
        if (checkmark != null) checkmark.Alpha = value ? 1 : 0;
        if (value != lastValue) animator?.SetTrigger(value ? OnTrigger : OffTrigger);
        lastValue = value;
    }
}
