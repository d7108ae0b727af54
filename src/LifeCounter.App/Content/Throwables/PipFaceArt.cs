using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// The 3 × 2 face atlas of a six-sided die: cell k (left to right, top row first) shows k + 1 pips.
/// The cube mesh puts cell 0 on +Y, 1 on −X, 2 on +Z, 3 on −Z, 4 on +X and 5 on −Y, which is exactly
/// what the die's face reading expects (up 1, down 6, left 2, right 5, forward 3, back 4).
/// </summary>
internal static class PipFaceArt
{
    private const float Spread = 0.5f;

    public static Texture Atlas(DieStyle style, int cell = 256)
    {
        var canvas = new PixelCanvas(cell * 3, cell * 2, style.Body);
        for (int face = 0; face < 6; face++)
        {
            int value = face + 1;
            var pips = Layout(value);
            float radius = value == 1 ? 0.23f : 0.155f;
            var ink = value == 1 ? style.AceInk : style.Ink;
            float pixelsPerUnit = cell / 2f;
            canvas.PaintCell(face % 3 * cell, face / 3 * cell, cell, (p, _) =>
            {
                var c = DieBody.Paint(style, p, face);
                foreach (var centre in pips) c = Pip(c, p, centre, radius, ink, pixelsPerUnit);
                return c;
            });
        }
        return canvas.ToTexture(style.Name + " faces");
    }

    /// <summary>Pip centres in cell units for a face value.</summary>
    public static Vector2[] Layout(int value)
    {
        float s = Spread;
        var centre = Vector2.Zero;
        Vector2 tl = new(-s, s), tr = new(s, s), bl = new(-s, -s), br = new(s, -s), ml = new(-s, 0), mr = new(s, 0);
        return value switch
        {
            1 => new[] { centre },
            2 => new[] { tr, bl },
            3 => new[] { tr, centre, bl },
            4 => new[] { tl, tr, bl, br },
            5 => new[] { tl, tr, centre, bl, br },
            _ => new[] { tl, ml, bl, tr, mr, br },
        };
    }

    /// <summary>A drilled pip: shaded as a hollow lit from the upper left, with a bright lip below right.</summary>
    private static Color Pip(Color under, Vector2 p, Vector2 centre, float radius, Color ink, float pixelsPerUnit)
    {
        var d = p - centre;
        float dist = d.Length() - radius;
        if (dist > 0.05f) return under;
        var towardsLight = Vector2.Normalize(new Vector2(-1, 1));
        float along = Vector2.Dot(d, towardsLight) / radius;
        float depth = Shapes.SmoothStep(0.45f, 1f, d.Length() / radius);
        // In a hollow lit from the upper left, the rim casts a crescent of shadow on that side and
        // the far wall, lower right, catches the light.
        float shadow = depth * Math.Clamp(along + 0.3f, 0f, 1.3f);
        float lit = depth * Math.Clamp(-along, 0f, 1f);
        var inside = Shapes.Scale(ink, 0.92f - 0.5f * shadow + 0.25f * lit);
        float lip = Shapes.Coverage(MathF.Abs(dist + 0.012f) - 0.014f, pixelsPerUnit) * 0.5f * Math.Clamp(-along, 0f, 1f);
        var shaded = Shapes.Over(under, Shapes.Scale(under, 1.3f), lip);
        return Shapes.Over(shaded, inside, Shapes.Coverage(dist, pixelsPerUnit));
    }
}
