/*
 * Changes shader values on the mesh's material for each frame of a run. The base class calls
 * ApplyFrame once a frame for each run going on, and EndRun when a run finishes or the effect is
 * switched off. Three timers decide when the blur and the two flips are redrawn at random, while
 * the displacement is drawn afresh in each call. The timers are fields shared by overlapping runs,
 * so two runs advance them twice a frame.
 */
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Glitch;

/// <summary>
/// A digital glitch on a die's or coin's own material during a run: random tears (rows flipped up or
/// down), sideways displacement and a blur radius, at a strength of <see cref="intensity"/>.
/// </summary>
public sealed class Rally_Glitch : GlitchEffect
{
    public const string IntensityKey = "_Intensity", FlipUpKey = "flip_up", FlipDownKey = "flip_down",
        DisplaceKey = "displace", ScaleKey = "scale", FilterRadiusKey = "filterRadius";

    public float glitchup, glitchdown, flicker;
    public float glitchupTime = 0.05f;
    public float glitchdownTime = 0.05f;
    public float flickerTime = 0.5f;
    public float intensity = 2f;

    protected override void ApplyFrame()
    {
        var m = Renderer?.Material;
        if (m == null) return;
        m.SetFloat(IntensityKey, intensity);
        // Strength also speeds up the timers: at intensity 2, a limit of 0.05 is passed after
        // about 0.025 seconds.
        float grow = Time.deltaTime * intensity;
        glitchup += grow;
        glitchdown += grow;
        flicker += grow;
        if (flicker > flickerTime)
        {
            m.SetFloat(FilterRadiusKey, EffectMath.Uniform(random, -3, 3) * intensity);
            flicker = 0;
            flickerTime = random.NextSingle();
        }
        if (glitchup > glitchupTime)
        {
            // At intensity 2 the chance is 0.2; otherwise the row goes to 0, its rest value.
            m.SetFloat(FlipUpKey, Chance(intensity * 0.1f) ? EffectMath.Uniform(random, 0, 1) * intensity : 0);
            glitchup = 0;
            glitchupTime = random.NextSingle() / 10;
        }
        if (glitchdown > glitchdownTime)
        {
            m.SetFloat(FlipDownKey, Chance(intensity * 0.1f) ? 1 - EffectMath.Uniform(random, 0, 1) * intensity : 1);
            glitchdown = 0;
            glitchdownTime = random.NextSingle() / 10;
        }
        if (Chance(intensity * 0.2f))
        {
            m.SetFloat(DisplaceKey, random.NextSingle() * intensity);
            m.SetFloat(ScaleKey, 1 - random.NextSingle() * intensity);
        }
        else m.SetFloat(DisplaceKey, 0);
    }

    /// <summary>
    /// May be called while another run goes on, whose next ApplyFrame then sets its values again.
    /// </summary>
    protected override void EndRun()
    {
        var m = Renderer?.Material;
        if (m == null) return;
        m.SetFloat(IntensityKey, 0.01f);
        m.SetFloat(FlipUpKey, 0);
        m.SetFloat(FlipDownKey, 1);
        m.SetFloat(DisplaceKey, 0);
        m.SetFloat(FilterRadiusKey, 0);
    }

    // A probability of 1 or more always happens.
    private bool Chance(float probability) => probability >= 1 || random.NextSingle() < probability;
}
