using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>
/// Turns an image command into triangles in its local rectangle (y down): the shape (rectangle,
/// rounded rectangle, ellipse, or their outlines) or the nine-slice/tile pieces as convex polygons,
/// cut to the fill amount by half-planes, then fanned into triangles. Texture coordinates follow
/// the cuts, so a partly filled image reveals its picture instead of squeezing it.
/// </summary>
internal sealed class ImageTessellator
{
    /// <summary>
    /// Compared with the ratio of areas, not a count of tiles, so cut-off tiles at the edges can
    /// take the real number somewhat higher.
    /// </summary>
    private const int MaxTiles = 4096;

    private readonly List<GeoVertex> polyVerts = new();
    private readonly List<(int Start, int Count)> polys = new();
    private readonly List<GeoVertex> clipIn = new(), clipOut = new();
    private readonly List<Vector4> planes = new();
    private readonly List<Vector2> outer = new(), inner = new(), contourA = new(), contourB = new();

    /// <summary>Appends the triangles of <paramref name="image"/> over <paramref name="rect"/> to <paramref name="triangles"/>.</summary>
    /// <param name="pixelsPerUnit">Screen pixels per local unit, so curves get as many segments as they need.</param>
    /// <param name="textureSize">Size of the texture in pixels (zero without one).</param>
    public void Build(in ImageDraw image, RectF rect, float pixelsPerUnit, Vector2 textureSize, List<GeoVertex> triangles)
    {
        // Written as a negated test so that NaN sizes are rejected along with zero and negative
        // ones. Later divisions by the width and height depend on it.
        if (!(rect.Width > 0 && rect.Height > 0)) return;
        polyVerts.Clear();
        polys.Clear();
        // An unset texture rectangle means the whole texture.
        var uv = image.Uv.Width == 0 && image.Uv.Height == 0 ? new RectF(0, 0, 1, 1) : image.Uv;
        bool textured = textureSize.X > 0 && textureSize.Y > 0;

        // Slicing and tiling need the texture's size in pixels; without one, such images fall
        // through to the plain shape.
        if (image.Type == ImageType.Sliced && textured) AddSliced(image, rect, uv, textureSize);
        else if (image.Type == ImageType.Tiled && textured) AddTiled(image, rect, uv, textureSize);
        else AddShape(image, rect, uv, Math.Max(pixelsPerUnit, 1e-3f));

        planes.Clear();
        if (image.Type == ImageType.Filled)
        {
            // Clamp would pass NaN through, so it is turned into an empty fill first. An amount of
            // 1 adds no planes and leaves the shape uncut.
            float amount = float.IsNaN(image.FillAmount) ? 0 : Math.Clamp(image.FillAmount, 0f, 1f);
            if (amount <= 0) return;
            if (amount < 1) AddFillPlanes(image, rect, amount);
        }

        // Clipping by several planes in turn keeps only what lies inside all of them. That suits a
        // straight fill, but radial wedges have to be added together, so each pair is clipped
        // separately.
        if (planes.Count == 0 || image.FillMethod != FillMethod.Radial360)
        {
            for (int p = 0; p < polys.Count; p++) EmitClipped(polys[p], 0, planes.Count, triangles);
            return;
        }
        // Radial fills are unions of convex wedges of two planes each.
        for (int w = 0; w < planes.Count; w += 2)
            for (int p = 0; p < polys.Count; p++) EmitClipped(polys[p], w, 2, triangles);
    }

