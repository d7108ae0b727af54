/*
 * Builds two full-area dialogs, a help window and a general pop-up, and returns each one's
 * controller component. Both follow the same pattern: the outer node stays active and carries the
 * controller, while the visible content below it is switched off at the end. The controller
 * therefore keeps direct references to hidden nodes. Click handlers are not attached here, and the
 * pop-up's texts are left for its users to fill in.
 */
using LifeCounter.App.Classic;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>Builds the classic pop-up and the help window, full-screen, above the players' areas.</summary>
public static class ClassicDialogsBuilder
{
    private static readonly Color Panel = Color.Hex("#1C232E");
    private static readonly Color Muted = Color.Hex("#C9D2DF");

    public static HELPWindow BuildHelp(Node parent)
    {
        var node = ClassicUi.Area("HELPWindow", parent);
        var background = ClassicUi.Picture("blackBackground", node, Color.Black with { A = 0 });
        var slider = ClassicUi.Area("Slider", node, 0.18f, 0.06f, 0.82f, 0.94f);
        ClassicUi.Picture("face", slider, Panel, corner: 24).RaycastTarget = true;
        ClassicUi.Phrase("HELP_Title", slider, Color.Hex("#F2B632"), 48, 0.05f, 0.86f, 0.95f, 0.97f);
        string[] lines = { "HELP_Values", "HELP_Apply", "HELP_Switch", "HELP_Tools", "HELP_Lock", "HELP_Zero", "HELP_Back" };
        for (int i = 0; i < lines.Length; i++)
        {
            // Each line is 0.09 high and starts 0.095 below the previous one. The seventh, with i
            // = 6, spans 0.18 to 0.27 and so stays clear of the close key, which ends at 0.13; at
            // this spacing an eighth would overlap it.
            float top = 0.84f - i * 0.095f;
            var line = ClassicUi.Phrase(lines[i], slider, Muted, 26, 0.06f, top - 0.09f, 0.94f, top);
            line.WordWrap = true;
            line.Alignment = TextHorizontalAlignment.Left;
            line.Font = FontFace.Sans;
        }
        var close = ClassicUi.Key("ToggleButton", slider, "", Color.Hex("#F2B632"), Color.Hex("#1A1200"), 0.35f, 0.03f, 0.65f, 0.13f, textSize: 34);
        var caption = close.GetComponentInChildren<Label>(true)!;
        // The translator is given only the label, so the node's name is the one place where the
        // phrase key is set. It has to match the entry in the texts.
        caption.Node.Name = "HELP_Close";
        caption.Node.AddComponent<ObjectTranslator>().text = caption;
        // Panel and background are switched off separately, because they are siblings and the
        // window's own node must remain active.
        slider.SetActive(false);
        background.Node.SetActive(false);
        return node.AddComponent(new HELPWindow { Slider = slider.Rect, ToggleButton = close, blackBackground = background });
    }

    public static PopUp BuildPopUp(Node parent)
    {
        var node = ClassicUi.Area("PopUp", parent);
        var root = ClassicUi.Area("container", node);
        var background = ClassicUi.Picture("bg", root, Color.Black with { A = 0 });
        var box = ClassicUi.Area("mainContainer", root, 0.27f, 0.28f, 0.73f, 0.72f);
        // The group covers only the box, and the background is handed over as its own image, so
        // the two can fade independently.
        var group = box.AddComponent<CanvasGroup>();
        ClassicUi.Picture("face", box, Panel, corner: 24).OutlineWidth = 0;
        var rim = ClassicUi.Picture("rim", box, Color.Hex("#F2B632"), corner: 24);
        rim.OutlineWidth = 3;
        var title = ClassicUi.Text("title", box, "", Color.Hex("#F2B632"), 44, FontFace.SansBold, 0.06f, 0.78f, 0.94f, 0.95f);
        var description = ClassicUi.Text("description", box, "", Color.White, 32, FontFace.Sans, 0.07f, 0.3f, 0.93f, 0.77f);
        description.WordWrap = true;
        var b1 = ClassicUi.Key("button1", box, "", Color.Hex("#F2B632"), Color.Hex("#1A1200"), 0.07f, 0.06f, 0.47f, 0.25f, textSize: 36);
        var b2 = ClassicUi.Key("button2", box, "", Color.Hex("#5A6270"), Color.White, 0.53f, 0.06f, 0.93f, 0.25f, textSize: 36);
        var ring = WindowFactory.CreateBusyIndicator("loadingIcon", box, Content.Theme.UiTheme.Dark, 90);
        ring.Node.SetActive(false);
        var container = root.AddComponent(new PopUpContainer
        {
            mainContainer = group,
            bg = background,
            title = title,
            description = description,
            button1 = b1,
            button2 = b2,
            loadingIcon = ring,
            rectTransform = box.Rect,
        });
        // Switched off after the container component is attached. PopUp sits on the parent node,
        // which stays active, and reaches the hidden content through its container field.
        root.SetActive(false);
        return node.AddComponent(new PopUp { container = container });
    }
}
