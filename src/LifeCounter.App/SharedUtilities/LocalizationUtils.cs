using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// Localised texts and assets by key, in the current language of the running host. Texts come from
/// the "Localization" table, assets (sound effects) from the "AudioTable" table.
/// </summary>
public static class LocalizationUtils
{
    public const string StringTable = "Localization";
    public const string AssetTable = "AudioTable";

    /// <summary>The text of <paramref name="key"/>; the key itself when no language has it (the service logs it once).</summary>
    public static string GetLocalization(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Host.Current.Localization.GetString(StringTable, key);
    }

    /// <summary>The localised asset of <paramref name="key"/>, or the default of T when there is none.</summary>
    public static T? GetLocalization<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Host.Current.Localization.GetAsset<T>(AssetTable, key);
    }

    /// <summary>
    /// The conventions (date and time order, separators, 12 or 24 hours) of the language the texts are
    /// shown in, so a date reads the way the rest of the screen does; invariant without a host.
    /// </summary>
    public static CultureInfo Culture()
    {
        var host = Host.TryCurrent;
        if (host == null) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(host.Localization.CurrentLanguage);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>Puts the text of <paramref name="key"/> into <paramref name="component"/>.</summary>
    public static void SetLocalization(string key, Label component)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Text = GetLocalization(key);
    }
}
