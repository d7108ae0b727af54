using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Timing;

namespace LifeCounter.App.Effects.Glitch;

/// <summary>
/// Flickers the picture of a die or coin between its lit and unlit textures during a run, on the
/// renderer's shared material, so every object sharing it flickers together. Without textures set,
/// lit is the picture in use at the first run and unlit a darkened copy of it.
/// </summary>
public sealed class EmberEn_Glitch : GlitchEffect
{
    public float glitchSpeed = 0.08f;
    public Texture? lit;
    public Texture? unlit;
    // Part of the template data; the flicker does not use it.
    public float intensity = 2f;

    /// <summary>Whether the clock is in the lit half of a flicker.</summary>
    public bool IsLitAt(float clock) => glitchSpeed <= 0 || clock % glitchSpeed < glitchSpeed / 2;

    protected override void ApplyFrame()
    {
        var material = Renderer?.SharedMaterial;
        if (material == null) return;
        lit ??= material.MainTexture;
        if (lit == null) return;
        unlit ??= TextureShade.Dimmed(lit);
        material.MainTexture = IsLitAt(Time.time) ? lit : unlit;
    }

    protected override void EndRun()
    {
        var material = Renderer?.SharedMaterial;
        if (material != null && lit != null) material.MainTexture = lit;
    }
}
