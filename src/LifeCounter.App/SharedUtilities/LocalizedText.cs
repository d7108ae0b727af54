using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// Keeps the label on its node showing the localised text of <see cref="Key"/>, also after the
/// language changes. Scene builders put it on every fixed caption.
/// </summary>
public sealed class LocalizedText : Component
{
    private string key = "";
    private Host? subscribedHost;

    /// <summary>The key in the "Localization" table; setting it updates the label at once.</summary>
    public string Key
    {
        get => key;
        set { key = value ?? ""; Apply(); }
    }

    protected override void OnEnable()
    {
        subscribedHost = Host.Current;
        subscribedHost.Localization.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable()
    {
        if (subscribedHost != null) subscribedHost.Localization.LanguageChanged -= Apply;
        subscribedHost = null;
    }

    private void Apply()
    {
        if (key.Length == 0 || Node == null) return;
        var label = GetComponent<Label>();
        if (label != null) LocalizationUtils.SetLocalization(key, label);
    }
}
