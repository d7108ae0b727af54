/*
 * Builds a marble and gold counter look on one BackgroundKit and returns the result of Finish. It
 * works outwards from the stone: marble and vignette, a glow and turning medallion, dust, then two
 * frames with a jewel at each corner of the inner one, and finally the name and life bar. The
 * jewels repeat the inner frame's corner fractions as plain numbers, so the two must be changed
 * together.
 */
using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>Black marble veined with gold, a slowly turning gold medallion, a double gold frame and drifting gold dust.</summary>
internal static class RegalBackground
{
    /// <summary>
    /// Used by the inner frame and the life bar. Each takes a copy with its own alpha through a
    /// with expression, which leaves this value as it is.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#E9C46A");

    public static CounterBackground Build()
    {
        var kit = new BackgroundKit("Bg_Regal", InterfaceMode.Dark);
        kit.Fill("backdrop", Color.Hex("#050506"));
        // Asks for a square that covers the whole area instead of fitting inside it, so the marble
        // keeps its proportions on a counter that is not square.
        var slab = kit.Square("marble", null, Vector2.Zero, Vector2.One, cover: true);
        kit.Fill("marbleFace", Color.White, EarthTextures.MarbleTexture, slab);
        // Comes straight after the marble, so it darkens only the stone; the glow, medallion, dust
        // and frames added later keep their full brightness.
        kit.Vignette(1f);

        var glow = kit.Picture("warmGlow", null, new Vector2(0.05f, 0.15f), new Vector2(0.95f, 0.85f), Color.Hex("#FFCF6B") with { A = 0.3f }, CounterTextures.SoftDot);
        kit.Pulse(glow.Node, 0.12f, 0.32f, 0.15f);
        var medallion = kit.Square("medallion", null, new Vector2(0.08f, 0.12f), new Vector2(0.92f, 0.84f));
        var filigree = kit.Fill("filigree", new Color(1, 1, 1, 0.3f), EarthTextures.FiligreeTexture, medallion);
        var turn = filigree.Node.AddComponent<SkinRotation>();
        turn.rotationAxis = new Vector3(0, 0, 0.06f);

        kit.Particles("goldDust", null, Vector2.Zero, Vector2.One, CounterTextures.Sparkle, e =>
        {
            // Leaves a little room: Rate times the longest lifetime is 3 × 7 = 21.
            e.MaxParticles = 24;
            e.Rate = 3;
            e.LifetimeMin = 4;
            e.LifetimeMax = 7;
            e.SpawnMin = new Vector2(0.04f, 0.04f);
            e.SpawnMax = new Vector2(0.96f, 0.96f);
            e.VelocityMin = new Vector2(-0.006f, 0.004f);
            e.VelocityMax = new Vector2(0.006f, 0.016f);
            e.SizeMin = 0.012f;
            e.SizeMax = 0.026f;
            e.StartColor = Color.Hex("#FFE7A8");
            e.EndColor = Color.Hex("#E9B44A") with { A = 0.2f };
            e.FadeIn = 0.3f;
            e.FadeOut = 0.4f;
            e.Twinkle = 0.8f;
            e.Prewarm = 7;
        });

        // The side inset is the larger fraction, 0.018 against 0.014, so on a counter about 1.29
        // times as tall as wide the margins come out equal in length.
        var outer = kit.Picture("frameOuter", null, new Vector2(0.018f, 0.014f), new Vector2(0.982f, 0.986f), Color.Hex("#9A6C22"));
        outer.Shape = ImageShape.RoundedRectangle;
        outer.CornerRadius = 14;
        // The outline width makes this a frame; a filled shape in this opaque colour would hide
        // the marble.
        outer.OutlineWidth = 3.5f;
        outer.Gradient = GradientDirection.Vertical;
        outer.GradientColor = Color.Hex("#F7E08A");
        var inner = kit.Picture("frameInner", null, new Vector2(0.034f, 0.027f), new Vector2(0.966f, 0.973f), Gold with { A = 0.65f });
        inner.Shape = ImageShape.RoundedRectangle;
        inner.CornerRadius = 9;
        inner.OutlineWidth = 1.2f;
        var corners = kit.Stretch("cornerJewels");
        // One light on the shared parent serves the four jewels, instead of one light each.
        kit.Effect<PulsingLight>(corners);
        foreach (var at in new[] { new Vector2(0.034f, 0.027f), new Vector2(0.966f, 0.027f), new Vector2(0.034f, 0.973f), new Vector2(0.966f, 0.973f) })
        {
            // Both corners are the same point, so the box has no size of its own. The size comes
            // from SizeDelta below, and the jewel stays 13 by 13 however large the counter is.
            var jewel = kit.Picture("jewel", corners, at, at, Color.Hex("#F7E08A"));
            jewel.Node.Rect!.SizeDelta = new Vector2(13, 13);
            // Turns the square into a diamond, about 13 × 1.41 ≈ 18 from tip to tip.
            jewel.Node.Rect!.LocalEulerAngles = new Vector3(0, 0, 45);
            jewel.Gradient = GradientDirection.Vertical;
            jewel.Color = Color.Hex("#9A6C22");
        }

        kit.Name(new FontFace("DejaVu Serif", Bold: true), Color.Hex("#F6DFA0"), Color.Hex("#120B02"), glow: new Color(1f, 0.8f, 0.4f, 0.35f));
        kit.Container();
        kit.StraightBar<CounterFillLife>(Color.Hex("#9C6B1E"), Color.Hex("#FFE7A0"), new Color(0, 0, 0, 0.6f), Gold with { A = 0.75f });
        return kit.Finish();
    }
}
