/*
 * Builds a night-sky counter look on one BackgroundKit and returns what Finish gives. The sky
 * comes first, then the moon, the twinkles and the drifting stars, and only then the hills, so
 * that the land hides whatever lies low in the sky. The moon's halo and disc sit in a square of
 * their own, which keeps them round and concentric wherever that square is placed.
 */
using System.Numerics;
using LifeCounter.App.Effects.Motion;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A clear night: stars that drift and twinkle, a milky band, a haloed moon over dark hills.</summary>
internal static class MidnightBackground
{
    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Midnight", InterfaceMode.Dark);
        kit.Backdrop((0f, Color.Hex("#03050F")), (0.45f, Color.Hex("#0B1330")), (0.8f, Color.Hex("#1C1A48")), (1f, Color.Hex("#2A1F52")));

        var stars = kit.Fill("stars", new Color(1, 1, 1, 0.85f), SkyTextures.StarFieldTexture);
        stars.Type = ImageType.Tiled;
        stars.BorderScale = 1.25f;
        // Half as wide again as the counter, because the picture turns and its ends would
        // otherwise swing into view.
        var nebula = kit.Picture("nebula", null, new Vector2(-0.25f, 0.22f), new Vector2(1.25f, 1.05f), new Color(1, 1, 1, 0.6f), SkyTextures.NebulaTexture);
        kit.Effect<Rotation>(nebula.Node).rotSpeedAll = 2f;

        var moon = kit.Square("moon", null, new Vector2(0.70f, 0.64f), new Vector2(0.97f, 0.84f));
        // The halo is 3.2 times the moon square's side and the disc 0.64 of it, so the halo is
        // five times as wide as the disc. Both are centred on 0.5.
        var halo = kit.Picture("moonHalo", moon, new Vector2(-1.1f, -1.1f), new Vector2(2.1f, 2.1f), Color.Hex("#9DB0FF") with { A = 0.55f }, CounterTextures.SoftDot);
        kit.Pulse(halo.Node, 0.35f, 0.75f, 0.12f);
        kit.Picture("moonDisc", moon, new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f), Color.White, SkyTextures.MoonTexture);

        // The lower bound of 0.32 keeps the twinkles above the near hills, which end at 0.25.
        kit.Blinkers("twinkles", null, 0.45f,
            BackgroundKit.Scatter(7, 18, new Vector2(0.03f, 0.32f), new Vector2(0.97f, 0.97f), 12, 28), CounterTextures.Sparkle);
        kit.Particles("driftingStars", null, Vector2.Zero, Vector2.One, CounterTextures.Spark, e =>
        {
            // Equals Rate times the longest lifetime, 5 × 12 = 60; with a mean life of 9 about 45
            // stars show at once.
            e.MaxParticles = 60;
            e.Rate = 5;
            e.LifetimeMin = 6;
            e.LifetimeMax = 12;
            e.SpawnMin = new Vector2(0, 0.25f);
            e.SpawnMax = Vector2.One;
            e.VelocityMin = new Vector2(-0.008f, 0.002f);
            // Very slow: even the fastest star climbs only 0.012 × 12 ≈ 0.14 of the height before
            // it fades.
            e.VelocityMax = new Vector2(0.008f, 0.012f);
            e.SizeMin = 0.004f;
            e.SizeMax = 0.011f;
            e.StartColor = new Color(1, 1, 1, 0.95f);
            e.EndColor = new Color(0.7f, 0.8f, 1f, 0.6f);
            e.FadeIn = 0.2f;
            e.FadeOut = 0.3f;
            e.Twinkle = 0.6f;
            e.Prewarm = 10;
        });

        // Far hills go in first and reach higher, so the darker near ones cover their base and
        // leave a ridge above.
        kit.Picture("hillsFar", null, Vector2.Zero, new Vector2(1, 0.36f), Color.Hex("#1D2452"), SkyTextures.HillsFar);
        kit.Picture("hillsNear", null, Vector2.Zero, new Vector2(1, 0.25f), Color.Hex("#080B1C"), SkyTextures.HillsNear);
        kit.Vignette(0.8f);

        kit.Name(new FontFace("DejaVu Sans", Bold: true), Color.Hex("#DDE4FF"), Color.Hex("#05081A"), glow: new Color(0.45f, 0.55f, 1f, 0.5f));
        kit.Container();
        kit.StraightBar<CounterFillLife>(Color.Hex("#6C7BFF"), Color.Hex("#D4E2FF"), new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0.28f));
        return kit.Finish();
    }
}
