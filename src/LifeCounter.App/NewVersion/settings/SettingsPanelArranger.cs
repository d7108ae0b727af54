using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// Places the settings controls and the skin browser: one above the other on a tall screen, side
/// by side on a wide one, where the browser would otherwise have no height left.
/// </summary>
public sealed class SettingsPanelArranger : Component
{
    public RectTransform? controls;
    public RectTransform? browser;
    /// <summary>Height of the controls when they sit above the browser.</summary>
    public float controlsHeight = 508;
    public float gap = 16;
    /// <summary>Share of the width the controls take beside the browser.</summary>
    public float sideShare = 0.46f;

    private bool? wide;

    public bool IsWide => wide == true;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var rect = Node.Rect;
        if (rect == null || controls == null || browser == null) return;
        bool isWide = rect.Width > rect.Height;
        if (wide == isWide) return;
        wide = isWide;
        if (isWide)
        {
            Set(controls, new(0, 1), new(sideShare, 1), new(0, -controlsHeight), new(-gap / 2, 0));
            Set(browser, new(sideShare, 0), new(1, 1), new(gap / 2, 0), new(0, 0));
        }
        else
        {
            Set(controls, new(0, 1), new(1, 1), new(0, -controlsHeight), new(0, 0));
            Set(browser, new(0, 0), new(1, 1), new(0, 0), new(0, -controlsHeight - gap));
        }
    }

    private static void Set(RectTransform r, System.Numerics.Vector2 min, System.Numerics.Vector2 max, System.Numerics.Vector2 offsetMin, System.Numerics.Vector2 offsetMax)
    {
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.OffsetMin = offsetMin;
        r.OffsetMax = offsetMax;
    }
}
