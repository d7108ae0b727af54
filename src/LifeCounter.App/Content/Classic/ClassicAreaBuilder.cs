/*
 * Assembles the node tree of one player's seat: skins first, a see-through wake button over them,
 * then the pending amount, voice button, button panel, card drawer and keypad. Build calls the
 * helpers in that order and attaches the LifeController last, once its children exist. Children
 * are placed by fractions of their parent, with y rising from the bottom edge. Most controller
 * components get their references through object initializers, so those fields are filled before
 * the component is attached. Apart from the wake click, behaviour is left to these components.
 */
using LifeCounter.App.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>Builds one player's classic area: the twelve skin views, the pending amount, the panel and the keypad.</summary>
public static class ClassicAreaBuilder
{
    /// <summary>
    /// Panel amounts in key order, left to right. The positive row uses them as they are and the
    /// negative row a negated copy, so both change together; their count also sets the key width.
    /// </summary>
    public static readonly int[] Amounts = { 10, 50, 100, 500, 1000, 2000 };

    private static readonly Color Ink = Color.White;
    private static readonly Color Loss = Color.Hex("#B3261E") with { A = 0.92f };
    private static readonly Color Gain = Color.Hex("#1E7B45") with { A = 0.92f };
    private static readonly Color Tool = Color.Hex("#3D4F7A") with { A = 0.92f };
    private static readonly Color Dark = Color.Hex("#0B0F14") with { A = 0.72f };

    /// <summary>Makes the counter of <paramref name="player"/> in the given part of <paramref name="parent"/>, turned by <paramref name="angle"/>.</summary>
    public static LifeController Build(Node parent, PlayerNumber player, float x0, float y0, float x1, float y1, float angle)
    {
        // PlayerNumber counts from zero, so the value 0 gives the node name Player1.
        var area = ClassicUi.Area("Player" + ((int)player + 1), parent, x0, y0, x1, y1);
        // Turning the whole area keeps the children's fractions in the player's own frame: at 180
        // degrees the button panel, laid out along the bottom, lies at the opposite edge and reads
        // upright from there.
        area.Rect!.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
        area.AddComponent<AudioSource>();

        // Indexed by the numeric value of SkinType, so a slot's position must keep matching the
        // enum. An entry can be null, and users of the array have to allow for that.
        var skins = new SkinController?[12];
        for (int i = 0; i < skins.Length; i++) skins[i] = ClassicSkinViews.Build((SkinType)i, area);

        // A tap anywhere on the area brings a faded panel back.
        var wake = ClassicUi.Picture("wakeArea", area, Color.Clear);
        // The picture is fully transparent, yet has to be a raycast target to receive taps. It is
        // created after the skins and before the controls, so in child order it comes between
        // them.
        wake.RaycastTarget = true;
        var wakeButton = wake.Node.AddComponent<Button>();
        wakeButton.Transition = SelectableTransition.None;

        var pending = ClassicUi.Area("TotalValueArea", area, 0.7f, 0.42f, 0.98f, 0.6f);
        var pendingLabel = ClassicUi.Text("valueText", pending, "", Color.White, 90, FontFace.SansBold);
        pendingLabel.OutlineWidth = 3;
        pendingLabel.OutlineColor = Color.Black;
        pending.AddComponent<TotalValueArea>().valueText = pendingLabel;

        BuildVoiceButton(area);
        var panel = BuildPanel(area, player);
        // Subscribed only here because the panel does not exist until BuildPanel has returned.
        wakeButton.OnClick += panel.EnableUI;
        BuildCardDrawer(area);
        BuildKeypad(area);

        // The counter takes the finished skins, and the panel needs the counter, so the panel's
        // link to its owner is set after both exist.
        var counter = area.AddComponent(new LifeController { playerNumber = player, Skins = skins });
        panel.parent = counter;
        return counter;
    }

