/*
 * Writes a total and its colour into whichever display parts this skin has. Both setters call
 * LookUp first, so they do not depend on Awake having run, and parts already assigned are kept.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>One classic skin's view of a total: a plain label, a rich label and a life bar, each optional.</summary>
public class SkinController : Component
{
    public CounterFillLife? _fillLife;
    public Label? _Life;
    public Label? _Life2;
    private bool looked;

    public void SetLifeValue(int value, int maxLife, bool temp)
    {
        LookUp();
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_Life != null) _Life.Text = text;
        if (_Life2 != null) _Life2.Text = text;
        if (_fillLife != null)
        {
            // The maximum is passed again with every value, ahead of SetLife, so a changed maxLife
            // reaches the bar too.
            _fillLife.Initialize(maxLife);
            _fillLife.SetLife(value, true, temp);
        }
    }

    public void SetLifeColor(Color color)
    {
        LookUp();
        foreach (var label in new[] { _Life, _Life2 })
        {
            if (label == null) continue;
            var c = label.Color;
            float d = (c.R - color.R) * (c.R - color.R) + (c.G - color.G) * (c.G - color.G)
                      + (c.B - color.B) * (c.B - color.B) + (c.A - color.A) * (c.A - color.A);
            // The squared distance skips differences below about 0.00001, so an unchanged colour
            // is not assigned again; a change of 0.01 in one channel gives 0.0001 and is applied.
            if (d > 1e-10f) label.Color = color;
        }
    }

    private void LookUp()
    {
        if (looked) return;
        // Set even when nothing is found, so a skin lacking a part is searched only once.
        looked = true;
        _fillLife ??= GetComponentInChildren<CounterFillLife>(true);
        _Life ??= Node.FindDeep("_Life")?.GetComponent<Label>();
        _Life2 ??= Node.FindDeep("_Life2")?.GetComponent<Label>();
    }
}
