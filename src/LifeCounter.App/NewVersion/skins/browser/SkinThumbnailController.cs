using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>
/// The skin browser of the settings window: a live tile per skin of the catalogue, laid out as a
/// carousel or a grid, with the player tabs above. It shows and reports; the settings window
/// decides what a choice changes.
/// </summary>
public partial class SkinThumbnailController : Component
{
    /// <summary>How the tiles are laid out; stored in the settings.</summary>
    public enum ThumbnailDisplayMode
    {
        Carrousel = 0,
        Grid = 1,
    }

    public Mask? carrouselMask;
    public Mask? gridMask;
    public ScrollRect? gridScrollView;
    public ScrollRect? carrouselScrollView;
    public Node? skinPreviewPosition;
    /// <summary>Dims the browser behind a previewed tile.</summary>
    public Node? previewScrim;
    public CanvasGroup? listFadeGroup;
    public SkinThumbnailObject? thumbnailTemplate;
    public Node? skinThumbnailContainer;
    public RectTransform? offPositionObject;
    public PlayerListPanelObject? playerListPanelObject;
    public Node? carrouselContainer;
    public Node? gridContainer;
    public Button? gridButton;
    public Button? carrouselButton;

    /// <summary>Whether a skin editor exists to open from the first tile; without one there is no editor tile.</summary>
    public bool EditorAvailable;

    public event Action<int, string?>? OnChangePlayerName;
    public event Action<int>? OnChangeCurrentPlayer;
    public event Action<CounterData>? OnChangeCurrentPlayerSkin;
    public event Action<UserPlayData>? OnClickCustomButton;
    public event Action<CounterData>? OnClickDeleteSkin;
    public event Action<ThumbnailDisplayMode>? OnChangeDisplayMode;

    private readonly List<SkinThumbnailObject> thumbnailObjects = new();
    private readonly List<RectTransform> carObjects = new();
    private readonly List<RectTransform> gridObjects = new();
    private int currentPlayerIndex;
    private SettingsData? settingsData;
    private SkinThumbnailObject? previewingSkin;
    private ThumbnailDisplayMode currentThumbnailDisplayMode;
    private IThumbnailList? gridList;
    private IThumbnailList? listList;
    private SkinThumbnailObject? currentSelectedSkin;
    private Camera? camera;
    private bool listening;

    public IReadOnlyList<SkinThumbnailObject> ThumbnailObjects => thumbnailObjects;
    public IReadOnlyList<RectTransform> CarrouselPlaceholders => carObjects;
    public IReadOnlyList<RectTransform> GridPlaceholders => gridObjects;
    public ThumbnailDisplayMode CurrentDisplayMode => currentThumbnailDisplayMode;
    public SkinThumbnailObject? PreviewingSkin => previewingSkin;
    public bool IsSetUp => settingsData != null;
    public int CurrentPlayerIndex => currentPlayerIndex;

    /// <summary>Remembers the settings and player, applies the stored layout quietly, then builds the tabs and every tile.</summary>
    public void Setup(SettingsData settingsData, int currentPlayerIndex, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        Listen();
        this.settingsData = settingsData;
        this.currentPlayerIndex = currentPlayerIndex;
        this.camera = camera;
        SetDisplayMode((int)StoredMode(settingsData), callback: false);
        playerListPanelObject?.Render(settingsData, currentPlayerIndex);
        BuildThumbnails();
    }

