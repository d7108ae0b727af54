/*
 * Fills a window with one pooled button per catalogue entry and keeps track of the marked one.
 * Each Setup method hands Build its list, the entry in use and a save callback. Taps reach Choose,
 * which only moves the mark; nothing is reported until Save runs the stored callback, which raises
 * the event for that kind of entry and then lets the window close. Cancel closes without running
 * the callback, and closing by either way returns the buttons to the pool.
 */
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>
/// A full-screen list of every entry of one catalogue list (backgrounds, number styles, sound
/// sets, dice, coins or app icons). A tap marks an entry; Save reports the marked entry.
/// </summary>
public class ContentSelectorPanel : Window
{
    public event Action<CounterBackground>? OnChangeBackgroundEvent;
    public event Action<CounterNumber>? OnChangeNumberEvent;
    public event Action<Texture, int>? OnChangeIconEvent;
    public event Action<SoundData>? OnChangeSoundEvent;
    /// <summary>
    /// For the die and the coin a null selection is reported as null; the callbacks of the other
    /// lists raise nothing in that case.
    /// </summary>
    public event Action<Dice?>? OnChangeDieEvent;
    public event Action<Coin?>? OnChangeCoinEvent;

    public Label? headerLabel;
    public Button? saveButton;
    public Button? cancelButton;
    public SkinElementButtonSelect? elementTemplate;
    public Node? container;
    public TestAudioController? testAudioController;

    private readonly List<SkinElementButtonSelect> elements = new();
    private object? selectedObject;
    /// <summary>
    /// Index that goes with a marked icon. -1 means none is known, and the icon callback then looks
    /// the picture up in its list.
    /// </summary>
    private int selectedObject2 = -1;
    private UserPlayData? userPlayData;
    private Action? onSaveAction;
    private GenericPool<SkinElementButtonSelect>? elementPool;
    private SkinElementButtonSelect? selectedElement;
    private SoundTest? soundTest;
    private bool wired;

    public IReadOnlyList<SkinElementButtonSelect> Elements => elements;
    public object? SelectedObject => selectedObject;
    /// <summary>
    /// Created on first use. The lambda reads testAudioController when it is called, so a
    /// controller assigned later is still found.
    /// </summary>
    public SoundTest Sounds => soundTest ??= new SoundTest(() => testAudioController);

    public void SetupBackground(SettingsData settingsData, UserPlayData userPlayData)
    {
        var skin = userPlayData.GetSkin();
        Build("Customize_Background", userPlayData, skin.Background, SkinManager.Instance.Backgrounds,
            (button, entry) => button.SetupBackground(settingsData, userPlayData, entry),
            () => { if (selectedObject is CounterBackground b) OnChangeBackgroundEvent?.Invoke(b); });
    }

    public void SetupCounter(SettingsData settingsData, UserPlayData userPlayData)
    {
        var skin = userPlayData.GetSkin();
        Build("Customize_Counters", userPlayData, skin.Number, SkinManager.Instance.Counters,
            (button, entry) => button.SetupCounter(settingsData, userPlayData, entry),
            () => { if (selectedObject is CounterNumber n) OnChangeNumberEvent?.Invoke(n); });
    }

    public void SetupSound(SettingsData settingsData, UserPlayData userPlayData)
    {
        var skin = userPlayData.GetSkin();
        Build("Customize_Sounds", userPlayData, skin.Sound, SkinManager.Instance.Sounds,
            (button, entry) => button.SetupSound(settingsData, userPlayData, entry, Sounds.OnClickPlay, Sounds.OnClickPause),
            () => { if (selectedObject is SoundData s) OnChangeSoundEvent?.Invoke(s); });
    }

    public void SetupDie(UserPlayData userPlayData) =>
        Build("Customize_Dice", userPlayData, userPlayData.GetSkin().Dice, SkinManager.Instance.Dice,
            (button, entry) => button.SetupDie(entry), () => OnChangeDieEvent?.Invoke(selectedObject as Dice));

    public void SetupCoin(UserPlayData userPlayData) =>
        Build("Customize_Coin", userPlayData, userPlayData.GetSkin().Coin, SkinManager.Instance.Coins,
            (button, entry) => button.SetupCoin(entry), () => OnChangeCoinEvent?.Invoke(selectedObject as Coin));

