/*
 * Creates the nodes from which the classic menu and skins are drawn. Area makes a node and Place
 * pins it to fractions of its parent; Picture and Text add an image or label on top of that, and
 * Gradient, Phrase and Key build on those two in turn. Pictures and labels ignore touches unless
 * the caller switches RaycastTarget on, as Key does for its own image.
 */
using System.Numerics;
using LifeCounter.App.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>Small building blocks of the classic scene: nodes placed by anchor fractions, pictures, labels and buttons.</summary>
public static class ClassicUi
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>A UI node covering the fraction (x0, y0)–(x1, y1) of its parent, y measured from the bottom.</summary>
    public static Node Area(string name, Node parent, float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1)
    {
        var node = Node.CreateUI(name, parent);
        Place(node.Rect!, x0, y0, x1, y1);
        return node;
    }

    /// <summary>
    /// With both offsets at zero the edges lie exactly on the anchors, so the node follows its
    /// parent's size without further layout code.
    /// </summary>
    public static void Place(RectTransform r, float x0, float y0, float x1, float y1)
    {
        r.AnchorMin = new Vector2(x0, y0);
        r.AnchorMax = new Vector2(x1, y1);
        r.OffsetMin = Vector2.Zero;
        r.OffsetMax = Vector2.Zero;
    }

    public static Image Picture(string name, Node parent, Color color, float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1,
        ImageShape shape = ImageShape.Rectangle, float corner = 0)
    {
        var image = Area(name, parent, x0, y0, x1, y1).AddComponent<Image>();
        image.Color = color;
        // A corner above zero wins over the shape argument, so an ellipse has to be asked for with
        // corner 0.
        image.Shape = corner > 0 ? ImageShape.RoundedRectangle : shape;
        image.CornerRadius = corner;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Gradient(string name, Node parent, Color from, Color to, GradientDirection direction,
        float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1)
    {
        // The image's own colour is the start of the gradient and GradientColor its end.
        var image = Picture(name, parent, from, x0, y0, x1, y1);
        image.Gradient = direction;
        image.GradientColor = to;
        return image;
    }

    /// <summary>A label whose text shrinks to fit its area.</summary>
    public static Label Text(string name, Node parent, string text, Color color, float maxSize, FontFace? font = null,
        float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1)
    {
        var label = Area(name, parent, x0, y0, x1, y1).AddComponent<Label>();
        label.Text = text;
        label.Color = color;
        label.Font = font ?? FontFace.SansBold;
        label.FontSize = maxSize;
        // The size is chosen between 8 and maxSize. Wrapping is off, so a long text gets smaller
        // instead of breaking into a second line.
        label.AutoSize = true;
        label.FontSizeMax = maxSize;
        label.FontSizeMin = 8;
        label.WordWrap = false;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A phrase-book label: its node is named after the tag and translated when created.</summary>
    public static Label Phrase(string tag, Node parent, Color color, float maxSize, float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1)
    {
        // The text starts empty and the tag is passed on only as the node's name, so renaming the
        // node would lose the phrase.
        var label = Text(tag, parent, "", color, maxSize, null, x0, y0, x1, y1);
        label.Node.AddComponent<ObjectTranslator>().text = label;
        return label;
    }

    /// <summary>A rounded or round button with a caption.</summary>
    public static Button Key(string name, Node parent, string caption, Color fill, Color ink,
        float x0, float y0, float x1, float y1, bool round = false, float textSize = 44)
    {
        // A round key passes corner 0, because Picture would otherwise turn the ellipse into a
        // rounded rectangle.
        var image = Picture(name, parent, fill, x0, y0, x1, y1, round ? ImageShape.Ellipse : ImageShape.RoundedRectangle, round ? 0 : 14);
        // The image has to take the touches for the button, since the caption laid over it ignores
        // them.
        image.RaycastTarget = true;
        image.OutlineWidth = 0;
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.94f;
        // The caption keeps 8 percent clear on each side. Callers that need it fetch it from the
        // returned button with GetComponentInChildren, so it should stay the only label below the
        // image.
        var label = Text("text", image.Node, caption, ink, textSize, FontFace.SansBold, 0.08f, 0.08f, 0.92f, 0.92f);
        return button;
    }
}
