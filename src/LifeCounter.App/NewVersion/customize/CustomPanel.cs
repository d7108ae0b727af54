/*
 * Edits a duplicate of a player's skin, which Setup creates and which must exist before any button
 * has an effect. A tap on one of the five selector buttons fills and opens the shared content
 * selector; its events come back to Change, which writes to the duplicate, records the
 * modification and redraws the buttons and previews. Save raises OnSaveNewSkinEvent with the
 * duplicate, and both Save and Return end in Close, which also stops any test sound.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>
/// The skin editor: a copy of the current player's skin, five buttons to swap its background,
/// number style, sounds, die and coin, two live previews, and a name. Save hands the copy over;
/// nothing is written here.
/// </summary>
public class CustomPanel : Window
{
    /// <summary>
    /// Setup strips this prefix from the old name before the template below adds it again, so the
    /// two texts must stay in step or prefixes pile up with each copy.
    /// </summary>
    public const string NewSkinNamePrefix = "Copy of ";
    public const string NewSkinNameTemplate = "Copy of {0}";

    public event Action<CounterData>? OnSaveNewSkinEvent;

    public InputField? nameInputField;
    public Button? saveButton;
    public Button? returnButton;
    public SkinElementButtonSelect? backgroundButtonSelector;
    public SkinElementButtonSelect? counterButtonSelector;
    public SkinElementButtonSelect? soundButtonSelector;
    public SkinElementButtonSelect? dieButtonSelector;
    public SkinElementButtonSelect? coinButtonSelector;
    public ContentSelectorPanel? contentSelectorPanel;
    public TestAudioController? testAudioController;
    public PlayField? preview1;
    public PlayField? preview2;

    private SettingsData? settingsData;
    /// <summary>
    /// Wraps the duplicate as user data, so the selector, buttons and previews can be given the
    /// edited skin in place of the player's own.
    /// </summary>
    private EditableUserPlayData? userPlayData;
    private bool hasModifications;
    private bool wired;
    private SoundTest? soundTest;

    public bool HasModifications => hasModifications;
    /// <summary>
    /// The live object being edited, not a further duplicate; null until Setup has run.
    /// </summary>
    public CounterData? Copy => userPlayData?.editingCounterData;
    public SoundTest Sounds => soundTest ??= new SoundTest(() => testAudioController);

    /// <summary>Starts from a copy of <paramref name="player"/>'s skin with the name "Copy of …".</summary>
    public void Setup(SettingsData settingsData, UserPlayData player)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        ArgumentNullException.ThrowIfNull(player);
        // Wired here as well as in Start, because Setup may be called before Start.
        Wire();
        this.settingsData = settingsData;
        hasModifications = false;
        var copy = player.GetSkin().Duplicate();
        // The duplicate counts as a user's skin even when it was made from a built-in one.
        copy.BuiltIn = false;
        userPlayData = new EditableUserPlayData(copy);
        // Both "Dragon" and "Copy of Dragon" become "Copy of Dragon". A null name is treated as
        // empty and leaves just the prefix.
        string name = string.Format(NewSkinNameTemplate, (copy.Name ?? "").Replace(NewSkinNamePrefix, "", StringComparison.Ordinal));
        nameInputField?.SetTextWithoutNotify(name);
        // The field was filled without notifying, so the name has to be put on the duplicate here.
        // This goes through Change, which also draws the buttons and previews for the new
        // duplicate.
        OnChangeName(name);
    }

    public void RefreshAll()
    {
        RenderButtons();
        RenderPreviews();
    }

    public void RenderButtons()
    {
        var copy = Copy;
        if (copy == null || settingsData == null || userPlayData == null) return;
        var defaults = SkinManager.Instance.DefaultSkin;
        // Background, number and sound fall back to the default skin for display only; the
        // duplicate keeps its null. The die and coin buttons below are given null as it is.
        if ((copy.Background ?? defaults.Background) is { } background) backgroundButtonSelector?.SetupBackground(settingsData, userPlayData, background);
        if ((copy.Number ?? defaults.Number) is { } number) counterButtonSelector?.SetupCounter(settingsData, userPlayData, number);
        if ((copy.Sound ?? defaults.Sound) is { } sound) soundButtonSelector?.SetupSound(settingsData, userPlayData, sound, Sounds.OnClickPlay, Sounds.OnClickPause);
        dieButtonSelector?.SetupDie(copy.Dice);
        coinButtonSelector?.SetupCoin(copy.Coin);
    }

    public void RenderPreviews()
    {
        if (settingsData == null || userPlayData == null) return;
        Preview(preview1, showControls: false);
        Preview(preview2, showControls: true);
    }

    /// <summary>Leaves at once when nothing changed; otherwise asks first.</summary>
    public void Return()
    {
        if (!hasModifications)
        {
            Close();
            return;
        }
        // Yes leaves and drops the copy; No, and the back key (which answers as the cancel button), stay.
        PopUp.Show("Customize_Cancel", "Generic_Yes", Close, "Generic_No");
    }

    public void Save()
    {
        var copy = Copy;
        if (copy == null) return;
        testAudioController?.Stop();
        // Subscribers receive the edited object itself, and they get it before the window closes.
        OnSaveNewSkinEvent?.Invoke(copy);
        Close();
    }

    public override void Close()
    {
        testAudioController?.Stop();
        // The selector is closed with the editor. Its Close does not run the save callback, so an
        // entry marked there but not saved is dropped.
        if (contentSelectorPanel is { IsOpen: true }) contentSelectorPanel.Close();
        base.Close();
    }

    protected override void Start() => Wire();

    private void Preview(PlayField? field, bool showControls)
    {
        if (field == null) return;
        field.SetViewOnly(showControls);
        // The null-forgiving marks hold because RenderPreviews, the only caller, returns early
        // when either value is missing.
        field.Setup(settingsData!, userPlayData!, 0, ControlBoard.SessionType.Individual, -1, null);
        field.RefreshCounter(userPlayData!, settingsData!);
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (saveButton != null) saveButton.OnClick += Save;
        if (returnButton != null) returnButton.OnClick += Return;
        if (nameInputField != null) nameInputField.OnEndEdit += OnChangeName;
        // These lambdas read the fields at the time of the tap, so a later Setup with another
        // player needs no new wiring.
        Open(backgroundButtonSelector, s => s.SetupBackground(settingsData!, userPlayData!));
        Open(counterButtonSelector, s => s.SetupCounter(settingsData!, userPlayData!));
        Open(soundButtonSelector, s => s.SetupSound(settingsData!, userPlayData!));
        Open(dieButtonSelector, s => s.SetupDie(userPlayData!));
        Open(coinButtonSelector, s => s.SetupCoin(userPlayData!));
        // Without a selector there are no events to listen to, and the buttons wired above return
        // early when tapped.
        if (contentSelectorPanel == null) return;
        contentSelectorPanel.OnChangeBackgroundEvent += b => Change(c => c.Background = b);
        contentSelectorPanel.OnChangeNumberEvent += n => Change(c => c.Number = n);
        contentSelectorPanel.OnChangeSoundEvent += s => Change(c => c.Sound = s);
        contentSelectorPanel.OnChangeDieEvent += d => Change(c => c.Dice = d);
        contentSelectorPanel.OnChangeCoinEvent += c2 => Change(c => c.Coin = c2);
    }

    private void Open(SkinElementButtonSelect? button, Action<ContentSelectorPanel> setup)
    {
        if (button == null) return;
        button.OnClickEvent += () =>
        {
            if (contentSelectorPanel == null || userPlayData == null) return;
            testAudioController?.Stop();
            // The list is filled before the window opens. settingsData needs no check of its own,
            // since Setup assigns it before userPlayData.
            setup(contentSelectorPanel);
            contentSelectorPanel.Node.SetAsLastSibling();
            contentSelectorPanel.Open();
        };
    }

    /// <summary>
    /// The one path by which edits reach the duplicate, so each is followed by a redraw. Before
    /// Setup there is no duplicate and the edit is ignored.
    /// </summary>
    private void Change(Action<CounterData> change)
    {
        if (Copy == null) return;
        change(Copy);
        hasModifications = true;
        RefreshAll();
    }

    private void OnChangeName(string text) => Change(c => c.Name = text);
}
