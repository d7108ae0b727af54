/*
 * Builds the skin browser's tiles and carries each through selection and preview. A tile has two
 * empty placeholders, one per layout, and the three lists keep them under one index, which
 * deleting a skin relies on. Settings, player and camera must be stored before the tiles are
 * built. The tiles report back through events: a choice moves the mark and is passed on, while a
 * preview suspends browsing until its closing ends.
 */
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Skins.Browser;

public partial class SkinThumbnailController
{
    /// <summary>The largest a previewed tile grows.</summary>
    public const float MaxPreviewScale = 2f;

    private void BuildThumbnails()
    {
        foreach (var tile in thumbnailObjects) tile.Delete();
        foreach (var placeholder in carObjects.Concat(gridObjects)) DestroyPlaceholder(placeholder);
        thumbnailObjects.Clear();
        carObjects.Clear();
        gridObjects.Clear();
        currentSelectedSkin = null;
        // Its tile has just been deleted, so it cannot report the end of its preview; without this
        // the lists would stay switched off.
        if (previewingSkin != null) EndPreviewState();

        // The editor tile goes first, which shifts each skin one place: the first skin is then at
        // position 1.
        if (EditorAvailable) AddThumbnailObject(null);
        foreach (var skin in SkinManager.Instance.Skins) AddThumbnailObject(skin);
        // New tiles start under the grid; this moves them to the layout in use, without announcing
        // a change nobody made.
        SetDisplayMode((int)currentThumbnailDisplayMode, callback: false);
    }

    private void AddThumbnailObject(CounterData? skin)
    {
        // Returns before anything is added, so the three lists keep equal lengths.
        if (thumbnailTemplate == null || settingsData == null) return;
        var tile = Node.Instantiate(thumbnailTemplate, skinThumbnailContainer ?? Node);
        var size = tile.Node.Rect!.SizeDelta;
        string name;
        if (skin != null)
        {
            name = skin.Name;
            tile.Node.Name = name;
            var player = settingsData.GetUserPlayData(currentPlayerIndex);
            tile.Setup(settingsData, skin, player, camera, VisibleArea);
            tile.RenderData();
            if (player.GetSkin().Index == skin.Index)
            {
                // If an earlier tile already holds the mark, it gives it up, so the field and the
                // marks agree.
                if (currentSelectedSkin != null)
                {
                    currentSelectedSkin.SetSelected(false);
                    currentSelectedSkin.RenderData();
                }
                currentSelectedSkin = tile;
                tile.SetSelected(true);
                tile.RenderData();
            }
        }
        else
        {
            tile.SetupCustom();
            tile.thumnailVisibility?.Setup(camera, tile, VisibleArea);
            name = "custom";
            tile.Node.Name = name;
        }

        var car = Placeholder(name + "_Carr", listList?.GetMainContainer() ?? carrouselContainer, size);
        var grid = Placeholder(name + "_Grid", gridList?.GetMainContainer() ?? gridContainer, size);
        carObjects.Add(car);
        gridObjects.Add(grid);
        tile.SetCarrouselTarget(car);
        tile.SetGridTarget(grid);

        // The distance is the difference of two canvas pivots, as the two rectangles may have
        // different parents.
        if (offPositionObject != null)
            CanvasMotion.MoveBy(tile.Node.Rect!, CanvasMotion.PivotOnCanvas(offPositionObject) - CanvasMotion.PivotOnCanvas(tile.Node.Rect!));

        tile.OnBeginStartPreviewSkin += OnBeginPreview;
        tile.OnEndStartPreviewSkin += t => t.EnterPreview();
        tile.OnSelectSkin += OnSelectSkin;
        tile.OnClickCustom += () =>
        {
            // Settings and player are read at the click, so a tile built earlier still reports the
            // current ones.
            if (settingsData != null) OnClickCustomButton?.Invoke(settingsData.GetUserPlayData(currentPlayerIndex));
        };
        tile.OnStartStopSkinPreview += t => t.LeavePreview();
        tile.OnEndStopSkinPreview += _ => EndPreviewState();
        tile.OnClickDeleteSkin += s => OnClickDeleteSkin?.Invoke(s);

        var home = gridList?.GetMainContainer() ?? gridContainer;
        // Keeping the world position preserves the off position set above.
        if (home != null) tile.Node.Rect!.SetParent(home, keepWorld: true);
        thumbnailObjects.Add(tile);
    }

