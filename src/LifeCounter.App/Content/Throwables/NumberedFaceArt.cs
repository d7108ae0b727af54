using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The face atlas of a polyhedral die: every face's cell shows its number, centred where the mesh
/// puts the face's middle, with a bevelled rim along the face's outline.
/// </summary>
internal static class NumberedFaceArt
{
    /// <param name="mesh">A flat-shaded polyhedron whose face k uses atlas cell k.</param>
    /// <param name="numbers">The number shown on face k.</param>
    /// <param name="textScale">Number height as a share of the face's inner circle radius.</param>
    public static Texture Atlas(DieStyle style, Mesh mesh, int columns, int rows, IReadOnlyList<int> numbers, int cell, float textScale)
    {
        var canvas = new PixelCanvas(columns * cell, rows * cell, style.Body);
        var outlines = FaceOutlines(mesh, columns, rows);
        var texts = numbers.Select(n => n.ToString()).ToArray();
        // One height for every face, so the numbers look alike; it fits the longest number.
        float innerRadius = outlines.Values.Min(o => -Shapes.Polygon(Vector2.Zero, o));
        int longest = texts.Max(t => t.Length);
        float height = innerRadius * textScale * (longest > 1 ? 1f : 1.45f);
        float pixelsPerUnit = cell / 2f;

        for (int face = 0; face < numbers.Count; face++)
        {
            if (!outlines.TryGetValue(face, out var outline)) continue;
            string text = texts[face];
            bool underline = text is "6" or "9";
            float halfWidth = 0.075f * height;
            float textWidth = StrokeDigits.Width(text, height);
            int f = face;
            // Outside the outline nothing shows; beyond the number's box no ink falls.
            var inkBox = new Vector2(textWidth / 2, height * (underline ? 0.8f : 0.5f)) + new Vector2(halfWidth * 2);
            canvas.PaintCell(f % columns * cell, f / columns * cell, cell, (p, _) =>
            {
                float edge = -Shapes.Polygon(p, outline);
                if (edge < -0.05f) return style.Body;
                var c = DieBody.Paint(style, p, f);
                // A bright lip just inside the outline, darker further in: a rounded edge under a lamp.
                c = Shapes.Scale(c, 0.9f + 0.25f * Shapes.SmoothStep(0.0f, 0.05f, edge) - 0.15f * Shapes.SmoothStep(0.05f, 0.16f, edge) + 0.15f * Shapes.SmoothStep(0.16f, 0.4f, edge));
                if (MathF.Abs(p.X) > inkBox.X || MathF.Abs(p.Y) > inkBox.Y) return c;
                float d = StrokeDigits.Distance(p, text, Vector2.Zero, height) - halfWidth;
                if (underline)
                {
                    float y = -height * 0.64f;
                    d = MathF.Min(d, Shapes.Segment(p, new Vector2(-textWidth * 0.42f, y), new Vector2(textWidth * 0.42f, y)) - halfWidth * 0.8f);
                }
                float ink = Shapes.Coverage(d, pixelsPerUnit);
                if (ink <= 0) return c;
                // Engraved: darker where the stroke's upper wall shades it.
                float shade = 0.86f + 0.14f * Shapes.SmoothStep(-halfWidth, 0, d);
                return Shapes.Over(c, Shapes.Scale(style.Ink, shade), ink);
            });
        }
        return canvas.ToTexture(style.Name + " faces");
    }

    /// <summary>Each face's outline in its cell's units (−1 to 1, y up), read from the mesh's texture coordinates.</summary>
    private static Dictionary<int, List<Vector2>> FaceOutlines(Mesh mesh, int columns, int rows)
    {
        var byCell = new Dictionary<int, List<Vector2>>();
        var uv = mesh.Uvs;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var mid = (uv[idx[t]] + uv[idx[t + 1]] + uv[idx[t + 2]]) / 3;
            int col = Math.Clamp((int)(mid.X * columns), 0, columns - 1);
            int row = Math.Clamp((int)((1 - mid.Y) * rows), 0, rows - 1);
            int cell = row * columns + col;
            if (!byCell.TryGetValue(cell, out var list)) byCell[cell] = list = new List<Vector2>();
            for (int k = 0; k < 3; k++)
            {
                var c = uv[idx[t + k]];
                // Texture v grows upwards, as the cell units' y does.
                list.Add(new Vector2((c.X * columns - col) * 2 - 1, (c.Y * rows - (rows - 1 - row)) * 2 - 1));
            }
        }
        return byCell.ToDictionary(kv => kv.Key, kv => Hull(kv.Value));
    }

    /// <summary>The convex outline of a set of points, counter-clockwise.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        var pts = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in pass == 0 ? pts : Enumerable.Reverse(pts))
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 1e-7f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }
}
