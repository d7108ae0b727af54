using System.Numerics;
using LifeCounter.App.Effects;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// Builds a background template in code. Every theme shares its frame: the name across the top,
/// the number's place in the middle and an optional life bar near the bottom; between backdrop
/// and frame each theme adds its own layers. Positions are anchors (fractions of the field), so
/// one template fits a full screen, half of one and a quarter.
/// </summary>
internal sealed class BackgroundKit
{
    /// <summary>Where the player's name goes.</summary>
    public static readonly (Vector2 Min, Vector2 Max) NameBand = (new(0.06f, 0.845f), new(0.94f, 0.955f));
    /// <summary>Where the life number goes.</summary>
    public static readonly (Vector2 Min, Vector2 Max) NumberArea = (new(0.04f, 0.16f), new(0.96f, 0.815f));
    /// <summary>Where a straight life bar goes.</summary>
    public static readonly (Vector2 Min, Vector2 Max) BarBand = (new(0.09f, 0.062f), new(0.91f, 0.104f));

    private const float Pill = 10000f;
    private readonly List<Node> hideable = new();

    public BackgroundKit(string name, InterfaceMode mode)
    {
        Root = Node.CreateTemplate(name);
        Root.AddComponent<RectTransform>().Stretch();
        // Effects that wander (particles, orbits) stay inside the player's field.
        Root.AddComponent<RectMask>();
        Background = Root.AddComponent<CounterBackground>();
        Background.InterfaceMode = mode;
    }

    public Node Root { get; }
    public CounterBackground Background { get; }

    public Node Layer(string name, Node? parent, Vector2 min, Vector2 max)
    {
        var n = Node.CreateUI(name, parent ?? Root);
        var r = n.Rect!;
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        return n;
    }

    public Node Stretch(string name, Node? parent = null) => Layer(name, parent, Vector2.Zero, Vector2.One);

    public Image Picture(string name, Node? parent, Vector2 min, Vector2 max, Color color, PaintedTexture? texture = null)
    {
        var image = Layer(name, parent, min, max).AddComponent<Image>();
        image.Color = color;
        Defer(image.Node, texture);
        image.RaycastTarget = false;
        return image;
    }

    // Pictures are the costly part of a template; each is put on when the first copy is made.
    private static void Defer(Node node, PaintedTexture? texture)
    {
        if (texture != null) node.AddComponent<DeferredPicture>().picture = texture;
    }

    public Image Fill(string name, Color color, PaintedTexture? texture = null, Node? parent = null) =>
        Picture(name, parent, Vector2.Zero, Vector2.One, color, texture);

