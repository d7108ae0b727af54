/*
 * Builds a forest counter look in depth order: backdrop, sun and light shafts, mist, then the
 * foliage that frames them, then fireflies and pollen, and last the name and life bar. Build puts
 * each piece on one BackgroundKit and returns the result of Finish. Later pieces cover earlier
 * ones, so moving a call changes what hides what. Nothing is kept between calls.
 */
using System.Numerics;
using LifeCounter.App.Effects.Motion;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A forest clearing at dusk: sun through the canopy, drifting mist and pollen, fireflies in the ferns.</summary>
internal static class GroveBackground
{
    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Grove", InterfaceMode.Dark);
        kit.Backdrop((0f, Color.Hex("#1B4A2C")), (0.4f, Color.Hex("#0E2D1C")), (0.8f, Color.Hex("#061A10")), (1f, Color.Hex("#03100A")));

        // The box is centred at (0.5, 0.95), so the light seems to come from just under the top
        // edge, behind the canopy added later.
        var sun = kit.Picture("sunGlow", null, new Vector2(-0.2f, 0.5f), new Vector2(1.2f, 1.4f), Color.Hex("#FFE7A0") with { A = 0.4f }, CounterTextures.SoftDot);
        kit.Pulse(sun.Node, 0.22f, 0.45f, 0.1f);
        // Wider than the counter by 0.15 on each side, which leaves room for the sway before a
        // side edge could come into view.
        var shafts = kit.Picture("lightShafts", null, new Vector2(-0.15f, 0.12f), new Vector2(1.15f, 1.05f), Color.Hex("#FFF0B8") with { A = 0.4f }, EarthTextures.LightRaysTexture);
        kit.Pulse(shafts.Node, 0.15f, 0.42f, 0.08f);
        // Pivoting at top centre makes the shafts swing from above, as if the source stood still
        // and only their lower ends moved.
        shafts.Node.Rect!.Pivot = new Vector2(0.5f, 1);
        var sway = kit.Effect<ArrowEmber>(shafts.Node);
        (sway.speed, sway.maxAngle, sway.erraticRange) = (2f, 6f, 0.1f);
        var mist = kit.Picture("mist", null, new Vector2(0, 0.08f), new Vector2(1, 0.55f), Color.Hex("#CFE8D0") with { A = 0.12f }, EarthTextures.MistTexture);
        mist.Node.AddComponent<Rainbow>().speed = 0.012f;

        // Overlaps the sides and the top by 0.02 so that no gap shows at the border.
        kit.Picture("canopy", null, new Vector2(-0.02f, 0.64f), new Vector2(1.02f, 1.02f), Color.White, EarthTextures.CanopyTexture);
        kit.Picture("undergrowth", null, Vector2.Zero, new Vector2(1, 0.3f), Color.White, EarthTextures.UndergrowthTexture);

        kit.Blinkers("fireflies", null, 0.6f,
            BackgroundKit.Scatter(11, 14, new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.7f), 18, 34), EarthTextures.FireflyTexture);
        kit.Particles("pollen", null, Vector2.Zero, Vector2.One, CounterTextures.Spark, e =>
        {
            // Matches Rate times the longest lifetime, 4 × 10 = 40, so the cap does not cut the
            // flow.
            e.MaxParticles = 40;
            e.Rate = 4;
            e.LifetimeMin = 6;
            e.LifetimeMax = 10;
            e.SpawnMin = new Vector2(0, 0.05f);
            // Spawning over most of the height is needed because pollen barely travels: at most
            // 0.03 × 10 = 0.3 in a lifetime.
            e.SpawnMax = new Vector2(1, 0.8f);
            e.VelocityMin = new Vector2(-0.015f, 0.005f);
            e.VelocityMax = new Vector2(0.015f, 0.03f);
            e.SwayAmplitude = 0.02f;
            e.SwayFrequency = 0.25f;
            e.SizeMin = 0.004f;
            e.SizeMax = 0.01f;
            e.StartColor = Color.Hex("#F4FFB0");
            e.EndColor = Color.Hex("#B8FF6A") with { A = 0.3f };
            e.FadeIn = 0.25f;
            e.FadeOut = 0.3f;
            e.Twinkle = 0.7f;
            e.Prewarm = 10;
        });
        kit.Vignette(0.85f);

        // The glow is black here, so it darkens the area round the pale letters and keeps them
        // readable over the light shafts.
        kit.Name(new FontFace("DejaVu Serif", Bold: true), Color.Hex("#F2E8C9"), Color.Hex("#07140A"), glow: new Color(0f, 0f, 0f, 0.6f));
        kit.Container();
        kit.StraightBar<CounterFillLife>(Color.Hex("#3FA34D"), Color.Hex("#D0F27E"), new Color(0, 0, 0, 0.45f), Color.Hex("#C8F07A") with { A = 0.3f });
        return kit.Finish();
    }
}
