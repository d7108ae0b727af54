/*
 * Gives a table button its symbol according to its name: menu and rotation replace the caption's
 * glyph, while coin and die add pictures below the button's node and leave the caption as it is.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>The pictures of the table's own buttons, drawn with shapes and glyphs.</summary>
public static class ClassicIcons
{
    private static readonly Color Gold = Color.Hex("#E8C15A");

    public static void Draw(string name, Button button)
    {
        var face = button.Node;
        var caption = face.GetComponentInChildren<Label>(true)!;
        // There is no default case, so an unknown name leaves the button unchanged. Coin and die
        // add new pictures on every call, so draw each button once.
        switch (name)
        {
            case "OpenMenu":
                caption.Text = "≡";
                break;
            case "rotationButton":
                caption.Text = "⟳";
                break;
            case "CoinButton":
                var coin = ClassicUi.Picture("coin", face, Gold, 0.3f, 0.15f, 0.7f, 0.85f, ImageShape.Ellipse);
                ClassicUi.Picture("rim", coin.Node, Color.Hex("#8A6A1A"), 0.15f, 0.15f, 0.85f, 0.85f, ImageShape.Ellipse).OutlineWidth = 2;
                break;
            case "DiceButton":
                var die = ClassicUi.Picture("die", face, Color.Hex("#F2EBDD"), 0.3f, 0.14f, 0.7f, 0.86f, corner: 5);
                // Pip centres as fractions of the die: the centre 0.27 gives a pip from 0.17 to
                // 0.37.
                foreach (var (x, y) in new[] { (0.27f, 0.27f), (0.73f, 0.73f), (0.5f, 0.5f) })
                    ClassicUi.Picture("pip", die.Node, Color.Hex("#1A1A1A"), x - 0.1f, y - 0.1f, x + 0.1f, y + 0.1f, ImageShape.Ellipse);
                break;
        }
    }
}
