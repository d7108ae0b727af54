using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The classic help: a panel that slides up over a dimmed screen and back down when closed.</summary>
public class HELPWindow : ClassicSingleton<HELPWindow>
{
    public RectTransform? Slider;
    public Button? ToggleButton;
    public float showAlphaSpeed = 4f, showSpeed = 3000f;
    public Image? blackBackground;
    public bool isShowing;
    private float alpha;
    private readonly Vector2 shownPosition = Vector2.Zero;
    private Vector2 hiddenPosition;

    /// <summary>The scene's help window, if it has one (never makes one).</summary>
    public static HELPWindow? Current => Host.Current.FindObjectOfType<HELPWindow>(includeInactive: true);

    protected override void Awake()
    {
        if (ToggleButton != null) ToggleButton.OnClick += Hide;
        if (blackBackground != null)
        {
            // A tap on the dimmed screen beside the panel closes it too.
            var catcher = blackBackground.GetComponent<Button>() ?? blackBackground.Node.AddComponent<Button>();
            catcher.Transition = SelectableTransition.None;
            catcher.OnClick += Hide;
        }
    }

    public void Show()
    {
        Node.SetActive(true);
        isShowing = true;
        Slider?.Node.SetActive(true);
        blackBackground?.Node.SetActive(true);
    }

    public void Hide()
    {
        isShowing = false;
        if (blackBackground != null) blackBackground.RaycastTarget = false;
    }

    protected override void Update()
    {
        if (Slider == null) return;
        hiddenPosition = new Vector2(shownPosition.X, shownPosition.Y - Slider.Height - 40);
        float dt = Time.deltaTime;
        if (isShowing)
        {
            if (blackBackground != null) blackBackground.RaycastTarget = true;
            alpha = Math.Min(0.8f, alpha + showAlphaSpeed * dt);
            Slider.AnchoredPosition = ClassicMotion.Toward(Slider.AnchoredPosition, shownPosition, showSpeed * dt);
        }
        else
        {
            Slider.AnchoredPosition = ClassicMotion.Toward(Slider.AnchoredPosition, hiddenPosition, showSpeed * dt);
            if (Vector2.DistanceSquared(Slider.AnchoredPosition, hiddenPosition) <= 1e-10f)
            {
                Slider.Node.SetActive(false);
                blackBackground?.Node.SetActive(false);
            }
            alpha = Math.Max(0, alpha - showAlphaSpeed * dt);
        }
        if (blackBackground != null) blackBackground.Color = blackBackground.Color with { A = alpha };
    }
}
