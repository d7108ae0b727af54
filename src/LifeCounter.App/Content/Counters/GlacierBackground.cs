/*
 * Builds a light counter look whose centrepiece is a square holding two circles and three orbiting
 * spheres. Build lays down sky and frost, then calls Sphere once per orbit, then adds peaks, snow,
 * name and life bar in front, and Finish returns the result. The circles and the spheres'
 * positions are tied together only by matching fractions of that square, so a change to one needs
 * the same change to the other.
 */
using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A bright polar sky over snowy peaks: frost on the glass, falling snow and ice spheres in orbit around the number.</summary>
internal static class GlacierBackground
{
    public static CounterBackground Build()
    {
        // Light goes with the pale sky and the dark name colour below.
        var kit = new BackgroundKit("Bg_Glacier", InterfaceMode.Light);
        kit.Backdrop((0f, Color.Hex("#DDF4FF")), (0.32f, Color.Hex("#A2D8F3")), (0.72f, Color.Hex("#3F86C0")), (1f, Color.Hex("#163C70")));
        var frost = kit.Fill("frost", new Color(1, 1, 1, 0.28f), SkyTextures.IceCrystalsTexture);
        frost.Type = ImageType.Tiled;
        frost.BorderScale = 1.6f;

        var orbit = kit.Square("orbitSquare", null, new Vector2(0.06f, 0.12f), new Vector2(0.94f, 0.86f));
        // An ellipse filling a square is a circle, here with a radius of half the side. The
        // outline width keeps it a line instead of a filled disc.
        var outerRing = kit.Fill("outerOrbit", new Color(1, 1, 1, 0.4f), parent: orbit);
        outerRing.Shape = ImageShape.Ellipse;
        outerRing.OutlineWidth = 3f;
        // Runs from 0.17 to 0.83, so its radius is 0.33 of the square's side.
        var innerRing = kit.Picture("innerOrbit", orbit, new Vector2(0.17f, 0.17f), new Vector2(0.83f, 0.83f), new Color(1, 1, 1, 0.3f));
        innerRing.Shape = ImageShape.Ellipse;
        innerRing.OutlineWidth = 2.5f;
        Sphere(kit, orbit, "orbitA", 14f, 20, new Vector2(1f, 0.5f), 0.13f);
        // x = 0.17 is the left end of the inner circle, so this sphere rides that one; x = 1 puts
        // the other two on the outer circle. The negative speed sends it the opposite way.
        Sphere(kit, orbit, "orbitB", -10f, 150, new Vector2(0.17f, 0.5f), 0.095f);
        Sphere(kit, orbit, "orbitC", 22f, 260, new Vector2(1f, 0.5f), 0.075f);

        kit.Picture("peaksFar", null, Vector2.Zero, new Vector2(1, 0.36f), Color.Hex("#9CCBEA"), SkyTextures.HillsFar);
        // Added after the far peaks and lower than them, so it covers their feet and leaves their
        // tops showing.
        kit.Picture("peaksNear", null, Vector2.Zero, new Vector2(1, 0.21f), Color.Hex("#EEF8FF"), SkyTextures.HillsNear);
        kit.Particles("snow", null, Vector2.Zero, Vector2.One, CounterTextures.SoftDot, e =>
        {
            e.MaxParticles = 80;
            e.Rate = 10;
            e.LifetimeMin = 6;
            e.LifetimeMax = 10;
            // Flakes start at or just above the top edge and have only downward speeds. Prewarm
            // equals the longest lifetime, so the sky is already full of snow at the start instead
            // of filling from the top.
            e.SpawnMin = new Vector2(0, 1f);
            e.SpawnMax = new Vector2(1, 1.04f);
            e.VelocityMin = new Vector2(-0.03f, -0.13f);
            e.VelocityMax = new Vector2(0.03f, -0.05f);
            e.SwayAmplitude = 0.02f;
            e.SwayFrequency = 0.3f;
            e.SizeMin = 0.006f;
            e.SizeMax = 0.016f;
            e.StartColor = Color.White;
            e.EndColor = new Color(1, 1, 1, 0.8f);
            e.FadeIn = 0.05f;
            e.FadeOut = 0.15f;
            e.Prewarm = 10;
        });
        kit.Vignette(0.3f);

        kit.Name(new FontFace("DejaVu Sans", Bold: true), Color.Hex("#0E2A47"), new Color(1, 1, 1, 0.75f), 0.05f, glow: new Color(1, 1, 1, 0.6f));
        kit.Container();
        kit.OverflowBar(Color.Hex("#2B7BD6"), Color.Hex("#A6EBFF"), Color.Hex("#0B2440") with { A = 0.6f }, new Color(1, 1, 1, 0.65f),
            Color.White, Color.Hex("#8FD8FF"));
        return kit.Finish();
    }

    // An orbit that carries one lit ice sphere with a halo; it starts at its own angle.
    private static void Sphere(BackgroundKit kit, Engine.Scenes.Node orbit, string name, float speed, float startAngle, Vector2 at, float size)
    {
        // The arm fills the orbit square, so turning it about its centre carries its children
        // round the circle at a fixed distance.
        var arm = kit.Stretch(name, orbit);
        arm.Rect!.LocalEulerAngles = new Vector3(0, 0, startAngle);
        var spin = arm.AddComponent<SphereOrbit>();
        spin.speed = speed;
        // The halo is three times the sphere's width and is added first, so it lies behind. For
        // size 0.13 it spans 0.39 of the square.
        var halo = kit.Picture(name + "Halo", arm, at - new Vector2(size * 1.5f), at + new Vector2(size * 1.5f), Color.Hex("#8AD8FF") with { A = 0.7f }, CounterTextures.SoftDot);
        halo.Node.Rect!.SizeDelta = Vector2.Zero;
        kit.Effect<PulsingLight>(halo.Node);
        // Centred on the point, so orbitA at x = 1 spans 0.935 to 1.065 and half of it lies
        // outside the square.
        kit.Picture(name + "Sphere", arm, at - new Vector2(size / 2), at + new Vector2(size / 2), Color.Hex("#A8DDFF"), CounterTextures.Sphere);
    }
}