    // The view whose clipping decides whether a tile is in sight.
    private RectTransform? VisibleArea =>
        (currentThumbnailDisplayMode == ThumbnailDisplayMode.Grid ? gridMask : carrouselMask)?.Node.Rect
        ?? carrouselMask?.Node.Rect ?? gridMask?.Node.Rect;

    private static RectTransform Placeholder(string name, Node? parent, System.Numerics.Vector2 size)
    {
        var node = Node.CreateUI(name, parent);
        var rect = node.Rect!;
        rect.SizeDelta = size;
        var element = node.AddComponent<LayoutElement>();
        // Minimum and preferred size are equal, so the placeholder asks for the tile's full size.
        element.PreferredWidth = element.MinWidth = size.X;
        element.PreferredHeight = element.MinHeight = size.Y;
        return rect;
    }

    private static void DestroyPlaceholder(RectTransform placeholder)
    {
        placeholder.Node.SetActive(false);
        Node.Destroy(placeholder.Node);
    }

    private void OnSelectSkin(SkinThumbnailObject tile, CounterData skin)
    {
        if (currentSelectedSkin != null)
        {
            currentSelectedSkin.SetSelected(false);
            currentSelectedSkin.RenderData();
        }
        // Marked after the old tile is cleared, so choosing the selected tile again leaves it
        // selected.
        tile.SetSelected(true);
        tile.RenderData();
        currentSelectedSkin = tile;
        OnChangeCurrentPlayerSkin?.Invoke(skin);
    }

    private void OnBeginPreview(SkinThumbnailObject tile)
    {
        SetBrowsing(false);
        Node.SetAsLastSibling();
        // The preview layer lies over the browser it dims.
        previewScrim?.SetAsLastSibling();
        previewingSkin = tile;
        if (skinPreviewPosition?.Rect is { } spot)
        {
            // As large as the window allows, up to twice the tile's size.
            var size = tile.Node.Rect!.SizeDelta;
            // A tenth of the spot stays free and the tighter side decides: a 200 by 250 tile in a
            // 500 by 500 spot gets min(2, 2.25, 1.8) = 1.8.
            tile.targetPreviewSize = MathF.Min(MaxPreviewScale, MathF.Min(spot.Width * 0.9f / size.X, spot.Height * 0.9f / size.Y));
            tile.SetPreviewPosition(spot.Node);
        }
    }

    /// <summary>
    /// Also runs when a previewed tile is deleted or the list is rebuilt, so it uses nothing of the
    /// tile.
    /// </summary>
    private void EndPreviewState()
    {
        previewingSkin = null;
        SetBrowsing(true);
        Node.SetAsFirstSibling();
    }

    // While a tile is previewed the list neither clips nor scrolls, and only the previewed tile takes taps.
    private void SetBrowsing(bool on)
    {
        // With clipping on, an enlarged tile could be cut off at the list's edge.
        if (carrouselMask != null) carrouselMask.Enabled = on;
        if (gridMask != null) gridMask.Enabled = on;
        if (carrouselScrollView != null) carrouselScrollView.Enabled = on;
        if (gridScrollView != null) gridScrollView.Enabled = on;
        if (listFadeGroup != null)
        {
            listFadeGroup.Interactable = on;
            listFadeGroup.BlocksRaycasts = on;
        }
        previewScrim?.SetActive(!on);
    }
}
