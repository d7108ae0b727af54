/*
 * Assembles the template of one counter look and returns it as a CounterBackground. Build creates
 * a BackgroundKit, adds pieces to it from back to front and ends with Finish. The glow, the thorns
 * and the radial life bar share one square, so they stay centred on each other. Movement comes
 * from the components and effects put on the nodes here; the class itself keeps no state.
 */
using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A blood-red chamber: a glow that beats like a heart inside a turning ring of thorns; the ring is the life bar and the number crosses it.</summary>
internal static class CrimsonBackground
{
    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Crimson", InterfaceMode.Dark);
        kit.Backdrop((0f, Color.Hex("#140003")), (0.5f, Color.Hex("#2C0309")), (1f, Color.Hex("#0E0002")));
        var smoke = kit.Fill("smoke", Color.Hex("#8A0C1E") with { A = 0.35f }, EarthTextures.MistTexture);
        smoke.Node.AddComponent<Rainbow>().speed = 0.015f;
        kit.Effect<PulsingLight>(smoke.Node);

        var ring = kit.Square("ringSquare", null, new Vector2(0.06f, 0.04f), new Vector2(0.94f, 0.835f));
        // Positions are fractions of the ring square and may pass its edges: -0.3 to 1.3 makes the
        // glow 1.6 times the square's side, still centred on 0.5.
        var pulse = kit.Picture("heartGlow", ring, new Vector2(-0.3f, -0.3f), new Vector2(1.3f, 1.3f), Color.Hex("#FF1835") with { A = 0.65f }, CounterTextures.SoftDot);
        kit.Pulse(pulse.Node, 0.25f, 0.85f, 0.55f);
        kit.Breathe(pulse.Node, new Vector3(1.12f, 1.12f, 1), 0.3f);
        var thorns = kit.Picture("thorns", ring, new Vector2(-0.07f, -0.07f), new Vector2(1.07f, 1.07f), Color.Hex("#5E0012") with { A = 0.95f }, EarthTextures.ThornRingTexture);
        var turn = thorns.Node.AddComponent<SkinRotation>();
        // With x and y at zero the thorns turn only in the plane of the screen.
        turn.rotationAxis = new Vector3(0, 0, -0.1f);

        kit.Particles("embers", null, Vector2.Zero, Vector2.One, CounterTextures.Spark, e =>
        {
            // Rate times the longest lifetime, 5 × 6 = 30, equals this cap, so the cap does not
            // thin the stream.
            e.MaxParticles = 30;
            e.Rate = 5;
            e.LifetimeMin = 3;
            e.LifetimeMax = 6;
            e.SpawnMin = new Vector2(0, -0.02f);
            e.SpawnMax = new Vector2(1, 0.3f);
            e.VelocityMin = new Vector2(-0.02f, 0.05f);
            e.VelocityMax = new Vector2(0.02f, 0.12f);
            e.SwayAmplitude = 0.02f;
            e.SwayFrequency = 0.3f;
            e.SizeMin = 0.005f;
            e.SizeMax = 0.012f;
            e.StartColor = Color.Hex("#FF6A6A");
            e.EndColor = Color.Hex("#B0001E") with { A = 0 };
            e.FadeIn = 0.1f;
            e.FadeOut = 0.5f;
            e.Twinkle = 0.4f;
            e.Prewarm = 6;
        });
        kit.Vignette(1f);

        // Takes the ring square itself, and comes before the name so that the number can cross the
        // bar.
        kit.RadialBar(ring, Color.Hex("#FF5A6A"), Color.Hex("#B0001E"), new Color(0, 0, 0, 0.5f));
        kit.Name(new FontFace("DejaVu Sans Condensed", Bold: true), Color.Hex("#FFD6DA"), Color.Hex("#2A0006"), glow: new Color(1f, 0.1f, 0.2f, 0.45f));
        kit.Container();
        return kit.Finish();
    }
}
