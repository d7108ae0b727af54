/*
 * Drives the two glitch effects frame by frame and compares what they write to materials with the
 * values expected during and after a run. Meshed puts a renderer on a node, F reads that
 * renderer's own material, and the effect's RunningCount tells a test when a run is over.
 * Rally_Glitch is checked through the node's own material, EmberEn_Glitch through the texture of
 * the shared one, so the second can reach objects that carry no effect. The last test leaves the
 * small rig and drops real dice and coins on a floor, where landing has to start the glitch.
 */
using System.Numerics;
using LifeCounter.App.Effects.Glitch;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.Throwables;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Effects;

public class GlitchEffectTests
{
    /// <summary>
    /// The shared material is handed back because the flicker swaps its texture, which a test must
    /// set up and compare later.
    /// </summary>
    private static (Node Node, Material Shared) Meshed(EffectRig rig, string name = "die")
    {
        var shared = new Material("Dissolve");
        var node = rig.Spatial(name);
        node.AddComponent<MeshRenderer>().SharedMaterial = shared;
        return (node, shared);
    }

    /// <summary>
    /// NaN as the fallback separates a key that was never written from one written as 0.
    /// </summary>
    private static float F(Node node, string key) => node.GetComponent<MeshRenderer>()!.Material.GetFloat(key, float.NaN);

    /// <summary>
    /// At intensity 2 the flip-down value may fall to -1 and the filter radius may span -6 to 6; at
    /// 10 the limits are -9 and -30 to 30.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    public void RallyGlitch_RunsForItsTime_WithinItsRanges_AndLeavesTheRestValues(float intensity)
    {
        using var rig = new EffectRig();
        var (node, _) = Meshed(rig);
        var glitch = node.AddComponent<Rally_Glitch>();
        glitch.intensity = intensity;
        rig.Frames(1);
        glitch.ActivateEffect();
        float elapsed = 0;
        int frames = 0;
        while (glitch.RunningCount > 0)
        {
            Assert.Equal(intensity, F(node, Rally_Glitch.IntensityKey));
            Assert.InRange(F(node, Rally_Glitch.DisplaceKey), 0, intensity);
            // These three keys may still be unwritten at this point of a run, which shows as NaN,
            // so their ranges count only once a value exists.
            if (!float.IsNaN(F(node, Rally_Glitch.FilterRadiusKey))) Assert.InRange(F(node, Rally_Glitch.FilterRadiusKey), -3 * intensity, 3 * intensity);
            if (!float.IsNaN(F(node, Rally_Glitch.FlipUpKey))) Assert.InRange(F(node, Rally_Glitch.FlipUpKey), 0, intensity);
            if (!float.IsNaN(F(node, Rally_Glitch.FlipDownKey))) Assert.InRange(F(node, Rally_Glitch.FlipDownKey), 1 - intensity, 1);
            // A probability past 1 always glitches.
            if (intensity >= 5) Assert.True(F(node, Rally_Glitch.DisplaceKey) > 0);
            rig.Frames(1);
            elapsed += rig.FrameTime;
            // The cap makes a run that never ends fail here instead of looping for ever.
            Assert.True(++frames < 30, "a run ends");
        }
        // Compared to one decimal: at 30 frames a second, 8 to 10 frames pass as 0.3 s, while 7 or
        // 11 do not.
        Assert.Equal(0.3f, elapsed, 1);
        var rest = new[] { Rally_Glitch.IntensityKey, Rally_Glitch.FlipUpKey, Rally_Glitch.FlipDownKey, Rally_Glitch.DisplaceKey, Rally_Glitch.FilterRadiusKey }
            .Select(k => F(node, k));
        // The flip-down value rests at 1 and the intensity at 0.01, not at 0. An unwritten key
        // would be NaN and fail, so the end of a run has to write all five.
        Assert.Equal(new[] { 0.01f, 0f, 1f, 0f, 0f }, rest);
    }

    [Fact]
    public void AContact_SetsRun_WhichTheNextFrameClears_AndAContactDuringARunAddsASecondRun()
    {
        using var rig = new EffectRig();
        var (node, _) = Meshed(rig);
        var glitch = node.AddComponent<Rally_Glitch>();
        rig.Frames(1);
        glitch.Run = true;
        rig.Frames(1);
        Assert.Equal((false, 1), (glitch.Run, glitch.RunningCount));
        // Four frames are about 0.13 s, well inside the first 0.3 s run, so the second contact
        // overlaps it.
        rig.Frames(4);
        glitch.Run = true;
        rig.Frames(1);
        Assert.Equal(2, glitch.RunningCount);
        // Half a second outlasts both runs, and the rest value must hold once the later one ends.
        rig.Test.Seconds(0.5);
        Assert.Equal(0, glitch.RunningCount);
        Assert.Equal(0.01f, F(node, Rally_Glitch.IntensityKey));
    }

