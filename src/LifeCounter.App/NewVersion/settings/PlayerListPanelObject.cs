using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// The row of player tabs above the skin browser. A tab exists for every seat of the largest
/// table; only the seats of the chosen player count are shown.
/// </summary>
public class PlayerListPanelObject : Component
{
    public event Action<int>? OnSelectPlayer;
    public event Action<string>? OnChangeName;

    /// <summary>The template of one tab.</summary>
    public PlayerListPanelElementObject? template;
    public Node? playerListBar;
    public readonly List<PlayerListPanelElementObject> playerBarElements = new();

    /// <summary>Builds the tabs again for <paramref name="settingsData"/>, marking <paramref name="currentPlayerIndex"/>.</summary>
    public void Render(SettingsData settingsData, int currentPlayerIndex)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        foreach (var tab in playerBarElements)
        {
            tab.Node.SetActive(false);
            Node.Destroy(tab.Node);
        }
        playerBarElements.Clear();
        if (template == null) return;
        var bar = playerListBar ?? Node;
        int shown = settingsData.GetNumberOfPlayers();
        int seats = settingsData.GetMaxNumberOfPlayers();
        for (int i = 0; i < seats; i++)
        {
            var tab = Node.Instantiate(template, bar);
            tab.Node.Name = "playerTab" + i;
            tab.Node.SetActive(i < shown);
            tab.Setup(settingsData.GetUserPlayData(i).UserData, i, i == currentPlayerIndex);
            tab.onClickNameObject += index => OnSelectPlayer?.Invoke(index);
            tab.onChangeName += text => OnChangeName?.Invoke(text);
            playerBarElements.Add(tab);
        }
    }
}
