/*
 * Checks three effects driven by time: lamps that step through four on and off states, a glow
 * whose opacity rises and falls, and a mesh colour that sweeps through the hues. Each test lets
 * the rig advance frames and works out the expected look from the rig's clock or from summed frame
 * times. The effects are therefore compared with elapsed time and not with stored pictures.
 */
using LifeCounter.App.Effects;
using LifeCounter.App.Effects.Light;
using LifeCounter.Engine;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

public class LightEffectTests
{
    [Fact]
    public void Lights_HoldEachOfTheirFourStatesForFiveSeconds_AndStartAgain()
    {
        using var rig = new EffectRig();
        var holder = rig.Ui("lamps");
        var lights = holder.AddComponent<Lights>();
        lights.light0 = rig.Ui("left", holder);
        lights.light1 = rig.Ui("right", holder);
        // The samples sit just inside the five-second states: both lit, right only, left only,
        // none, and from 20 s the cycle repeats. The ones at 4.9 and 19.9 catch a change that
        // comes too early.
        var expected = new (float At, bool Left, bool Right)[]
        {
            (0.5f, true, true), (4.9f, true, true), (5.5f, false, true), (10.5f, true, false),
            (15.5f, false, false), (19.9f, false, false), (20.5f, true, true), (25.5f, false, true),
        };
        foreach (var (at, left, right) in expected)
        {
            rig.Test.Until(() => rig.Clock >= at, 30);
            // The time stands on both sides so that a failure message shows which sample went
            // wrong.
            Assert.Equal((at, left, right), (at, lights.light0.ActiveSelf, lights.light1.ActiveSelf));
        }
    }

    [Fact]
    public void Lights_ChangeEveryFiveSeconds_NeverInBetween()
    {
        using var rig = new EffectRig();
        var holder = rig.Ui("lamps");
        var lights = holder.AddComponent<Lights>();
        lights.light0 = rig.Ui("left", holder);
        lights.light1 = rig.Ui("right", holder);
        var changes = new List<float>();
        int last = lights.State;
        // 630 frames are 21 s at 30 frames a second, enough for the changes at 5, 10, 15 and 20 s
        // and no fifth one.
        rig.Frames(630, () =>
        {
            if (lights.State != last) changes.Add(rig.Clock);
            last = lights.State;
        });
        Assert.Equal(4, changes.Count);
        for (int i = 1; i < changes.Count; i++) Assert.Equal(5f, changes[i] - changes[i - 1], 1);
    }

    [Fact]
    public void PulsingLight_RisesToFullInHalfASecondAndFallsBack_OnceASecond()
    {
        using var rig = new EffectRig();
        var node = rig.Ui("glow");
        var pulse = node.AddComponent<PulsingLight>();
        rig.Frames(1);
        var group = node.GetComponent<CanvasGroup>()!;
        Assert.False(group.BlocksRaycasts);
        // The first frame both starts the pulse and advances it.
        float elapsed = rig.FrameTime, low = 1, high = 0;
        rig.Frames(90, () =>
        {
            elapsed += rig.FrameTime;
            float phase = elapsed % 1f;
            // A triangle wave: phase 0.25 gives 0.5, phase 0.5 gives 1, and phase 0.75 gives 0.5
            // on the way down.
            Assert.Equal(phase <= 0.5f ? phase * 2 : 2 - phase * 2, group.Alpha, 3);
            low = Math.Min(low, group.Alpha);
            high = Math.Max(high, group.Alpha);
        });
        // The 90 frames cover three pulses, so both ends are met; rounding hides the small error
        // of summed frame times.
        Assert.Equal((0f, 1f), (MathF.Round(low, 3), MathF.Round(high, 3)));
    }

    [Fact]
    public void MeshHueShifter_SweepsTheNamedColourOfItsOwnMaterial_WithTheClock()
    {
        using var rig = new EffectRig();
        var shared = new Material("Dissolve");
        shared.SetColor("_EdgeColor", Color.Red);
        var node = rig.Spatial();
        node.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var shifter = node.AddComponent<MeshHueShifter>();
        (shifter.colorProperty, shifter.speed) = ("_EdgeColor", 0.4f);
        // The last three parts come back below as saturation 0.8, brightness 0.9 and opacity 1.
        shifter.aux = new System.Numerics.Vector4(0, 0.8f, 0.9f, 1);
        var plain = rig.Spatial("plain");
        plain.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        var byDefault = plain.AddComponent<MeshHueShifter>();

        var hues = new List<float>();
        rig.Frames(120, () =>
        {
            var c = node.GetComponent<MeshRenderer>()!.Material.GetColor("_EdgeColor", Color.Black);
            c.ToHsv(out float h, out float s, out float v);
            // Hue 1 is red again, as 0 is.
            float off = MathF.Abs(EffectMath.PingPong(rig.Clock * 0.4f, 1) - h);
            // Measures the distance around the hue circle: 0.999 against 0.001 is 0.998 apart
            // directly but only 0.002 across red.
            Assert.True(MathF.Min(off, 1 - off) < 0.01f, $"hue {h} at {rig.Clock}");
            Assert.Equal((0.8f, 0.9f, 1f), (MathF.Round(s, 2), MathF.Round(v, 2), c.A));
            hues.Add(h);
        });
        // Four seconds at 0.4: up to red's far side and back again.
        Assert.True(hues.Max() > 0.9f && hues.Min() < 0.05f);
        // The sweep must write to the renderer's own copy, or each object sharing this material
        // would change colour too.
        Assert.Equal(Color.Red, shared.GetColor("_EdgeColor", Color.Black));
        // Untouched fields: "_Color", at full saturation and brightness but no opacity.
        var d = plain.GetComponent<MeshRenderer>()!.Material.GetColor("_Color", Color.White);
        // Comparing with the shifter's current colour also proves that it was written under the
        // default name, since a missing key would read as opaque white.
        Assert.Equal((0f, byDefault.current), (d.A, d));
    }
}
