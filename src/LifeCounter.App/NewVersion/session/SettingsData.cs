using LifeCounter.Engine;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// The players' choices: player count, starting life, animation and sound switches, app icon,
/// skin-browser layout and one entry per player position. Every change operation marks the
/// record dirty so the settings window knows to ask before closing.
/// </summary>
public sealed class SettingsData
{
    public const string SettingsFileName = "settings";

    /// <summary>Player-count choice → players (there is no 3).</summary>
    public static readonly IReadOnlyList<int> playerNumberIndexToValue = [1, 2, 4];

    /// <summary>Starting-life choice → life.</summary>
    public static readonly IReadOnlyList<int> startLifeIndexToValue = [8000, 4000];

    private int fieldPlayerNumberIndex;
    private int startLifeIndex;
    private int customLife = -1;
    private bool enableCounterAnimations = true;
    private bool enableBackgroundAnimations = true;
    private bool enableSounds = true;
    private int iconIndex;
    private int thumbnailDisplayMode;
    private List<UserPlayData?>? userData;
    private bool dirty;

    public SettingsData()
    {
    }

    /// <summary>A record as read from the "settings" file; values the file lacks arrive as zero values.</summary>
    internal SettingsData(
        int fieldPlayerNumberIndex,
        int startLifeIndex,
        int customLife,
        bool enableCounterAnimations,
        bool enableBackgroundAnimations,
        bool enableSounds,
        int iconIndex,
        int thumbnailDisplayMode,
        List<UserPlayData?>? userData)
    {
        this.fieldPlayerNumberIndex = fieldPlayerNumberIndex;
        this.startLifeIndex = startLifeIndex;
        this.customLife = customLife;
        this.enableCounterAnimations = enableCounterAnimations;
        this.enableBackgroundAnimations = enableBackgroundAnimations;
        this.enableSounds = enableSounds;
        this.iconIndex = iconIndex;
        this.thumbnailDisplayMode = thumbnailDisplayMode;
        this.userData = userData;
    }

    public int FieldPlayerNumberIndex => fieldPlayerNumberIndex;
    public int StartLifeIndex => startLifeIndex;
    public int CustomLife => customLife;
    public bool EnableCounterAnimations => enableCounterAnimations;
    public bool EnableBackgroundAnimations => enableBackgroundAnimations;
    public bool EnableSounds => enableSounds;
    public int ThumbnailDisplayMode => thumbnailDisplayMode;
    public int IconIndex => iconIndex;

    /// <summary>The per-player list as stored, null when there is none; an empty entry is null.</summary>
    public IReadOnlyList<UserPlayData?>? UserData => userData;

    /// <summary>Gives the record four default players when it has none; a shorter list is kept as it is.</summary>
    public void Init()
    {
        userData ??= new List<UserPlayData?>();
        if (userData.Count > 0) return;
        for (int i = 0; i < 4; i++) userData.Add(new UserPlayData(i));
    }

    public void SetEnableSounds(bool enabled) { enableSounds = enabled; dirty = true; }
    public void SetIconIndex(int index) { iconIndex = index; dirty = true; }
    public void SetEnableCounterAnimation(bool enabled) { enableCounterAnimations = enabled; dirty = true; }
    public void SetEnableBackgroundAnimation(bool enabled) { enableBackgroundAnimations = enabled; dirty = true; }

    /// <summary>Choosing a preset life drops any custom life.</summary>
    public void SetStartLifeIndex(int index)
    {
        startLifeIndex = index;
        customLife = -1;
        dirty = true;
    }

    public void SetCustomStartLife(int life) { customLife = life; dirty = true; }
    public void SetFieldPlayerNumberIndex(int index) { fieldPlayerNumberIndex = index; dirty = true; }
    public void SetDisplayMode(int mode) { thumbnailDisplayMode = mode; dirty = true; }

    /// <summary>Stores an entry (null empties the slot), growing the list with empty slots as needed.</summary>
    public void SetUserPlayData(int playerIndex, UserPlayData? data)
    {
        var list = GrowTo(playerIndex);
        list[playerIndex] = data;
        dirty = true;
    }

    public void SetLockButtonStatus(int playerNumber, bool locked)
    {
        var entry = GetUserPlayData(playerNumber);
        entry.SetHudLockStatus(locked);
        SetUserPlayData(playerNumber, entry);
    }

    public void MarkAsClean() => dirty = false;
    public bool IsDirty() => dirty;

    /// <summary>A positive custom life wins over the preset choice.</summary>
    public int GetStartLife() =>
        customLife > 0 ? customLife : startLifeIndexToValue[Offered(startLifeIndex, startLifeIndexToValue, "starting-life")];

    /// <summary>True when a choice list with one extra last entry (the custom value) has that entry selected.</summary>
    public bool IsValidStartLifeIndex(int index) => index >= startLifeIndexToValue.Count;

    public int GetMaxNumberOfPlayers() => playerNumberIndexToValue[^1];

    public int GetNumberOfPlayers() => playerNumberIndexToValue[Offered(fieldPlayerNumberIndex, playerNumberIndexToValue, "player-count")];

    // The screens only store offered choices, but a settings file can hold any number; it must
    // not stop every match from starting.
    private static int Offered(int index, IReadOnlyList<int> table, string choice)
    {
        if (index >= 0 && index < table.Count) return index;
        Log.Warning($"[SettingsData] The {choice} choice {index} is not one of the {table.Count} offered; using the first.");
        return 0;
    }

    /// <summary>The per-player list, created empty when absent; entries may be null until asked for.</summary>
    public IReadOnlyList<UserPlayData?> GetUserPlayData() => userData ??= new List<UserPlayData?>();

    /// <summary>
    /// The entry of a player, never null: missing or empty slots are filled with a default entry.
    /// The repair does not mark the record dirty.
    /// </summary>
    public UserPlayData GetUserPlayData(int playerIndex)
    {
        var list = GrowTo(playerIndex);
        return list[playerIndex] ??= new UserPlayData(playerIndex);
    }

    private List<UserPlayData?> GrowTo(int playerIndex)
    {
        userData ??= new List<UserPlayData?>();
        while (userData.Count < playerIndex + 1) userData.Add(null);
        return userData;
    }
}
