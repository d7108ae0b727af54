using LifeCounter.App.Classic;
using LifeCounter.App.Content.Scenes;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Classic;

/// <summary>
/// The classic scene started headless in a 1280 × 720 window, optionally over stored options, with
/// the splash tapped away and the first count finished.
/// </summary>
internal sealed class ClassicTable : IDisposable
{
    public ClassicTable(AppData? options = null, string language = "en", IReadOnlyDictionary<string, string>? files = null,
        int width = 1280, int height = 720)
    {
        Test = new TestHost(new TestHostOptions
        {
            Width = width,
            Height = height,
            Language = language,
            LogToFile = false,
            Setup = AppScenes.Register,
            InitialFiles = files,
        });
        options?.Save();
        Test.LoadScene(OldMainScene.Name);
        Test.Frames(2);
        Test.Tap(new System.Numerics.Vector2(width / 2f, height / 2f)).Frames(2);
        Test.Seconds(1.2);
    }

    public TestHost Test { get; }

    public AppController App => AppController.Instance;

    public List<LifeController> Counters => Test.Host.FindObjectsOfType<LifeController>()
        .OrderBy(c => (int)c.playerNumber).ToList();

    public LifeController Counter(int player = 0) => Counters.First(c => (int)c.playerNumber == player);

    /// <summary>A named node inside a counter's area.</summary>
    public Node In(LifeController counter, string name) =>
        counter.Node.FindDeep(name, includeInactive: true) ?? throw new InvalidOperationException("No " + name + " under " + counter.Node.Path);

    /// <summary>Taps the centre of a node where it is on screen.</summary>
    public ClassicTable Tap(Node node)
    {
        Test.Tap(Test.Host.Ui.ScreenRect(node).Center).Frames(1);
        return this;
    }

    public ClassicTable Tap(LifeController counter, string name) => Tap(In(counter, name));

    /// <summary>Brings the counter's group holding <paramref name="button"/> on screen and presses it.</summary>
    public ClassicTable Press(LifeController counter, string button)
    {
        var panel = counter.ButtonsController!;
        if (!panel.isShowing || panel.currentAlpha < 1) { Test.Tap(Test.Host.Ui.ScreenRect(counter.Node).Center); Test.Frames(12); }
        var node = In(counter, button);
        var group = node.GetComponentInParent<ValueButtonsGroup>();
        if (group != null)
        {
            for (int i = 0; i < 3 && group.status != ButtonStatus.OnScreen; i++)
            {
                var target = (ButtonSignal)Array.IndexOf(panel.ButtonContainers, group);
                Tap(counter, panel.SignalOrder[1] == target ? "mainButton" : "auxiliarButton");
                Test.Seconds(0.4);
            }
        }
        return Tap(node);
    }

    /// <summary>Runs until every counter has finished counting.</summary>
    public ClassicTable Settle()
    {
        Test.Seconds(1.0);
        return this;
    }

    public bool Asks(string tag) => Test.IsVisible("text:" + AppController.FindPhraseTag(tag));

    public void Dispose() => Test.Dispose();
}
