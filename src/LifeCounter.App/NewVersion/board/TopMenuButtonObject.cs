using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// One button of a top-menu section, made from a <see cref="TopMenuButtonData"/>. A press hides the
/// "new" highlight and reports the button's action to the section's handler. Buttons that open a
/// drawer derive from it, replace <see cref="OnClick"/> and raise the opened and closed signals.
/// </summary>
public class TopMenuButtonObject : Component
{
    // The highlight breathes gently so it draws the eye without flashing.
    private const float PulseSeconds = 0.9f;
    private const float PulseScale = 1.08f;
    private const float PulseAlpha = 0.45f;

    /// <summary>Raised by drawer buttons when their drawer has opened.</summary>
    public event Action? OnOpenedPanel;

    /// <summary>Raised by drawer buttons when their drawer has closed.</summary>
    public event Action? OnClosedPanel;

    /// <summary>The button's background.</summary>
    public Image? spriteBackground;

    /// <summary>The button's icon.</summary>
    public Image? spriteIcon;

    /// <summary>Background in the dark look.</summary>
    public Texture? defaultBackgroundSprite;

    /// <summary>Background in the light look.</summary>
    public Texture? lightBackgroundSprite;

    /// <summary>The pressable area.</summary>
    public Button? button;

    /// <summary>For showing and hiding the button.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The "new" highlight; may be empty.</summary>
    public Node? highlight;

    /// <summary>The caption under the icon; may be empty.</summary>
    public Label? caption;

    protected MenuActionType action;
    protected Action<MenuActionType>? handleOnClick;
    protected TopMenuButtonData? data;

    /// <summary>The board player's skin, kept for the drawer buttons.</summary>
    protected CounterData? counterData;

    protected SettingsData? settingsData;

    private bool wired;
    private Tween? pulse;
    private bool available = true;

    /// <summary>How strongly a button shows while what it does is not possible.</summary>
    public const float UnavailableAlpha = 0.3f;

    /// <summary>False while the button is dimmed and takes no presses.</summary>
    public bool IsAvailable => available;

    /// <summary>The action this button reports.</summary>
    public MenuActionType MenuAction => action;

    public TopMenuButtonData? Data => data;

    /// <summary>The skin last given by set-up or refresh.</summary>
    public CounterData? CounterData => counterData;

    /// <summary>Whether the "new" highlight is showing.</summary>
    public bool IsHighlighted => highlight is { ActiveSelf: true, IsDestroyed: false };

    protected override void Awake() => Wire();

    protected override void OnDestroy() => StopPulse();

    /// <summary>
    /// Keeps the skin, the description, its action, the handler and the settings, and shows the
    /// highlight when both <paramref name="showHighlight"/> and the description allow it.
    /// </summary>
    public void Setup(SettingsData? settingsData, CounterData? counterData, TopMenuButtonData data,
        Action<MenuActionType>? handleOnClick, bool showHighlight)
    {
        ArgumentNullException.ThrowIfNull(data);
        Wire();
        this.counterData = counterData;
        this.data = data;
        action = data.action;
        this.handleOnClick = handleOnClick;
        this.settingsData = settingsData;
        SetCaption(data.captionKey);
        SetHighlight(showHighlight && data.showHighlight);
    }

    /// <summary>Keeps a new skin (after a skin change of the board's player).</summary>
    public void RefreshCounter(CounterData? counterData) => this.counterData = counterData;

    /// <summary>Shows the icon and background of <paramref name="mode"/>; any mode but light is the dark look.</summary>
    public virtual void SetInterfaceMode(InterfaceMode mode)
    {
        bool light = mode == InterfaceMode.Light;
        if (spriteIcon != null)
        {
            var icon = data == null ? spriteIcon.Texture : light ? data.lightSprite : data.sprite;
            spriteIcon.Texture = icon;
            // An image without a texture would draw as a plain square.
            spriteIcon.Enabled = icon != null;
        }
        if (spriteBackground != null)
        {
            var background = light ? lightBackgroundSprite : defaultBackgroundSprite;
            if (background != null) spriteBackground.Texture = background;
        }
        var theme = UiTheme.For(light);
        if (caption != null)
        {
            caption.Node.GetComponent<ThemedColor>()?.Apply(theme);
            // A faint edge of the opposite tone keeps the caption readable on busy artwork.
            caption.OutlineColor = light ? Color.White.WithAlpha(0.5f) : Color.Black.WithAlpha(0.35f);
        }
        if (highlight != null)
            foreach (var marked in highlight.GetComponentsInChildren<ThemedColor>(includeInactive: true)) marked.Apply(theme);
        ApplyAvailability();
    }

