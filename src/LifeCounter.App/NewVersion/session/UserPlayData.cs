using LifeCounter.App.NewVersion.Skins;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>What the settings remember per player: identity, chosen skin and board lock.</summary>
public class UserPlayData
{
    private readonly UserData userData;
    private string skinId = "";
    private bool lockedHud = true;

    public UserPlayData() : this(0)
    {
    }

    public UserPlayData(int playerIndex)
    {
        userData = new UserData(null, playerIndex);
    }

    /// <summary>An entry as read from the settings file.</summary>
    internal UserPlayData(UserData userData, string skinId, bool lockedHud)
    {
        this.userData = userData;
        this.skinId = skinId;
        this.lockedHud = lockedHud;
    }

    public UserData UserData => userData;
    public string SkinId => skinId;
    public bool LockedHud => lockedHud;

    /// <summary>The chosen skin, resolved through the catalogue on every read; never stored.</summary>
    public CounterData CounterData => GetSkin();

    /// <summary>Null is kept as the empty id: the file requires a text there, and both mean the default skin.</summary>
    public void SetSkin(string? skinId) => this.skinId = skinId ?? "";

    public void SetHudLockStatus(bool locked) => lockedHud = locked;

    /// <summary>The skin whose id is <see cref="SkinId"/>; the catalogue's default skin when none has it.</summary>
    public virtual CounterData GetSkin() => SkinManager.Instance.GetSkin(skinId);
}
