/*
 * Builds a small 3-D scene at the origin and shows it as a picture on the canvas. Build creates a
 * camera, a light and a cube without a parent, and only the image goes under the canvas node. One
 * render texture links the two halves: the camera draws into it and the image displays it. Faces
 * paints the cube's texture once during Build, asking Pips for the dot positions of each face, and
 * a looping tween then turns the cube.
 */
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.Demo;

/// <summary>
/// A lit die spinning in front of a camera that renders into a texture, shown on the canvas by an image.
/// </summary>
internal static class DemoDie
{
    private const int Cell = 128;

    public static void Build(Node canvas, Vector2 position, float size)
    {
        // Square like the image below, so the die is not stretched.
        var view = new RenderTexture(384, 384, "die view");

        var camera = Node.CreateSpatial("dieCamera", null);
        var cam = camera.AddComponent<Camera>();
        cam.TargetTexture = view;
        cam.BackgroundColor = Color.Clear;
        cam.FieldOfView = 32;
        camera.Transform!.LocalPosition = new Vector3(0, 1.6f, 3.8f);
        camera.Transform.LookAt(Vector3.Zero);

        var light = Node.CreateSpatial("dieLight", null);
        light.AddComponent<Light>();
        light.Transform!.LocalPosition = new Vector3(-2f, 4f, 3f);
        light.Transform.LookAt(Vector3.Zero);

        var die = Node.CreateSpatial("die", null);
        var renderer = die.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Cube();
        renderer.SharedMaterial = new Material("Standard") { Name = "die", MainTexture = Faces() };
        var axis = Vector3.Normalize(new Vector3(0.35f, 1f, 0.2f));
        var spin = die.Transform!;
        // The right-hand rotation applies first, so the die gets a fixed tilt and then turns about
        // the axis. Angles 0 and 2π give the same pose, so restarting the loop shows no jump, and
        // linear easing keeps the speed even across it.
        Tween.Float(0f, MathF.PI * 2, 5f, a => spin.LocalRotation = Quaternion.CreateFromAxisAngle(axis, a) * Quaternion.CreateFromYawPitchRoll(0.4f, 0.5f, 0f))
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(die);

        var image = Node.CreateUI("dieView", canvas);
        var rt = image.Rect!;
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(size, size);
        var picture = image.AddComponent<Image>();
        picture.Texture = view;
        picture.RaycastTarget = false;
    }

    /// <summary>Die faces 1 to 6 in the cube's 3 × 2 atlas order, ivory with dark pips (the one red).</summary>
    private static Texture Faces()
    {
        var t = new Texture(Cell * 3, Cell * 2, "die faces") { Mipmaps = true };
        var ivory = new Color(0.95f, 0.93f, 0.86f);
        for (int face = 0; face < 6; face++)
        {
            // Face index 4, the five, lands in column 1, row 1, at pixel offset (128, 128).
            int ox = face % 3 * Cell, oy = face / 3 * Cell;
            var pips = Pips(face + 1);
            var ink = face == 0 ? new Color(0.8f, 0.1f, 0.12f) : new Color(0.1f, 0.1f, 0.14f);
            // In pixels. With radius 12, ink is full up to distance 11.5, half at 12 and gone at
            // 12.5.
            float radius = face == 0 ? 17f : 12f;
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    // Samples the pixel's centre as a 0 to 1 fraction of the face, the same units
                    // Pips uses.
                    var p = new Vector2(x + 0.5f, y + 0.5f) / Cell;
                    float nearest = float.MaxValue;
                    foreach (var pip in pips) nearest = Math.Min(nearest, Vector2.Distance(p, pip) * Cell);
                    // One pixel of soft edge keeps the pips round when the die turns.
                    float cover = Math.Clamp(radius + 0.5f - nearest, 0, 1);
                    // Edges a little darker, so the cube's corners read as rounded.
                    float edge = Math.Min(Math.Min(p.X, 1 - p.X), Math.Min(p.Y, 1 - p.Y));
                    // The shading reaches full ivory at 1/12 of the face, about 11 pixels in.
                    // WithAlpha keeps the face opaque after the colour is scaled.
                    var paper = Color.Lerp(ivory * 0.8f, ivory, Math.Clamp(edge * 12, 0, 1)).WithAlpha(1);
                    t.SetPixel(ox + x, oy + y, Color.Lerp(paper, ink, cover));
                }
        }
        t.Apply();
        return t;
    }

    private static Vector2[] Pips(int n)
    {
        // Fractions of the face; a and c mirror each other around b. Neighbouring centres are at
        // least 0.23 × 128 ≈ 29 pixels apart, so pips of radius 12 do not touch.
        const float a = 0.27f, b = 0.5f, c = 0.73f;
        return n switch
        {
            1 => new[] { new Vector2(b, b) },
            2 => new[] { new Vector2(a, a), new Vector2(c, c) },
            3 => new[] { new Vector2(a, a), new Vector2(b, b), new Vector2(c, c) },
            4 => new[] { new Vector2(a, a), new Vector2(c, a), new Vector2(a, c), new Vector2(c, c) },
            5 => new[] { new Vector2(a, a), new Vector2(c, a), new Vector2(b, b), new Vector2(a, c), new Vector2(c, c) },
            _ => new[] { new Vector2(a, a), new Vector2(c, a), new Vector2(a, b), new Vector2(c, b), new Vector2(a, c), new Vector2(c, c) },
        };
    }
}
