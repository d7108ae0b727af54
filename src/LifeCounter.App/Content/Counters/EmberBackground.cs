/*
 * Builds a fiery counter look by stacking layers on one BackgroundKit, from the backdrop up to the
 * life bar, and returns what Finish makes of them. The lower part carries the most work: a lava
 * strip, a fade that hides its upper edge, a glow, and a swaying layer whose columns each change
 * height on their own component. Positions are fractions of the parent, with y growing upwards.
 */
using System.Numerics;
using LifeCounter.App.Effects.Motion;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>A forge: glowing cracks that flow upwards, columns of heat that rise and fall, sparks in the air.</summary>
internal static class EmberBackground
{
    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Ember", InterfaceMode.Dark);
        // Shared by the backdrop's middle stop and the lava fade; they must stay the same colour
        // or the fade shows as a band.
        var dusk = Color.Hex("#1A0805");
        kit.Backdrop((0f, Color.Hex("#080403")), (0.5f, dusk), (0.85f, Color.Hex("#3E1006")), (1f, Color.Hex("#6A1B05")));

        var smoke = kit.Picture("smoke", null, new Vector2(0, 0.35f), Vector2.One, Color.Hex("#7A2A12") with { A = 0.22f }, EarthTextures.MistTexture);
        smoke.Node.AddComponent<Rainbow>().speed = 0.02f;
        var lava = kit.Picture("lava", null, Vector2.Zero, new Vector2(1, 0.42f), new Color(1, 1, 1, 0.85f), EarthTextures.LavaCracksTexture);
        var flow = lava.Node.AddComponent<Rainbow>();
        flow.speed = 0.035f;
        // Reaches 0.43, just above the lava's top at 0.42, so the strip's hard edge is covered.
        // Both ends are dusk and differ only in alpha, so the blend changes opacity and not hue.
        var fade = kit.Picture("lavaFade", null, new Vector2(0, 0.12f), new Vector2(1, 0.43f), dusk with { A = 0 });
        fade.Gradient = GradientDirection.Vertical;
        fade.GradientColor = dusk;

        // The box is centred at y = 0.025, which puts the brightest part of the dot at the bottom
        // edge and leaves its lower half out of view.
        var heat = kit.Picture("heatGlow", null, new Vector2(-0.3f, -0.5f), new Vector2(1.3f, 0.55f), Color.Hex("#FF5A14") with { A = 0.75f }, CounterTextures.SoftDot);
        kit.Pulse(heat.Node, 0.35f, 0.8f, 0.35f);

        var columns = kit.Layer("heatColumns", null, Vector2.Zero, new Vector2(1, 0.46f));
        // A pivot at bottom centre keeps the feet of the columns in place while the layer sways.
        columns.Rect!.Pivot = new Vector2(0.5f, 0);
        var draught = kit.Effect<ArrowEmber>(columns);
        (draught.speed, draught.maxAngle, draught.erraticRange) = (1.5f, 3f, 0.15f);
        const int count = 11;
        for (int i = 0; i < count; i++)
        {
            // Centres the columns in 11 equal slots: the first is at 0.5 / 11 ≈ 0.045, the last at
            // 0.955. A slot is about 0.091 wide and a column 0.09, so changing the count means
            // changing the 0.045 half-width too.
            float x = (i + 0.5f) / count;
            var bar = kit.Picture("column" + i, columns, new Vector2(x - 0.045f, 0), new Vector2(x + 0.045f, 1), Color.Hex("#FF7A22") with { A = 0.8f }, CounterTextures.Column);
            bar.Node.Rect!.Pivot = new Vector2(0.5f, 0);
            var moving = bar.Node.AddComponent<Ember_Bars>();
            // The x values match in min and max, so only the height varies, from a fifth to full,
            // growing from the foot set by the pivot.
            moving.min = new Vector2(1, 0.2f);
            moving.max = new Vector2(1, 1);
            moving.speed = 0.3f;
        }

        kit.Particles("sparks", null, Vector2.Zero, Vector2.One, CounterTextures.Spark, e =>
        {
            e.MaxParticles = 70;
            e.Rate = 22;
            e.LifetimeMin = 2;
            e.LifetimeMax = 4.5f;
            e.SpawnMin = new Vector2(0, -0.02f);
            e.SpawnMax = new Vector2(1, 0.06f);
            e.VelocityMin = new Vector2(-0.05f, 0.16f);
            e.VelocityMax = new Vector2(0.05f, 0.36f);
            // Slows the sparks without turning them back: over the longest life it takes off 0.025
            // × 4.5 ≈ 0.11, less than the slowest start of 0.16.
            e.Gravity = new Vector2(0, -0.025f);
            e.SwayAmplitude = 0.015f;
            e.SwayFrequency = 0.7f;
            e.SizeMin = 0.008f;
            e.SizeMax = 0.022f;
            e.SizeOverLife = 0.4f;
            e.StartColor = Color.Hex("#FFF1B8");
            e.EndColor = Color.Hex("#FF3A0A") with { A = 0 };
            e.FadeIn = 0.05f;
            e.FadeOut = 0.4f;
            e.Twinkle = 0.35f;
        });
        kit.Vignette(0.9f);

        kit.Name(new FontFace("DejaVu Sans Condensed", Bold: true), Color.Hex("#FFD9B0"), Color.Hex("#1A0500"), glow: new Color(1f, 0.45f, 0.1f, 0.45f));
        kit.Container();
        kit.OverflowBar(Color.Hex("#FF3D0A"), Color.Hex("#FFC23D"), new Color(0, 0, 0, 0.5f), Color.Hex("#FF9A4A") with { A = 0.4f },
            Color.Hex("#FFFBE6"), Color.Hex("#FFCF4A"));
        return kit.Finish();
    }
}
