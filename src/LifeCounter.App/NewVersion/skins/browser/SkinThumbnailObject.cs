/*
 * Keeps one skin tile in step with its placeholder and turns its buttons into events for the
 * browser. Setup gives it a counterData and builds the live copy, while SetupCustom clears
 * counterData, and that null is what marks the editor tile from then on. RenderData then picks the
 * overlay to show; SetSelected only stores its flag, so RenderData must follow it. Update glides
 * the tile towards CurrentTarget on each frame, except while isPreviewing is set, when the preview
 * routines move the rect instead.
 */
using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// One tile of the skin browser: a live copy of a skin's background and life number with the
/// player's name, pictures of the skin's die and coin, and its overlay. The tile takes no part in
/// a layout; it glides towards its placeholder in the current layout.
/// </summary>
public partial class SkinThumbnailObject : Component
{
    /// <summary>Glide speed towards the placeholder, in canvas units a second.</summary>
    public float movementSpeed = 2600f;
    /// <summary>Scale of the tile at the preview spot.</summary>
    public float targetPreviewSize = 1.55f;

    public Node? deleteButtonNode;
    public Button? deleteButton;
    public Node? customIcon;
    public Button? closePreviewButton;
    public Node? skinContainer;
    public SkinThumbnailObjectStatus? selectedContainer;
    public SkinThumbnailObjectStatus? normalContainer;
    public SkinThumbnailObjectStatus? customContainer;
    public Image? diceElement;
    public Image? coinElement;
    public ThumnailVisibility? thumnailVisibility;
    public Node? mainContainer;

    /// <summary>
    /// A full preview raises OnBeginStartPreviewSkin, OnEndStartPreviewSkin on landing,
    /// OnStartStopSkinPreview, then OnEndStopSkinPreview once home. Closing during the outward
    /// flight stops that routine, so OnEndStartPreviewSkin is skipped.
    /// </summary>
    public event Action<SkinThumbnailObject>? OnBeginStartPreviewSkin;
    public event Action<SkinThumbnailObject>? OnEndStartPreviewSkin;
    public event Action<SkinThumbnailObject, CounterData>? OnSelectSkin;
    public event Action? OnClickCustom;
    public event Action<SkinThumbnailObject>? OnStartStopSkinPreview;
    public event Action<SkinThumbnailObject>? OnEndStopSkinPreview;
    public event Action<CounterData>? OnClickDeleteSkin;

    public RectTransform? gridTarget;
    public RectTransform? carrouselTarget;
    public SkinThumbnailController.ThumbnailDisplayMode displayMode;

    private SettingsData? settingsData;
    private CounterData? counterData;
    private UserPlayData? currentUserPlayData;
    private Camera? camera;
    /// <summary>
    /// Set as the outward flight starts and cleared only when the flight back has ended, so it
    /// covers both flights and the stay between them.
    /// </summary>
    private bool isPreviewing;
    /// <summary>
    /// A point on the canvas despite the name: Fly converts it to an anchored position for the
    /// parent the tile has at that time.
    /// </summary>
    private Vector2 targetLocalPosition;
    private Node? previewParent;
    /// <summary>
    /// The parent FlyBack returns the tile to, unless it has been destroyed by then.
    /// </summary>
    private Node? parentCache;
    private bool isSelected;
    private SkinThumbnailObjectStatus? currentTargetContainer;
    private CounterBackground? counterBackground;
    private CounterNumber? counterNumber;
    private readonly List<Graphic> imageList = new();
    private bool wired;

    public bool IsPreviewing => isPreviewing;
    public bool IsSelected => isSelected;
    public bool IsInside => mainContainer?.ActiveSelf ?? true;
    public CounterBackground? CounterBackground => counterBackground;
    public CounterNumber? CounterNumber => counterNumber;
    public SkinThumbnailObjectStatus? CurrentOverlay => currentTargetContainer;

    public CounterData? GetCounterData() => counterData;

    /// <summary>Builds the tile's live copy of <paramref name="counterData"/> at the starting life, with the player's name.</summary>
    public void Setup(SettingsData settingsData, CounterData counterData, UserPlayData currentUserPlayData, Camera? camera, RectTransform? visibleArea = null)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        ArgumentNullException.ThrowIfNull(counterData);
        ArgumentNullException.ThrowIfNull(currentUserPlayData);
        // Awake calls Wire too; whichever comes second returns at the wired flag, so no handler is
        // attached twice.
        Wire();
        this.settingsData = settingsData;
        this.counterData = counterData;
        this.currentUserPlayData = currentUserPlayData;
        this.camera = camera;
        thumnailVisibility?.Setup(camera, this, visibleArea);

