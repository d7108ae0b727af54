using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// A section of the top menu above a player's counter. It makes one button for each description
/// that belongs on the board's kind, passes their presses to the board and forwards the opened
/// and closed signals of drawer buttons. The buttons live until <see cref="Reset"/>; set-ups in
/// between only hand the buttons the player's new skin.
/// </summary>
public partial class TopMenuSectionController : Component
{
    /// <summary>What a top-menu button does when pressed; stored and reported as its number.</summary>
    public enum MenuActionType
    {
        CoinDice = 0,
        FXPanel = 1,
        Settings = 2,
        History = 3,
        Restart = 4,
        Token = 5,
        Undo = 6,
        ChangeRotationMode = 7,
    }

    /// <summary>The session flag of the one-player board, the only kind that shows the section's backgrounds.</summary>
    public const int IndividualSession = (int)ControlBoard.SessionType.Individual;

    /// <summary>Highlights show while the first-use counter is below this.</summary>
    public const int HighlightUntilFirstTime = 2;

    /// <summary>Raised when any of the section's buttons raises its opened signal.</summary>
    public event Action? OnOpenedPanel;

    /// <summary>Raised when any of the section's buttons raises its closed signal.</summary>
    public event Action? OnClosedPanel;

    /// <summary>The candidate buttons, in display order.</summary>
    public TopMenuButtonData?[] buttons = Array.Empty<TopMenuButtonData?>();

    /// <summary>Background pictures of the section; may be empty.</summary>
    public Image?[] backgroundContainer = Array.Empty<Image?>();

    /// <summary>Parent of the created buttons; the section's own node when not set.</summary>
    public Node? buttonContainer;

    /// <summary>For showing and hiding the section.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Default template of a button.</summary>
    public TopMenuButtonObject? buttonPrefab;

    private List<TopMenuButtonObject> menuButtons = new();
    private Action<MenuActionType>? handleOnClickMenuButton;
    private InterfaceMode interfaceMode = InterfaceMode.Dark;

    /// <summary>The created buttons, in display order.</summary>
    public IReadOnlyList<TopMenuButtonObject> MenuButtons => menuButtons;

    /// <summary>
    /// Creates the buttons that belong on <paramref name="sessionType"/> (control-board session
    /// flags) with <paramref name="handleOnClick"/> as their press handler, and shows the backgrounds
    /// on the one-player board only. When buttons already exist it only gives them
    /// <paramref name="counterData"/>: the handler and session type of the first set-up stay.
    /// </summary>
    public void Setup(SettingsData? settingsData, CounterData? counterData, int sessionType, Action<MenuActionType>? handleOnClick)
    {
        if (menuButtons.Count > 0)
        {
            foreach (var created in menuButtons) created.RefreshCounter(counterData);
            return;
        }
        handleOnClickMenuButton = handleOnClick;
        InstantiateButtons(settingsData, counterData, sessionType);
        foreach (var background in backgroundContainer)
            if (background != null) background.Enabled = sessionType == IndividualSession;
    }

    /// <summary>Gives every button the look of <paramref name="mode"/>; buttons made later start in it too.</summary>
    public void SetInterfaceMode(InterfaceMode mode)
    {
        interfaceMode = mode;
        foreach (var created in menuButtons) created.SetInterfaceMode(mode);
        var theme = UiTheme.For(mode == InterfaceMode.Light);
        foreach (var background in backgroundContainer)
            background?.Node.GetComponent<ThemedColor>()?.Apply(theme);
    }

    /// <summary>Destroys every created button and empties the list.</summary>
    public void Reset()
    {
        foreach (var created in menuButtons)
        {
            if (created.Node.IsDestroyed) continue;
            // Destruction waits for the end of the frame; hidden now, an old button is neither
            // laid out nor pressed beside the new ones of a set-up in the same frame.
            created.Node.SetActive(false);
            Node.Destroy(created.Node);
        }
        menuButtons.Clear();
    }

    /// <summary>Shows (true) or hides the section: opacity and whether it takes presses.</summary>
    public void Toggle(bool value) => TopMenuButtonObject.SetShown(canvasGroup ?? GetComponent<CanvasGroup>(), value);

    public void Show() => Toggle(true);

    public void Hide() => Toggle(false);

    /// <summary>Drops every subscriber of <see cref="OnOpenedPanel"/> and <see cref="OnClosedPanel"/>.</summary>
    public void RemovePanelListeners()
    {
        OnOpenedPanel = null;
        OnClosedPanel = null;
    }

    private void InstantiateButtons(SettingsData? settingsData, CounterData? counterData, int sessionType)
    {
        var parent = buttonContainer ?? Node;
        bool showHighlight = Host.Current.Prefs.GetInt(SceneController.firstTimeKey, 0) < HighlightUntilFirstTime;
        foreach (var entry in buttons)
        {
            if (entry == null || !entry.AppearsOn(sessionType)) continue;
            var template = entry.overridePrefab ?? buttonPrefab;
            if (template == null)
            {
                Log.Warning($"[TopMenuSectionController] {Node.Name} has no button template for {entry.action}");
                continue;
            }
            var created = Node.Instantiate(template, parent);
            created.Node.Name = entry.action.ToString();
            created.Setup(settingsData, counterData, entry, handleOnClickMenuButton, showHighlight);
            created.SetInterfaceMode(interfaceMode);
            created.OnOpenedPanel += ForwardOpenedPanel;
            created.OnClosedPanel += ForwardClosedPanel;
            menuButtons.Add(created);
        }
    }

    private void ForwardOpenedPanel() => OnOpenedPanel?.Invoke();

    private void ForwardClosedPanel() => OnClosedPanel?.Invoke();
}