    private static Buttons BuildPanel(Node area, PlayerNumber player)
    {
        var node = ClassicUi.Area("Buttons", area);
        var strip = ClassicUi.Picture("panelBack", node, Dark, 0, 0, 1, 0.34f, corner: 16);

        // The slot order lines up with ButtonSpritesPressed below: 0 losses, 1 gains, 2 tools.
        // Reorder the two arrays together, or a group is matched with another group's colour.
        var groups = new ValueButtonsGroup[3];
        var field = ClassicUi.Area("groups", node, 0.1f, 0.02f, 0.78f, 0.32f);
        // Select builds a new array, so the shared Amounts stay positive. This group starts on
        // screen; the other two fill the same rectangle and start hidden.
        groups[0] = ValueGroup(field, "Negative", Amounts.Select(a => -a).ToArray(), Loss, ButtonStatus.OnScreen);
        groups[1] = ValueGroup(field, "Positive", Amounts, Gain, ButtonStatus.Hidden);
        groups[2] = ToolGroup(field);

        var main = ClassicUi.Key("mainButton", node, "+", Gain, Ink, 0.012f, 0.175f, 0.088f, 0.32f, textSize: 60);
        var aux = ClassicUi.Key("auxiliarButton", node, "★", Tool, Ink, 0.012f, 0.02f, 0.088f, 0.165f, textSize: 48);
        var cancel = ClassicUi.Key("cancelButton", node, "✗", Color.Hex("#5A6270"), Ink, 0.8f, 0.04f, 0.885f, 0.3f, textSize: 70);
        var apply = ClassicUi.Key("applyButton", node, "✓", Color.Hex("#F2B632"), Color.Hex("#1A1200"), 0.9f, 0.04f, 0.985f, 0.3f, textSize: 70);

        var padlock = ClassicUi.Key("LockControllers", node, "", Dark, Ink, 0.012f, 0.36f, 0.088f, 0.5f);
        // The padlock is built from pictures on the key. Shackle and body overlap between 0.46 and
        // 0.56 of the key's height, so no gap shows between them. The keyhole is a child of the
        // body and is placed by fractions of it.
        var body = ClassicUi.Picture("lockBody", padlock.Node, Color.White, 0.28f, 0.16f, 0.72f, 0.56f, corner: 4);
        var shackle = ClassicUi.Picture("shackle", padlock.Node, Color.White, 0.36f, 0.46f, 0.64f, 0.84f, corner: 9);
        shackle.OutlineWidth = 4;
        ClassicUi.Picture("keyhole", body.Node, Color.Hex("#222222"), 0.4f, 0.3f, 0.6f, 0.7f, ImageShape.Ellipse);
        padlock.Node.AddComponent(new LockControllers { image = body, shackle = shackle });

        // The two fields ending in ButtonSprite hold the keys' text labels, while those ending in
        // ButtonImage hold the pictures behind them. The lookups rely on ClassicUi.Key putting a
        // Label below the key's node and an Image on the node itself.
        var buttons = new Buttons
        {
            playerNumber = player,
            ButtonContainers = groups,
            ButtonSpritesPressed = new[] { Loss, Gain, Tool },
            applyButton = apply,
            cancelButton = cancel,
            mainButton = main,
            auxiliarButton = aux,
            mainButtonSprite = main.GetComponentInChildren<Label>(true),
            auxiliarButtonSprite = aux.GetComponentInChildren<Label>(true),
            mainButtonImage = main.GetComponent<Image>(),
            auxiliarButtonImage = aux.GetComponent<Image>(),
        };
        _ = strip;
        node.AddComponent(buttons);
        // Panel and groups refer to each other; the groups are built first, so their link to the
        // panel can only be set here.
        foreach (var g in groups) g.buttons = buttons;
        return buttons;
    }

    private static ValueButtonsGroup ValueGroup(Node field, string name, int[] values, Color fill, ButtonStatus start)
    {
        var group = ClassicUi.Area(name, field);
        // Shares the row equally and trims 0.006 from both sides of a key. Six values give w of
        // about 0.1667, so the second key runs from 0.1727 to 0.3273, with 0.012 between
        // neighbours.
        float w = 1f / values.Length;
        for (int i = 0; i < values.Length; i++)
        {
            var key = ClassicUi.Key(LifeButtons.Caption(values[i]), group, LifeButtons.Caption(values[i]), fill, Ink,
                i * w + 0.006f, 0.04f, (i + 1) * w - 0.006f, 0.96f, textSize: 34);
            key.Node.AddComponent(new LifeButtons { value = values[i], button = key });
        }
        // Added after the loop, when the keys are already children of the group. The 34 repeats
        // the keys' own textSize; change the two together.
        group.AddComponent(new CaptionSizeMatcher { largest = 34 });
        return group.AddComponent(new ValueButtonsGroup { status = start });
    }

    private static ValueButtonsGroup ToolGroup(Node field)
    {
        var group = ClassicUi.Area("Custom", field);
        var tools = new (CustomButtonType type, string caption)[]
        {
            (CustomButtonType.Divide, "½"), (CustomButtonType.Multiply, "×2"), (CustomButtonType.Custom, "#"),
            (CustomButtonType.Restore, "↶"), (CustomButtonType.Help, "?"),
        };
        // Same spacing as the value rows: five tools give w = 0.2, so the second key runs from
        // 0.206 to 0.394.
        float w = 1f / tools.Length;
        for (int i = 0; i < tools.Length; i++)
        {
            var key = ClassicUi.Key(tools[i].type.ToString(), group, tools[i].caption, Tool, Ink,
                i * w + 0.006f, 0.04f, (i + 1) * w - 0.006f, 0.96f, textSize: 56);
            key.Node.AddComponent(new CustomButtons { type = tools[i].type, button = key });
        }
        return group.AddComponent(new ValueButtonsGroup { status = ButtonStatus.Hidden });
    }

