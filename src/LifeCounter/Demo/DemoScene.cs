/*
 * Builds a one-canvas scene in code and leaves it running through tweens and a click handler.
 * Build creates the canvas first, then adds the background, title and number, and hands the canvas
 * node to Shapes, DemoDie.Build and CounterButton for the rest. Siblings draw in the order they
 * are created, so the background has to come first to stay behind everything else. Box places the
 * nodes made here, and each tween is linked to the node it animates.
 */
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.Demo;

/// <summary>
/// A small scene that shows what the window can draw: text at a title size and at life-total size,
/// rounded, gradient, nine-sliced and radially filled images, a lit die spinning in 3-D, a button
/// that counts its taps and animation by tweens. Scripts load it by name to check the window.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Shared by the radial ring and the button face; Ink is the dark text colour set against it.
    /// </summary>
    private static readonly Color Accent = new(0.96f, 0.76f, 0.26f);
    private static readonly Color Ink = new(0.08f, 0.09f, 0.13f);

    public static void Build(Scene scene)
    {
        var root = Node.CreateUI("Canvas", null);
        var canvas = root.AddComponent<Canvas>();
        // The positions and sizes below are laid out for this area: x runs from -360 to 360 and y
        // from -640 to 640 around the centre, with y pointing up.
        canvas.ReferenceResolution = new Vector2(720, 1280);
        canvas.MatchWidthOrHeight = 0.5f;

        // Anchors at opposite corners with a zero size delta make the box fill its parent.
        var background = Box("background", root, Vector2.Zero, Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One).AddComponent<Image>();
        background.Color = new Color(0.10f, 0.11f, 0.18f);
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = new Color(0.22f, 0.16f, 0.32f);
        background.RaycastTarget = false;

        // Anchor and pivot are both at the top centre, so -40 leaves a gap of 40 units between the
        // canvas top and the title's top edge.
        var title = Box("title", root, new Vector2(0, -40), new Vector2(660, 60), anchorMin: new Vector2(0.5f, 1), anchorMax: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1)).AddComponent<Label>();
        title.Text = "LifeCounter demo";
        title.FontSize = 40;
        title.Style = FontStyles.Bold;
        title.Alignment = TextHorizontalAlignment.Center;
        title.VerticalAlignment = TextVerticalAlignment.Middle;

        var number = Box("bigNumber", root, new Vector2(0, 250), new Vector2(640, 340)).AddComponent<Label>();
        number.Text = "20";
        number.FontSize = 300;
        number.Style = FontStyles.Bold;
        number.Alignment = TextHorizontalAlignment.Center;
        number.VerticalAlignment = TextVerticalAlignment.Middle;
        number.WordWrap = false;
        number.RaycastTarget = false;
        var numberRect = number.Node.Rect!;
        // Pulses the rectangle's scale and leaves the font size alone. Yoyo runs back from 1.05 to
        // 1, so the loop has no jump.
        Tween.Float(1f, 1.05f, 0.9f, s => numberRect.LocalScale = new Vector3(s, s, 1))
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(number.Node);

        Shapes(root);
        // The die covers y -400 to -100. On a canvas 1280 units high the button's top edge is also
        // at -400, so enlarging or moving either one makes them overlap.
        DemoDie.Build(root, new Vector2(0, -250), 300);
        CounterButton(root);
    }

    private static void Shapes(Node root)
    {
        // The four shapes form one row from x -325 to 305, inside the 720-unit width; a wider
        // shape means moving its neighbours.
        var rounded = Box("roundedRect", root, new Vector2(-255, 10), new Vector2(140, 100)).AddComponent<Image>();
        rounded.Shape = ImageShape.RoundedRectangle;
        rounded.CornerRadius = 26;
        rounded.Color = new Color(0.89f, 0.33f, 0.35f);

        var gradient = Box("gradient", root, new Vector2(-88, 10), new Vector2(140, 100)).AddComponent<Image>();
        gradient.Color = new Color(0.18f, 0.55f, 0.95f);
        gradient.Gradient = GradientDirection.Horizontal;
        gradient.GradientColor = new Color(0.35f, 0.9f, 0.6f);

        var sliced = Box("nineSlice", root, new Vector2(80, 10), new Vector2(150, 100)).AddComponent<Image>();
        sliced.Texture = FrameTexture();
        sliced.Type = ImageType.Sliced;
        // Matches FrameTexture: 12 pixels hold the whole corner of radius 10, so only the middle
        // 24 pixels of each side stretch.
        sliced.Border = new Vector4(12, 12, 12, 12);

        var ring = Box("radialFill", root, new Vector2(250, 10), new Vector2(110, 110)).AddComponent<Image>();
        ring.Shape = ImageShape.Ellipse;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.Color = Accent;
        // Starts at 0.05, so the ring never vanishes completely.
        Tween.Float(0.05f, 1f, 2.4f, a => ring.FillAmount = a).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(ring.Node);
    }

    private static void CounterButton(Node root)
    {
        var node = Box("demoButton", root, new Vector2(0, 130), new Vector2(420, 110), anchorMin: new Vector2(0.5f, 0), anchorMax: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
        var face = node.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = 28;
        face.Color = Accent;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = face;

        var label = Box("demoLabel", node, Vector2.Zero, Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One).AddComponent<Label>();
        label.Text = "Tapped 0";
        label.FontSize = 44;
        label.Style = FontStyles.Bold;
        label.Color = Ink;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        // Keeps the label, which covers the whole button, from taking the pointer instead of the
        // face.
        label.RaycastTarget = false;

        // The handler captures this local, so the count lasts as long as the handler and starts at
        // 0 on each build. The increment comes before formatting, so the first tap shows 1.
        int taps = 0;
        button.OnClick += () => label.Text = $"Tapped {++taps}";
    }

    /// <summary>A 48-pixel frame with a 12-pixel rim and rounded corners, for nine-slicing.</summary>
    private static Texture FrameTexture()
    {
        const int size = 48;
        var t = new Texture(size, size, "demo frame");
        var edge = new Color(0.95f, 0.95f, 1f);
        var fill = new Color(0.3f, 0.3f, 0.45f, 0.85f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded square of corner radius 10, for a smooth outer edge.
                float dx = Math.Max(Math.Abs(x + 0.5f - size / 2f) - (size / 2f - 10), 0);
                // Zero within 14 pixels of the centre line; beyond that it grows towards the edge,
                // so only corner pixels have both dx and dy above zero.
                float dy = Math.Max(Math.Abs(y + 0.5f - size / 2f) - (size / 2f - 10), 0);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - 10;
                // Pixel (0, 0) has dx = dy = 9.5, so outside is about 3.4 and alpha is 0. Halfway
                // along a side, outside is -0.5 and alpha is 1.
                float alpha = Math.Clamp(0.5f - outside, 0, 1);
                // The edge colour covers the outer 4 pixels of a straight side, x 0 to 3 on the
                // left.
                var c = outside > -4 ? edge : fill;
                t.SetPixel(x, y, c.WithAlpha(c.A * alpha));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Anchors and pivot default to the centre; they are nullable because a Vector2 of 0.5 cannot
    /// be a constant default. With equal anchors, size is the box's actual size; with stretched
    /// anchors it is added to the anchored area.
    /// </summary>
    private static Node Box(string name, Node parent, Vector2 position, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var n = Node.CreateUI(name, parent);
        var rt = n.Rect!;
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return n;
    }
}
