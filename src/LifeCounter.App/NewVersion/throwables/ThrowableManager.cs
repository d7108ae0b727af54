using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// The one entry point of an arena visit: binds the coin or die controller, opens and closes the
/// arena, shows the tap-to-skip hint while it opens, switches the table's coin-and-dice mode and
/// passes the controller's movement notifications on to the coin/dice window.
/// </summary>
public sealed class ThrowableManager : Singleton<ThrowableManager>
{
    public event ObjectController.OnMovementEvent? OnFinishedMovement;
    public event ObjectController.OnMovementEvent? OnStartedMovement;

    /// <summary>The hint shown while the arena opens; it covers the screen so that a skip tap reaches nothing under it.</summary>
    public Node? tapToSkip;
    public SceneController? sceneController;
    public CoinDiceWindow? coinDiceWindow;
    public ArenaAnimator? arenaAnimator;

    private bool isEnabled;
    private ObjectController? controller;
    private ObjectController? listeningTo;
    private SettingsData? settingsData;

    public bool IsEnabled => isEnabled;
    public ObjectController? Controller => controller;

    protected override void Awake()
    {
        tapToSkip?.SetActive(false);
        if (arenaAnimator == null) return;
        arenaAnimator.OnStartOpening += () => tapToSkip?.SetActive(true);
        arenaAnimator.OnFinishedOpening += () =>
        {
            tapToSkip?.SetActive(false);
            coinDiceWindow?.Open();
            sceneController?.ToggleCoinDiceMode(true);
            if (arenaAnimator.BackRequested) DoDisable();
        };
        arenaAnimator.OnFinishedClosing += () => sceneController?.ToggleCoinDiceMode(false);
    }

    public static void Enable(SettingsData? settingsData, CounterData counterData, ObjectController controller) => Instance.DoEnable(settingsData, counterData, controller);

    public static void AddThrowable(ThrowableObject obj) => Instance.controller?.AddThrowable(obj, Instance.settingsData);

    public static bool CanAddMore() => Instance.controller?.CanAdd() ?? false;

    public static bool CanRemove() => Instance.controller?.CanRemove() ?? false;

    public static void RemoveThrowable() => Instance.controller?.RemoveThrowable();

    public static void Disable() => Instance.DoDisable();

    public static string GetTextResult() => Instance.controller?.GetRollTextResult() ?? "";

    public void DoEnable(SettingsData? settings, CounterData counterData, ObjectController bound)
    {
        ArgumentNullException.ThrowIfNull(counterData);
        ArgumentNullException.ThrowIfNull(bound);
        // A visit already under way keeps its arena; a second request changes nothing.
        if (isEnabled) return;
        controller = bound;
        settingsData = settings;
        // Each notification is passed on once, however many visits there have been.
        if (listeningTo != bound)
        {
            if (listeningTo != null)
            {
                listeningTo.OnStartedMovement -= ForwardStart;
                listeningTo.OnFinishedMovement -= ForwardFinish;
            }
            bound.OnStartedMovement += ForwardStart;
            bound.OnFinishedMovement += ForwardFinish;
            listeningTo = bound;
        }
        coinDiceWindow?.Setup(bound, counterData);
        isEnabled = true;
        arenaAnimator?.Open(settings);
    }

    public void DoDisable()
    {
        if (!isEnabled) return;
        isEnabled = false;
        coinDiceWindow?.Close();
        controller?.DoDisable();
        arenaAnimator?.Close();
    }

    private void ForwardStart() => OnStartedMovement?.Invoke();

    private void ForwardFinish() => OnFinishedMovement?.Invoke();
}
