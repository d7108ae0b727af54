/*
 * Lays out the menu from a Plan, a table of slots given as fractions, so the landscape and
 * portrait copies share the same building steps and differ only in numbers. Build makes the root,
 * backdrop and panel, then adds the rows for players, starting life and skins through the helpers
 * below and ClassicUi. Each choice is a key or picture carrying a component that holds its value.
 * The finished parts are handed to one MenuController, and the tree is returned switched off, so a
 * caller has to activate its node to show it.
 */
using LifeCounter.App.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>Builds the classic menu, one copy for landscape screens and one for portrait ones.</summary>
public static class ClassicMenuBuilder
{
    private static readonly Color Panel = Color.Hex("#1C232E");
    private static readonly Color Off = Color.Hex("#3A4658");
    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = Color.Hex("#F2B632");

    /// <summary>
    /// Two corners as fractions of the parent, with y counted from the bottom, in the argument
    /// order ClassicUi.Area takes.
    /// </summary>
    private readonly record struct Slot(float X0, float Y0, float X1, float Y1);

    /// <summary>
    /// Panel is measured against the menu's root, while the other slots are measured against the
    /// panel, so resizing the panel moves and scales its contents with it.
    /// </summary>
    private sealed record Plan(Slot Panel, Slot Title, Slot Close, Slot PlayersLabel, Slot Players, Slot LifeLabel, Slot Lives,
        Slot SkinLabel, Slot Tabs, Slot Skins, int SkinColumns, Slot Return, Slot Apply);

    /// <summary>
    /// Captions sit to the left of their controls: the players caption ends at x 0.26 and its keys
    /// start at 0.28, at the same height.
    /// </summary>
    private static readonly Plan Wide = new(
        new(0.08f, 0.05f, 0.92f, 0.95f), new(0.04f, 0.87f, 0.8f, 0.98f), new(0.92f, 0.87f, 0.98f, 0.98f),
        new(0.04f, 0.73f, 0.26f, 0.84f), new(0.28f, 0.73f, 0.66f, 0.84f),
        new(0.04f, 0.59f, 0.26f, 0.7f), new(0.28f, 0.59f, 0.96f, 0.7f),
        new(0.04f, 0.45f, 0.26f, 0.56f), new(0.28f, 0.45f, 0.66f, 0.56f),
        new(0.04f, 0.16f, 0.96f, 0.43f), 6,
        new(0.04f, 0.02f, 0.36f, 0.13f), new(0.64f, 0.02f, 0.96f, 0.13f));

    /// <summary>
    /// Captions sit above their controls to use the full width: the players caption spans y 0.84 to
    /// 0.89 and its keys 0.77 to 0.835.
    /// </summary>
    private static readonly Plan Tall = new(
        new(0.04f, 0.03f, 0.96f, 0.97f), new(0.05f, 0.91f, 0.82f, 0.98f), new(0.85f, 0.915f, 0.96f, 0.975f),
        new(0.05f, 0.84f, 0.95f, 0.89f), new(0.05f, 0.77f, 0.95f, 0.835f),
        new(0.05f, 0.7f, 0.95f, 0.75f), new(0.05f, 0.63f, 0.95f, 0.695f),
        new(0.05f, 0.56f, 0.95f, 0.61f), new(0.05f, 0.49f, 0.95f, 0.555f),
        new(0.05f, 0.14f, 0.95f, 0.47f), 3,
        new(0.05f, 0.025f, 0.48f, 0.11f), new(0.52f, 0.025f, 0.95f, 0.11f));

