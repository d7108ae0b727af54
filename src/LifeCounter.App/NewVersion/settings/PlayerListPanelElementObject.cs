using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// One player's tab: the name, a pencil and a marker on the current player's tab. A tap on the
/// current tab starts editing its name; a tap on another tab asks to make that player current.
/// </summary>
public class PlayerListPanelElementObject : Component
{
    /// <summary>Another player's tab was tapped: that player's index.</summary>
    public event Action<int>? onClickNameObject;

    /// <summary>The name edit ended: the text as typed.</summary>
    public event Action<string>? onChangeName;

    public InputField? playerNameInput;
    public Node? selectedBackground;
    public Button? clickAreaButton;
    public Node? editButton;
    public int playerIndex;
    public bool isCurrentPlayer;

    private bool wired;

    /// <summary>Shows the player's typed name (the default name as a hint when there is none) and the current-player marks.</summary>
    public void Setup(UserData userData, int index, bool isCurrentPlayer)
    {
        ArgumentNullException.ThrowIfNull(userData);
        Wire();
        playerIndex = index;
        this.isCurrentPlayer = isCurrentPlayer;
        selectedBackground?.SetActive(isCurrentPlayer);
        editButton?.SetActive(isCurrentPlayer);
        if (playerNameInput == null) return;
        playerNameInput.SetTextWithoutNotify(userData.Name ?? "");
        if (playerNameInput.Placeholder is Label hint) hint.Text = UserData.GetDefaultName(index);
        // Only the current player's name can be edited; the tab's tap area decides what a tap does.
        playerNameInput.Interactable = isCurrentPlayer;
    }

    /// <summary>What a tap on the tab does.</summary>
    public void OnClickTab()
    {
        if (isCurrentPlayer) playerNameInput?.ActivateInputField();
        else onClickNameObject?.Invoke(playerIndex);
    }

    protected override void Awake() => Wire();

    protected override void OnDestroy()
    {
        if (playerNameInput != null) playerNameInput.OnEndEdit -= OnEndEdit;
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (clickAreaButton != null) clickAreaButton.OnClick += OnClickTab;
        if (playerNameInput != null) playerNameInput.OnEndEdit += OnEndEdit;
    }

    private void OnEndEdit(string text)
    {
        if (isCurrentPlayer) onChangeName?.Invoke(text);
    }
}
