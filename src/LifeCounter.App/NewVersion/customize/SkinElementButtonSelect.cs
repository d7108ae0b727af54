/*
 * Puts one selectable item on screen for the skin windows and reports taps on it. A Setup method
 * chosen by the kind of item fills one of several display slots: a copied node, an image, a
 * texture drawn by a stage, or the sound row with its control. Clear is the shared way back to an
 * empty button, and the button's own click handler then raises one of two events, depending on
 * whether an icon index is held. The pool's calls bracket each use: OnEnabled hooks up the button
 * and shows the node, OnDisabled deselects, hides, empties and drops the subscribers. The click
 * hook and the stage outlive a use, so a reused button pays for neither again.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Customize;

/// <summary>
/// One choice in the skin editor or the element selector: a live background, a life number, a
/// sound set with its play control, a die, a coin or an app icon. Pooled between openings.
/// </summary>
public class SkinElementButtonSelect : Component, IPoolable
{
    public event Action? OnClickEvent;
    public event Action<int>? OnClickIconEvent;

    public Button? button;
    public Node? soundContainer;
    public Label? soundName;
    public Node? elementContainer;
    public Node? counterContainer;
    public Image? iconContainer;
    public Node? selectedIcon;
    public Node? frameIcon;
    public PlayPauseButtonController? playPauseButtonController;
    /// <summary>Shows the live 3-D picture of a die or coin.</summary>
    public Image? texturePicture;

    /// <summary>
    /// Copies made by a setup and owned by this button; Clear destroys them, so the templates
    /// passed in stay untouched.
    /// </summary>
    private Node? element1;
    private Node? element2;
    private Action<SoundData, PlayPauseButtonController>? handleOnClickPlay;
    private Action? handleOnClickPause;
    /// <summary>
    /// Minus one means no icon is held. Zero is a valid index, which is why OnClick tests for zero
    /// or more.
    /// </summary>
    private int iconIndex = -1;
    private bool wired;
    /// <summary>
    /// Created by the first die or coin that has a texture slot, reused for later ones, and
    /// released only in Destroy or OnDestroy.
    /// </summary>
    private ElementStage? stage;

    public int IconIndex => iconIndex;
    /// <summary>The turning copy of the die or coin shown, if any.</summary>
    public ThrowableObject? ShownThrowable => stage?.Shown;
    public Node? ShownElement => element1;
    /// <summary>
    /// Read from the marker node, not from a flag of its own, so without a selectedIcon this stays
    /// false even after ToggleSelected(true).
    /// </summary>
    public bool IsSelected => selectedIcon?.ActiveSelf == true;

    public void SetupBackground(SettingsData settingsData, UserPlayData currentPlayer, CounterBackground background)
    {
        Clear();
        if (elementContainer == null) return;
        var copy = Node.Instantiate(background, elementContainer);
        var user = currentPlayer.UserData;
        // A player with an empty name is shown under the default name for their number, and the
        // life shown is the start life from the settings, not the current one.
        copy.Setup(string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name, settingsData.GetStartLife(), settingsData);
        Quiet(copy.Node);
        element1 = copy.Node;
    }

    public void SetupCounter(SettingsData settingsData, UserPlayData currentPlayer, CounterNumber counter)
    {
        Clear();
        if (counterContainer == null) return;
        var copy = Node.Instantiate(counter, counterContainer);
        copy.Set(settingsData.GetStartLife());
        copy.SetDisplayMode(true);
        Quiet(copy.Node);
        element1 = copy.Node;
    }

    public void SetupSound(SettingsData settingsData, UserPlayData playData, SoundData sound,
        Action<SoundData, PlayPauseButtonController> handleOnClickPlay, Action handleOnClickPause)
    {
        // Must come before the two handlers are stored, because Clear sets both to null.
        Clear();
        this.handleOnClickPlay = handleOnClickPlay;
        this.handleOnClickPause = handleOnClickPause;
        if (playPauseButtonController != null)
        {
            playPauseButtonController.Node.SetActive(true);
            // The lambdas read the fields at the time of the tap instead of capturing the
            // arguments, so once Clear has emptied the fields a late tap on the control does
            // nothing.
            playPauseButtonController.Setup(sound, (s, c) => this.handleOnClickPlay?.Invoke(s, c), () => this.handleOnClickPause?.Invoke());
            playPauseButtonController.SetSelected(IsSelected);
        }
        var catalogue = SkinManager.Instance;
        // The label names the skin the sound belongs to; a skinId that matches no skin in the
        // catalogue falls back to the default skin's name.
        var owner = catalogue.Skins.FirstOrDefault(s => s.Id == sound.skinId) ?? catalogue.DefaultSkin;
        if (soundName != null) soundName.Text = owner.Name;
        soundContainer?.SetActive(true);
    }

    /// <summary>
    /// Null means no die of its own, so the default skin's die is shown; SetupCoin does the same
    /// for coins.
    /// </summary>
    public void SetupDie(ThrowableObject? diceObject) => SetupThrowable(diceObject ?? SkinManager.Instance.DefaultSkin.Dice);

    public void SetupCoin(ThrowableObject? coinObject) => SetupThrowable(coinObject ?? SkinManager.Instance.DefaultSkin.Coin);

    public void SetupIcon(Texture icon, int index)
    {
        if (iconContainer != null)
        {
            iconContainer.Node.SetActive(true);
            iconContainer.Enabled = true;
            // Clear leaves the shape alone, and a coin's flat picture may have made it an ellipse,
            // so the shape is set again here.
            iconContainer.Shape = ImageShape.RoundedRectangle;
            iconContainer.Texture = icon;
            iconContainer.UvRect = new Engine.RectF(0, 0, 1, 1);
        }
        iconIndex = index;
    }

    public void ToggleSelected(bool value)
    {
        selectedIcon?.SetActive(value);
        frameIcon?.SetActive(value);
        // A hidden control is skipped; SetupSound passes it the current selection when it shows
        // it.
        if (playPauseButtonController is { } control && control.Node.ActiveSelf) control.SetSelected(value);
    }

    void IPoolable.Setup() => Wire();

    protected override void Start() => Wire();

    public void OnEnabled()
    {
        Wire();
        Node.SetActive(true);
    }

    public void OnDisabled()
    {
        // Runs before Clear, while a shown play control is still active and can be switched back
        // to its plain look.
        ToggleSelected(false);
        Node.SetActive(false);
        Clear();
        // Subscribers belong to one use; left in place, they would still be called after the
        // button is handed out again.
        OnClickEvent = null;
        OnClickIconEvent = null;
    }

    public void Destroy()
    {
        Clear();
        stage?.Destroy();
        stage = null;
    }

    protected override void OnDestroy()
    {
        stage?.Destroy();
        stage = null;
    }

    private void Wire()
    {
        // Reached from the pool's setup, from Start and from OnEnabled, in whichever order they
        // come. The flag keeps one tap from firing twice, and a missing button leaves it unset so
        // that a later call can still hook up.
        if (wired || button == null) return;
        wired = true;
        button.OnClick += OnClick;
    }

    private void OnClick()
    {
        if (iconIndex >= 0)
        {
            // The index is taken and reset before the event goes out, so a handler that calls
            // SetupIcon keeps its new index. With index 3 held, OnClickIconEvent gets 3 and
            // iconIndex is already -1.
            int index = iconIndex;
            iconIndex = -1;
            OnClickIconEvent?.Invoke(index);
        }
        else OnClickEvent?.Invoke();
    }

    // A die or coin turning on a stage of its own, drawn into a texture; where no picture can be
    // shown (no texture slot), the flat picture cut from its faces.
    private void SetupThrowable(ThrowableObject? template)
    {
        Clear();
        if (template == null) return;
        if (texturePicture != null)
        {
            // Clear has emptied the stage but kept it, so switching from one die to another reuses
            // the same stage.
            stage ??= new ElementStage();
            texturePicture.Texture = stage.Show(template, template is Coin ? 1f : 0.9f);
            texturePicture.Node.SetActive(true);
            return;
        }
        if (iconContainer == null) return;
        iconContainer.Node.SetActive(true);
        iconContainer.Enabled = true;
        iconContainer.Shape = template is Coin ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
        ThrowablePicture.Show(iconContainer, template);
    }

    private void Clear()
    {
        soundContainer?.SetActive(false);
        playPauseButtonController?.Node.SetActive(false);
        handleOnClickPlay = null;
        handleOnClickPause = null;
        if (iconContainer != null)
        {
            iconContainer.Enabled = false;
            iconContainer.Texture = null;
        }
        iconIndex = -1;
        // Only SetupThrowable turns the texture picture on, and only with a stage, so without a
        // stage there is nothing to hide.
        if (stage != null)
        {
            stage.Clear();
            texturePicture?.Node.SetActive(false);
        }
        foreach (var copy in new[] { element1, element2 })
        {
            if (copy == null) continue;
            copy.SetActive(false);
            Node.Destroy(copy);
        }
        element1 = element2 = null;
    }

    // Only the button takes taps; the copy inside is a picture.
    private static void Quiet(Node copy)
    {
        // Inactive graphics are included, since a part of the copy that is switched on later would
        // otherwise take the tap.
        foreach (var graphic in copy.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
    }
}
