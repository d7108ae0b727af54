using System.Globalization;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// One token counter: a count with no lower or upper bound (−1 is a count like any other) that
/// the plus and minus buttons, a long press on them and the mouse wheel over the counter step.
/// Every label among its children shows the count.
/// </summary>
public sealed class TokenPanelButton : Component, IScrollHandler
{
    /// <summary>What shows in the light look.</summary>
    public Node? LightMode;

    /// <summary>What shows in the dark look.</summary>
    public Node? DarkMode;

    private int currentValue;
    private Label[]? text;

    public int CurrentValue => currentValue;

    public void OnClickAdd() => Step(1);

    public void OnClickRemove() => Step(-1);

    public void Restart()
    {
        currentValue = 0;
        RefreshLabels();
    }

    /// <summary>A wheel notch up adds one, down takes one away.</summary>
    public void OnScroll(PointerEvent e)
    {
        if (e.ScrollDelta > 0) OnClickAdd();
        else if (e.ScrollDelta < 0) OnClickRemove();
        e.Used = true;
    }

    protected override void Start() => RefreshLabels();

    private void Step(int delta)
    {
        // No bounds for the players, but a count at the end of the 32-bit range stays there rather than wrapping round.
        currentValue = (int)Math.Clamp((long)currentValue + delta, int.MinValue, int.MaxValue);
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        text ??= GetComponentsInChildren<Label>(includeInactive: true).ToArray();
        var shown = currentValue.ToString(CultureInfo.InvariantCulture);
        foreach (var label in text) label.Text = shown;
    }
}
