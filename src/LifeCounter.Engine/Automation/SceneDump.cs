/*
 * Turns a host's current state into one JSON text. ToJson walks the nodes through NodeQuery, drops
 * the inactive ones, and asks the host's UI for the screen rectangle, rotation, opacity and flags
 * of the rest. The records are then serialised together with the backend's size and an orientation
 * name, through the generated DumpJsonContext.
 */
using System.Text.Json;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Automation;

/// <summary>Writes the node tree as JSON: the screen, then every active node in depth-first, sibling order.</summary>
public static class SceneDump
{
    public static string ToJson(Host host)
    {
        var query = new NodeQuery(host);
        int w = host.Backend.Width, h = host.Backend.Height;
        var nodes = new List<DumpNode>();
        foreach (var n in query.AllNodes())
        {
            // AllNodes yields inactive nodes too, so they are dropped here. Transparent or
            // off-screen nodes stay in, told apart by their visibility flag.
            if (!n.ActiveInHierarchy) continue;
            var r = host.Ui.ScreenRect(n);
            var components = new string[n.Components.Count];
            for (int i = 0; i < components.Length; i++) components[i] = n.Components[i].GetType().Name;
            // Round turns NaN and infinity into 0, since System.Text.Json by default throws on
            // them. Opacity bypasses it and keeps three decimals.
            nodes.Add(new DumpNode(
                n.Path,
                n.Name,
                components,
                new DumpRect(Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height)),
                Round(host.Ui.ScreenRotation(n)),
                MathF.Round(host.Ui.EffectiveAlpha(n), 3),
                host.Ui.IsInteractable(n),
                host.Ui.IsVisible(n),
                n.GetComponent<Label>()?.ParsedText));
        }
        var doc = new DumpDocument(new DumpScreen(w, h, OrientationName(host.Screen.Orientation, w, h)), nodes);
        return JsonSerializer.Serialize(doc, DumpJsonContext.Default.DumpDocument);
    }

    /// <summary>
    /// Sizes matter only in the last arm: 800x800 gives portrait, 801x800 landscape-left.
    /// </summary>
    private static string OrientationName(ScreenOrientation o, int w, int h) => o switch
    {
        ScreenOrientation.Portrait => "portrait",
        ScreenOrientation.PortraitUpsideDown => "portrait-upside-down",
        ScreenOrientation.LandscapeLeft => "landscape-left",
        ScreenOrientation.LandscapeRight => "landscape-right",
        // Auto-rotation leaves the window as it is: name its shape.
        _ => h >= w ? "portrait" : "landscape-left",
    };

    // Two decimals keep dumps stable across runs and easy to diff.
    private static float Round(float v) => float.IsFinite(v) ? MathF.Round(v, 2) : 0;
}