        int startLife = settingsData.GetStartLife();
        var defaults = SkinManager.Instance.DefaultSkin;
        // Each part the skin lacks is taken from the default skin. With no background from either,
        // no live copy is built and the life, name and animation setters do nothing on a fresh
        // tile.
        var background = counterData.Background ?? defaults.Background;
        if (skinContainer != null && background != null)
        {
            counterBackground = Node.Instantiate(background, skinContainer);
            var number = counterData.Number ?? defaults.Number;
            if (number != null)
            {
                counterNumber = Node.Instantiate(number, counterBackground.GetCounterContainer() ?? counterBackground.Node);
                // The setups are added before GetConfig looks up this pairing of number and
                // background, and the config is in place before the first life is shown.
                CounterContent.AddSkinSetups(SkinDictionary.Instance);
                counterNumber.SetConfig(SkinDictionary.GetConfig(counterNumber, counterBackground));
                counterNumber.Set(startLife);
            }
            counterBackground.Setup(PlayerName(currentUserPlayData), startLife, settingsData);
            // Only the tile's own buttons take taps.
            imageList.Clear();
            // Inactive graphics are included, so a part switched on later does not start catching
            // taps. This runs after the number is attached so that its graphics can be found too.
            imageList.AddRange(counterBackground.Node.GetComponentsInChildren<Graphic>(includeInactive: true));
            foreach (var graphic in imageList) graphic.RaycastTarget = false;
        }
        if (diceElement != null) ThrowablePicture.Show(diceElement, (ThrowableObject?)counterData.Dice ?? defaults.Dice);
        if (coinElement != null) ThrowablePicture.Show(coinElement, (ThrowableObject?)counterData.Coin ?? defaults.Coin);
    }

    /// <summary>Makes this the editor tile.</summary>
    public void SetupCustom()
    {
        Wire();
        counterData = null;
        customContainer?.SetupCustomButton();
        selectedContainer?.Disable();
        normalContainer?.Disable();
        currentTargetContainer = customContainer;
        diceElement?.Node.SetActive(false);
        coinElement?.Node.SetActive(false);
    }

    /// <summary>Shows the overlay for the tile's state: selected, another skin (with delete for custom skins), or the editor tile.</summary>
    public void RenderData()
    {
        if (counterData == null)
        {
            SetupCustom();
            return;
        }
        // The editor tile has returned above, so only the two skin overlays compete here.
        var next = isSelected ? selectedContainer : normalContainer;
        if (!isSelected && !counterData.BuiltIn)
        {
            customIcon?.SetActive(true);
            (deleteButtonNode ?? deleteButton?.Node)?.SetActive(true);
        }
        // The old overlay is switched off only when it differs from the next one, so a repeated
        // render does not turn the same overlay off and on.
        if (currentTargetContainer != null && currentTargetContainer != next) currentTargetContainer.Disable();
        customContainer?.Disable();
        // settingsData cannot be null here: counterData gets a value only in Setup, which stores
        // both.
        next?.Setup(settingsData!, counterData, currentUserPlayData, counterBackground);
        currentTargetContainer = next;
        // An overlay swapped in during a preview, for example after the skin is selected there,
        // still has its preview button showing and must be put into preview as well.
        if (isPreviewing) next?.StartPreview();
    }

    public void SetSelected(bool selected) => isSelected = selected;

    public void SetEnableBackgroundAnimation(bool enabled) => counterBackground?.SetAnimations(enabled);

    public void SetLifePreview(int life)
    {
        counterNumber?.Set(life);
        counterBackground?.SetupLifeBar(life);
    }

    public void SetPlayerName(string name) => counterBackground?.Setup(name);

    /// <summary>Switches the tile's content on or off as it comes into or leaves the visible area.</summary>
    public void SetInside(bool inside)
    {
        // ThumnailVisibility calls this every frame, so the node is touched only on a change.
        if (mainContainer != null && mainContainer.ActiveSelf != inside) mainContainer.SetActive(inside);
    }

    public void Delete()
    {
        Node.SetActive(false);
        Node.Destroy(Node);
    }

    public void SetMode(SkinThumbnailController.ThumbnailDisplayMode mode) => displayMode = mode;
    public void SetCarrouselTarget(RectTransform target) => carrouselTarget = target;
    public void SetGridTarget(RectTransform target) => gridTarget = target;

    /// <summary>The placeholder the tile follows in its current mode.</summary>
    public RectTransform? CurrentTarget => displayMode == SkinThumbnailController.ThumbnailDisplayMode.Grid ? gridTarget : carrouselTarget;

    protected override void Awake() => Wire();

    protected override void Update()
    {
        if (isPreviewing) return;
        var rect = Node.Rect;
        var target = CurrentTarget;
        if (rect == null || target == null || target.IsDestroyed) return;
        // Tile and placeholder can have different parents, so their pivots are compared on the
        // canvas, not by local positions.
        var delta = CanvasMotion.PivotOnCanvas(target) - CanvasMotion.PivotOnCanvas(rect);
        float distance = delta.Length();
        if (distance < 0.01f) return;
        float step = movementSpeed * (float)Host.Current.Clock.DeltaTime;
        // At 2600 units a second and a frame of 1/60 s the step is about 43: a tile 100 away moves
        // 43% of the way, one 30 away lands exactly instead of overshooting.
        CanvasMotion.MoveBy(rect, distance <= step ? delta : delta * (step / distance));
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        // The editor overlay is left out of this loop because its select click has no skin to
        // report and raises OnClickCustom instead.
        foreach (var overlay in new[] { selectedContainer, normalContainer })
        {
            if (overlay == null) continue;
            overlay.OnClickPreview += _ => StartPreview();
            overlay.OnClickSelect += OnClickSelect;
        }
        if (customContainer != null) customContainer.OnClickSelect += _ => OnClickCustom?.Invoke();
        // counterData is read at the click, not here, since Awake may wire the button before Setup
        // has supplied a skin.
        if (deleteButton != null) deleteButton.OnClick += () => { if (counterData != null && !isPreviewing) OnClickDeleteSkin?.Invoke(counterData); };
        if (closePreviewButton != null) closePreviewButton.OnClick += StopPreview;
    }

    /// <summary>
    /// Reports the tile's own counterData and ignores the overlay's argument; clicks during a
    /// preview, flights included, are dropped.
    /// </summary>
    private void OnClickSelect(CounterData? skin)
    {
        if (isPreviewing || counterData == null) return;
        OnSelectSkin?.Invoke(this, counterData);
    }

    /// <summary>
    /// A null or empty name gives the default name for the player's number; a name of spaces is
    /// kept as it is.
    /// </summary>
    private static string PlayerName(UserPlayData player)
    {
        var user = player.UserData;
        return string.IsNullOrEmpty(user.Name) ? UserData.GetDefaultName(user.Number) : user.Name;
    }
}