    internal static int QuarterSegments(float radiusPixels)
    {
        // Radii up to one pixel, and NaN, get a single segment; the formula below needs a larger
        // radius to stay meaningful.
        if (!(radiusPixels > 1)) return 1;
        // Keep the chord within a fifth of a pixel of the true curve.
        float step = 2 * MathF.Acos(1 - 0.2f / radiusPixels);
        // A radius of 10 pixels gives a step of about 0.40 radians and so 4 segments to the
        // quarter; 100 pixels gives 13.
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 2, 48);
    }

    private void AddShape(in ImageDraw image, RectF r, RectF uv, float ppu)
    {
        outer.Clear();
        inner.Clear();
        float half = Math.Min(r.Width, r.Height) / 2;
        float w = image.Outline > 0 && image.Outline < half ? image.Outline : 0;
        bool curved = false;
        switch (image.Shape)
        {
            case ImageShape.Ellipse:
            {
                float rx = r.Width / 2, ry = r.Height / 2;
                int n = 4 * QuarterSegments(Math.Max(rx, ry) * ppu);
                Ellipse(outer, r.Center, rx, ry, n);
                if (w > 0) Ellipse(inner, r.Center, rx - w, ry - w, n);
                curved = true;
                break;
            }
            case ImageShape.RoundedRectangle when image.CornerRadius > 0:
            {
                float radius = Math.Min(image.CornerRadius, half);
                int n = QuarterSegments(radius * ppu);
                Rounded(outer, r, radius, n);
                // The same number of points as the outer edge, even where the inner corner is sharp.
                if (w > 0) Rounded(inner, new RectF(r.X + w, r.Y + w, r.Width - 2 * w, r.Height - 2 * w), Math.Max(radius - w, 0), n);
                curved = true;
                break;
            }
            default:
                Rounded(outer, r, 0, 0);
                if (w > 0) Rounded(inner, new RectF(r.X + w, r.Y + w, r.Width - 2 * w, r.Height - 2 * w), 0, 0);
                break;
        }

        // Smooth edges come from a ramp of half a pixel either side of the true edge, so curves and
        // outlines look the same on every driver without multisampling. Plain rectangles keep hard,
        // pixel-aligned edges.
        float h = 0.5f / ppu;
        if (w <= 0)
        {
            if (!curved)
            {
                AddPolygon(outer, 1, r, uv);
                return;
            }
            float inset = Math.Min(h, half / 2);
            Offset(outer, r.Center, -inset, contourA);
            Offset(outer, r.Center, h, contourB);
            AddPolygon(contourA, 1, r, uv);
            AddStrip(contourA, 1, contourB, 0, r, uv);
            return;
        }
        float innerHalf = Math.Max(0, half - w);
        if (w >= 2 * h)
        {
            Offset(outer, r.Center, h, contourA);
            Offset(outer, r.Center, -h, contourB);
            AddStrip(contourA, 0, contourB, 1, r, uv);
            Offset(inner, r.Center, h, contourA);
            AddStrip(contourB, 1, contourA, 1, r, uv);
            Offset(inner, r.Center, -Math.Min(h, innerHalf), contourB);
            AddStrip(contourA, 1, contourB, 0, r, uv);
            return;
        }
        // Thinner than a pixel: a ridge whose peak keeps the line's coverage.
        float peak = 2 * w / (w + 2 * h);
        Offset(outer, r.Center, h, contourA);
        Offset(outer, r.Center, -w / 2, contourB);
        AddStrip(contourA, 0, contourB, peak, r, uv);
        Offset(inner, r.Center, -Math.Min(h, innerHalf), contourA);
        AddStrip(contourB, peak, contourA, 0, r, uv);
    }

    private void AddPolygon(List<Vector2> contour, float alpha, RectF r, RectF uv)
    {
        int start = polyVerts.Count;
        foreach (var p in contour) polyVerts.Add(new GeoVertex(p, MapUv(p, r, uv), alpha));
        polys.Add((start, contour.Count));
    }

    /// <summary>Quads between two contours with the same number of points, coverage going from one to the other.</summary>
    private void AddStrip(List<Vector2> a, float alphaA, List<Vector2> b, float alphaB, RectF r, RectF uv)
    {
        int n = Math.Min(a.Count, b.Count);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            int start = polyVerts.Count;
            polyVerts.Add(new GeoVertex(a[i], MapUv(a[i], r, uv), alphaA));
            polyVerts.Add(new GeoVertex(a[j], MapUv(a[j], r, uv), alphaA));
            polyVerts.Add(new GeoVertex(b[j], MapUv(b[j], r, uv), alphaB));
            polyVerts.Add(new GeoVertex(b[i], MapUv(b[i], r, uv), alphaB));
            polys.Add((start, 4));
        }
    }

    /// <summary>
    /// Moves every point of a convex contour <paramref name="distance"/> outwards (inwards when
    /// negative) along its mitred normal, so straight edges move parallel to themselves.
    /// </summary>
    internal static void Offset(List<Vector2> contour, Vector2 centre, float distance, List<Vector2> into)
    {
        into.Clear();
        int n = contour.Count;
        for (int i = 0; i < n; i++)
        {
            var p = contour[i];
            var prev = Distinct(contour, i, -1);
            var next = Distinct(contour, i, 1);
            var n1 = OutwardNormal(prev, p, centre);
            var n2 = OutwardNormal(p, next, centre);
            float k = 1 + Vector2.Dot(n1, n2);
            var m = k > 0.1f ? (n1 + n2) / k : n1;
            into.Add(p + m * distance);
        }
    }

    private static Vector2 Distinct(List<Vector2> contour, int i, int step)
    {
        int n = contour.Count;
        var p = contour[i];
        for (int s = 1; s < n; s++)
        {
            var q = contour[((i + step * s) % n + n) % n];
            if (Vector2.DistanceSquared(p, q) > 1e-10f) return q;
        }
        return p;
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b, Vector2 centre)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 1e-6f)) return Vector2.Zero;
        var normal = new Vector2(d.Y, -d.X) / len;
        return Vector2.Dot(normal, (a + b) / 2 - centre) < 0 ? -normal : normal;
    }

    private static void Ellipse(List<Vector2> into, Vector2 c, float rx, float ry, int n)
    {
        rx = Math.Max(rx, 0);
        ry = Math.Max(ry, 0);
        for (int i = 0; i < n; i++)
        {
            // Starts at the right and, with y down, runs clockwise on screen. Stopping short of n
            // avoids repeating the first point.
            float a = MathF.PI * 2 * i / n;
            into.Add(new Vector2(c.X + MathF.Cos(a) * rx, c.Y + MathF.Sin(a) * ry));
        }
    }

    /// <summary>Corners clockwise on screen from the top left; with radius 0, just the four corners.</summary>
    private static void Rounded(List<Vector2> into, RectF r, float radius, int n)
    {
        if (n <= 0)
        {
            into.Add(new Vector2(r.X, r.Y));
            into.Add(new Vector2(r.XMax, r.Y));
            into.Add(new Vector2(r.XMax, r.YMax));
            into.Add(new Vector2(r.X, r.YMax));
            return;
        }
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(r.X + radius, r.Y + radius), new(r.XMax - radius, r.Y + radius),
            new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius),
        };
        for (int c = 0; c < 4; c++)
        {
            float a0 = MathF.PI * (1 + c * 0.5f);
            for (int i = 0; i <= n; i++)
            {
                float a = a0 + MathF.PI / 2 * i / n;
                into.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
    }

    private void AddSliced(in ImageDraw image, RectF r, RectF uv, Vector2 tex)
    {
        float scale = image.BorderScale > 0 ? image.BorderScale : 1;
        var b = image.Border;
        // Border holds left, bottom, right and top in that order, in texture pixels; the scale
        // changes only their size on the rectangle.
        float left = b.X * scale, bottom = b.Y * scale, right = b.Z * scale, top = b.W * scale;
        // Borders wider than the rectangle shrink together, keeping their proportions.
        if (left + right > r.Width && left + right > 0) { float k = r.Width / (left + right); left *= k; right *= k; }
        if (top + bottom > r.Height && top + bottom > 0) { float k = r.Height / (top + bottom); top *= k; bottom *= k; }
        // With borders of 20 and 40 in a width of 30, the shrink factor is 0.5: the inner columns
        // meet at 10, and AddQuad drops the empty middle.
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + top, r.YMax - bottom, r.YMax };
        // Uses the unscaled border, so a corner shows its full piece of the texture even when
        // drawn smaller: 16 pixels of a 64 pixel texture are always 0.25.
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.X / tex.X, uv.XMax - b.Z / tex.X, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + b.W / tex.Y, uv.YMax - b.Y / tex.Y, uv.YMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                AddQuad(xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
    }

    private void AddTiled(in ImageDraw image, RectF r, RectF uv, Vector2 tex)
    {
        float scale = image.BorderScale > 0 ? image.BorderScale : 1;
        // Half of a 128 pixel texture at scale 1 makes tiles 64 units wide. The absolute value
        // allows for a mirrored texture rectangle, whose width or height is negative.
        float tw = Math.Abs(uv.Width) * tex.X * scale, th = Math.Abs(uv.Height) * tex.Y * scale;
        if (!(tw > 0 && th > 0)) return;
        // A huge area of tiny tiles would flood the batch: grow the tiles instead.
        float count = r.Width / tw * (r.Height / th);
        // The square root spreads the growth over both directions: 16384 tiles are four times the
        // limit, so each side doubles.
        if (count > MaxTiles) { float k = MathF.Sqrt(count / MaxTiles); tw *= k; th *= k; }
        // The small tolerance keeps rounding in the running sum from adding a sliver of a tile at
        // the far edge.
        for (float y = r.Y; y < r.YMax - 1e-4f; y += th)
        {
            float y1 = Math.Min(y + th, r.YMax), fy = (y1 - y) / th;
            for (float x = r.X; x < r.XMax - 1e-4f; x += tw)
            {
                // The last tile is cut, not squeezed: 40 wide tiles over a width of 100 leave 20,
                // so the last one shows half of its texture width.
                float x1 = Math.Min(x + tw, r.XMax), fx = (x1 - x) / tw;
                AddQuad(x, y, x1, y1, uv.X, uv.Y, uv.X + uv.Width * fx, uv.Y + uv.Height * fy);
            }
        }
    }

    private void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 - x0 <= 1e-6f || y1 - y0 <= 1e-6f) return;
        int start = polyVerts.Count;
        polyVerts.Add(new GeoVertex(new Vector2(x0, y0), new Vector2(u0, v0)));
        polyVerts.Add(new GeoVertex(new Vector2(x1, y0), new Vector2(u1, v0)));
        polyVerts.Add(new GeoVertex(new Vector2(x1, y1), new Vector2(u1, v1)));
        polyVerts.Add(new GeoVertex(new Vector2(x0, y1), new Vector2(u0, v1)));
        polys.Add((start, 4));
    }

    /// <summary>
    /// Outline corners are also mapped against the full rectangle, so a ring shows the part of the
    /// picture that lies under it.
    /// </summary>
    private static Vector2 MapUv(Vector2 p, RectF r, RectF uv) =>
        new(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);

    /// <summary>Planes (a, b, c, unused) keeping a·x + b·y + c ≥ 0.</summary>
    private void AddFillPlanes(in ImageDraw image, RectF r, float amount)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 keeps the right end, other values the left. For a rectangle from 0 to
                // 200 filled to 0.25, that is x from 150 up, or x up to 50.
                if (image.FillOrigin == 1) planes.Add(new Vector4(1, 0, -(r.XMax - r.Width * amount), 0));
                else planes.Add(new Vector4(-1, 0, r.X + r.Width * amount, 0));
                break;
            case FillMethod.Vertical:
                // Origin 1 fills down from the top, other values up from the bottom.
                if (image.FillOrigin == 1) planes.Add(new Vector4(0, -1, r.Y + r.Height * amount, 0));
                else planes.Add(new Vector4(0, 1, -(r.YMax - r.Height * amount), 0));
                break;
            case FillMethod.Radial360:
            {
                // Angles are measured in the rectangle's normalised square, so a quarter of the
                // amount always reaches the next side's middle, whatever the aspect ratio.
                var c = r.Center;
                float hw = r.Width / 2, hh = r.Height / 2;
                // With y down, origins 0 to 3 start at the bottom, right, top and left; the mask
                // wraps other values into that range.
                var start = (image.FillOrigin & 3) switch { 0 => new Vector2(0, 1), 1 => new Vector2(1, 0), 2 => new Vector2(0, -1), _ => new Vector2(-1, 0) };
                float a0 = MathF.Atan2(start.Y, start.X);
                // With y down, growing angles turn clockwise on screen.
                float sign = image.FillClockwise ? 1 : -1;
                float total = amount * MathF.PI * 2;
                // A wedge made of two half-planes must stay below a half turn, so none spans more
                // than about a quarter. An amount of 0.6 is 2.4 quarters and gives 3 wedges of 72
                // degrees. The small subtraction stops an exact quarter from rounding up to two.
                int wedges = Math.Max(1, (int)MathF.Ceiling(total / (MathF.PI / 2) - 1e-4f));
                for (int i = 0; i < wedges; i++)
                {
                    float t0 = a0 + sign * total * i / wedges, t1 = a0 + sign * total * (i + 1) / wedges;
                    // The opposite signs make the two planes face each other, keeping the points
                    // past the start side and before the end side.
                    planes.Add(Side(MathF.Cos(t0), MathF.Sin(t0), sign));
                    planes.Add(Side(MathF.Cos(t1), MathF.Sin(t1), -sign));
                }

                Vector4 Side(float dx, float dy, float s)
                {
                    // s · cross(d, n) ≥ 0 with n the point in the normalised square.
                    float a = -dy / hw * s, b = dx / hh * s;
                    // The third term shifts the plane so that it passes through the rectangle's
                    // centre.
                    return new Vector4(a, b, -(a * c.X + b * c.Y), 0);
                }
                break;
            }
        }
    }

    private void EmitClipped((int Start, int Count) poly, int firstPlane, int planeCount, List<GeoVertex> triangles)
    {
        clipIn.Clear();
        for (int i = 0; i < poly.Count; i++) clipIn.Add(polyVerts[poly.Start + i]);
        // Stops early once fewer than three corners are left; the fan loop below then adds
        // nothing.
        for (int p = firstPlane; p < firstPlane + planeCount && clipIn.Count >= 3; p++)
        {
            ClipAgainst(planes[p], clipIn, clipOut);
            clipIn.Clear();
            clipIn.AddRange(clipOut);
        }
        // Fanning from the first corner is valid because cutting a convex polygon by a half-plane
        // leaves it convex. Five corners give three triangles.
        for (int i = 1; i + 1 < clipIn.Count; i++)
        {
            triangles.Add(clipIn[0]);
            triangles.Add(clipIn[i]);
            triangles.Add(clipIn[i + 1]);
        }
    }

    /// <summary>
    /// Walks the edges and keeps corners on or inside the plane, adding a new corner wherever an
    /// edge crosses it. Input and output must be different lists, since the output is cleared
    /// first.
    /// </summary>
    private static void ClipAgainst(Vector4 plane, List<GeoVertex> input, List<GeoVertex> output)
    {
        output.Clear();
        for (int i = 0; i < input.Count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Count];
            float da = plane.X * a.Pos.X + plane.Y * a.Pos.Y + plane.Z;
            float db = plane.X * b.Pos.X + plane.Y * b.Pos.Y + plane.Z;
            if (da >= 0) output.Add(a);
            // The two distances lie on different sides here, so their difference is never zero.
            // With 3 and -1 the cut is at 0.75 of the edge, and the texture coordinate is blended
            // by the same amount.
            if ((da >= 0) != (db >= 0)) output.Add(GeoVertex.Lerp(a, b, da / (da - db)));
        }
    }
}
