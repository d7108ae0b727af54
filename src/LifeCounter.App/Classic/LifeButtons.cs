/*
 * Turns a press into a ChangeTargetLife request that travels up to the enclosing LifeController,
 * and greys the button out while that counter runs.
 */
using System.Globalization;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A value button: a press keeps the panel up and adds its amount to the pending change.</summary>
public class LifeButtons : Component
{
    public int value;
    public Button? button;
    public Label? text;
    private LifeController? lifeParent;
    private Buttons? buttonsController;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        text ??= GetComponentInChildren<Label>();
        lifeParent = GetComponentInParent<LifeController>(true);
        buttonsController = GetComponentInParent<Buttons>(true);
        // The caption is taken from value once, here, so value has to be set before Awake. Caption
        // gives "+0" for zero and "-500" for -500.
        if (text != null) text.Text = Caption(value);
        if (button != null) button.OnClick += Press;
    }

    /// <summary>"+" or "-" followed by the amount.</summary>
    public static string Caption(int value) =>
        (value >= 0 ? "+" : "-") + Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);

    protected override void Update()
    {
        // LifeController ignores changes while isUpdating is set, so a press then would do
        // nothing.
        if (button != null && lifeParent != null) button.Interactable = !lifeParent.isUpdating;
    }

    private void Press()
    {
        // A zero amount changes nothing, so it doesn't call EnableUI either.
        if (value == 0) return;
        buttonsController?.EnableUI();
        ClassicRequest.Send(Node, "ChangeTargetLife", value);
    }
}
