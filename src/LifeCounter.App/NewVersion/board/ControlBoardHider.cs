using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// Hides the board's controls after <see cref="fadeOutTime"/> seconds without interaction. The
/// player can lock them on with the lock icons; open panels and pending changes hold them on
/// through temporary requests. Checked on every physics step; hiding and showing are immediate.
/// </summary>
public class ControlBoardHider : Component
{
    /// <summary>Raised with the new state when the user switches the lock.</summary>
    public event Action<bool>? OnClickLockButton;

    /// <summary>Seconds without interaction after which the controls are hidden.</summary>
    public float fadeOutTime = 5f;
    /// <summary>The controls that are hidden and shown.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>Shown while locked.</summary>
    public ControlBoardButton? lockButton;
    /// <summary>Shown while unlocked.</summary>
    public ControlBoardButton? unlockButton;
    /// <summary>Engine time of the last registered interaction.</summary>
    public float lastInteractionTime;
    /// <summary>Locked by the player: the controls are always shown.</summary>
    public bool locked;
    /// <summary>Open requests to keep the controls shown; never below 0.</summary>
    public int temporaryLockRequests;

    /// <summary>Whether the controls are shown now.</summary>
    public bool IsShown => canvasGroup == null || canvasGroup.Alpha > 0;

    /// <summary>Shows the controls and counts as an interaction: the target of a tap on the hidden board.</summary>
    public void OnShowPanel()
    {
        Show();
        lastInteractionTime = Time.time;
    }

    public void TogglePanelLock() => SetPanelLock(!locked, true);

    /// <summary>Locks or unlocks (unlocking restarts the countdown), then raises <see cref="OnClickLockButton"/> when asked to.</summary>
    public void SetPanelLock(bool locked, bool triggerCallback)
    {
        if (locked) LockPanel();
        else UnlockPanel();
        if (triggerCallback) OnClickLockButton?.Invoke(locked);
    }

    public void LockPanel()
    {
        locked = true;
        UpdateIcons();
    }

    public void UnlockPanel()
    {
        locked = false;
        UpdateIcons();
        lastInteractionTime = Time.time;
    }

    /// <summary>Sets the lock and its icons, nothing else.</summary>
    public void SetLockStatus(bool status)
    {
        locked = status;
        UpdateIcons();
    }

    /// <summary>True adds a request; false with <paramref name="removeAll"/> drops them all; false alone drops one.</summary>
    public void SetTemporaryLock(bool temporaryLock, bool removeAll)
    {
        if (temporaryLock) temporaryLockRequests++;
        else if (removeAll) temporaryLockRequests = 0;
        else if (temporaryLockRequests > 0) temporaryLockRequests--;
    }

    public void RegisterInteraction() => lastInteractionTime = Time.time;

    /// <summary>Drops every listener of <see cref="OnClickLockButton"/>: owners call it before subscribing anew.</summary>
    public void RemoveAllListeners() => OnClickLockButton = null;

    protected override void Awake()
    {
        lockButton?.Setup(OnLockIconPressed);
        unlockButton?.Setup(OnLockIconPressed);
        UpdateIcons();
        lastInteractionTime = Time.time;
    }

    protected override void FixedUpdate()
    {
        if (temporaryLockRequests > 0 || locked) Show();
        else if (Time.time > lastInteractionTime + fadeOutTime) Hide();
    }

    private void OnLockIconPressed(uint _) => TogglePanelLock();

    private void UpdateIcons()
    {
        lockButton?.Node.SetActive(locked);
        unlockButton?.Node.SetActive(!locked);
    }

    private void Show() => SetShown(true);

    private void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = shown ? 1 : 0;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
