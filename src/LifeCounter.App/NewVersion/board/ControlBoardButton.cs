using System.Globalization;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// A board button that reports a value the moment the pointer goes down on it: the preset value
/// buttons, and the calculator and lock buttons, which carry no value of their own. It has a dark
/// and a light look, one of which is shown.
/// </summary>
public class ControlBoardButton : Component
{
    /// <summary>The value's label in the dark look.</summary>
    public Label? numberDefault;
    /// <summary>The value's label in the light look.</summary>
    public Label? numberLight;
    /// <summary>Everything of the dark look.</summary>
    public Node? defaultUI;
    /// <summary>Everything of the light look.</summary>
    public Node? lightUI;
    /// <summary>The value reported on a press.</summary>
    public uint value;
    /// <summary>Called on a press; none: the press does nothing.</summary>
    public Action<uint>? onButtonClickedAction;

    /// <summary>Shows <paramref name="value"/> on both labels and reports it to <paramref name="onButtonClickedAction"/> on every press.</summary>
    public void Setup(uint value, Action<uint>? onButtonClickedAction)
    {
        this.value = value;
        this.onButtonClickedAction = onButtonClickedAction;
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (numberDefault != null) numberDefault.Text = text;
        if (numberLight != null) numberLight.Text = text;
        // A value button is known by its value (scripts and tests select it as "500").
        Node.Name = text;
    }

    /// <summary>Keeps only the callback: for buttons without a value of their own.</summary>
    public void Setup(Action<uint>? onButtonClickedAction) => this.onButtonClickedAction = onButtonClickedAction;

    /// <summary><see cref="InterfaceMode.Light"/> shows the light look; any other mode the dark one.</summary>
    public void SetInterfaceMode(InterfaceMode interfaceMode)
    {
        bool light = interfaceMode == InterfaceMode.Light;
        lightUI?.SetActive(light);
        defaultUI?.SetActive(!light);
    }

    /// <summary>Reports the value, as a press does; the target of a click binding.</summary>
    public void OnClick() => onButtonClickedAction?.Invoke(value);

    protected override void Awake()
    {
        // Reacts on pointer-down, not on release, so quick taps at the table never get lost.
        // Unsubscribing first keeps one subscription when the button was copied from a live one.
        var button = GetComponent<Button>();
        if (button == null) return;
        button.OnPress -= OnClick;
        button.OnPress += OnClick;
    }
}
