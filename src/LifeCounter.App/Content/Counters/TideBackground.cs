/*
 * Assembles an underwater counter background on a BackgroundKit, again from back to front: water
 * gradient, light rays and caustics, bubbles, three waves, a vignette, then the name, container
 * and life bar. Build sets up everything once, and the movement is left to the kit's effects and
 * the components on the nodes. Wave is called from the farthest band to the nearest, so each one
 * overlaps the band before it.
 */
using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>Under the sea: light from the surface, moving caustics, bubbles, and slow waves rolling in at the bottom.</summary>
internal static class TideBackground
{
    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Tide", InterfaceMode.Dark);
        kit.Backdrop((0f, Color.Hex("#0F7391")), (0.35f, Color.Hex("#0A4B70")), (0.75f, Color.Hex("#06284A")), (1f, Color.Hex("#031428")));

        // Reaches past the sides and the top of the field, so the picture's own edges stay out of
        // view there.
        var rays = kit.Picture("lightRays", null, new Vector2(-0.1f, 0.25f), new Vector2(1.1f, 1.02f), Color.Hex("#C4F7FF") with { A = 0.5f }, EarthTextures.LightRaysTexture);
        kit.Pulse(rays.Node, 0.25f, 0.6f, 0.12f);
        var caustics = kit.Fill("caustics", Color.Hex("#CFFBFF") with { A = 0.11f }, EarthTextures.CausticsTexture);
        caustics.Node.AddComponent<Rainbow>().speed = 0.02f;
        kit.Effect<PulsingLight>(caustics.Node);

        kit.Particles("bubbles", null, Vector2.Zero, Vector2.One, CounterTextures.Bubble, e =>
        {
            // At 4 bubbles a second living at most 9 seconds, no more than about 36 exist at once,
            // so this cap does not cut the stream. Raise it along with the rate or lifetime.
            e.MaxParticles = 40;
            e.Rate = 4;
            e.LifetimeMin = 5;
            e.LifetimeMax = 9;
            e.SpawnMin = new Vector2(0, -0.05f);
            // Bubbles start no higher than 0.12, within the front wave's band of 0.18, so they
            // appear to rise out from behind the water.
            e.SpawnMax = new Vector2(1, 0.12f);
            e.VelocityMin = new Vector2(-0.01f, 0.06f);
            e.VelocityMax = new Vector2(0.01f, 0.16f);
            e.SwayAmplitude = 0.012f;
            e.SwayFrequency = 0.4f;
            e.SizeMin = 0.01f;
            e.SizeMax = 0.028f;
            e.StartColor = Color.Hex("#E0FBFF") with { A = 0.75f };
            e.EndColor = Color.Hex("#E0FBFF") with { A = 0.25f };
            e.FadeIn = 0.1f;
            e.FadeOut = 0.2f;
            // Equal to the longest lifetime, so the stream is already full when the background
            // first shows.
            e.Prewarm = 9;
        });

        // At full swell the crests reach about 0.47, 0.33 and 0.22, and each stays below the
        // resting height of the band behind it (0.36 and 0.27). No wave can hide another, and the
        // differing speeds keep them out of step.
        Wave(kit, "waveBack", 0.36f, Color.Hex("#0C5F82") with { A = 0.75f }, 0.10f, 1.30f);
        Wave(kit, "waveMiddle", 0.27f, Color.Hex("#0A4468") with { A = 0.9f }, 0.13f, 1.24f);
        Wave(kit, "waveFront", 0.18f, Color.Hex("#062B4A"), 0.17f, 1.2f);
        kit.Vignette(0.75f);

        kit.Name(new FontFace("DejaVu Sans", Bold: true), Color.Hex("#E6FBFF"), Color.Hex("#03202E"), glow: new Color(0.4f, 0.95f, 1f, 0.4f));
        kit.Container();
        kit.StraightBar<CounterFillLife>(Color.Hex("#1FC8B8"), Color.Hex("#9AF7FF"), new Color(0, 0.05f, 0.1f, 0.5f), Color.Hex("#9AF7FF") with { A = 0.3f });
        return kit.Finish();
    }

    // A band of water whose crest rises and falls slowly from the bottom edge.
    private static void Wave(BackgroundKit kit, string name, float height, Color color, float speed, float swell)
    {
        var wave = kit.Picture(name, null, new Vector2(-0.05f, 0), new Vector2(1.05f, height), color, EarthTextures.WaveBandTexture);
        // Scaling works around the pivot. With it on the bottom edge only the crest moves; around
        // the centre, the foot would move as well.
        wave.Node.Rect!.Pivot = new Vector2(0.5f, 0);
        kit.Breathe(wave.Node, new Vector3(1.04f, swell, 1), speed);
    }
}
