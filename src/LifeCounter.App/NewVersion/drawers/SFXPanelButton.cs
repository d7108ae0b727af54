using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// One effect's button on the sound board: its picture and caption. A press, while the button is
/// enabled, looks up the effect's sound and hands it to the panel.
/// </summary>
public sealed class SFXPanelButton : Component
{
    /// <summary>The effect's picture.</summary>
    public Image? image;

    /// <summary>The caption.</summary>
    public Label? text;

    public Button? button;

    private Action<AudioClip?>? onClickSFXButton;
    private SFXData? sfxData;
    private bool isEnabled;
    private bool wired;

    /// <summary>Presses count only while this is set.</summary>
    public bool IsEnabled => isEnabled;

    public SFXData? SFXData => sfxData;

    protected override void Awake() => Wire();

    /// <summary>Shows <paramref name="sfx"/> in <paramref name="interfaceMode"/> and keeps the handler a press calls.</summary>
    public void Setup(SFXData sfx, Action<AudioClip?>? onClickSFXButton, InterfaceMode interfaceMode)
    {
        ArgumentNullException.ThrowIfNull(sfx);
        Wire();
        sfxData = sfx;
        this.onClickSFXButton = onClickSFXButton;
        if (text != null)
        {
            // A localised caption follows a change of language.
            var localized = text.Node.GetComponent<LocalizedText>() ?? text.Node.AddComponent<LocalizedText>();
            localized.Key = sfx.nameKey;
            if (sfx.nameKey.Length == 0) text.Text = "";
        }
        if (image != null) image.Texture = sfx.icon;
        SetInterfaceMode(interfaceMode);
    }

    /// <summary>The light picture and tile in the light look, the dark ones otherwise.</summary>
    public void SetInterfaceMode(InterfaceMode mode)
    {
        bool light = mode == InterfaceMode.Light;
        UiTheme.For(light).ApplyTo(Node);
        if (image == null || sfxData == null) return;
        image.Texture = light ? sfxData.lightIcon : sfxData.icon;
    }

    public void Toggle(bool enabled) => isEnabled = enabled;

    private void OnPressed()
    {
        if (!isEnabled || sfxData == null) return;
        var clip = sfxData.nameKey.Length == 0 ? null : LocalizationUtils.GetLocalization<AudioClip>(sfxData.nameKey);
        onClickSFXButton?.Invoke(clip);
    }

    private void Wire()
    {
        if (wired || button == null) return;
        wired = true;
        button.OnClick += OnPressed;
    }
}