    // Every area gets one; the counter keeps it only for the first player.
    private static void BuildVoiceButton(Node area)
    {
        var voice = ClassicUi.Key("EasterEgg", area, "♪", Color.White with { A = 0.35f }, Color.Hex("#1A1200"), 0.012f, 0.7f, 0.088f, 0.84f, textSize: 40);
        voice.Transition = SelectableTransition.None;
        // This audio source belongs to the button's node and is separate from the one on the
        // player's area.
        voice.Node.AddComponent<AudioSource>();
        voice.Node.AddComponent(new EasterEgg
        {
            En = ClassicVoices.Greeting("en"), Pt = ClassicVoices.Greeting("pt"), Sp = ClassicVoices.Greeting("es"),
            Jp = ClassicVoices.Greeting("ja"), Fr = ClassicVoices.Greeting("fr"), Ger = ClassicVoices.Greeting("de"),
        });
    }

    private static void BuildCardDrawer(Node area)
    {
        var root = ClassicUi.Area("CounterController", area);
        // Clips the drawer to the player's area. The slider starts at x -0.6 to 0, wholly beyond
        // the left edge, and would otherwise show there while closed.
        root.AddComponent<RectMask>();
        var background = ClassicUi.Picture("blackBackground", root, Color.Black with { A = 0.6f });
        background.RaycastTarget = true;
        var catcher = background.Node.AddComponent<Button>();
        catcher.Transition = SelectableTransition.None;
        // The colour fixes the tint at 0.6, while this CanvasGroup gives the controller a separate
        // alpha for fading it.
        var backgroundGroup = background.Node.AddComponent<CanvasGroup>();

        var slider = ClassicUi.Area("slider", root, -0.6f, 0.36f, 0, 0.97f);
        var sliderGroup = slider.AddComponent<CanvasGroup>();
        // As a raycast target, the face catches taps that miss a tally, so they do not reach the
        // background button behind it.
        ClassicUi.Picture("face", slider, Color.Hex("#1C232E"), corner: 18).RaycastTarget = true;
        ClassicUi.Phrase("CARDS_Title", slider, Color.Hex("#AEB8C8"), 30, 0.16f, 0.84f, 0.96f, 0.98f);
        for (int i = 0; i < 6; i++)
        {
            // Fills three columns and two rows, top row first. Index 4 gives column 1 and row 1,
            // so its cell spans x 0.435 to 0.69 and y 0.05 to 0.42.
            int col = i % 3, row = i / 3;
            float x0 = 0.16f + col * 0.275f, y1 = 0.82f - row * 0.4f;
            BuildTally(slider, i, x0, y1 - 0.37f, x0 + 0.255f, y1);
        }

        var toggle = ClassicUi.Key("cardsToggle", root, "", Color.Hex("#0B0F14") with { A = 0.72f }, Ink, 0.012f, 0.52f, 0.088f, 0.66f);
        // Txt holds a small fan of card pictures and Img, below, holds the × glyph, the reverse of
        // what the names suggest.
        var closed = ClassicUi.Area("Txt", toggle.Node, 0.2f, 0.15f, 0.8f, 0.85f);
        foreach (var (x, y, a) in new[] { (0.1f, 0.0f, 0.5f), (0.3f, 0.15f, 0.8f), (0.5f, 0.3f, 1f) })
            ClassicUi.Picture("card", closed, Color.White with { A = a }, x, y, x + 0.45f, y + 0.7f, corner: 3);
        var open = ClassicUi.Text("Img", toggle.Node, "×", Ink, 48, FontFace.SansBold, 0.1f, 0.1f, 0.9f, 0.9f).Node;

        root.AddComponent(new CounterController
        {
            slider = slider.Rect,
            blackBackgrundAlpha = backgroundGroup,
            objectsGrid = sliderGroup,
            ToggleButton = toggle,
            Txt = closed,
            Img = open,
        });
    }