    /// <summary>Dims the button and stops it taking presses while what it does is not possible (nothing to undo), or brings it back.</summary>
    public void SetAvailable(bool available)
    {
        this.available = available;
        if (button != null) button.Interactable = available;
        ApplyAvailability();
    }

    private void ApplyAvailability()
    {
        float alpha = available ? 1f : UnavailableAlpha;
        if (spriteIcon != null) spriteIcon.Color = spriteIcon.Color.WithAlpha(alpha);
        if (caption != null) caption.Color = caption.Color.WithAlpha(alpha);
    }

    /// <summary>Hides the highlight, then reports the action.</summary>
    public virtual void OnClick()
    {
        SetHighlight(false);
        handleOnClick?.Invoke(action);
    }

    /// <summary>Shows (true) or hides the button: opacity and whether it takes presses.</summary>
    public void Toggle(bool value) => SetShown(canvasGroup ?? GetComponent<CanvasGroup>(), value);

    public void Show() => Toggle(true);

    public void Hide() => Toggle(false);

    /// <summary>A fade group fully shown and taking presses, or hidden and not taking them.</summary>
    internal static void SetShown(CanvasGroup? group, bool value)
    {
        if (group == null) return;
        group.Interactable = value;
        group.Alpha = value ? 1f : 0f;
    }

    /// <summary>For drawer buttons, which replace <see cref="OnClick"/>: a press hides the "new" highlight too.</summary>
    protected void HideHighlight() => SetHighlight(false);

    /// <summary>For drawer buttons: their drawer has opened.</summary>
    protected void RaiseOpenedPanel() => OnOpenedPanel?.Invoke();

    /// <summary>For drawer buttons: their drawer has closed.</summary>
    protected void RaiseClosedPanel() => OnClosedPanel?.Invoke();

    // Scene data is set after the component is added, so the press is hooked up on first use.
    // The flag travels with copies, whose press handler the copying already points at the copy.
    private void Wire()
    {
        if (wired || button == null) return;
        wired = true;
        button.OnClick += OnClick;
    }

    private void SetCaption(string? key)
    {
        if (caption == null) return;
        key ??= "";
        var localized = caption.Node.GetComponent<LocalizedText>() ?? caption.Node.AddComponent<LocalizedText>();
        localized.Key = key;
        if (key.Length == 0) caption.Text = "";
    }

    private void SetHighlight(bool visible)
    {
        if (highlight == null || highlight.IsDestroyed) return;
        highlight.SetActive(visible);
        if (visible) StartPulse();
        else StopPulse();
    }

    private void StartPulse()
    {
        if (pulse is { IsActive: true } || highlight == null || !highlight.InScene) return;
        var rect = highlight.Rect;
        var group = highlight.GetComponent<CanvasGroup>();
        var target = highlight;
        pulse = Tween.Float(0f, 1f, PulseSeconds, t =>
            {
                if (rect != null) rect.LocalScale = new Vector3(1f + (PulseScale - 1f) * t, 1f + (PulseScale - 1f) * t, 1f);
                if (group != null) group.Alpha = 1f - (1f - PulseAlpha) * t;
            })
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(target);
    }

    private void StopPulse()
    {
        pulse?.Kill();
        pulse = null;
        if (highlight == null || highlight.IsDestroyed) return;
        if (highlight.Rect != null) highlight.Rect.LocalScale = Vector3.One;
        var group = highlight.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
    }
}
