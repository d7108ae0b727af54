using System.Numerics;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A picture: a plain or textured rectangle, rounded rectangle or ellipse; optionally nine-sliced,
/// tiled or partly filled (horizontal, vertical or radial), with a two-colour gradient or drawn as an outline.
/// A render texture as <see cref="Texture"/> shows what a camera renders.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Texture? Texture { get; set; }
    /// <summary>Normalised source rectangle in the texture, origin at the top left.</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius in local units for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled fraction, 0–1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }
    /// <summary>Local units per texture pixel for the drawn borders.</summary>
    public float BorderScale { get; set; } = 1f;
    public GradientDirection Gradient { get; set; } = GradientDirection.None;
    /// <summary>The gradient's second colour, at the right or top end.</summary>
    public Color GradientColor { get; set; } = Color.White;
    /// <summary>Width of an outline drawn instead of a fill; 0 fills the shape.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Shrinks the drawn rectangle to the texture's aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The texture's size in pixels (0 without a texture), for layouts.</summary>
    public float PreferredWidth => Texture == null ? 0 : Texture.Width * UvRect.Width;
    public float PreferredHeight => Texture == null ? 0 : Texture.Height * UvRect.Height;

    public override void Draw(DrawList list, in UiDrawContext ctx)
    {
        var color = ColorUnder(ctx.Alpha);
        var second = GradientColor * Tint;
        second = second with { A = second.A * ctx.Alpha };
        if (color.A < GroupState.InvisibleAlpha && (Gradient == GradientDirection.None || second.A < GroupState.InvisibleAlpha)) return;

        ref var c = ref ctx.Add(list, DrawKind.Quad);
        c.Color = color;
        if (PreserveAspect) c.Rect = FitAspect(c.Rect);
        c.Image = new ImageDraw
        {
            Texture = Texture,
            Uv = UvRect,
            Shape = Shape,
            CornerRadius = CornerRadius,
            Type = Type,
            Border = Border,
            BorderScale = BorderScale,
            FillMethod = FillMethod,
            FillAmount = Type == ImageType.Filled ? fillAmount : 1f,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
            Gradient = Gradient,
            GradientColor = second,
            Outline = OutlineWidth,
        };
    }

    private RectF FitAspect(RectF r)
    {
        float tw = PreferredWidth, th = PreferredHeight;
        if (tw <= 0 || th <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = tw / th;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
