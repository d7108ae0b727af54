using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Board;

public sealed partial class ControlBoard
{
    /// <summary>
    /// Full set-up of a playing board: menus, value buttons, panels, the player's counter, and the
    /// life (<paramref name="overrideLife"/>, or the starting life when it is −1), which is reported once.
    /// </summary>
    public void Setup(UserPlayData userPlayData, SettingsData settingsData, SessionType sessionType, Node counterContainer,
        int playerNumber, int overrideLife, History.History? history)
    {
        ArgumentNullException.ThrowIfNull(userPlayData);
        ArgumentNullException.ThrowIfNull(settingsData);
        this.userPlayData = userPlayData;
        this.settingsData = settingsData;
        this.playerNumber = playerNumber;

        startLife = settingsData.GetStartLife();
        var skin = SkinOf(userPlayData);
        SetupBackground(PlayerName(userPlayData), skin, counterContainer, settingsData);
        SetupNumbers(skin, settingsData);
        SetNewLife(overrideLife == -1 ? startLife : overrideLife);
    }

    /// <summary>The shared menu board: shows the board and builds only its menu sections.</summary>
    public void SetupSettingsOnly(SettingsData settingsData, UserPlayData player1PlayData)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        userPlayData = player1PlayData;
        this.settingsData = settingsData;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
    }

    /// <summary>Rebuilds the counter after a skin or name change and shows the current life without animation.</summary>
    public void RefreshCounter(UserPlayData userPlayData, Node counterContainer, SessionType sessionType, SettingsData settingsData)
    {
        ArgumentNullException.ThrowIfNull(userPlayData);
        ArgumentNullException.ThrowIfNull(settingsData);
        var skin = SkinOf(userPlayData);
        SetupBackground(PlayerName(userPlayData), skin, counterContainer, settingsData);
        SetupNumbers(skin, settingsData);
        UpdateCounterLife(currentLife, false);
    }

    private static string PlayerName(UserPlayData player)
    {
        var user = player.UserData;
        return string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name;
    }

    private static CounterLook SkinOf(UserPlayData player)
    {
        var looks = CounterContent.Looks;
        return looks.FirstOrDefault(l => l.SkinId == player.SkinId) ?? looks[0];
    }

    private void SetupBackground(string playerName, CounterLook skin, Node counterContainer, SettingsData settingsData)
    {
        ArgumentNullException.ThrowIfNull(counterContainer);
        if (counterBackground != null) Node.DestroyImmediate(counterBackground.Node);
        counterBackground = Node.Instantiate(skin.Background, counterContainer);
        counterBackground.Setup(playerName, startLife, settingsData);
        counterBackground.Node.SetAsFirstSibling();
    }

    private void SetupNumbers(CounterLook skin, SettingsData settingsData)
    {
        if (counterNumber != null) Node.DestroyImmediate(counterNumber.Node);
        var background = counterBackground!;
        counterNumber = Node.Instantiate(skin.Number, background.GetCounterContainer() ?? background.Node);
        CounterContent.AddSkinSetups(SkinDictionary.Instance);
        counterNumber.SetConfig(SkinDictionary.GetConfig(counterNumber, background));
        counterObject ??= GetComponent<CounterObject>() ?? Node.AddComponent<CounterObject>();
        counterObject.Setup(startLife, counterNumber, skin.Sound);
        counterObject.SetAnimation(settingsData.EnableCounterAnimations);
        counterObject.SetAudioVolume(settingsData.EnableSounds);
    }
}
