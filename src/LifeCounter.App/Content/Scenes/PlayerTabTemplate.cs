/*
 * Builds the detached node tree that SkinBrowserLayout gives to the player list as its tab
 * template. Build creates the root and its PlayerListPanelElementObject, hangs the parts on the
 * root and stores them in that component's fields. Sibling order matters: the clear click area is
 * added after the name field and so covers it, and the pencil comes last but takes no taps.
 * Colours that are set here by hand go through SettingsShapes.Mark, so they follow a change of
 * theme.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Scenes;

/// <summary>The template of one player tab: the name field, the current-player underline and a pencil.</summary>
internal static class PlayerTabTemplate
{
    public const int NameLimit = 24;

    public static PlayerListPanelElementObject Build(UiTheme theme)
    {
        var root = Node.CreateTemplate("playerTab");
        // The height comes to 72 − 8 = 64, a little less than the browser's header, and follows it
        // if the header changes.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(150, SkinBrowserLayout.HeaderHeight - 8);
        var face = root.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = theme.CornerSmall;
        SettingsShapes.Mark(face, ThemeRole.SurfaceRaised, theme);
        var tab = root.AddComponent<PlayerListPanelElementObject>();

        var selected = WindowFactory.CreateImage("selectedBackground", root, ThemeRole.Accent, theme, theme.CornerSmall);
        selected.OutlineWidth = 3;
        selected.RaycastTarget = false;
        selected.Node.Rect!.Stretch();
        // A child of the selected background, so switching that one node shows or hides the frame
        // and the underline together.
        var underline = WindowFactory.CreateImage("underline", selected.Node, ThemeRole.Accent, theme, 2);
        underline.RaycastTarget = false;
        underline.Node.Rect!.SetInsetAndSizeFromParentEdge(RectEdge.Bottom, 6, 4);
        var u = underline.Node.Rect;
        // The inset call above settled the vertical axis, so just the X parts change here. Anchors
        // at 0.2 and 0.8 with no extra width give 60% of the tab: 90 units on a tab 150 wide.
        u.AnchorMin = u.AnchorMin with { X = 0.2f };
        u.AnchorMax = u.AnchorMax with { X = 0.8f };
        u.SizeDelta = u.SizeDelta with { X = 0 };
        tab.selectedBackground = selected.Node;

        var input = InputField.Create("playerNameInput", root, Vector2.Zero, "", theme.CaptionSize, 4);
        // The 26 units kept free on the right leave room for the pencil, whose centre lies 18 from
        // that edge.
        WindowFactory.SetOffsets(input.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(4, 0), new Vector2(-26, 0));
        // The field's own picture is made clear so that the tab's face and selection frame show
        // through it.
        input.GetComponent<Image>()!.Color = Color.Clear;
        input.CharacterLimit = NameLimit;
        var text = input.TextComponent!;
        text.Alignment = TextHorizontalAlignment.Center;
        Shrinking(text, theme);
        SettingsShapes.Mark(text, ThemeRole.TextPrimary, theme);
        if (input.Placeholder is Label hint)
        {
            hint.Alignment = TextHorizontalAlignment.Center;
            Shrinking(hint, theme);
            SettingsShapes.Mark(hint, ThemeRole.TextSecondary, theme);
        }
        if (input.Caret != null) SettingsShapes.Mark(input.Caret, ThemeRole.Accent, theme);
        tab.playerNameInput = input;

        // The whole tab takes the tap; the tab decides whether it edits the name or picks the player.
        var area = Node.CreateUI("clickAreaButton", root).AddComponent<Image>();
        area.Color = Color.Clear;
        area.RectTransform.Stretch();
        var button = area.Node.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        tab.clickAreaButton = button;

        tab.editButton = Pencil(root, theme);
        return tab;
    }

    // A slanted pencil: a bar with a pointed end, drawn from plain shapes.
    private static Node Pencil(Node parent, UiTheme theme)
    {
        var holder = Node.CreateUI("editButton", parent);
        // The holder carries the slant, so the body and tip below are placed as if the pencil
        // stood upright.
        var r = SettingsShapes.Pin(holder.Rect!, new Vector2(1, 0.5f), new Vector2(24, 24), new Vector2(-18, 0));
        r.LocalEulerAngles = new Vector3(0, 0, 45);
        var body = WindowFactory.CreateImage("body", holder, ThemeRole.TextSecondary, theme, 2);
        body.RaycastTarget = false;
        // The body spans −5 to 11 vertically and the tip, 6 tall around −8, spans −11 to −5, so
        // the two meet without a gap.
        SettingsShapes.Pin(body.Node.Rect!, new Vector2(0.5f), new Vector2(6, 16), new Vector2(0, 3));
        var tip = WindowFactory.CreateImage("tip", holder, ThemeRole.Accent, theme);
        tip.Shape = ImageShape.Ellipse;
        tip.RaycastTarget = false;
        SettingsShapes.Pin(tip.Node.Rect!, new Vector2(0.5f), new Vector2(6, 6), new Vector2(0, -8));
        return holder;
    }

    // Four tabs share a narrow row: long names get smaller before they are cut.
    private static void Shrinking(Label label, UiTheme theme)
    {
        // Size falls from CaptionSize down to 16 first; the ellipsis comes in when even 16 does
        // not fit.
        label.AutoSize = true;
        label.FontSizeMin = 16;
        label.FontSizeMax = theme.CaptionSize;
        label.Overflow = TextOverflowMode.Ellipsis;
    }
}