    /// <summary>The app-icon chooser: Save reports the tapped icon, or the one in use when none was tapped.</summary>
    public void SetupIcon(SettingsData settingsData)
    {
        var icons = SkinManager.Instance.Icons;
        // A stored index outside the list falls back to 0: with 5 icons, 7 and -1 both give 0,
        // while 4 is kept. An empty list gives 0 too, so the count is checked again before
        // pictures is indexed.
        int current = settingsData.IconIndex >= 0 && settingsData.IconIndex < icons.Count ? settingsData.IconIndex : 0;
        var pictures = icons.Select(i => i.Icon).ToList();
        Build("Settings_AppIcon", null, pictures.Count > 0 ? pictures[current] : null, pictures,
            (button, entry) => button.SetupIcon(entry, pictures.IndexOf(entry)),
            () => { if (selectedObject is Texture t) OnChangeIconEvent?.Invoke(t, selectedObject2 >= 0 ? selectedObject2 : pictures.IndexOf(t)); });
        // Has to follow Build, which resets the index to -1. With 2 stored and no tap, Save then
        // reports pictures[2] together with 2.
        selectedObject2 = current;
    }

    /// <summary>Closes the window and gives every element button back to the pool.</summary>
    public override void Close()
    {
        base.Close();
        ReleaseAll();
    }

    protected override void Start() => Wire();

    /// <summary>
    /// Called from both Start and Build, as either may come first. The flag stops a second call
    /// from attaching the handlers again, which would make one tap save twice.
    /// </summary>
    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (saveButton != null) saveButton.OnClick += Save;
        if (cancelButton != null) cancelButton.OnClick += Close;
    }

    private void Save()
    {
        // Runs without any tap as well, in which case the entry that was in use at setup is
        // reported.
        onSaveAction?.Invoke();
        Close();
    }

    private void Build<T>(string headerKey, UserPlayData? player, T? chosen, IReadOnlyList<T> entries,
        Action<SkinElementButtonSelect, T> setup, Action onSave) where T : class
    {
        Wire();
        userPlayData = player;
        selectedObject = chosen;
        selectedObject2 = -1;
        onSaveAction = onSave;
        if (headerLabel != null) LocalizationUtils.SetLocalization(headerKey, headerLabel);
        // Gives the previous list's buttons back first, so the pool can hand them out again and
        // the names below restart at element0.
        ReleaseAll();
        // The selection and the callback are already set here, so Save still reports the current
        // entry when no buttons can be built.
        if (elementTemplate == null || container == null) return;
        elementPool ??= new GenericPool<SkinElementButtonSelect>(elementTemplate, container);
        foreach (var entry in entries)
        {
            var element = elementPool.Get();
            element.Node.SetParent(container);
            element.Node.SetAsLastSibling();
            element.Node.Rect!.LocalScale = System.Numerics.Vector3.One;
            element.Node.Name = "element" + elements.Count;
            // Must come before IconIndex is read below, since that value decides which of the two
            // click events gets the handler.
            setup(element, entry);
            var tapped = element;
            var value = entry;
            // Icons answer only through their index, which a tap uses up: a second tap on the same icon does nothing.
            if (element.IconIndex >= 0) element.OnClickIconEvent += index => Choose(tapped, value, index);
            else element.OnClickEvent += () => Choose(tapped, value, -1);
            // Compares by identity, so an equal but separate object is not marked. When chosen is
            // null nothing is marked and selectedElement stays null.
            bool isChosen = ReferenceEquals(entry, chosen);
            element.ToggleSelected(isChosen);
            if (isChosen) selectedElement = element;
            elements.Add(element);
        }
    }

    /// <summary>
    /// Clears the old mark before setting the new one, so tapping the marked entry leaves it
    /// marked. An iconIndex of -1 leaves selectedObject2 untouched.
    /// </summary>
    private void Choose(SkinElementButtonSelect element, object entry, int iconIndex)
    {
        selectedElement?.ToggleSelected(false);
        element.ToggleSelected(true);
        selectedElement = element;
        selectedObject = entry;
        if (iconIndex >= 0) selectedObject2 = iconIndex;
    }

    private void ReleaseAll()
    {
        foreach (var element in elements) elementPool?.Release(element);
        // Emptying the list keeps a Close followed by another Build from releasing the same button
        // twice.
        elements.Clear();
        selectedElement = null;
    }
}
