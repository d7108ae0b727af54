using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.WindowTests.Drawing;

/// <summary>The triangles an image command becomes, checked by area, coverage and texture coordinates.</summary>
public sealed class ImageTessellatorTests
{
    private static readonly RectF Square = new(0, 0, 100, 100);

    [Theory]
    // origin, clockwise, amount, expected fraction, a point inside, a point outside (y down)
    [InlineData(0, true, 0.25f, 0.25f, 20f, 80f, 80f, 80f)]   // from the bottom, clockwise: towards the left
    [InlineData(0, false, 0.25f, 0.25f, 80f, 80f, 20f, 80f)]  // counter-clockwise: towards the right
    [InlineData(2, true, 0.25f, 0.25f, 80f, 20f, 20f, 20f)]   // from the top, clockwise: towards the right
    [InlineData(1, true, 0.5f, 0.5f, 50f, 90f, 50f, 10f)]     // from the right, half a turn clockwise: the bottom half
    [InlineData(0, true, 0.125f, 0.125f, 40f, 95f, 5f, 40f)]  // to the corner: an eighth
    [InlineData(3, true, 0.75f, 0.75f, 20f, 20f, 20f, 80f)]   // from the left, three quarters: all but the lower-left
    public void RadialFill_CoversItsShareOfTheSquare_OnTheRightSide(int origin, bool clockwise, float amount, float fraction,
        float inX, float inY, float outX, float outY)
    {
        var tris = Build(new ImageDraw { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount }, Square);

        Assert.Equal(fraction * 100 * 100, Area(tris), 1);
        Assert.True(Covers(tris, new Vector2(inX, inY)), $"({inX}, {inY}) should be filled");
        Assert.False(Covers(tris, new Vector2(outX, outY)), $"({outX}, {outY}) should be empty");
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 5f, 50f, 35f, 50f)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 95f, 50f, 65f, 50f)]  // from the right
    [InlineData(FillMethod.Vertical, 0, 50f, 95f, 50f, 65f)]    // from the bottom (y down)
    [InlineData(FillMethod.Vertical, 1, 50f, 5f, 50f, 35f)]     // from the top
    public void LinearFill_RevealsThePictureFromItsOrigin(FillMethod method, int origin, float inX, float inY, float outX, float outY)
    {
        var tris = Build(new ImageDraw { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = 0.3f }, Square);

        Assert.Equal(0.3f * 100 * 100, Area(tris), 1);
        Assert.True(Covers(tris, new Vector2(inX, inY)));
        Assert.False(Covers(tris, new Vector2(outX, outY)));
        // The picture is cut, not squeezed: each point keeps the texture coordinate of the full image.
        Assert.Equal(new Vector2(inX, inY) / 100, UvAt(tris, new Vector2(inX, inY)), new Vector2Comparer(1e-4f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NothingFilled_DrawsNothing(float amount)
    {
        Assert.Empty(Build(new ImageDraw { Type = ImageType.Filled, FillAmount = amount }, Square));
    }

    [Fact]
    public void Ellipse_AndOutlines_HaveTheAreaOfTheirShapes()
    {
        var r = new RectF(10, 20, 200, 100);
        // Curves are chords within a fraction of a pixel of the true outline, and the edge ramps give
        // as much coverage outside the edge as they take inside: areas agree to well under 1 %.
        Assert.Equal(MathF.PI * 100 * 50, Area(Build(new ImageDraw { Shape = ImageShape.Ellipse }, r)), MathF.PI * 100 * 50 * 0.005f);
        Assert.Equal(200 * 100 - 180 * 80, Area(Build(new ImageDraw { Outline = 10 }, r)), 0.5f);
        float ring = MathF.PI * (100 * 50 - 90 * 40);
        Assert.Equal(ring, Area(Build(new ImageDraw { Shape = ImageShape.Ellipse, Outline = 10 }, r)), ring * 0.01f);
        // A rounded rectangle loses (4 − π)·r² at its corners.
        float rounded = 200 * 100 - (4 - MathF.PI) * 30 * 30;
        Assert.Equal(rounded, Area(Build(new ImageDraw { Shape = ImageShape.RoundedRectangle, CornerRadius = 30 }, r)), rounded * 0.005f);
    }

    [Theory]
    // shape, outline width (0: filled), a point on the edge (y down) and the way out of the shape
    [InlineData(ImageShape.Ellipse, 0f, 210f, 70f, 1f, 0f)]
    [InlineData(ImageShape.RoundedRectangle, 0f, 110f, 20f, 0f, -1f)]
    [InlineData(ImageShape.Ellipse, 10f, 110f, 120f, 0f, 1f)]
    [InlineData(ImageShape.Rectangle, 4f, 10f, 70f, -1f, 0f)]
    public void SmoothEdges_RampFromFullToNothingAcrossOnePixel(ImageShape shape, float outline, float ex, float ey, float dx, float dy)
    {
        var tris = Build(new ImageDraw { Shape = shape, CornerRadius = 30, Outline = outline }, new RectF(10, 20, 200, 100));
        var edge = new Vector2(ex, ey);
        var outwards = new Vector2(dx, dy);
        Assert.Equal(1f, CoverageAt(tris, edge - outwards * 0.6f), 0.02f);
        Assert.Equal(0.5f, CoverageAt(tris, edge), 0.05f);
        Assert.Equal(0f, CoverageAt(tris, edge + outwards * 0.6f), 0.02f);
    }

    [Fact]
    public void HairlineOutline_KeepsTheCoverageOfItsWidth()
    {
        var r = new RectF(10, 20, 200, 100);
        float outer = MathF.PI * 100 * 50, inner = MathF.PI * 99.7f * 49.7f;
        var tris = Build(new ImageDraw { Shape = ImageShape.Ellipse, Outline = 0.3f }, r);
        Assert.Equal(outer - inner, Area(tris), (outer - inner) * 0.03f);
        Assert.True(CoverageAt(tris, new Vector2(210 - 0.15f, 70)) < 0.5f, "a 0.3-pixel line is drawn faint, not a full pixel wide");
    }

    [Fact]
    public void CornerRadius_IsCappedAtHalfTheShortSide()
    {
        var r = new RectF(0, 0, 100, 40);
        var capped = Area(Build(new ImageDraw { Shape = ImageShape.RoundedRectangle, CornerRadius = 500 }, r));
        Assert.Equal(100 * 40 - (4 - MathF.PI) * 20 * 20, capped, 20f);
    }

    [Fact]
    public void NineSlice_KeepsCornersAtBorderSize_AndStretchesTheMiddle()
    {
        var tex = new Vector2(64, 32);
        var image = new ImageDraw { Type = ImageType.Sliced, Border = new Vector4(8, 4, 16, 12), BorderScale = 2 }; // left, bottom, right, top
        var tris = Build(image, new RectF(0, 0, 300, 100), tex);

        Assert.Equal(300 * 100, Area(tris), 1);
        // Local border widths are texture pixels × scale: left 16, right 32, top 24, bottom 8.
        Assert.Equal(new Vector2(8 / 64f, 12 / 32f), UvAt(tris, new Vector2(16, 24)), new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(1 - 16 / 64f, 1 - 4 / 32f), UvAt(tris, new Vector2(300 - 32, 100 - 8)), new Vector2Comparer(1e-4f));
        // The middle of the stretched centre samples the middle of the picture's centre.
        Assert.Equal(new Vector2((8 / 64f + 1 - 16 / 64f) / 2, (12 / 32f + 1 - 4 / 32f) / 2), UvAt(tris, new Vector2(16 + (300 - 48) / 2f, 24 + (100 - 32) / 2f)), new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void NineSlice_BordersWiderThanTheRectangle_ShrinkInProportion()
    {
        var image = new ImageDraw { Type = ImageType.Sliced, Border = new Vector4(30, 0, 10, 0) };
        var tris = Build(image, new RectF(0, 0, 20, 10), new Vector2(64, 64));

        // 30 + 10 squeezed into 20: the left border ends at 15, where its picture ends.
        Assert.Equal(30 / 64f, UvAt(tris, new Vector2(15, 5)).X, 4);
        Assert.Equal(20 * 10, Area(tris), 0.01f);
    }

    [Fact]
    public void Tiled_RepeatsThePictureAndCutsTheLastTile()
    {
        var tris = Build(new ImageDraw { Type = ImageType.Tiled }, new RectF(0, 0, 50, 20), new Vector2(20, 20));

        Assert.Equal(50 * 20, Area(tris), 0.01f);
        Assert.Equal(new Vector2(0.5f, 0.5f), UvAt(tris, new Vector2(30, 10)), new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(0.25f, 0.5f), UvAt(tris, new Vector2(45, 10)), new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void SourceRectangle_MapsOntoTheWholeShape()
    {
        var tris = Build(new ImageDraw { Uv = new RectF(0.5f, 0.25f, 0.5f, 0.5f) }, Square);
        Assert.Equal(new Vector2(0.5f, 0.25f), UvAt(tris, new Vector2(0.01f, 0.01f)), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(0.75f, 0.5f), UvAt(tris, new Vector2(50, 50)), new Vector2Comparer(1e-4f));
    }

    private static List<GeoVertex> Build(ImageDraw image, RectF rect, Vector2 textureSize = default)
    {
        var tris = new List<GeoVertex>();
        new ImageTessellator().Build(image, rect, 1f, textureSize, tris);
        Assert.Equal(0, tris.Count % 3);
        return tris;
    }

    /// <summary>Covered area: each triangle's area weighted by its mean coverage.</summary>
    private static float Area(List<GeoVertex> tris)
    {
        float sum = 0;
        for (int i = 0; i < tris.Count; i += 3)
            sum += MathF.Abs(Cross(tris[i].Pos, tris[i + 1].Pos, tris[i + 2].Pos)) / 2 * (tris[i].Alpha + tris[i + 1].Alpha + tris[i + 2].Alpha) / 3;
        return sum;
    }

    private static float CoverageAt(List<GeoVertex> tris, Vector2 p)
    {
        if (!TryBarycentric(tris, p, out int i, out var w)) return 0;
        return tris[i].Alpha * w.X + tris[i + 1].Alpha * w.Y + tris[i + 2].Alpha * w.Z;
    }

    private static bool Covers(List<GeoVertex> tris, Vector2 p) => TryBarycentric(tris, p, out _, out _);

    private static Vector2 UvAt(List<GeoVertex> tris, Vector2 p)
    {
        Assert.True(TryBarycentric(tris, p, out int i, out var w), $"{p} is not covered");
        return tris[i].Uv * w.X + tris[i + 1].Uv * w.Y + tris[i + 2].Uv * w.Z;
    }

    private static bool TryBarycentric(List<GeoVertex> tris, Vector2 p, out int index, out Vector3 weights)
    {
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = tris[i].Pos, b = tris[i + 1].Pos, c = tris[i + 2].Pos;
            float area = Cross(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            float wa = Cross(p, b, c) / area, wb = Cross(a, p, c) / area, wc = 1 - wa - wb;
            if (wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f)
            {
                index = i;
                weights = new Vector3(wa, wb, wc);
                return true;
            }
        }
        index = -1;
        weights = default;
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
        public int GetHashCode(Vector2 obj) => 0;
    }
}
