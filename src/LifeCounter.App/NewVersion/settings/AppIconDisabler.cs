using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Settings;

/// <summary>
/// Hides the app-icon section where the platform cannot show a chosen icon, so the section never
/// offers a choice that changes nothing.
/// </summary>
public class AppIconDisabler : Component
{
    public readonly List<CanvasGroup> fadeGroups = new();

    /// <summary>Whether the section is hidden.</summary>
    public bool Disabled { get; private set; }

    protected override void Start()
    {
        if (Host.Current.CanSetWindowIcon) return;
        Log.Info("[AppIconDisabler] Disabling");
        Disabled = true;
        foreach (var group in fadeGroups)
        {
            group.Alpha = 0;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
    }
}
