/*
 * Builds one counter background by stacking pictures from back to front on a BackgroundKit: sky
 * and stars, sun, floor and grid, lamps, horizon, frame, then the name, container and life bar.
 * Positions are fractions of the parent's area with y counted up from the bottom, so the order of
 * the calls and the shared horizon height together decide what covers what. Motion comes from
 * components and kit effects attached to single nodes while building. Finish turns the filled kit
 * into the result.
 */
using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A neon night drive: a striped sun on the horizon, a grid rushing towards the player and a frame that shifts through the colours.</summary>
internal static class SynthwaveBackground
{
    /// <summary>
    /// Sun, floor, grid, haze, lamps and horizon line all take their heights from this value. The
    /// backdrop stops and the sparkle area are typed in separately and have to be moved by hand
    /// with it.
    /// </summary>
    private const float Horizon = 0.41f;

    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Synthwave", InterfaceMode.Dark);
        var floorColor = Color.Hex("#0B0118");
        // Stops run from the top down, the opposite of the anchors, so 0.59 is 1 - Horizon: the
        // purple glow at 0.56 ends right where the floor begins.
        kit.Backdrop((0f, Color.Hex("#07011A")), (0.3f, Color.Hex("#1C0640")), (0.56f, Color.Hex("#5E1884")), (0.59f, Color.Hex("#2B0A45")), (1f, floorColor));

        var stars = kit.Fill("stars", new Color(1, 0.85f, 1, 0.45f), SkyTextures.StarFieldTexture);
        stars.Type = ImageType.Tiled;
        stars.BorderScale = 1.4f;
        kit.Blinkers("twinkles", null, 0.3f,
            BackgroundKit.Scatter(5, 12, new Vector2(0.04f, 0.62f), new Vector2(0.96f, 0.97f), 10, 22), CounterTextures.Sparkle);

