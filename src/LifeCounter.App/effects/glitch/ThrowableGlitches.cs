using System.Numerics;
using LifeCounter.App.Effects.Light;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Effects.Glitch;

/// <summary>
/// The effects every built-in die and coin carries: its dissolve edge sweeps through the hues as it
/// appears and vanishes, and each contact makes it flicker (every other look) or glitch (the rest).
/// </summary>
internal static class ThrowableGlitches
{
    public const string EdgeColor = "_EdgeColor";

    public static void Dress(Node template, int index)
    {
        var hue = template.AddComponent<MeshHueShifter>();
        hue.colorProperty = EdgeColor;
        // Each look at its own pace, so a handful of dice never share one colour.
        hue.speed = 0.45f + 0.15f * (index % 3);
        hue.aux = new Vector4(0, 0.85f, 1, 1);
        if (index % 2 == 0) template.AddComponent<EmberEn_Glitch>();
        else template.AddComponent<Rally_Glitch>();
    }
}
