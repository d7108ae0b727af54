using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// How a player at 0 looks: the field's artwork dims under a dark veil, the number fades and a red
/// cross lies over it. Nothing of it takes presses, so the board works as before and a gain
/// brings the player back.
/// </summary>
public static class DefeatedLook
{
    public const string ShadeName = "defeatedShade";
    public const string CrossName = "defeatedCross";

    /// <summary>How much of the number shows while the player is out.</summary>
    public const float NumberAlpha = 0.35f;

    private static readonly Color Shade = new(0.02f, 0.02f, 0.05f, 0.62f);
    private static readonly Color Cross = Color.Hex("#E2303A").WithAlpha(0.85f);

    /// <summary>Shows or takes away the look on one player's background and number.</summary>
    public static void Apply(CounterBackground? background, CounterNumber? number, bool defeated)
    {
        if (background == null) return;
        var shade = Overlay(background.Node, ShadeName, defeated, image => image.Color = Shade);
        if (shade != null)
        {
            shade.Rect!.Stretch();
            shade.SetAsLastSibling();
        }

        if (number != null)
        {
            var group = number.Node.GetComponent<CanvasGroup>() ?? (defeated ? number.Node.AddComponent<CanvasGroup>() : null);
            if (group != null) group.Alpha = defeated ? NumberAlpha : 1f;
        }

        var container = background.GetCounterContainer() ?? background.Node;
        var cross = Overlay(container, CrossName, defeated, image =>
        {
            image.Texture = BoardIcons.Cross;
            image.PreserveAspect = true;
            image.Color = Cross;
        });
        if (cross != null)
        {
            var rect = cross.Rect!;
            rect.AnchorMin = new Vector2(0.2f, 0.1f);
            rect.AnchorMax = new Vector2(0.8f, 0.9f);
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
            cross.SetAsLastSibling();
        }
    }

    /// <summary>Whether the look is on for this background.</summary>
    public static bool IsShown(CounterBackground? background) =>
        background?.Node.Find(ShadeName) is { ActiveSelf: true };

    private static Node? Overlay(Node parent, string name, bool shown, Action<Image> paint)
    {
        var node = parent.Find(name);
        if (node == null)
        {
            if (!shown) return null;
            node = Node.CreateUI(name, parent);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = false;
            paint(image);
        }
        node.SetActive(shown);
        return node;
    }
}
