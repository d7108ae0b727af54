using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Something visible on a UI node: a colour, and whether presses stop at it. Its drawn colour is
/// its own colour times the tint of a selectable that drives it, with the alpha of the fade groups above.
/// </summary>
public abstract class Graphic : Component, ICanvasDrawable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic's rectangle stop here.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a selectable's colour transition; multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Node.Rect ?? throw new InvalidOperationException($"{Node.Name} has no RectTransform.");

    /// <summary>The colour as drawn: colour × tint, alpha × the fade groups above.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.EffectiveState(Node).Alpha };
        }
    }

    /// <summary>The colour as drawn under fade-group opacity <paramref name="groupAlpha"/>.</summary>
    public Color ColorUnder(float groupAlpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    public abstract void Draw(DrawList list, in UiDrawContext ctx);

    protected internal override void Awake()
    {
        if (Node.Rect == null) Node.AddComponent<RectTransform>();
    }
}
