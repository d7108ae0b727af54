using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Effects;

/// <summary>
/// A flicker between a lit and an unlit picture when a die or coin hits something. It changes the
/// shared material, so every object wearing it flickers together.
/// </summary>
public class EmberEn_Glitch : Component, ICollisionHandler
{
    public MeshRenderer? meshRenderer;
    public float glitchSpeed = 0.1f;
    public Texture? lit;
    public Texture? unlit;
    public float intensity = 2;
    public float glitchTime = 0.3f;
    public bool Run;

    public void OnCollisionEnter(Collision collision) => ActivateEffect();

    public void ActivateEffect() => StartRoutine(Glitch());

    protected override void Update()
    {
        if (!Run) return;
        Run = false;
        ActivateEffect();
    }

    private IEnumerator Glitch()
    {
        var material = (meshRenderer ??= GetComponent<MeshRenderer>())?.SharedMaterial;
        if (material == null) yield break;
        double end = Host.Current.Clock.Time + glitchTime;
        while (Host.Current.Clock.Time < end)
        {
            material.MainTexture = EffectMath.Clock % glitchSpeed < glitchSpeed / 2 ? lit : unlit;
            yield return null;
        }
        material.MainTexture = lit;
    }
}
