/*
 * Lays out a grid of counters for checking the looks by eye. Build registers the skin setups,
 * sizes one cell from the window, then walks the looks two to a row, writing a caption and calling
 * BuildCounter once per life value. BuildCounter assembles a single counter at full field size and
 * shrinks it through its node's scale, so proportions match a real board. Positions are measured
 * from the bottom-left corner with y growing upwards, which is why rows are placed by subtracting
 * from the window height.
 */
using System.Globalization;
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Counters;

/// <summary>
/// A review sheet: every built-in look at 8000, 2000 and 0 life, each counter built as a board
/// builds it (background, number laid out by its setup, counting animator) on a field of a
/// two-player screen's size, scaled to fit the window.
/// </summary>
public static class CounterSheetScene
{
    public const string Name = "Counter_Sheet";

    /// <summary>The lives shown side by side for every look.</summary>
    public static IReadOnlyList<int> Lives { get; } = [8000, 2000, 0];

    /// <summary>A play field of a two-player layout, in canvas units.</summary>
    public static readonly Vector2 FieldSize = new(720, 640);

    /// <summary>
    /// Maximum life given to each counter whatever life it shows, so ratios hold: 2000 / 8000 =
    /// 0.25, exactly the Nimbus warning threshold.
    /// </summary>
    private const int StartLife = 8000;
    private const int LooksPerRow = 2;
    /// <summary>
    /// Sheet distances that do not shrink with the counters, so the layout subtracts them before
    /// sharing out the remaining space.
    /// </summary>
    private const float Margin = 18, CellGap = 8, GroupGap = 30, HeaderHeight = 58, CaptionHeight = 30, RowGap = 12;
    private static readonly string[] PlayerNames = ["Morgan", "Sam", "Alexandra"];
    private static readonly Color Ink = Color.Hex("#E8EBF2"), Muted = Color.Hex("#8C93A8");

    public static void Build(Scene scene)
    {
        var host = Host.Current;
        // Must come before the loop, because BuildCounter asks this same dictionary for each
        // number's layout.
        CounterContent.AddSkinSetups(SkinDictionary.Instance);

        var root = Node.CreateUI("Canvas", null);
        root.AddComponent<Canvas>();
        var backdrop = Node.CreateUI("sheetBackdrop", root).AddComponent<Image>();
        backdrop.Node.Rect!.Stretch();
        backdrop.Color = Color.Hex("#0C0E14");
        backdrop.Gradient = GradientDirection.Vertical;
        backdrop.GradientColor = Color.Hex("#161A24");
        backdrop.RaycastTarget = false;

        var looks = CounterContent.Looks;
        // Integer division rounded up, so an odd last look still gets a row: 7 looks give (7 + 1)
        // / 2 = 4.
        int rows = (looks.Count + LooksPerRow - 1) / LooksPerRow;
        int columns = LooksPerRow * Lives.Count;
        float width = Math.Max(320, host.Backend.Width), height = Math.Max(320, host.Backend.Height);
        // Widest cell the width allows once margins and gaps are gone: at 1920 this is (1920 - 36
        // - 30 - 32) / 6, about 303.7.
        float byWidth = (width - 2 * Margin - (LooksPerRow - 1) * GroupGap - LooksPerRow * (Lives.Count - 1) * CellGap) / columns;
        // Height left for each row, turned into a width by the field's 720:640 shape so the two
        // limits compare directly: 1080 high with 4 rows leaves 209, or about 235.1 wide.
        float byHeight = ((height - HeaderHeight - Margin - rows * (CaptionHeight + RowGap)) / rows) * FieldSize.X / FieldSize.Y;
        // The tighter limit wins, so a cell fits both ways; the floor of 40 keeps the scale
        // positive when fixed distances use up a small window.
        float cellWidth = Math.Max(40, Math.Min(byWidth, byHeight));
        float scale = cellWidth / FieldSize.X;
        float cellHeight = FieldSize.Y * scale;
        float sheetWidth = columns * cellWidth + LooksPerRow * (Lives.Count - 1) * CellGap + (LooksPerRow - 1) * GroupGap;
        float left = (width - sheetWidth) / 2;

        Text("title", root, "Counter looks at " + string.Join(" · ", Lives.Select(l => l.ToString(CultureInfo.InvariantCulture))) + " life",
            new Vector2(left, height - 14), new Vector2(sheetWidth, 36), 28, Ink, FontStyles.Bold, TextHorizontalAlignment.Left);

        var settings = new SettingsData();
        for (int i = 0; i < looks.Count; i++)
        {
            int row = i / LooksPerRow, group = i % LooksPerRow;
            float groupLeft = left + group * (Lives.Count * cellWidth + (Lives.Count - 1) * CellGap + GroupGap);
            float top = height - HeaderHeight - row * (cellHeight + CaptionHeight + RowGap);
            var look = looks[i];
            Text("caption" + i, root, $"{look.Name}  —  {TemplateName(look.Background)} · {TemplateName(look.Number)} · {look.Sound.Name}",
                new Vector2(groupLeft, top), new Vector2(Lives.Count * cellWidth + 2 * CellGap, CaptionHeight - 6), 17, Muted, FontStyles.Normal, TextHorizontalAlignment.Left);
            for (int j = 0; j < Lives.Count; j++)
            {
                // Cells hang below the caption strip, so the top edge drops by the caption's full
                // height.
                var at = new Vector2(groupLeft + j * (cellWidth + CellGap), top - CaptionHeight);
                BuildCounter(root, $"{look.Name} {Lives[j]}", at, scale, look, PlayerNames[j % PlayerNames.Length], Lives[j], settings);
            }
        }
    }

