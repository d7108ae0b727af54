using System.Collections;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// The sound board: one button per effect, built one a frame when the panel starts. A press plays
/// the effect on the panel's own audio player, over any effect still sounding, and raises
/// <see cref="OnClickedClose"/> so the drawer around the panel closes. The buttons take presses
/// only while the panel is open.
/// </summary>
public sealed class SFXPanel : Window
{
    /// <summary>Raised after an effect was pressed.</summary>
    public event Action? OnClickedClose;

    /// <summary>The effects, in display order.</summary>
    public SFXData[] sfxData = Array.Empty<SFXData>();

    /// <summary>Closes the window; may be empty.</summary>
    public Button? backgroundButton;

    /// <summary>Parent of the effect buttons.</summary>
    public Node? sfxButtonsContainer;

    public SFXPanelButton? sfxButtonPrefab;

    /// <summary>The panel's own audio player, on the panel's node.</summary>
    public AudioSource? sfxAudioSource;

    private List<SFXPanelButton> buttonList = new();
    private InterfaceMode mode = InterfaceMode.Dark;
    private bool buttonsEnabled;
    private bool wired;

    /// <summary>The created buttons, in display order.</summary>
    public IReadOnlyList<SFXPanelButton> Buttons => buttonList;

    public InterfaceMode Mode => mode;

    protected override void Awake()
    {
        if (wired) return;
        wired = true;
        if (backgroundButton != null) backgroundButton.OnClick += Close;
        sfxAudioSource ??= GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
    }

    protected override void Start() => StartRoutine(BuildButtons());

    public override void PreOpen()
    {
        base.PreOpen();
        ToggleButtons(true);
    }

    public override void PreClose()
    {
        base.PreClose();
        ToggleButtons(false);
    }

    public void ToggleButtons(bool toggle)
    {
        buttonsEnabled = toggle;
        foreach (var created in buttonList) created.Toggle(toggle);
    }

    public void SetInterfaceMode(InterfaceMode mode)
    {
        this.mode = mode;
        foreach (var created in buttonList) created.SetInterfaceMode(mode);
    }

    // One button a frame, so a full board never stalls the frame it opens in.
    private IEnumerator BuildButtons()
    {
        if (buttonList.Count > 0 || sfxButtonPrefab == null) yield break;
        var parent = sfxButtonsContainer ?? Node;
        foreach (var entry in sfxData)
        {
            if (entry == null) continue;
            var created = Node.Instantiate(sfxButtonPrefab, parent);
            created.Node.Name = entry.nameKey;
            created.Setup(entry, OnClickSFXButton, mode);
            created.Toggle(buttonsEnabled);
            buttonList.Add(created);
            yield return null;
        }
    }

    private void OnClickSFXButton(AudioClip? clip)
    {
        if (clip != null && sfxAudioSource != null) sfxAudioSource.PlayOneShot(clip);
        else if (clip == null) Log.Warning("[SFXPanel] An effect has no sound; closing without playing.");
        OnClickedClose?.Invoke();
    }
}
