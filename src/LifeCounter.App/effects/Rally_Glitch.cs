/*
 * A collision, or Run set to true, starts the Glitch routine, which rewrites shader values on the
 * renderer's material once a frame until the time is up, then calls Rest. Three counters, kept in
 * fields and so carried over between runs, decide when the blur and the two flips are redrawn,
 * while displacement is drawn again each frame. Without a material the routine ends early.
 */
using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>
/// A short burst of picture noise on a die or coin when it hits something: the shader's flip,
/// displacement and blur values jump at random for <see cref="glitchTime"/> seconds, then rest.
/// </summary>
public class Rally_Glitch : Component, ICollisionHandler
{
    public MeshRenderer? meshRenderer;
    public float glitchup, glitchdown, flicker;
    public float glitchupTime = 0.05f, glitchdownTime = 0.05f, flickerTime = 0.5f;
    public float intensity = 2;
    public float glitchTime = 0.3f;
    public bool Run;

    public const float RestIntensity = 0.01f;

    public void OnCollisionEnter(Collision collision) => ActivateEffect();

    public void ActivateEffect() => StartRoutine(Glitch());

    protected override void Update()
    {
        if (!Run) return;
        // Cleared before starting, so setting Run once gives one run instead of a new one every
        // frame.
        Run = false;
        ActivateEffect();
    }

    private Material? Values => (meshRenderer ??= GetComponent<MeshRenderer>())?.Material;

    private IEnumerator Glitch()
    {
        var random = Host.Current.Random;
        double end = Host.Current.Clock.Time + glitchTime;
        while (Host.Current.Clock.Time < end)
        {
            var m = Values;
            if (m == null) yield break;
            float dt = EffectMath.FrameTime;
            m.SetFloat("_Intensity", intensity);
            // Counters grow by frame time times intensity: at intensity 2, a threshold of 0.05 is
            // passed after about 0.025 s.
            glitchup += dt * intensity;
            glitchdown += dt * intensity;
            flicker += dt * intensity;
            if (flicker > flickerTime)
            {
                m.SetFloat("filterRadius", random.Range(-3f, 3f) * intensity);
                flicker = 0;
                flickerTime = random.Value;
            }
            if (glitchup > glitchupTime)
            {
                // At intensity 2 the chance is 0.2 and the flip lies between 0 and 2; otherwise it
                // returns to its resting 0.
                m.SetFloat("flip_up", Chance(intensity * 0.1f) ? random.Range(0f, 1f) * intensity : 0);
                glitchup = 0;
                glitchupTime = random.Value / 10;
            }
            if (glitchdown > glitchdownTime)
            {
                // Mirrors flip_up around a resting value of 1: at intensity 2 a flip falls between
                // -1 and 1.
                m.SetFloat("flip_down", Chance(intensity * 0.1f) ? 1 - random.Range(0f, 1f) * intensity : 1);
                glitchdown = 0;
                glitchdownTime = random.Value / 10;
            }
            if (Chance(intensity * 0.2f))
            {
                m.SetFloat("displace", random.Value * intensity);
                m.SetFloat("scale", 1 - random.Value * intensity);
            }
            else m.SetFloat("displace", 0);
            yield return null;
        }
        Rest(Values);
    }

    /// <summary>The values a run leaves behind.</summary>
    public static void Rest(Material? m)
    {
        // With glitchTime at 0 the loop is skipped and its null check with it, so null can arrive
        // here.
        if (m == null) return;
        m.SetFloat("_Intensity", RestIntensity);
        m.SetFloat("flip_up", 0);
        m.SetFloat("flip_down", 1);
        m.SetFloat("displace", 0);
        m.SetFloat("filterRadius", 0);
    }

    // A chance of 1 or more always happens.
    private static bool Chance(float p) => p >= 1 || Host.Current.Random.Value < p;
}
