using System.Collections;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Glitch;

/// <summary>
/// A short burst on a die or coin: a contact with another body sets <see cref="Run"/>, which the next
/// frame clears to start a run of <see cref="glitchTime"/> seconds. A contact during a run starts a
/// second run alongside the first.
/// </summary>
public abstract class GlitchEffect : DecorativeEffect, ICollisionHandler
{
    public MeshRenderer? renderer;
    public float glitchTime = 0.3f;
    public bool Run;
    private int running;

    /// <summary>How many runs are going on now.</summary>
    public int RunningCount => running;

    protected MeshRenderer? Renderer => renderer ??= Node.GetComponent<MeshRenderer>() ?? Node.GetComponentInChildren<MeshRenderer>(true);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Run = true;

    /// <summary>Starts a run now.</summary>
    public void ActivateEffect()
    {
        if (IsActiveAndEnabled) StartRoutine(RunFor());
    }

    protected override void Update()
    {
        if (!Run) return;
        Run = false;
        ActivateEffect();
    }

    protected override void OnDisable()
    {
        // Switching off ends every run; the rest look comes back.
        if (running == 0) return;
        running = 0;
        EndRun();
    }

    private IEnumerator RunFor()
    {
        running++;
        float elapsed = 0;
        while (elapsed < glitchTime)
        {
            ApplyFrame();
            yield return null;
            elapsed += Time.deltaTime;
        }
        running--;
        EndRun();
    }

    /// <summary>One frame of a run.</summary>
    protected abstract void ApplyFrame();

    /// <summary>Puts the rest values back at the end of a run.</summary>
    protected abstract void EndRun();
}
