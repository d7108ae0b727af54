using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Skins;

/// <summary>
/// App icons drawn from a skin: a rounded tile in its background's colours, framed in the number
/// style's accent, with "8000" in the style's digit colour across the middle.
/// </summary>
internal static class SkinIcons
{
    public const int Size = 128;
    private const float Corner = 28f;
    private const float FrameInset = 7f;
    private const float FrameWidth = 3f;
    private const string Digits = "8000";
    private const float DigitHeight = 30f;
    private const float StrokeWidth = 6.5f;
    private const float OutlineWidth = 3f;

    public static Texture Draw(string name, Color top, Color bottom, Color digits, Color accent)
    {
        var centre = new Vector2(Size / 2f, Size / 2f);
        var outline = Color.LerpUnclamped(bottom, Color.Black, 0.6f) with { A = 0.85f };
        (float, Color)[] backdrop = [(0f, top), (1f, bottom)];
        return TextureMaker.Paint("Icon_" + name, Size, Size, (u, v) =>
        {
            // Pixel units with y up, as the digit strokes are laid out.
            var p = new Vector2(u * Size, (1 - v) * Size);
            float tile = RoundedBox(p, centre, Size / 2f - 1, Corner);
            if (tile > 1) return top with { A = 0 };

            var c = TextureMaker.Gradient(backdrop, v);
            // A soft light from the upper left gives the flat tile a little depth.
            float light = TextureMaker.Saturate(1 - Vector2.Distance(p, new Vector2(Size * 0.3f, Size * 0.8f)) / (Size * 0.7f));
            c = Color.LerpUnclamped(c, Color.White, 0.18f * light * light);

            float frame = MathF.Abs(RoundedBox(p, centre, Size / 2f - FrameInset, Corner - FrameInset)) - FrameWidth / 2;
            c = Shapes.Over(c, accent, Shapes.Coverage(frame, 1));

            float stroke = StrokeDigits.Distance(p, Digits, centre, DigitHeight);
            c = Shapes.Over(c, outline, Shapes.Coverage(stroke - StrokeWidth / 2 - OutlineWidth, 1));
            c = Shapes.Over(c, digits, Shapes.Coverage(stroke - StrokeWidth / 2, 1));
            return c with { A = Shapes.Coverage(tile, 1) };
        }, mipmaps: true);
    }

    /// <summary>Signed distance to a square of half-size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, float half, float radius)
    {
        var q = Vector2.Abs(p - centre) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