    /// <summary>One counter as a board builds it, on a field of <see cref="FieldSize"/> with its top-left corner at <paramref name="topLeft"/>.</summary>
    public static CounterObject BuildCounter(Node parent, string name, Vector2 topLeft, float scale, CounterLook look, string playerName, int life, SettingsData settings)
    {
        // The field keeps its unscaled size and the pivot is its top-left corner, so scaling
        // shrinks it towards that point and the corner stays at topLeft.
        var field = Node.CreateUI(name, parent);
        var rect = field.Rect!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = topLeft;
        rect.SizeDelta = FieldSize;
        rect.LocalScale = new Vector3(scale, scale, 1);

        var background = Node.Instantiate(look.Background, field);
        background.Setup(playerName, StartLife, settings);
        background.Node.SetAsFirstSibling();
        // The background is set up first, then asked for its container; one without a container
        // holds the number directly on its own node.
        var number = Node.Instantiate(look.Number, background.GetCounterContainer() ?? background.Node);
        // The layout depends on the pairing, so it is looked up for this number on this
        // background.
        number.SetConfig(SkinDictionary.GetConfig(number, background));

        var counter = Node.CreateUI("board", field).AddComponent<CounterObject>();
        counter.Setup(StartLife, number, look.Sound);
        counter.SetAnimation(settings.EnableCounterAnimations);
        // A sheet of two dozen counters would start two dozen sounds at once.
        counter.SetAudioVolume(false);
        // The counter and the background each keep their own life display, so both need the same
        // value after a setup that used the starting life.
        counter.SetLife(life, false);
        background.SetLife(life, false);
        return counter;
    }

    private static string TemplateName(Component template) => template.Name.Replace("Bg_", "").Replace("Number_", "");

    private static void Text(string name, Node parent, string text, Vector2 topLeft, Vector2 size, float fontSize, Color color, FontStyles style, TextHorizontalAlignment alignment)
    {
        // Anchored to the parent's bottom-left with a top-left pivot: topLeft.Y is the label's
        // upper edge and the text box extends downwards from it.
        var label = Node.CreateUI(name, parent).AddComponent<Label>();
        var r = label.Node.Rect!;
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0, 1);
        r.AnchoredPosition = topLeft;
        r.SizeDelta = size;
        label.Text = text;
        label.Font = FontFace.Sans;
        label.FontSize = fontSize;
        label.Style = style;
        label.Color = color;
        label.Alignment = alignment;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        label.WordWrap = false;
        label.Overflow = TextOverflowMode.Ellipsis;
        label.RaycastTarget = false;
    }
}