    private static void BuildTally(Node slider, int index, float x0, float y0, float x1, float y1)
    {
        var cell = ClassicUi.Area("Tally" + (index + 1), slider, x0, y0, x1, y1);
        ClassicUi.Picture("card", cell, Color.Hex("#2E3A4C"), corner: 10).OutlineWidth = 2;
        var activate = ClassicUi.Key("Activate", cell, "+", Color.Hex("#2E3A4C"), Color.Hex("#AEB8C8"), 0.05f, 0.05f, 0.95f, 0.95f, textSize: 56);
        var grow = ClassicUi.Area("mainContainer", cell);
        ClassicUi.Picture("face", grow, Color.Hex("#F2E6C9"), corner: 10);
        var number = ClassicUi.Text("number", grow, "0", Color.Hex("#1A1200"), 60, FontFace.SansBold, 0.05f, 0.42f, 0.95f, 0.95f);
        var minus = ClassicUi.Key("Minus", grow, "−", Loss, Ink, 0.06f, 0.05f, 0.47f, 0.4f, textSize: 40);
        var plus = ClassicUi.Key("Plus", grow, "+", Gain, Ink, 0.53f, 0.05f, 0.94f, 0.4f, textSize: 40);
        // Only the number starts hidden; its container stays active. The controller holds the
        // Label itself and can reach the node through it.
        number.Node.SetActive(false);
        cell.AddComponent(new CardCounterController
        {
            mainContainer = grow.Rect,
            Plus = plus,
            Minus = minus,
            Activate = activate,
            PlusImg = plus.GetComponent<Image>(),
            MinusImg = minus.GetComponent<Image>(),
            number = number,
        });
    }

    /// <summary>The classic keypad filling <paramref name="area"/>, closed.</summary>
    public static OLDCalculator BuildKeypad(Node area)
    {
        var node = ClassicUi.Area("OLDCalculator", area);
        node.AddComponent<RectMask>();
        var group = node.AddComponent<CanvasGroup>();
        // Closed means both unseen and open to taps: with alpha 0 alone, the invisible keypad
        // could still catch touches meant for the panel beneath it.
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var background = ClassicUi.Picture("blackBackground", node, Color.Black with { A = 0 });

        var slider = ClassicUi.Area("Slider", node, 0.2f, 0, 0.8f, 0.96f);
        var face = ClassicUi.Picture("face", slider, Color.Hex("#1C232E"), 0, 0, 1, 1, corner: 22);
        face.RaycastTarget = true;
        ClassicUi.Phrase("KEYPAD_Title", slider, Color.Hex("#AEB8C8"), 34, 0.05f, 0.87f, 0.95f, 0.98f);
        var display = ClassicUi.Picture("display", slider, Color.Hex("#0A0E13"), 0.05f, 0.7f, 0.95f, 0.86f, corner: 12);
        var input = ClassicUi.Text("input", display.Node, "0", Color.Hex("#F2F5F8"), 70, FontFace.Mono, 0.04f, 0.05f, 0.96f, 0.95f);
        input.Alignment = TextHorizontalAlignment.Right;

        // Rows run from top to bottom. The last column holds the editing keys < and c, which get
        // the lighter fill, and then the digit 0, which is why the colour test also asks for row <
        // 2.
        string[,] keys = { { "1", "2", "3", "<" }, { "4", "5", "6", "c" }, { "7", "8", "9", "0" } };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                string k = keys[row, col];
                // Rows step down by 0.155 and keys are 0.14 high. The 0 key, in row 2 and column
                // 3, spans x 0.74 to 0.95 and y 0.22 to 0.36, just above the bottom keys, which
                // end at 0.2.
                float top = 0.67f - row * 0.155f;
                var key = ClassicUi.Key("Key_" + k, slider, k, col == 3 && row < 2 ? Color.Hex("#4A5568") : Color.Hex("#2E3A4C"), Ink,
                    0.05f + col * 0.23f, top - 0.14f, 0.05f + col * 0.23f + 0.21f, top, textSize: 48);
                // The component is given no value, so the node name and the caption are what this
                // loop provides to tell one key from another.
                key.Node.AddComponent<CalculatorButtons>();
            }

        var minus = ClassicUi.Key("Minus", slider, "-", Loss, Ink, 0.05f, 0.03f, 0.36f, 0.2f, textSize: 52);
        var plus = ClassicUi.Key("Plus", slider, "+", Gain, Ink, 0.4f, 0.03f, 0.71f, 0.2f, textSize: 52);
        var close = ClassicUi.Key("ToggleButton", slider, "×", Color.Hex("#5A6270"), Ink, 0.77f, 0.03f, 0.95f, 0.2f, textSize: 52);

        return node.AddComponent(new OLDCalculator
        {
            Slider = slider.Rect,
            Plus = plus,
            Minus = minus,
            ToggleButton = close,
            input = input,
            blackBackground = background,
        });
    }
}
