using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

/// <summary>
/// A headless board stand-in: a canvas with one life number copied from a template and a
/// counting animator on its own node, with a sound set of four short, named clips.
/// </summary>
internal sealed class CounterRig : IDisposable
{
    public CounterRig(bool withSounds = true, bool withLose = true, Func<CounterNumber>? template = null, int startLife = 8000)
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false });
        Canvas = Node.CreateUI("Canvas", null);
        Canvas.AddComponent<Canvas>();
        var area = Node.CreateUI("area", Canvas);
        area.Rect!.SizeDelta = new System.Numerics.Vector2(720, 640);
        Number = Node.Instantiate((template ?? (() => NumberTemplate<CounterNumber>()))(), area);
        if (withSounds)
        {
            Sounds = new SoundData
            {
                counterStart = Clip("start", 0.1),
                counterLoop = Clip("loop", 0.2),
                counterEnd = Clip("end", 0.3),
                counterLose = withLose ? Clip("lose", 0.3) : null,
            };
        }
        Counter = Node.CreateUI("board", Canvas).AddComponent<CounterObject>();
        Counter.Setup(startLife, Number, Sounds);
        Test.Frames(1);
    }

    public TestHost Test { get; }
    public Node Canvas { get; }
    public CounterNumber Number { get; }
    public CounterObject Counter { get; }
    public SoundData? Sounds { get; }

    public SimulatedAudioDevice Audio => (SimulatedAudioDevice)Test.Host.Backend.Audio;
    public List<string> Played => Audio.Played.Select(p => p.Clip.Name).ToList();
    public string Shown => Number.NumberText!.Text;

    /// <summary>Runs frames until the count ends and returns the number shown at each of them, the first one shown at once included.</summary>
    public List<string> CountToEnd(int value, int maxFrames = 200)
    {
        var shown = new List<string>();
        Counter.SetLife(value, true);
        shown.Add(Shown);
        for (int i = 0; i < maxFrames && Counter.IsCounting; i++)
        {
            Test.Frames(1);
            shown.Add(Shown);
        }
        Assert.False(Counter.IsCounting, "the count did not end");
        return shown;
    }

    public static T NumberTemplate<T>(string name = "Number_Test") where T : CounterNumber, new()
    {
        var node = Node.CreateTemplate(name);
        node.AddComponent<RectTransform>().Stretch();
        var label = node.AddComponent<Label>();
        label.Text = "0";
        return node.AddComponent<T>();
    }

    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * Synth.SampleRate)]);

    public void Dispose() => Test.Dispose();
}
