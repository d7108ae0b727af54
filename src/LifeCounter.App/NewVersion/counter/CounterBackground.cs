using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Counter;

/// <summary>
/// The artwork behind a player's counter: the player's name, the place of the life number, an
/// optional life bar, the look of the board's controls, content to hide while coins and dice are
/// shown, and decorative animations that the settings can switch off.
/// </summary>
public sealed class CounterBackground : Component
{
    public Label? NameText;
    /// <summary>Parent of the life number the board creates.</summary>
    public Node? CounterContainer;
    internal CounterFillLife? lifeBarAnimator;
    public InterfaceMode InterfaceMode;
    internal Node[] hideableContent = Array.Empty<Node>();
    private CounterAnimation[]? animatableContents;

    public CounterFillLife? LifeBarAnimator => lifeBarAnimator;
    public IReadOnlyList<Node> HideableContent => hideableContent;
    public IReadOnlyList<CounterAnimation> AnimatableContents => Animations;

    // Collected when the copy wakes, or on first use when it is switched before waking (made under a hidden parent).
    private CounterAnimation[] Animations => animatableContents ??= Collect();

    protected override void Awake() => animatableContents = Collect();

    private CounterAnimation[] Collect() => Node.GetComponentsInChildren<CounterAnimation>(includeInactive: true).ToArray();

    public void Setup(string playerName, int maxLife, SettingsData settingsData)
    {
        SetNameText(playerName);
        SetupLifeBar(maxLife);
        SetAnimations(settingsData.EnableBackgroundAnimations);
    }

    /// <summary>Only the name, as the skin browser shows a background.</summary>
    public void Setup(string playerName) => SetNameText(playerName);

    public void SetupLifeBar(int maxLife) => lifeBarAnimator?.Setup(maxLife);

    public void SetNameText(string name)
    {
        if (NameText != null) NameText.Text = name;
    }

    public Node? GetCounterContainer() => CounterContainer;

    public InterfaceMode GetInterfaceMode() => InterfaceMode;

    public void SetAnimations(bool animation)
    {
        foreach (var a in Animations)
            if (a != null && !a.IsDestroyed) a.SetAnimation(animation);
    }

    public void SetLife(int newLife, bool animate) => lifeBarAnimator?.SetLife(newLife, animate, false);

    public void ToggleContent(bool value)
    {
        foreach (var n in hideableContent) n?.SetActive(value);
    }
}
