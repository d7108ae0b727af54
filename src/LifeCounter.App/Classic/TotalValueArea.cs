/*
 * Polls the parent LifeController on each Update and derives the signed text, the slide offset and
 * the opacity from it. Awake must first find the parent and set up the CanvasGroup; without a
 * parent, Update returns at once and the group stays at alpha 0. Nothing here changes the
 * controller.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The pending change beside the total ("+500"), sliding out while one is pending and no count runs.</summary>
public class TotalValueArea : Component
{
    public bool isShowing;
    public float speed = 400f;
    public Label? valueText;
    private RectTransform? rectTransform;
    private LifeController? parent;
    private CanvasGroup? group;
    private readonly StringBuilder aux = new();

    protected override void Awake()
    {
        rectTransform = Node.Rect;
        parent = GetComponentInParent<LifeController>(true);
        valueText ??= GetComponentInChildren<Label>();
        group = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0;
    }

    protected override void Update()
    {
        if (parent == null || rectTransform == null) return;
        int pending = parent.targetLife;
        isShowing = !parent.isUpdating && pending != 0;
        // Left alone while a count runs, so the last amount stays on the label as the area fades
        // out.
        if (valueText != null && !parent.isUpdating)
        {
            aux.Clear();
            // Widened to long because Math.Abs throws on int.MinValue.
            aux.Append(pending > 0 ? '+' : '-').Append(Math.Abs((long)pending).ToString(CultureInfo.InvariantCulture));
            valueText.Text = aux.ToString();
        }
        var target = isShowing ? new Vector2(-rectTransform.Width * 0.1f, 0) : Vector2.Zero;
        rectTransform.AnchoredPosition = ClassicMotion.Toward(rectTransform.AnchoredPosition, target, speed * Time.deltaTime);
        if (group != null)
        {
            // Eight alpha units a second, so a full fade takes 1/8 s.
            float a = group.Alpha + (isShowing ? 1 : -1) * Time.deltaTime * 8f;
            group.Alpha = Math.Clamp(a, 0f, 1f);
        }
    }
}
