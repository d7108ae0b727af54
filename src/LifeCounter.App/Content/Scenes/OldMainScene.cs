using LifeCounter.App.Classic;
using LifeCounter.App.Content.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The classic interface's scene, in landscape: the logo splash, then the classic table with one,
/// two or four counters, the help window and the classic pop-up. It keeps its own options and
/// phrase book, apart from the new interface's files and string table.
/// </summary>
public static class OldMainScene
{
    public const string Name = "Old_Main";

    /// <summary>The title under the splash's logos.</summary>
    public const string Title = "LifeCounter Classic";

    public static void Build(Scene scene)
    {
        Host.Current.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        var canvas = CreateCanvas("ClassicCanvas", 0);
        var root = Node.CreateUI("ClassicRoot", canvas.Node);
        root.Rect!.Stretch();
        // Nothing under the table wakes before the splash hands over.
        root.SetActive(false);
        ClassicUi.Gradient("tableBackground", root, Color.Hex("#05080C"), Color.Hex("#121A24"), GradientDirection.Vertical);

        var controller = new AppController { skinTypeSoundDataDictionary = ClassicSounds.Table() };
        controller.Canvases[0] = BuildLayout(root, PlayerNumber.One, ClassicArrangements.One);
        controller.Canvases[1] = BuildLayout(root, PlayerNumber.Two, ClassicArrangements.Two);
        controller.Canvases[3] = BuildLayout(root, PlayerNumber.Four, ClassicArrangements.Four);

        ClassicArenaBuilder.Build(root);
        controller.landscapeMenu = ClassicMenuBuilder.Build(root, portrait: false);
        controller.portraitMenu = ClassicMenuBuilder.Build(root, portrait: true);
        // The menus' keypad for a start life of the players' own, above both menus.
        var keypad = ClassicAreaBuilder.BuildKeypad(root);
        controller.landscapeMenu.myCalculator = controller.portraitMenu.myCalculator = keypad;
        ClassicDialogsBuilder.BuildHelp(root);
        ClassicDialogsBuilder.BuildPopUp(root);
        root.AddComponent(controller);

        BuildSplash(root);
    }

    private static Canvas CreateCanvas(string name, int sortOrder)
    {
        var node = Node.CreateUI(name, null);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = ClassicUi.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    private static CanvasRotator BuildLayout(Node root, PlayerNumber layout, CanvasRotator.Place[][] arrangements)
    {
        var node = ClassicUi.Area("Layout_" + layout, root);
        int seats = MenuController.Seats(layout);
        var areas = new RectTransform?[seats];
        for (int i = 0; i < seats; i++)
        {
            var p = arrangements[0][i];
            areas[i] = ClassicAreaBuilder.Build(node, (PlayerNumber)i, p.X0, p.Y0, p.X1, p.Y1, p.Angle).Node.Rect;
        }
        var separator = ClassicUi.Picture("screenSeparator", node, Color.Hex("#E8C15A") with { A = 0.5f });

        // The table's own buttons: the menu, and for two players the turn of the table.
        var tools = ClassicUi.Area("tools", node);
        bool turns = layout == PlayerNumber.Two;
        var captions = turns ? new[] { "OpenMenu", "rotationButton", "CoinButton", "DiceButton" } : new[] { "OpenMenu", "CoinButton", "DiceButton" };
        Button? rotate = null;
        for (int i = 0; i < captions.Length; i++)
        {
            float w = 1f / captions.Length;
            var button = ClassicUi.Key(captions[i], tools, "", Color.Hex("#26303D") with { A = 0.92f }, Color.Hex("#E8C15A"),
                i * w + 0.02f * w, 0, (i + 1) * w - 0.02f * w, 1, textSize: 40);
            ClassicIcons.Draw(captions[i], button);
            switch (captions[i])
            {
                case "OpenMenu": button.Node.AddComponent<OpenMenu>(); break;
                case "rotationButton": rotate = button; break;
                case "CoinButton": button.Node.AddComponent<CoinButton>(); break;
                case "DiceButton": button.Node.AddComponent<DiceButton>(); break;
            }
        }

        // Until the options are read only the one-player layout stands; the controller then shows the right one.
        node.SetActive(layout == PlayerNumber.One);
        return node.AddComponent(new CanvasRotator
        {
            playerNumber = layout,
            rotationButton = rotate,
            Players = areas,
            screenSeparator = separator.Node.Rect,
            tools = tools.Rect,
            arrangements = arrangements,
        });
    }

    private static void BuildSplash(Node root)
    {
        var canvas = CreateCanvas("Splash", 20);
        var splash = canvas.Node;
        var backdrop = ClassicUi.Gradient("backdrop", splash, Color.Hex("#000000"), Color.Hex("#0C1A14"), GradientDirection.Vertical);
        backdrop.RaycastTarget = true;
        var logo = ClassicUi.Picture("Icones", splash, Color.White with { A = 0 }, 0.5f, 0.58f, 0.5f, 0.58f);
        logo.Node.Rect!.SizeDelta = new System.Numerics.Vector2(300, 300);
        logo.PreserveAspect = true;
        var title = ClassicUi.Text("title", splash, Title, Color.Hex("#E8C15A"), 56, new FontFace("DejaVu Serif", Bold: true), 0.1f, 0.16f, 0.9f, 0.3f);
        title.RaycastTarget = false;
        var initializer = new Initializer { icones = ClassicLogos.Make() };
        initializer.onFinished = () =>
        {
            Node.Destroy(splash);
            root.SetActive(true);
        };
        splash.AddComponent(initializer);
    }
}