    /// <summary>Points the browser at another settings record (the edited one was thrown away); the next redraw shows its values.</summary>
    public void Rebind(SettingsData settingsData)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        if (this.settingsData != null) this.settingsData = settingsData;
    }

    /// <summary>Scrolls the current layout to the current player's skin.</summary>
    public void RenderData()
    {
        if (settingsData == null) return;
        var skin = settingsData.GetUserPlayData(currentPlayerIndex).GetSkin();
        int position = thumbnailObjects.FindIndex(t => ReferenceEquals(t.GetCounterData(), skin));
        if (position < 0) position = skin.Index + (EditorAvailable ? 1 : 0);
        CurrentList?.ScrollToItem(position - 1, thumbnailObjects.Count);
    }

    public void SetGridMode() => SetDisplayMode((int)ThumbnailDisplayMode.Grid, callback: true);

    public void SetCarrouselMode() => SetDisplayMode((int)ThumbnailDisplayMode.Carrousel, callback: true);

    /// <summary>Applies layout <paramref name="mode"/> (0 carousel, 1 grid; anything else is ignored), announcing it when <paramref name="callback"/> is set.</summary>
    public void SetDisplayMode(int mode, bool callback)
    {
        gridList ??= gridContainer?.GetComponent<IThumbnailList>();
        listList ??= carrouselContainer?.GetComponent<IThumbnailList>();
        if (gridList == null) Log.Warning("IThumbnailList not found on gridList object");
        if (listList == null) Log.Warning("IThumbnailList not found on listList object");
        switch (mode)
        {
            case 0: Apply(ThumbnailDisplayMode.Carrousel, listList, gridList, callback); break;
            case 1: Apply(ThumbnailDisplayMode.Grid, gridList, listList, callback); break;
        }
    }

    /// <summary>Adds a tile for a newly made skin at the end; it glides in from the off position.</summary>
    public void AddSkin(CounterData skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        AddThumbnailObject(skin);
        SetDisplayMode((int)currentThumbnailDisplayMode, callback: false);
    }

    /// <summary>Removes the tile showing this very skin; the later tiles glide one place forward.</summary>
    public void DeleteSkin(CounterData skin)
    {
        int i = thumbnailObjects.FindIndex(t => ReferenceEquals(t.GetCounterData(), skin));
        if (i < 0) return;
        DestroyPlaceholder(carObjects[i]);
        DestroyPlaceholder(gridObjects[i]);
        if (ReferenceEquals(currentSelectedSkin, thumbnailObjects[i])) currentSelectedSkin = null;
        if (ReferenceEquals(previewingSkin, thumbnailObjects[i])) EndPreviewState();
        thumbnailObjects[i].Delete();
        thumbnailObjects.RemoveAt(i);
        carObjects.RemoveAt(i);
        gridObjects.RemoveAt(i);
    }

    /// <summary>Marks as selected exactly the tile showing this very skin object, then redraws every tile.</summary>
    public void SetCurrentSkin(CounterData skin)
    {
        foreach (var tile in thumbnailObjects)
        {
            bool selected = ReferenceEquals(tile.GetCounterData(), skin);
            tile.SetSelected(selected);
            if (selected) currentSelectedSkin = tile;
        }
        RefreshSkinStatus();
    }

    public void RefreshSkinStatus()
    {
        foreach (var tile in thumbnailObjects) tile.RenderData();
    }

    public void RefreshPlayerList(SettingsData settingsData, int currentPlayerIndex)
    {
        ArgumentNullException.ThrowIfNull(settingsData);
        this.currentPlayerIndex = currentPlayerIndex;
        playerListPanelObject?.Render(settingsData, currentPlayerIndex);
    }

    public void RefreshLifePreview(int startLife)
    {
        foreach (var tile in thumbnailObjects) tile.SetLifePreview(startLife);
    }

    public void RefreshPlayerName(string name)
    {
        foreach (var tile in thumbnailObjects) tile.SetPlayerName(name);
    }

    public void SetEnableBackgroundAnimation(bool enabled)
    {
        foreach (var tile in thumbnailObjects) tile.SetEnableBackgroundAnimation(enabled);
    }

    /// <summary>Closes an open preview; false when none is open.</summary>
    public bool ClosePreview()
    {
        if (previewingSkin == null) return false;
        previewingSkin.StopPreview();
        return true;
    }

    private IThumbnailList? CurrentList => currentThumbnailDisplayMode == ThumbnailDisplayMode.Grid ? gridList : listList;

    private static ThumbnailDisplayMode StoredMode(SettingsData settings) =>
        settings.ThumbnailDisplayMode == 1 ? ThumbnailDisplayMode.Grid : ThumbnailDisplayMode.Carrousel;

    private void Listen()
    {
        if (listening) return;
        listening = true;
        if (playerListPanelObject != null)
        {
            playerListPanelObject.OnSelectPlayer += index => OnChangeCurrentPlayer?.Invoke(index);
            playerListPanelObject.OnChangeName += text =>
                OnChangePlayerName?.Invoke(currentPlayerIndex, string.IsNullOrWhiteSpace(text) ? null : text);
        }
        if (gridButton != null) gridButton.OnClick += SetGridMode;
        if (carrouselButton != null) carrouselButton.OnClick += SetCarrouselMode;
    }

    private void Apply(ThumbnailDisplayMode mode, IThumbnailList? shown, IThumbnailList? hidden, bool callback)
    {
        currentThumbnailDisplayMode = mode;
        var container = shown?.GetMainContainer();
        foreach (var tile in thumbnailObjects)
        {
            tile.SetMode(mode);
            if (container == null) continue;
            if (tile.IsPreviewing) tile.SetHome(container);
            else tile.Node.Rect!.SetParent(container, keepWorld: true);
        }
        gridButton?.Node.SetActive(mode != ThumbnailDisplayMode.Grid);
        carrouselButton?.Node.SetActive(mode != ThumbnailDisplayMode.Carrousel);
        shown?.SetActive(true);
        hidden?.SetActive(false);
        if (callback) OnChangeDisplayMode?.Invoke(mode);
    }
}