    [Fact]
    public void EmberGlitch_FlickersEveryObjectOnItsSharedMaterial_BetweenLitAndADarkerCopy_AndEndsLit()
    {
        using var rig = new EffectRig();
        var lit = new Texture(2, 1, "faces");
        lit.SetPixel(0, 0, new Color(1, 0.5f, 0, 1));
        // The half-transparent pixel is there to show that dimming leaves opacity alone.
        lit.SetPixel(1, 0, new Color(0, 0, 1, 0.5f));
        var (node, shared) = Meshed(rig);
        shared.MainTexture = lit;
        var other = rig.Spatial("other");
        other.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var glitch = node.AddComponent<EmberEn_Glitch>();
        glitch.glitchSpeed = 0.1f;
        rig.Frames(1);
        glitch.ActivateEffect();

        var seen = new HashSet<Texture>();
        while (glitch.RunningCount > 0)
        {
            // Read through the object without a glitch, which changes only if the shared material
            // itself does.
            var shown = other.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
            Assert.Same(glitch.IsLitAt(rig.Clock) ? lit : glitch.unlit, shown);
            seen.Add(shown);
            rig.Frames(1);
        }
        Assert.Equal(2, seen.Count);
        Assert.Same(lit, shared.MainTexture);
        var dark = glitch.unlit!;
        // Full red becomes 76 of 255 and half green 38, about three tenths of each, while alpha
        // stays at 255.
        Assert.Equal(Color.FromBytes(76, 38, 0, 255), dark.GetPixel(0, 0));
        // With four bytes a pixel, index 7 is the last byte of the second pixel: its alpha of 0.5,
        // stored as 128.
        Assert.Equal(128, dark.Pixels[7]);
        // Asking again for the same picture returns the same copy, not a new texture.
        Assert.Same(dark, TextureShade.Dimmed(lit));
    }

    [Fact]
    public void ARunCutShortBySwitchingTheEffectOff_LeavesTheRestLook()
    {
        using var rig = new EffectRig();
        var lit = new Texture(1, 1, "faces");
        var (node, shared) = Meshed(rig);
        shared.MainTexture = lit;
        var flicker = node.AddComponent<EmberEn_Glitch>();
        // A flicker speed this short shows the unlit picture on every other frame.
        flicker.glitchSpeed = 2 / 30f;
        var rally = node.AddComponent<Rally_Glitch>();
        rally.intensity = 10;
        rig.Frames(1);
        flicker.ActivateEffect();
        rally.ActivateEffect();
        rig.Frames(3);
        // Proves the run is still going, so the rest look below comes from switching off and not
        // from a normal end.
        Assert.Equal(10f, F(node, Rally_Glitch.IntensityKey));

        // No frame follows: disabling must cancel the runs and restore both materials at once.
        flicker.Enabled = rally.Enabled = false;
        Assert.Equal((0, 0), (flicker.RunningCount, rally.RunningCount));
        Assert.Same(lit, node.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Equal((0.01f, 1f, 0f), (F(node, Rally_Glitch.IntensityKey), F(node, Rally_Glitch.FlipDownKey), F(node, Rally_Glitch.DisplaceKey)));
    }

    [Fact]
    public void EveryBuiltInDieAndCoin_GlitchesWhenItStrikesTheFloor_AndSweepsItsDissolveEdge()
    {
        using var t = ThrowableRig.Host();
        ThrowableRig.PlainFloor();
        var content = ThrowableRig.Content();
        var templates = content.Dice.Cast<ThrowableObject>().Concat(content.Coins).ToList();
        Assert.Contains(templates, c => c.GetComponent<EmberEn_Glitch>() != null);
        Assert.Contains(templates, c => c.GetComponent<Rally_Glitch>() != null);
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            Assert.NotNull(template.GetComponent<MeshHueShifter>());
            // Earlier copies stay in the scene, so each new one starts 2.5 further along x to keep
            // them apart.
            var copy = ThrowableRig.Spawn(template, new Vector3(i * 2.5f - 13, 2, 0));
            var glitch = copy.GetComponent<GlitchEffect>()!;
            var edges = new HashSet<Color>();
            bool ran = false;
            for (int f = 0; f < 120; f++)
            {
                // Coins wait in the air for their toss.
                if (f == 25 && copy is Coin) copy.Throw();
                t.Frames(1);
                // Sampled after each frame, because a short run can be over long before the 120
                // frames are.
                ran |= glitch.RunningCount > 0;
                edges.Add(copy.GetComponent<MeshRenderer>()!.Material.GetColor(ThrowableGlitches.EdgeColor, Color.Black));
            }
            Assert.True(ran, template.Name + " did not glitch on landing");
            // A missing edge colour would read as black each time and leave a single entry in the
            // set.
            Assert.True(edges.Count > 10, template.Name + "'s edge colour stays");
        }
    }
}
