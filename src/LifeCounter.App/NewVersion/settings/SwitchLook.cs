using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>Draws a toggle as a sliding switch: the knob at the right over a filled track while on.</summary>
public sealed class SwitchLook : Component
{
    public Toggle? toggle;
    public Node? onFill;
    public RectTransform? knob;
    /// <summary>How far the knob travels from the middle to either end.</summary>
    public float travel = 18;

    protected override void LateUpdate()
    {
        if (toggle == null) return;
        bool on = toggle.IsOn;
        if (onFill != null && onFill.ActiveSelf != on) onFill.SetActive(on);
        if (knob != null) knob.AnchoredPosition = new Vector2(on ? travel : -travel, 0);
    }
}
