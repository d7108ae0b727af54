/*
 * Sizes a drawer to fit two fixed-size choices, places them side by side, and hands both buttons
 * to the drawer's component, which attaches the click handlers itself.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Ui;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>Builds the coin-and-dice button of the top menu: a drawer with the two choices side by side.</summary>
public static class DiceCoinenablePanelFactory
{
    private static readonly Vector2 ChoiceSize = new(200, 110);
    private const float Padding = 18;

    public static DiceCoinenablePanel_TopMenuButtonObject CreateButtonTemplate(DrawerOptions? options = null)
    {
        // Two choices and three gaps across, one choice and two gaps down: 454 by 146.
        var size = new Vector2(2 * ChoiceSize.X + 3 * Padding, ChoiceSize.Y + 2 * Padding);
        return DrawerFactory.CreateButtonTemplate<DiceCoinenablePanel_TopMenuButtonObject>(size, (button, content) =>
        {
            var theme = UiTheme.Dark;
            // Both fields must be set by the time the component starts, as it wires neither click
            // while one is null.
            button.coinButton = Choice("coinButton", "CoinDice_Coin", content, theme, new Vector2(Padding, -Padding));
            button.diceButton = Choice("diceButton", "CoinDice_Dice", content, theme, new Vector2(2 * Padding + ChoiceSize.X, -Padding));
        }, options);
    }

    private static Engine.UI.Button Choice(string name, string key, Engine.Scenes.Node parent, UiTheme theme, Vector2 at)
    {
        var b = WindowFactory.CreateButton(name, parent, key, ButtonStyle.Primary, theme);
        var r = b.Node.Rect!;
        // Pinned to the parent's top left corner, so a negative Y in the position moves the button
        // down.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = at;
        r.SizeDelta = ChoiceSize;
        return b;
    }
}
