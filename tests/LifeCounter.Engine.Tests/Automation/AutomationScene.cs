using System.Numerics;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Automation;

/// <summary>
/// A 720x1280 scene for the script driver: a button that counts taps into a status label, and
/// nodes that are hidden in each of the ways a selector must notice.
/// </summary>
internal static class AutomationScene
{
    public const string Name = "Automation";

    public static TestHost Start(Action<Host>? setup = null) => new(new TestHostOptions
    {
        Setup = h =>
        {
            h.Scenes.Register(Name, Build);
            setup?.Invoke(h);
        },
        Scene = Name,
    });

    public static void Build(Scene scene)
    {
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();

        var status = LabelNode("status", canvas, "Taps: 0", new Vector2(0, -300));
        status.GetComponent<Label>()!.RaycastTarget = false;

        var ok = Box("okButton", canvas, new Vector2(200, 80), new Vector2(0, 200));
        ok.AddComponent<Image>();
        var button = ok.AddComponent<Button>();
        LabelNode("Label", ok, "<color=#FFCC00FF>Tap</color> me", Vector2.Zero).GetComponent<Label>()!.RaycastTarget = false;
        int taps = 0;
        button.OnClick += () => status.GetComponent<Label>()!.Text = $"Taps: {++taps}";

        // Same name twice, in sibling order: rows[0] above rows[1].
        LabelNode("row", canvas, "Row A", new Vector2(0, 0));
        LabelNode("row", canvas, "Row B", new Vector2(0, -100));

        var hidden = LabelNode("hidden", canvas, "Secret", new Vector2(0, 400));
        hidden.SetActive(false);
        LabelNode("faded", canvas, "Ghost", new Vector2(0, 450)).AddComponent<CanvasGroup>().Alpha = 0;
        LabelNode("offscreen", canvas, "Far away", new Vector2(2000, 0));

        var turned = Box("turned", canvas, new Vector2(100, 40), new Vector2(-200, -500));
        turned.Rect!.LocalEulerAngles = new Vector3(0, 0, 90);

        // A field that takes the keyboard focus when tapped.
        var field = Box("field", canvas, new Vector2(300, 60), new Vector2(0, -400));
        field.AddComponent<Image>();
        field.AddComponent<TextSink>();

        // Covers nothing; sits alone in the top right corner.
        var blocker = Box("blocker", canvas, new Vector2(200, 200), new Vector2(250, 550));
        blocker.AddComponent<Image>();
    }

    public static Node Box(string name, Node parent, Vector2 size, Vector2 center)
    {
        var n = Node.CreateUI(name, parent);
        n.Rect!.SizeDelta = size;
        n.Rect.AnchoredPosition = center;
        return n;
    }

    private static Node LabelNode(string name, Node parent, string text, Vector2 center)
    {
        var n = Box(name, parent, new Vector2(200, 50), center);
        n.AddComponent<Label>().Text = text;
        return n;
    }
}

/// <summary>Takes the keyboard focus when pressed and keeps what it receives.</summary>
internal sealed class TextSink : Component, IKeyboardFocusHandler, IPointerClickHandler
{
    public string Received = "";
    public readonly List<Key> Keys = new();

    public void OnPointerClick(PointerEvent e) => Host.Current.Ui.Focus(this);
    public void OnKey(Key key) => Keys.Add(key);
    public void OnText(string text) => Received += text;
    public void OnFocusLost() { }
}

/// <summary>Writes down what the UI saw of the pointer and the keys each frame.</summary>
internal sealed class InputRecorder : Component
{
    public readonly List<(Vector2 Position, bool Down, int Keys)> Frames = new();

    protected internal override void Update()
    {
        var ui = Host.Current.Ui;
        Frames.Add((ui.PointerPosition, ui.PointerIsDown, ui.KeysPressed.Count));
    }
}
