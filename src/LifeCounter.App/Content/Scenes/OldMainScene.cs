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
        controller.Canvases[0] = BuildLayout(root, "Layout_One", new[] { (0f, 0f, 1f, 1f, 0f) });
        controller.Canvases[1] = BuildLayout(root, "Layout_Two", new[] { (0f, 0f, 0.4975f, 1f, 0f), (0.5025f, 0f, 1f, 1f, 180f) });
        controller.Canvases[3] = BuildLayout(root, "Layout_Four", new[]
        {
            (0f, 0f, 0.4975f, 0.495f, 0f), (0.5025f, 0f, 1f, 0.495f, 0f),
            (0.5025f, 0.505f, 1f, 1f, 180f), (0f, 0.505f, 0.4975f, 1f, 180f),
        });

        BuildReturnButton(controller.Canvases[0]!, 0.42f, 0.935f, 0.58f, 0.995f);
        BuildReturnButton(controller.Canvases[1]!, 0.17f, 0.935f, 0.33f, 0.995f);
        BuildReturnButton(controller.Canvases[3]!, 0.43f, 0.47f, 0.57f, 0.53f);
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

    private static Node BuildLayout(Node root, string name, (float x0, float y0, float x1, float y1, float angle)[] areas)
    {
        var layout = ClassicUi.Area(name, root);
        for (int i = 0; i < areas.Length; i++)
        {
            var (x0, y0, x1, y1, angle) = areas[i];
            ClassicAreaBuilder.Build(layout, (PlayerNumber)i, x0, y0, x1, y1, angle);
        }
        return layout;
    }

    // Each layout has the way back where it covers no player's controls.
    private static void BuildReturnButton(Node layout, float x0, float y0, float x1, float y1)
    {
        var button = ClassicUi.Key("returnButton", layout, "", Color.Hex("#26303D") with { A = 0.92f }, Color.Hex("#C9D2DF"),
            x0, y0, x1, y1, textSize: 24);
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.Node.Name = "MENU_NewInterface";
        caption.Node.AddComponent<ObjectTranslator>().text = caption;
        button.OnClick += AppController.ReturnToDefault;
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