        // Starts at 0.35, below the horizon at 0.41, so that the floor added later cuts off the
        // sun's foot and it seems to be setting. The glow and disc are placed relative to this
        // square; the glow reaches 0.45 beyond it on each side.
        var sun = kit.Square("sun", null, new Vector2(0.18f, Horizon - 0.06f), new Vector2(0.82f, 0.88f));
        var sunGlow = kit.Picture("sunGlow", sun, new Vector2(-0.45f, -0.45f), new Vector2(1.45f, 1.45f), Color.Hex("#FF3DCB") with { A = 0.6f }, CounterTextures.SoftDot);
        kit.Pulse(sunGlow.Node, 0.4f, 0.85f, 0.25f);
        kit.Picture("sunDisc", sun, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), Color.White, SkyTextures.SynthSunTexture);

        // Opaque, and it has to come after the sun and before the grid: it hides what lies below
        // the horizon and gives the two grid pictures a plain ground.
        kit.Picture("floor", null, Vector2.Zero, new Vector2(1, Horizon), floorColor);
        kit.Picture("gridRays", null, Vector2.Zero, new Vector2(1, Horizon), Color.Hex("#FF3DCB") with { A = 0.8f }, SkyTextures.GridRaysTexture);
        var lines = kit.Picture("gridLines", null, Vector2.Zero, new Vector2(1, Horizon), Color.Hex("#FF3DCB") with { A = 0.85f }, SkyTextures.GridLinesTexture);
        // Mirrored so the scrolling lines come towards the player.
        lines.Node.Rect!.LocalEulerAngles = new Vector3(180, 0, 0);
        // Sits on the cross lines alone, so the rays, a separate picture, stay still while the
        // lines move.
        lines.Node.AddComponent<Rainbow>().speed = 0.45f;
        // Both ends use the floor's colour and differ only in alpha, so the grid fades without a
        // change of hue. The top edge passes the horizon by 0.005 to cover the seam.
        var haze = kit.Picture("horizonHaze", null, new Vector2(0, Horizon - 0.16f), new Vector2(1, Horizon + 0.005f), floorColor with { A = 0 });
        haze.Gradient = GradientDirection.Vertical;
        haze.GradientColor = floorColor with { A = 0.95f };

        var lamps = kit.Stretch("streetLamps");
        var lights = kit.Effect<Lights>(lamps);
        lights.light0 = StreetLamp(kit, lamps, "lampLeft", 0.2f);
        lights.light1 = StreetLamp(kit, lamps, "lampRight", 0.8f);

        var horizonGlow = kit.Picture("horizonGlow", null, new Vector2(0.02f, Horizon - 0.05f), new Vector2(0.98f, Horizon + 0.05f), Color.Hex("#FF4FD8") with { A = 0.8f }, CounterTextures.SoftDot);
        horizonGlow.Node.AddComponent<EmberHueShifter>().speed = 0.04f;
        // Spans 0.408 to 0.412 in height, and its ends at 0.018 and 0.982 meet the sides of the
        // neon frame. It has the same shift speed as the glow behind it, so the two change colour
        // in step.
        var horizonLine = kit.Picture("horizonLine", null, new Vector2(0.018f, Horizon - 0.002f), new Vector2(0.982f, Horizon + 0.002f), Color.Hex("#FF8AF0"));
        horizonLine.Node.AddComponent<EmberHueShifter>().speed = 0.04f;

        // A wider, fainter outline just outside the sharp frame gives the halo. Keep both shift
        // speeds equal, or halo and frame drift apart in colour.
        var frameGlow = kit.Picture("neonFrameGlow", null, new Vector2(0.012f, 0.01f), new Vector2(0.988f, 0.99f), Color.Hex("#22E5FF") with { A = 0.22f });
        frameGlow.Shape = ImageShape.RoundedRectangle;
        frameGlow.CornerRadius = 20;
        frameGlow.OutlineWidth = 10;
        frameGlow.Node.AddComponent<EmberHueShifter>().speed = 0.05f;
        var frame = kit.Picture("neonFrame", null, new Vector2(0.018f, 0.015f), new Vector2(0.982f, 0.985f), Color.Hex("#22E5FF"));
        frame.Shape = ImageShape.RoundedRectangle;
        frame.CornerRadius = 16;
        frame.OutlineWidth = 3;
        frame.Node.AddComponent<EmberHueShifter>().speed = 0.05f;

        kit.Name(new FontFace("DejaVu Sans Mono", Bold: true), Color.Hex("#FFE9FF"), Color.Hex("#2A003A"), glow: new Color(1f, 0.25f, 0.85f, 0.7f));
        kit.Container();
        kit.StraightBar<CounterFillLife>(Color.Hex("#22E5FF"), Color.Hex("#FF3DCB"), new Color(0, 0, 0, 0.55f), Color.Hex("#FF3DCB") with { A = 0.55f });
        return kit.Finish();
    }

    // A thin post standing on the floor beside the road; the glow at its top is what the light cycle switches.
    private static Node StreetLamp(BackgroundKit kit, Node parent, string name, float x)
    {
        // With the horizon at 0.41 the post runs from 0.12 to 0.29, so the whole lamp post stands
        // in front of the floor.
        const float Foot = Horizon - 0.29f, Head = Horizon - 0.12f;
        var post = kit.Picture(name + "Post", parent, new Vector2(x - 0.004f, Foot), new Vector2(x + 0.004f, Head), Color.Hex("#2A0A45"));
        post.Gradient = GradientDirection.Vertical;
        post.GradientColor = Color.Hex("#FF3DCB") with { A = 0.8f };
        // The bulb and its halo are children of this square, while the post hangs on the parent.
        // Switching the returned node therefore darkens the lamp but leaves the post standing.
        var glow = kit.Square(name, parent, new Vector2(x - 0.12f, Head - 0.1f), new Vector2(x + 0.12f, Head + 0.1f));
        kit.Fill(name + "Glow", Color.Hex("#FFB86B"), CounterTextures.SoftDot, glow);
        kit.Picture(name + "Bulb", glow, new Vector2(0.36f, 0.36f), new Vector2(0.64f, 0.64f), Color.Hex("#FFF1D6"), CounterTextures.SoftDot);
        return glow;
    }
}
