using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// One of a tile's overlays (the selected skin, any other skin, the editor tile): the skin's name,
/// the preview and select buttons and the selection frame.
/// </summary>
public class SkinThumbnailObjectStatus : Component
{
    public Label? skinName;
    public Button? previewButton;
    public Button? selectButton;
    public Node? selectedFrame;
    /// <summary>Switched off while the tile is previewed.</summary>
    public readonly List<Node> hideOnPreview = new();

    public event Action<SkinThumbnailObjectStatus>? OnClickPreview;
    public event Action<CounterData?>? OnClickSelect;

    public CounterData? counterData;
    public CounterBackground? counterBackground;
    public CounterNumber? counterNumber;
    private bool initialized;

    /// <summary>Remembers the skin and its background copy, shows the overlay and the skin's name.</summary>
    public void Setup(SettingsData settingsData, CounterData? counterData, UserPlayData? currentUserPlayData, CounterBackground? counterBackground)
    {
        Initialize();
        this.counterData = counterData;
        this.counterBackground = counterBackground;
        Node.SetActive(true);
        if (skinName != null) skinName.Text = counterData?.Name ?? "";
    }

    /// <summary>Shows the overlay as the editor tile's.</summary>
    public void SetupCustomButton()
    {
        Initialize();
        counterData = null;
        Node.SetActive(true);
    }

    public void Disable() => Node.SetActive(false);

    /// <summary>Entering the preview: no preview button, and the parts marked for it switched off.</summary>
    public void StartPreview()
    {
        previewButton?.Node.SetActive(false);
        foreach (var node in hideOnPreview) node.SetActive(false);
    }

    public void StopPreview()
    {
        previewButton?.Node.SetActive(true);
        foreach (var node in hideOnPreview) node.SetActive(true);
    }

    public void SetEnableBackgroundAnimation(bool enabled) => counterBackground?.SetAnimations(enabled);

    private void Initialize()
    {
        if (initialized) return;
        initialized = true;
        if (previewButton != null) previewButton.OnClick += () => OnClickPreview?.Invoke(this);
        if (selectButton != null) selectButton.OnClick += () => OnClickSelect?.Invoke(counterData);
    }
}
