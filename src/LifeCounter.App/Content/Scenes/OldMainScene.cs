/*
 * Lays out the classic screen in code and handles the way out of it. Build turns the screen to
 * landscape, then creates a canvas with a background, a centred title and one button. Pressing the
 * button runs ReturnToDefault, which stores the choice of interface and then loads the new main
 * scene by its name.
 */
using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Scenes;

/// <summary>
/// The classic interface's scene: a landscape screen with the classic title and the way back to
/// the new interface. The classic interface keeps its own texts, apart from the new interface's
/// string table.
/// </summary>
public static class OldMainScene
{
    public const string Name = "Old_Main";

    public const string Title = "LifeCounter Classic";
    public const string ReturnCaption = "Back to the new interface";

    public static void Build(Scene scene)
    {
        var theme = UiTheme.Dark;
        // This sets the orientation of the host's screen, not of this scene's nodes, so it is a
        // side effect of building.
        Host.Current.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        var canvas = WindowFactory.CreateCanvas("Canvas");
        var root = canvas.Node;

        var background = WindowFactory.CreateImage("background", root, ThemeRole.Background, theme);
        background.Node.Rect!.Stretch();
        // Fixed greens replace the colour that the theme's background role would give.
        background.Color = Color.Hex("#0E2A24");
        background.Gradient = GradientDirection.Vertical;
        background.GradientColor = Color.Hex("#06140F");
        background.RaycastTarget = false;

        var title = WindowFactory.CreateLabel("title", root, null, TextRole.Title, theme);
        title.Text = Title;
        title.FontSize = 64;
        title.Alignment = TextHorizontalAlignment.Center;
        title.VerticalAlignment = TextVerticalAlignment.Middle;
        title.WordWrap = false;
        var tr = title.Node.Rect!;
        // The anchors span the full width at mid-height, so a width delta of 0 means as wide as
        // the parent, while 96 is the actual height.
        tr.AnchorMin = new Vector2(0, 0.5f);
        tr.AnchorMax = new Vector2(1, 0.5f);
        tr.SizeDelta = new Vector2(0, 96);
        tr.AnchoredPosition = new Vector2(0, 90);

        var returnButton = WindowFactory.CreateButton("returnButton", root, null, ButtonStyle.Primary, theme);
        returnButton.GetComponentInChildren<Label>()!.Text = ReturnCaption;
        var br = returnButton.Node.Rect!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f);
        br.SizeDelta = new Vector2(520, theme.ButtonHeight);
        br.AnchoredPosition = new Vector2(0, -60);
        // Subscribed once per built button; the handler is static and needs nothing from this
        // scene.
        returnButton.OnClick += ReturnToDefault;
    }

    /// <summary>Goes back to the new interface, which every later start then shows.</summary>
    public static void ReturnToDefault()
    {
        var host = Host.Current;
        host.Prefs.SetInt(SceneController.currentInterface, 0);
        // The preference is written and saved before the scene changes, so the choice is already
        // stored when loading begins.
        host.Prefs.Save();
        host.Scenes.LoadScene(NewMainScene.Name);
    }
}
