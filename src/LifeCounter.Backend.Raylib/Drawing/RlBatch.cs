using System.Numerics;
using LifeCounter.Engine;
using Raylib_cs;
using Color = LifeCounter.Engine.Color;

namespace LifeCounter.Backend.Raylib.Drawing;

/// <summary>Thin helpers over the immediate-mode batch: coloured, textured vertices in the current 2-D projection.</summary>
internal static class RlBatch
{
    public static (byte R, byte G, byte B, byte A) Bytes(Color c) => c.ToBytes();

    /// <summary>
    /// Starts textured quads. The batch forgets the texture when the primitive kind changes, so the
    /// kind is chosen first and the texture second; textured drawing uses quads only, because a new
    /// batch entry starts out as quads (triangles go in as quads with a repeated corner).
    /// </summary>
    public static void BeginQuads(uint texture)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Vertex(Vector2 screen, float u, float v, (byte R, byte G, byte B, byte A) c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    /// <summary>Screen pixels per local unit of a 2-D matrix (the larger axis scale).</summary>
    public static float PixelsPerUnit(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return Math.Max(sx, sy);
    }

    /// <summary>A solid rectangle in local units through <paramref name="m"/>, with the untextured default texture.</summary>
    public static void SolidQuad(in Matrix3x2 m, float x0, float y0, float x1, float y1, Color color)
    {
        var c = Bytes(color);
        BeginQuads(Rlgl.GetTextureIdDefault());
        Vertex(Vector2.Transform(new Vector2(x0, y0), m), 0, 0, c);
        Vertex(Vector2.Transform(new Vector2(x0, y1), m), 0, 1, c);
        Vertex(Vector2.Transform(new Vector2(x1, y1), m), 1, 1, c);
        Vertex(Vector2.Transform(new Vector2(x1, y0), m), 1, 0, c);
        End();
    }
}