    public static MenuController Build(Node parent, bool portrait)
    {
        var plan = portrait ? Tall : Wide;
        var node = ClassicUi.Area(portrait ? "portraitMenu" : "landscapeMenu", parent);
        var bg = ClassicUi.Picture("bg", node, Color.Black with { A = 0 });
        // The backdrop is fully transparent but still takes touches, so taps beside the panel land
        // here. Picture switches RaycastTarget off, so it has to be set again afterwards.
        bg.RaycastTarget = true;
        var panel = ClassicUi.Area("panel", node, plan.Panel.X0, plan.Panel.Y0, plan.Panel.X1, plan.Panel.Y1);
        ClassicUi.Picture("face", panel, Panel, corner: 24).RaycastTarget = true;
        ClassicUi.Picture("rim", panel, Gold with { A = 0.6f }, corner: 24).OutlineWidth = 2;

        ClassicUi.Phrase("MENU_Title", In(panel, plan.Title), Gold, 48);
        ClassicUi.Key("closeMenu", panel, "×", Off, Ink, plan.Close.X0, plan.Close.Y0, plan.Close.X1, plan.Close.Y1, textSize: 44)
            .Node.AddComponent<CloseMenuButton>();

        Caption("MENU_Players", panel, plan.PlayersLabel);
        var players = In(panel, plan.Players);
        // Pairs the stored value with the printed digit; the list goes from two straight to four.
        var counts = new[] { (PlayerNumber.One, "1"), (PlayerNumber.Two, "2"), (PlayerNumber.Four, "4") };
        for (int i = 0; i < counts.Length; i++)
        {
            // Each key takes a third of the row less 0.01 on both sides, so the middle one runs
            // from about 0.343 to 0.657. The row is cut into fixed thirds, so a fourth entry would
            // fall outside it.
            var b = ClassicUi.Key("Players_" + counts[i].Item1, players, counts[i].Item2, Off, Ink, i / 3f + 0.01f, 0, (i + 1) / 3f - 0.01f, 1, textSize: 40);
            b.Node.AddComponent(new NumerOfPlayersButton { number = counts[i].Item1, image = b.GetComponent<Image>(), button = b });
        }

        Caption("MENU_StartLife", panel, plan.LifeLabel);
        var lives = In(panel, plan.Lives);
        // The two presets fill the left half of the row, and the custom key below starts at 0.52.
        foreach (var (life, x0, x1) in new[] { (4000, 0f, 0.24f), (8000, 0.26f, 0.5f) })
        {
            var b = ClassicUi.Key("Life_" + life, lives, life.ToString(System.Globalization.CultureInfo.InvariantCulture), Off, Ink, x0, 0, x1, 1, textSize: 36);
            b.Node.AddComponent(new NumberOfLifeButton { number = life, image = b.GetComponent<Image>() });
        }
        var custom = ClassicUi.Key("inputCustomLife", lives, "", Off, Ink, 0.52f, 0, 1, 1, textSize: 36);
        // Key puts a Label under its button, so the lookup finds one. This same label goes to both
        // the NumberOfLifeButton and the MenuController, so a change made through one shows in the
        // other.
        var customText = custom.GetComponentInChildren<Label>(true)!;
        custom.Node.AddComponent(new NumberOfLifeButton { inputField = customText, image = custom.GetComponent<Image>() });

        Caption("MENU_Skin", panel, plan.SkinLabel);
        var tabs = In(panel, plan.Tabs);
        for (int i = 0; i < 4; i++)
        {
            var tab = ClassicUi.Key("SkinTab_" + (i + 1), tabs, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Off, Ink,
                i / 4f + 0.01f, 0, (i + 1) / 4f - 0.01f, 1, textSize: 36);
            tab.Node.AddComponent<CanvasGroup>();
            // The stored number counts from zero while the caption counts from one: the tab
            // reading 1 carries the PlayerNumber whose value is 0.
            tab.Node.AddComponent(new SkinTab { number = (PlayerNumber)i, image = tab.GetComponent<Image>(), text = tab.GetComponentInChildren<Label>(true) });
        }
        BuildSkinGrid(In(panel, plan.Skins), plan.SkinColumns);

        var back = ClassicUi.Key("returnButton", panel, "", Off, Ink, plan.Return.X0, plan.Return.Y0, plan.Return.X1, plan.Return.Y1, textSize: 32);
        Translate(back, "MENU_NewInterface");
        back.OnClick += AppController.ReturnToDefault;
        // No click handler is attached here; the button is passed to the MenuController as
        // applyButton.
        var apply = ClassicUi.Key("applyButton", panel, "", Gold, Color.Hex("#1A1200"), plan.Apply.X0, plan.Apply.Y0, plan.Apply.X1, plan.Apply.Y1, textSize: 32);
        Translate(apply, "MENU_Apply");

        var menu = node.AddComponent(new MenuController
        {
            applyButton = apply,
            inputCustomLife = custom,
            inputCustomLifeText = customText,
            bg = bg,
            rectTransform = panel.Rect,
        });
        node.SetActive(false);
        return menu;
    }

    private static void BuildSkinGrid(Node grid, int columns)
    {
        // Rounds up so a part-filled last row still gets its height: 12 looks give (12 + 5) / 6 =
        // 2 rows in landscape and (12 + 2) / 3 = 4 in portrait.
        int rows = (ClassicSkinViews.Looks.Count + columns - 1) / columns;
        for (int i = 0; i < ClassicSkinViews.Looks.Count; i++)
        {
            var look = ClassicSkinViews.Looks[i];
            int col = i % columns, row = i / columns;
            // Row 0 is at the top, so y counts down from 1. With 6 columns, index 7 is column 1,
            // row 1, giving x0 = 1/6 and y1 = 0.5.
            float x0 = col / (float)columns, y1 = 1 - row / (float)rows;
            var ring = ClassicUi.Picture("Skin_" + (SkinType)i, grid, Color.White, x0 + 0.005f, y1 - 1f / rows + 0.02f, x0 + 1f / columns - 0.005f, y1 - 0.02f, corner: 12);
            ring.RaycastTarget = true;
            var button = ring.Node.AddComponent<Button>();
            button.TargetGraphic = ring;
            button.PressedScale = 0.95f;
            var swatch = ClassicUi.Gradient("swatch", ring.Node, look.Bottom, look.Top, GradientDirection.Vertical, 0.04f, 0.06f, 0.96f, 0.94f);
            swatch.Shape = ImageShape.RoundedRectangle;
            swatch.CornerRadius = 9;
            ClassicUi.Picture("accent", ring.Node, look.Accent, 0.1f, 0.14f, 0.9f, 0.22f, corner: 3);
            var name = ClassicUi.Text("name", ring.Node, ((SkinType)i).ToString(), look.Number, 26, look.Font, 0.08f, 0.3f, 0.92f, 0.86f);
            name.OutlineWidth = 2;
            name.OutlineColor = look.Outline;
            // The loop index doubles as the skin type, so the order of Looks has to match the
            // numeric values of SkinType.
            ring.Node.AddComponent(new ChangeSkinButton { skinType = (SkinType)i, image = ring });
        }
    }

    private static Node In(Node panel, Slot slot) => ClassicUi.Area("row", panel, slot.X0, slot.Y0, slot.X1, slot.Y1);

    private static void Caption(string tag, Node panel, Slot slot)
    {
        var label = ClassicUi.Phrase(tag, In(panel, slot), Color.Hex("#C9D2DF"), 34);
        label.Alignment = TextHorizontalAlignment.Left;
    }

    /// <summary>
    /// Gives a Key's empty caption the same set-up as ClassicUi.Phrase. The node's name is the only
    /// place the tag is kept, so it is set before the translator is added.
    /// </summary>
    private static void Translate(Button button, string tag)
    {
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.Node.Name = tag;
        caption.Node.AddComponent<ObjectTranslator>().text = caption;
    }
}
