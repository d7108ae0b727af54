/*
 * Builds two UI trees in code and hands their parts to the components that run them. Build makes
 * the arena window and BuildChooser the coin-or-die drawer; each adds its component to the root,
 * then fills that component's fields as the controls are created. No press handlers are attached
 * here, so what a button does is up to CoinDiceWindow and CoinDicePanel. Fixed-size controls go
 * through Place, while stretched ones set their anchors and offsets directly.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Image = LifeCounter.Engine.UI.Image;

namespace LifeCounter.App.Content.Arena;

/// <summary>The window over the open arena, and the coin-or-die chooser a board opens.</summary>
public static class CoinDiceWindowLayout
{
    /// <summary>
    /// The result on a large white-on-black plate near the top (it turns about its centre to face the
    /// player who opened the arena), Back at the top left, and along the
    /// bottom Remove, the count and Add. The window itself lets presses through to the arena.
    /// </summary>
    public static CoinDiceWindow Build(Node parent, UiTheme theme)
    {
        var root = Node.CreateUI("coinDiceWindow", parent);
        root.Rect!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<CoinDiceWindow>();
        window.canvasGroup = group;
        // Built invisible and closed to presses; the window component holds the group through
        // which both can be changed.
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;

        var plate = Node.CreateUI("resultPlate", root).AddComponent<Image>();
        plate.Shape = ImageShape.RoundedRectangle;
        plate.CornerRadius = theme.CornerLarge;
        plate.Color = new Color(0, 0, 0, 0.82f);
        // The plate and its label ignore presses, so that they don't block the arena beneath.
        plate.RaycastTarget = false;
        var pr = plate.Node.Rect!;
        // Along the top beside Back, clear of the felt where the objects land.
        pr.AnchorMin = new Vector2(0, 1);
        pr.AnchorMax = new Vector2(1, 1);
        pr.Pivot = new Vector2(0.5f, 1);
        // The left inset of 248 is Back's 24 margin, its 200 width and another 24 of gap. The
        // plate is 150 high, from 16 to 166 below the top edge.
        pr.OffsetMin = new Vector2(248, -166);
        pr.OffsetMax = new Vector2(-24, -16);
        var result = Node.CreateUI("resultLabel", plate.Node).AddComponent<Label>();
        result.Font = theme.NumberFont;
        result.FontSize = 120;
        // Without word wrap a long result stays on one line, and the font shrinks from 120 down to
        // 36 to fit it.
        result.AutoSize = true;
        result.FontSizeMin = 36;
        result.FontSizeMax = 120;
        result.Color = Color.White;
        result.Alignment = TextHorizontalAlignment.Center;
        result.VerticalAlignment = TextVerticalAlignment.Middle;
        result.WordWrap = false;
        result.RaycastTarget = false;
        WindowFactory.SetOffsets(result.Node.Rect!, Vector2.Zero, Vector2.One, new Vector2(24, 8), new Vector2(-24, -8));
        window.resultLabel = result;
        window.resultPlate = pr;

        var back = WindowFactory.CreateButton("returnButton", root, "Generic_Back", ButtonStyle.Secondary, theme);
        Place(back.Node.Rect!, new Vector2(0, 1), new Vector2(24, -24), new Vector2(200, theme.ButtonHeight));
        window.returnButton = back;

        var remove = WindowFactory.CreateButton("removeButton", root, "CoinDice_Remove", ButtonStyle.Secondary, theme);
        Place(remove.Node.Rect!, new Vector2(0, 0), new Vector2(24, 24), new Vector2(220, theme.ButtonHeight));
        window.removeButton = remove;
        var add = WindowFactory.CreateButton("addButton", root, "CoinDice_Add", ButtonStyle.Primary, theme);
        Place(add.Node.Rect!, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(220, theme.ButtonHeight));
        window.addButton = add;

        var badge = WindowFactory.CreateImage("countBadge", root, ThemeRole.Scrim, theme, theme.CornerMedium);
        badge.RaycastTarget = false;
        // Centred between Remove and Add. The three stay apart only while the root is wider than
        // 628 units: 2 × (24 + 220 + 70).
        Place(badge.Node.Rect!, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(140, theme.ButtonHeight));
        // Gets null where the fixed captions pass a text key, since the count changes; the window
        // receives the label to fill in.
        var count = WindowFactory.CreateLabel("countLabel", badge.Node, null, TextRole.Button, theme);
        count.Alignment = TextHorizontalAlignment.Center;
        count.VerticalAlignment = TextVerticalAlignment.Middle;
        count.RaycastTarget = false;
        count.Node.Rect!.Stretch();
        window.countLabel = count;
        return window;
    }

    /// <summary>A screen-wide chooser: a tap beside the drawer closes it; the drawer holds the title and two choices.</summary>
    public static CoinDicePanel BuildChooser(Node parent, UiTheme theme)
    {
        var root = Node.CreateUI("coinDicePanel", parent);
        root.Rect!.Stretch();
        var group = WindowFactory.AddHiddenGroup(root);
        var panel = root.AddComponent<CoinDicePanel>();
        panel.canvasGroup = group;

        // Created before the drawer so that it lies beneath it: a tap on the drawer must not count
        // as one beside it.
        var catcher = WindowFactory.CreateImage("backgroundButton", root, ThemeRole.Scrim, theme);
        catcher.Node.Rect!.Stretch();
        var catchButton = catcher.Node.AddComponent<Button>();
        // The catcher covers the whole screen, so a press effect on it would flash everywhere.
        catchButton.Transition = SelectableTransition.None;
        panel.backgroundButton = catchButton;

        var drawer = WindowFactory.CreateImage("drawer", root, ThemeRole.Surface, theme, theme.CornerLarge);
        var dr = drawer.Node.Rect!;
        dr.AnchorMin = dr.AnchorMax = new Vector2(0.5f, 0.5f);
        // Closed means zero height; openHeight is the height that shows the contents. The choices
        // end 260 below the drawer's top (120 + 140), so 300 leaves 40 under them. Change these
        // numbers together.
        dr.SizeDelta = new Vector2(560, 0);
        // Clips the title and buttons, which keep their full size while the drawer is shorter than
        // they are.
        drawer.Node.AddComponent<RectMask>();
        panel.drawerRectTransform = dr;
        panel.openHeight = 300;

        var title = WindowFactory.CreateLabel("title", drawer.Node, "CoinDice_Title", TextRole.Heading, theme);
        title.Alignment = TextHorizontalAlignment.Center;
        title.VerticalAlignment = TextVerticalAlignment.Middle;
        title.RaycastTarget = false;
        var tr = title.Node.Rect!;
        tr.AnchorMin = new Vector2(0, 1);
        tr.AnchorMax = new Vector2(1, 1);
        tr.Pivot = new Vector2(0.5f, 1);
        tr.AnchoredPosition = new Vector2(0, -20);
        // With the anchors stretched across, a width of -40 means 40 less than the drawer: 520 of
        // 560, or 20 in from each side.
        tr.SizeDelta = new Vector2(-40, 70);

        var coin = WindowFactory.CreateButton("coinButton", drawer.Node, "CoinDice_Coin", ButtonStyle.Primary, theme);
        // The two choices fill the drawer's width with equal gaps: 30 + 235 + 30 + 235 + 30 = 560.
        Place(coin.Node.Rect!, new Vector2(0, 1), new Vector2(30, -120), new Vector2(235, 140));
        panel.coinButton = coin;
        var dice = WindowFactory.CreateButton("diceButton", drawer.Node, "CoinDice_Dice", ButtonStyle.Primary, theme);
        Place(dice.Node.Rect!, new Vector2(1, 1), new Vector2(-30, -120), new Vector2(235, 140));
        panel.diceButton = dice;
        return panel;
    }

    /// <summary>
    /// Uses one corner as both anchor and pivot, so the offset runs from the parent's corner to the
    /// same corner of the control and must point inwards. At (1, 0), an offset of (-24, 24) leaves
    /// 24 units free at the right and at the bottom, whatever the size.
    /// </summary>
    private static void Place(RectTransform r, Vector2 corner, Vector2 offset, Vector2 size)
    {
        r.AnchorMin = r.AnchorMax = r.Pivot = corner;
        r.AnchoredPosition = offset;
        r.SizeDelta = size;
    }
}
