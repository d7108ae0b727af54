/*
 * Assembles a canvas, a play field and a single control board around a player taken from fresh
 * settings. Build also looks for a skin with a light background and, if there is one, adds a
 * button through BuildLookSwitch. The button's callback captures the player, board, field and
 * settings made in Build, so both looks are shown on the same board.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// One full one-player board on the default skin, for reviewing the board in the window. The small
/// "lookSwitch" button in the bottom-left corner swaps the player between the default skin and the
/// first skin with a light background, so both looks of the controls can be seen.
/// </summary>
public static class BoardPreviewScene
{
    public const string Name = "Board_Preview";

    public static void Build(Scene scene)
    {
        var root = Node.CreateUI("Canvas", null);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;

        var field = Node.CreateUI("playField", root);
        field.Rect!.Stretch();
        var boardContainer = Node.CreateUI("controlBoardContainer", field);
        boardContainer.Rect!.Stretch();

        var settings = new SettingsData();
        // Initialises the settings before the player at index 0 is taken from them.
        settings.Init();
        var player = settings.GetUserPlayData(0);
        player.UserData.SetName("Morgan");
        var board = Node.Instantiate(ControlBoardTemplate.Build(), boardContainer);
        board.Setup(player, settings, ControlBoard.SessionType.Individual, field, 0, -1, null);

        var skins = SkinManager.Instance;
        // Skins without a background are passed over. If none is light the result is null and the
        // button is left out, as there would be nothing to switch to.
        var light = skins.Skins.FirstOrDefault(s => s.Background?.InterfaceMode == InterfaceMode.Light);
        if (light != null) BuildLookSwitch(root, () =>
        {
            // Any skin other than the light one leads to the light one, and the light one leads
            // back to the default.
            player.SetSkin(player.SkinId == light.Id ? skins.DefaultSkin.Id : light.Id);
            // The skin is set on the player first, because the board is refreshed from that
            // player.
            board.RefreshCounter(player, field, ControlBoard.SessionType.Individual, settings);
        });
    }

    private static void BuildLookSwitch(Node root, Action onPress)
    {
        var node = Node.CreateUI("lookSwitch", root);
        var rect = node.Rect!;
        // Anchors and pivot all at zero pin the button's own corner to the bottom-left of the
        // canvas, so the position below is its margin.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(18, 18);
        rect.SizeDelta = new Vector2(150, 54);
        var image = node.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        // Half the height of 54, which makes the ends fully round.
        image.CornerRadius = 27;
        image.Color = new Color(0, 0, 0, 0.35f);
        node.AddComponent<Button>().OnClick += onPress;
        var label = Node.CreateUI("text", node).AddComponent<Label>();
        label.Node.Rect!.Stretch();
        label.Text = "Look";
        label.Font = FontFace.Sans;
        label.FontSize = 24;
        label.Color = new Color(1, 1, 1, 0.8f);
        label.Alignment = TextHorizontalAlignment.Center;
        label.VerticalAlignment = TextVerticalAlignment.Middle;
        // Keeps the label, which covers the whole button, from taking the press meant for the
        // button beneath it.
        label.RaycastTarget = false;
    }
}
