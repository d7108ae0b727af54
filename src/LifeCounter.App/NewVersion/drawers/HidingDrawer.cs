using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// A small panel that grows out of a menu button and shrinks back into it. Opening takes
/// <see cref="animationDuration"/>, closing a third of it; meanwhile the button's icon and the
/// drawer's content cross-fade. Two transitions are at least <see cref="minTimeToOpen"/> apart: a
/// request inside that time is dropped, so the tap that opened the drawer cannot close it again.
/// </summary>
public sealed class HidingDrawer : Component
{
    /// <summary>Raised when the drawer starts opening.</summary>
    public event Action? OnOpened;

    /// <summary>Raised when the drawer starts closing.</summary>
    public event Action? OnClosed;

    /// <summary>The drawer's content; its size (times its scale) at <see cref="Initialize"/> is the open size.</summary>
    public RectTransform? contentRectTransform;

    /// <summary>Set to <see cref="drawerSize"/> when the drawer starts; may be empty.</summary>
    public AspectRatioFitter? drawerAspectRatio;

    /// <summary>The icon shown while the drawer is closed.</summary>
    public CanvasGroup? iconCanvasGroup;

    /// <summary>The content shown while the drawer is open.</summary>
    public CanvasGroup? containerCanvasGroup;

    /// <summary>Seconds the opening takes; closing takes a third of it.</summary>
    public float animationDuration = 0.36f;

    /// <summary>Seconds of the icon/content cross-fade.</summary>
    public float iconsAnimationDuration = 0.15f;

    public Ease animationEase = Ease.InOutCirc;

    /// <summary>Width over height of the closed drawer.</summary>
    public float drawerSize = 0.1f;

    /// <summary>Minimum seconds between two openings or closings.</summary>
    public float minTimeToOpen = 0.5f;

    private AspectRatioFitter? _aspectRatioFitter;
    private bool fitterLooked;
    private RectTransform? _contentRect;
    private Tween? tween;
    private Tween? iconTween;
    private Vector2 targetSize;
    private Vector2 originalSize;
    // Never opened: the first request is always allowed, however early in the run it comes.
    private double lastOpened = double.NegativeInfinity;
    private bool isOpen;

    /// <summary>Open or opening: the last transition that started was an opening.</summary>
    public bool IsOpen => isOpen;

    /// <summary>A size movement is running.</summary>
    public bool IsMoving => tween is { IsActive: true };

    /// <summary>The open size the next opening grows to.</summary>
    public Vector2 TargetSize => targetSize;

    /// <summary>The size the drawer had when the last opening began: the closed size.</summary>
    public Vector2 OriginalSize => originalSize;

    private RectTransform DrawerRect => _contentRect ??= Node.Rect!;

    private AspectRatioFitter? OwnFitter
    {
        get
        {
            if (!fitterLooked)
            {
                _aspectRatioFitter = GetComponent<AspectRatioFitter>();
                fitterLooked = true;
            }
            return _aspectRatioFitter;
        }
    }

    protected override void Start()
    {
        if (drawerAspectRatio != null) drawerAspectRatio.AspectRatio = drawerSize;
    }

    public void OpenDrawer()
    {
        Initialize();
        Open();
    }

    public void CloseDrawer()
    {
        Initialize();
        Close();
    }

    /// <summary>Takes the content's present size as the open size.</summary>
    public void Initialize()
    {
        if (contentRectTransform == null) return;
        var scale = contentRectTransform.LocalScale;
        targetSize = contentRectTransform.Size * new Vector2(scale.X, scale.Y);
    }

    /// <summary>True once <see cref="minTimeToOpen"/> has passed since the last opening or closing.</summary>
    public bool CanOpen() => Time.time >= lastOpened + minTimeToOpen - 1e-6;

    private void Open()
    {
        // A second request while open would raise the opening again and unbalance whoever counts them.
        if (isOpen || !CanOpen()) return;
        tween?.Kill();
        lastOpened = Time.time;
        var current = DrawerRect.Size;
        originalSize = current;
        if (OwnFitter != null) OwnFitter.Enabled = false;
        Fade(fadeOut: true);
        isOpen = true;
        OnOpened?.Invoke();
        tween = Tween.Size(current, targetSize, animationDuration, SetSize).SetEase(animationEase).SetLink(Node);
    }

    private void Close()
    {
        if (!isOpen || !CanOpen()) return;
        tween?.Kill();
        lastOpened = Time.time;
        Fade(fadeOut: false);
        isOpen = false;
        OnClosed?.Invoke();
        var fitter = OwnFitter;
        tween = Tween.Size(DrawerRect.Size, originalSize, animationDuration / 3f, SetSize).SetEase(animationEase).SetLink(Node)
            .OnComplete(() =>
            {
                if (fitter != null && !fitter.IsDestroyed) fitter.Enabled = true;
            });
    }

    private void SetSize(Vector2 size)
    {
        var rect = DrawerRect;
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
    }

    // The icon goes as the content comes, and back; only the fully shown side takes presses.
    private void Fade(bool fadeOut)
    {
        iconTween?.Kill();
        var icon = iconCanvasGroup;
        var content = containerCanvasGroup;
        float from = icon?.Alpha ?? (content != null ? 1f - content.Alpha : fadeOut ? 1f : 0f);
        iconTween = Tween.Float(from, fadeOut ? 0f : 1f, iconsAnimationDuration, v =>
            {
                if (icon != null) icon.Alpha = v;
                if (content != null) content.Alpha = 1f - v;
            })
            .SetEase(animationEase).SetLink(Node)
            .OnComplete(() =>
            {
                if (icon != null) icon.Interactable = fadeOut;
                if (content == null) return;
                content.Interactable = fadeOut;
                content.BlocksRaycasts = fadeOut;
            });
    }
}
