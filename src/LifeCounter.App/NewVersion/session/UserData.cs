using System.Globalization;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>
/// A player's identity. The running match record holds the same objects as the settings, so a
/// name typed during a match shows in its history too.
/// </summary>
public sealed class UserData
{
    /// <summary>The name the players typed; null shows the default name.</summary>
    public string? Name;

    /// <summary>The player's position, 0-based; also the player's column in the history.</summary>
    public int Number;

    public UserData()
    {
    }

    public UserData(string? name, int number)
    {
        Name = name;
        Number = number;
    }

    /// <summary>The typed name, even when it is empty; the default name only when there is none.</summary>
    public string GetName() => Name ?? GetDefaultName(Number);

    public void SetName(string? name) => Name = name;

    /// <summary>The localised default name; player index 0 is shown as number 1.</summary>
    public static string GetDefaultName(int playerIndex) =>
        string.Format(CultureInfo.CurrentCulture, LocalizationUtils.GetLocalization("Settings_DefaultPlayerName"), playerIndex + 1);
}
