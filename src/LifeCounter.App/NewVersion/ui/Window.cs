using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// Base of every panel shown over the play fields. A window is shown and hidden by switching its
/// fade group; a landscape-only window turns the screen to landscape while it is open and back
/// afterwards. Subclasses hook in through the virtual steps of <see cref="Open"/> and <see cref="Close"/>.
/// </summary>
public abstract class Window : Component
{
    public delegate void OnWindowAction();

    /// <summary>The window forces landscape while it is open.</summary>
    public bool isLandscapeOnly;

    /// <summary>Raised while opening, before the window becomes visible.</summary>
    public event OnWindowAction? OnBeforeOpenWindow;

    /// <summary>Raised at the very end of closing.</summary>
    public event OnWindowAction? OnAfterClosedWindow;

    /// <summary>The window's region; when not set, the fade group on the window's own node.</summary>
    public CanvasGroup? canvasGroup;

    protected Action? onCloseWindow;
    protected ScreenOrientation lastScreenOrientation;

    // Whether lastScreenOrientation holds an orientation still to be restored. Without it a second
    // Open would remember landscape itself, and a Close of a closed window would rotate the screen.
    private bool holdsOrientation;

    /// <summary>True while the window's fade group is visible.</summary>
    public bool IsOpen => Group is { Alpha: > 0f };

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>Stores the callback run on every later close, replacing any earlier one.</summary>
    public void Setup(Action? onCloseWindow) => this.onCloseWindow = onCloseWindow;

    /// <summary>Hook run first when opening.</summary>
    public virtual void PreOpen() { }

    /// <summary>Hook run after the orientation is restored when closing.</summary>
    public virtual void PreClose() { }

    public virtual void Open()
    {
        PreOpen();
        CheckLandscape();
        OnBeforeOpenWindow?.Invoke();
        SetVisible(true);
    }

    public virtual void CheckLandscape()
    {
        if (!isLandscapeOnly || holdsOrientation) return;
        var screen = Host.Current.Screen;
        lastScreenOrientation = screen.Orientation;
        holdsOrientation = true;
        screen.Orientation = ScreenOrientation.LandscapeLeft;
        Log.Info("Set screen orientation to Landscape");
    }

    public virtual void RestoreFromLandscape()
    {
        if (!isLandscapeOnly || !holdsOrientation) return;
        holdsOrientation = false;
        Log.Info("Set screen orientation to " + lastScreenOrientation);
        Host.Current.Screen.Orientation = lastScreenOrientation;
    }

    public virtual void Close()
    {
        RestoreFromLandscape();
        PreClose();
        SetVisible(false);
        onCloseWindow?.Invoke();
        OnAfterClosedWindow?.Invoke();
    }

    /// <summary>Hook for windows that hold per-match state; called when a new match starts.</summary>
    public virtual void Restart() { }

    /// <summary>Shows or hides the window's region without running any hook.</summary>
    protected void SetVisible(bool visible)
    {
        var group = Group;
        if (group == null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }
}