    /// <summary>A small picture of a fixed size at a point of its parent (stars, lights).</summary>
    public Image Point(string name, Node parent, Vector2 at, float size, Color color, PaintedTexture texture)
    {
        var image = Picture(name, parent, at, at, color, texture);
        image.Node.Rect!.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>The largest square that fits the region, centred in it: round things stay round on any field.</summary>
    public Node Square(string name, Node? parent, Vector2 min, Vector2 max, bool cover = false)
    {
        var region = Layer(name + "Region", parent, min, max);
        var square = Node.CreateUI(name, region);
        square.Rect!.Stretch();
        var fitter = square.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = 1f;
        fitter.AspectMode = cover ? AspectRatioMode.EnvelopeParent : AspectRatioMode.FitInParent;
        return square;
    }

    /// <summary>A full-field vertical gradient, top colour first.</summary>
    public Image Backdrop(params (float At, Color Color)[] stops)
    {
        var name = Root.Name + ".backdrop";
        var image = Fill("backdrop", Color.White, new PaintedTexture(() => TextureMaker.VerticalGradient(name, stops)));
        return image;
    }

    public Image Vignette(float strength = 1f) => Fill("vignette", new Color(1, 1, 1, strength), CounterTextures.Vignette);

    /// <summary>A glow that pulses between two opacities.</summary>
    public ImageFade Pulse(Node node, float minAlpha, float maxAlpha, float speed)
    {
        var group = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        group.Alpha = maxAlpha;
        group.BlocksRaycasts = false;
        var fade = node.AddComponent<ImageFade>();
        fade.canvasGroup = group;
        fade.minAlpha = minAlpha;
        fade.maxAlpha = maxAlpha;
        fade.speed = speed;
        return fade;
    }

    /// <summary>A decorative effect on a layer, put under the background-animation setting.</summary>
    public T Effect<T>(Node node) where T : DecorativeEffect, new()
    {
        EffectSwitch.On(node);
        return node.AddComponent<T>();
    }

    public ImageScale Breathe(Node node, Vector3 maxSize, float speed)
    {
        var scale = node.AddComponent<ImageScale>();
        scale.maxSize = maxSize;
        scale.speed = speed;
        return scale;
    }

    public UiParticleEmitter Particles(string name, Node? parent, Vector2 min, Vector2 max, PaintedTexture texture, Action<UiParticleEmitter> configure)
    {
        var node = Layer(name, parent, min, max);
        var emitter = node.AddComponent<UiParticleEmitter>();
        Defer(node, texture);
        configure(emitter);
        var particles = node.AddComponent<CounterParticles>();
        particles.particleSystem = emitter;
        return emitter;
    }

    /// <summary>Lights that blink at random; each point's picture carries its own colour.</summary>
    public bolinhasScript Blinkers(string name, Node? parent, float waitTime, IEnumerable<(Vector2 At, float Size)> points, PaintedTexture texture)
    {
        var node = Stretch(name, parent);
        int i = 0;
        foreach (var (at, size) in points) Point("point" + i++, node, at, size, Color.White, texture);
        var blink = node.AddComponent<bolinhasScript>();
        blink.waitTime = waitTime;
        return blink;
    }

    /// <summary>The player's name across the top, in a clear face, fitted to the band.</summary>
    public Label Name(FontFace font, Color color, Color outline, float outlineRatio = 0.06f, FontStyles style = FontStyles.UpperCase, float maxSize = 60,
        Color? glow = null, float glowRatio = 0.25f)
    {
        var band = Layer("namePlate", null, NameBand.Min, NameBand.Max);
        hideable.Add(band);
        var label = Node.CreateUI("NameText", band).AddComponent<Label>();
        label.Node.Rect!.Stretch();
        label.Font = font;
        label.Style = style;
        label.Color = color;
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.AutoSize = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = maxSize;
        label.Overflow = TextOverflowMode.Ellipsis;
        label.OutlineColor = outline;
        label.RaycastTarget = false;
        var effects = label.Node.AddComponent<TextEffectScaler>();
        effects.outline = outlineRatio;
        if (glow is { } g)
        {
            label.GlowColor = g;
            effects.glow = glowRatio;
        }
        label.Text = "Player";
        Background.NameText = label;
        return label;
    }

    /// <summary>The parent of the life number.</summary>
    public Node Container(Node? parent = null, Vector2? min = null, Vector2? max = null)
    {
        var node = Layer("CounterContainer", parent, min ?? NumberArea.Min, max ?? NumberArea.Max);
        Background.CounterContainer = node;
        return node;
    }

    /// <summary>A straight bar that fills from the left, with a track, a soft glow under the fill and a gloss line.</summary>
    public T StraightBar<T>(Color fillLeft, Color fillRight, Color track, Color edge, Node? parent = null, Vector2? min = null, Vector2? max = null)
        where T : CounterFillLife, new()
    {
        var node = Layer("lifeBarAnimator", parent, min ?? BarBand.Min, max ?? BarBand.Max);
        hideable.Add(node);
        var trackImage = Fill("track", track, parent: node);
        trackImage.Shape = ImageShape.RoundedRectangle;
        trackImage.CornerRadius = Pill;
        var glow = Fill("fillGlow", fillRight with { A = 0.3f }, parent: node);
        glow.Node.Rect!.SizeDelta = new Vector2(8, 9);
        glow.Shape = ImageShape.RoundedRectangle;
        glow.CornerRadius = Pill;
        glow.Type = ImageType.Filled;
        glow.FillMethod = FillMethod.Horizontal;
        glow.Gradient = GradientDirection.Horizontal;
        glow.Color = fillLeft with { A = 0.3f };
        glow.GradientColor = fillRight with { A = 0.35f };
        var fill = Fill("LifeBar", fillLeft, parent: node);
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = Pill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Gradient = GradientDirection.Horizontal;
        fill.GradientColor = fillRight;
        var gloss = Picture("gloss", node, new Vector2(0.01f, 0.55f), new Vector2(0.99f, 0.85f), new Color(1, 1, 1, 0.2f));
        gloss.Shape = ImageShape.RoundedRectangle;
        gloss.CornerRadius = Pill;
        gloss.Type = ImageType.Filled;
        gloss.FillMethod = FillMethod.Horizontal;
        var rim = Fill("rim", edge, parent: node);
        rim.Shape = ImageShape.RoundedRectangle;
        rim.CornerRadius = Pill;
        rim.OutlineWidth = 1.5f;
        var mirror = node.AddComponent<FillMirror>();
        mirror.source = fill;
        mirror.targets = [glow, gloss];
        var bar = node.AddComponent<T>();
        bar.LifeBar = fill;
        Background.lifeBarAnimator = bar;
        return bar;
    }

    /// <summary>A straight bar with an overflow bar over it that drops open while the life is above the start.</summary>
    public CounterFillLifeEmber OverflowBar(Color fillLeft, Color fillRight, Color track, Color edge, Color overflowTop, Color overflowBottom)
    {
        var bar = StraightBar<CounterFillLifeEmber>(fillLeft, fillRight, track, edge);
        var overflow = Fill("OverflowLifebar", overflowBottom, parent: bar.Node);
        overflow.Shape = ImageShape.RoundedRectangle;
        overflow.CornerRadius = Pill;
        overflow.Gradient = GradientDirection.Vertical;
        overflow.GradientColor = overflowTop;
        var rect = overflow.Node.Rect!;
        rect.AnchorMin = bar.ClosedBar;
        rect.AnchorMax = Vector2.One;
        bar.OverflowLifebar = rect;
        return bar;
    }

    /// <summary>A round bar that fills clockwise from the top, inside <paramref name="square"/>.</summary>
    public CounterFillLife RadialBar(Node square, Color fill, Color fillBottom, Color track)
    {
        var node = Stretch("lifeBarAnimator", square);
        hideable.Add(node);
        Fill("track", track, CounterTextures.Ring, node);
        var image = Fill("LifeBar", fill, CounterTextures.Ring, node);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = true;
        image.Gradient = GradientDirection.Vertical;
        image.Color = fillBottom;
        image.GradientColor = fill;
        var bar = node.AddComponent<CounterFillLife>();
        bar.LifeBar = image;
        Background.lifeBarAnimator = bar;
        return bar;
    }

    /// <summary>Repeatable scattered positions and sizes inside a region.</summary>
    public static IEnumerable<(Vector2 At, float Size)> Scatter(int seed, int count, Vector2 min, Vector2 max, float sizeMin, float sizeMax)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(min.X + (max.X - min.X) * random.NextSingle(), min.Y + (max.Y - min.Y) * random.NextSingle());
            yield return (at, sizeMin + (sizeMax - sizeMin) * random.NextSingle());
        }
    }

    public CounterBackground Finish()
    {
        Background.hideableContent = hideable.ToArray();
        return Background;
    }
}
