/*
 * Builds the node tree of one skin tile in code and wires it into a SkinThumbnailObject, which
 * Build returns. Build lays a card over the root, reserves its upper part for the skin, and adds
 * three overlays that stretch over the same card: normal, selected and create-a-skin. Each overlay
 * carries its own SkinThumbnailObjectStatus with references to its controls. The overlays, the
 * badge and the delete and close buttons start inactive, so what a tile shows depends on which of
 * them are switched on later. Positions come from the shared constants and are measured from the
 * card's edges.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Skins.Browser;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The template of one skin tile: the live skin on top, its name below, and a bottom row with the
/// die and coin pictures at the left and the delete, preview and close-preview buttons at the right,
/// so no button covers the player's name drawn at the top of the skin.
/// </summary>
internal static class SkinTileTemplate
{
    public static readonly Vector2 Size = new(216, 372);
    private const float Margin = 6;
    private const float NameHeight = 36;
    private const float RowHeight = 52;
    /// <summary>
    /// Smaller than RowHeight, so a button centred in the row keeps 4 units free above and below
    /// it.
    /// </summary>
    private const float ButtonSize = 44;

    /// <summary>
    /// Creates the whole tree and fills in the references on the returned component. A control
    /// added here stays unknown to that component until it is assigned to one of its fields.
    /// </summary>
    public static SkinThumbnailObject Build(UiTheme theme)
    {
        var root = Node.CreateTemplate("skinTile");
        var rect = root.AddComponent<RectTransform>();
        // With both anchors on one point, SizeDelta is the tile's actual size and does not grow
        // with the parent. The centred pivot means the tile is positioned by its middle.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Size;
        // Keeps a layout group on the parent from moving or resizing the tile, so the size set
        // above holds.
        root.AddComponent<LayoutElement>().IgnoreLayout = true;
        var tile = root.AddComponent<SkinThumbnailObject>();
        var visibility = root.AddComponent<ThumnailVisibility>();
        visibility.mine = rect;
        tile.thumnailVisibility = visibility;

        var main = Node.CreateUI("mainContainer", root);
        main.Rect!.Stretch();
        tile.mainContainer = main;
        var card = WindowFactory.CreateImage("card", main, ThemeRole.SurfaceRaised, theme, theme.CornerMedium);
        // The card is background only and must not take taps meant for the select areas and
        // buttons.
        card.RaycastTarget = false;
        card.Node.Rect!.Stretch(Margin);

        // Stacks the lower bands from the card's bottom edge: the button row from 6 to 58, the
        // name from 58 to 94, and the skin from 94 up. Overlay and the badge use the same
        // constants, so a changed height moves them all together.
        float skinBottom = Margin + RowHeight + NameHeight;
        var skin = Node.CreateUI(nameof(SkinThumbnailObject.skinContainer), card.Node);
        WindowFactory.SetOffsets(skin.Rect!, Vector2.Zero, Vector2.One, new Vector2(Margin, skinBottom), new Vector2(-Margin, -Margin));
        // Clips the skin to its area, so nothing placed in it can spill over the name or the
        // button row.
        skin.AddComponent<RectMask>();
        tile.skinContainer = skin;

        // The die starts at 10 from the card's left edge and the coin at 60, one button width plus
        // a gap of 6 further on. They are children of the card, not of an overlay, so switching
        // overlays leaves them alone.
        tile.diceElement = Element(nameof(SkinThumbnailObject.diceElement), card.Node, Margin + 4, theme, round: false);
        tile.coinElement = Element(nameof(SkinThumbnailObject.coinElement), card.Node, Margin + 4 + ButtonSize + 6, theme, round: true);

        // The skin area must be laid out before this point, because Overlay copies its anchors and
        // offsets once and does not follow later changes.
        tile.normalContainer = Overlay("normalContainer", card.Node, skin.Rect!, selected: false, theme);
        tile.selectedContainer = Overlay(nameof(SkinThumbnailObject.selectedContainer), card.Node, skin.Rect!, selected: true, theme);
        tile.customContainer = EditorOverlay(card.Node, theme);
        // All three start hidden. A tile shows no select area, name or preview button until one of
        // them is activated.
        tile.normalContainer.Node.SetActive(false);
        tile.selectedContainer.Node.SetActive(false);
        tile.customContainer.Node.SetActive(false);

        var badge = WindowFactory.CreateImage(nameof(SkinThumbnailObject.customIcon), card.Node, ThemeRole.Accent, theme);
        badge.Shape = ImageShape.Ellipse;
        badge.RaycastTarget = false;
        // Sits at x = 16, y = 76, halfway up the name band. The name label starts at 24, which
        // leaves this strip free for the badge.
        SettingsShapes.Pin(badge.Node.Rect!, Vector2.Zero, new Vector2(12, 12), new Vector2(Margin + 10, Margin + RowHeight + NameHeight / 2));
        badge.Node.SetActive(false);
        tile.customIcon = badge.Node;

        var delete = RoundButton(nameof(SkinThumbnailObject.deleteButton), card.Node, 1, ThemeRole.Danger, theme);
        Cross(delete.Node, ThemeRole.OnAccent, theme);
        delete.Node.SetActive(false);
        tile.deleteButton = delete;
        // Button and node belong to the same object; the node reference allows the whole button,
        // cross included, to be shown or hidden.
        tile.deleteButtonNode = delete.Node;

        // Takes slot 0, the same spot as the preview button of the normal and selected overlays,
        // so the two should not be visible together.
        var close = RoundButton(nameof(SkinThumbnailObject.closePreviewButton), card.Node, 0, ThemeRole.Accent, theme);
        Cross(close.Node, ThemeRole.OnAccent, theme);
        close.Node.SetActive(false);
        tile.closePreviewButton = close;
        return tile;
    }

    // The editor tile: a large plus over "Create skin"; a tap anywhere on it opens the editor.
    private static SkinThumbnailObjectStatus EditorOverlay(Node card, UiTheme theme)
    {
        var node = Node.CreateUI("customContainer", card);
        node.Rect!.Stretch();
        var status = node.AddComponent<SkinThumbnailObjectStatus>();
        var area = Node.CreateUI("selectButton", node).AddComponent<Image>();
        // A fully transparent image still serves as the tap surface; the visible parts in this
        // overlay ignore raycasts so that taps reach it.
        area.Color = Color.Clear;
        area.RectTransform.Stretch();
        var select = area.Node.AddComponent<Button>();
        // The button's own graphic is invisible, so there is nothing for a state transition to
        // show.
        select.Transition = SelectableTransition.None;
        status.selectButton = select;
        var disc = WindowFactory.CreateImage("plus", node, ThemeRole.Accent, theme);
        disc.Shape = ImageShape.Ellipse;
        disc.RaycastTarget = false;
        SettingsShapes.Pin(disc.Node.Rect!, new Vector2(0.5f, 0.58f), new Vector2(96, 96), Vector2.Zero);
        // The plus is two crossed bars around the disc's centre, 46 by 8 and 8 by 46.
        foreach (var size in new[] { new Vector2(46, 8), new Vector2(8, 46) })
        {
            var bar = WindowFactory.CreateImage("bar", disc.Node, ThemeRole.OnAccent, theme, 3);
            bar.RaycastTarget = false;
            SettingsShapes.Pin(bar.Node.Rect!, new Vector2(0.5f), size, Vector2.Zero);
        }
        var label = SettingsShapes.RowCaption(node, "Settings_CreateSkin", TextRole.Body, theme.BodySize * 0.85f, 0, theme);
        label.Alignment = TextHorizontalAlignment.Center;
        WindowFactory.SetOffsets(label.Node.Rect!, new Vector2(0, 0.2f), new Vector2(1, 0.36f), new Vector2(8, 0), new Vector2(-8, 0));
        // The caption here is a fixed localised text, not a skin's name. The preview button is not
        // assigned either, so code handling a status must allow for both being absent.
        status.skinName = null;
        return status;
    }

    // One overlay: a clear select area over the skin, the name, and the preview button.
    private static SkinThumbnailObjectStatus Overlay(string name, Node card, RectTransform skinArea, bool selected, UiTheme theme)
    {
        var node = Node.CreateUI(name, card);
        node.Rect!.Stretch();
        var status = node.AddComponent<SkinThumbnailObjectStatus>();

        var area = Node.CreateUI("selectButton", node).AddComponent<Image>();
        area.Color = Color.Clear;
        // The copied values give the same rectangle because this overlay and the skin area both
        // live in a parent of the card's size. The area ends at the skin's bottom edge, so taps on
        // the name or the row do not select.
        WindowFactory.SetOffsets(area.RectTransform, skinArea.AnchorMin, skinArea.AnchorMax, skinArea.OffsetMin, skinArea.OffsetMax);
        var select = area.Node.AddComponent<Button>();
        select.Transition = SelectableTransition.None;
        status.selectButton = select;

        if (selected)
        {
            var frame = WindowFactory.CreateImage("selectedFrame", node, ThemeRole.Accent, theme, theme.CornerMedium);
            frame.OutlineWidth = 4;
            frame.RaycastTarget = false;
            // The negative margin pushes the frame 2 units beyond the card on each side, so the
            // outline straddles the card's edge.
            frame.Node.Rect!.Stretch(-2);
            status.selectedFrame = frame.Node;
            status.hideOnPreview.Add(frame.Node);
        }

        var label = SettingsShapes.RowCaption(node, null, TextRole.Caption, theme.CaptionSize, 0, theme, selected ? ThemeRole.Accent : ThemeRole.TextPrimary);
        label.Node.Name = "skinName";
        label.Alignment = TextHorizontalAlignment.Center;
        // Anchored to the bottom edge across the full width, so the offsets fix the height at 36
        // while the width follows the card.
        WindowFactory.SetOffsets(label.Node.Rect!, Vector2.Zero, new Vector2(1, 0),
            new Vector2(Margin + 18, Margin + RowHeight), new Vector2(-Margin - 4, Margin + RowHeight + NameHeight));
        status.skinName = label;

        var preview = RoundButton("previewButton", node, 0, ThemeRole.Neutral, theme);
        Eye(preview.Node, theme);
        status.previewButton = preview;
        return status;
    }

    // A round button in the bottom row, <paramref name="slot"/> places from the right.
    private static Button RoundButton(string name, Node parent, int slot, ThemeRole fill, UiTheme theme)
    {
        var image = WindowFactory.CreateImage(name, parent, fill, theme);
        image.Shape = ImageShape.Ellipse;
        // The pivot is on the button's right edge, so slot 0 ends 8 units from the card's right
        // side and slot 1 ends 60 from it, which is one button of 44 plus a gap of 8 further left.
        SettingsShapes.Pin(image.Node.Rect!, new Vector2(1, 0), new Vector2(ButtonSize, ButtonSize),
            new Vector2(-Margin - 2 - slot * (ButtonSize + 8), Margin + RowHeight / 2), new Vector2(1, 0.5f));
        var button = image.Node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.9f;
        return button;
    }

    /// <summary>
    /// Makes an empty shape for the die or the coin, an ellipse if round and a rounded square
    /// otherwise. No picture is set here, and it ignores taps.
    /// </summary>
    private static Image Element(string name, Node parent, float left, UiTheme theme, bool round)
    {
        var image = Node.CreateUI(name, parent).AddComponent<Image>();
        image.Shape = round ? ImageShape.Ellipse : ImageShape.RoundedRectangle;
        image.CornerRadius = 8;
        image.RaycastTarget = false;
        SettingsShapes.Pin(image.RectTransform, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), new Vector2(left, Margin + RowHeight / 2), new Vector2(0, 0.5f));
        return image;
    }

    /// <summary>
    /// Draws an X from two bars about 20 by 4, turned 45 degrees either way about the parent's
    /// centre. They ignore raycasts, so a press lands on the button beneath.
    /// </summary>
    private static void Cross(Node parent, ThemeRole ink, UiTheme theme)
    {
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = WindowFactory.CreateImage("cross", parent, ink, theme, 2);
            bar.RaycastTarget = false;
            var r = SettingsShapes.Pin(bar.Node.Rect!, new Vector2(0.5f), new Vector2(ButtonSize * 0.46f, 4), Vector2.Zero);
            r.LocalEulerAngles = new Vector3(0, 0, angle);
        }
    }

    // An eye: an almond outline with a pupil.
    private static void Eye(Node parent, UiTheme theme)
    {
        var outline = WindowFactory.CreateImage("eye", parent, ThemeRole.OnNeutral, theme);
        outline.Shape = ImageShape.Ellipse;
        outline.OutlineWidth = 3;
        outline.RaycastTarget = false;
        SettingsShapes.Pin(outline.Node.Rect!, new Vector2(0.5f), new Vector2(28, 16), Vector2.Zero);
        var pupil = WindowFactory.CreateImage("pupil", parent, ThemeRole.OnNeutral, theme);
        pupil.Shape = ImageShape.Ellipse;
        pupil.RaycastTarget = false;
        SettingsShapes.Pin(pupil.Node.Rect!, new Vector2(0.5f), new Vector2(9, 9), Vector2.Zero);
    }
}
