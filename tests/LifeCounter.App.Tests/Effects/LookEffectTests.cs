/*
 * Checks that the background animation setting really starts and stops the decorative effects,
 * first on each counter background alone and then on a whole table. The first test compares text
 * snapshots of angles, sizes, visibility and opacity taken before and after a wait. The second
 * boots the main scene from stored settings and watches the lamps. Both wait 5.5 s because the
 * lamps change only every five seconds, so a shorter wait could miss them.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.Effects;
using LifeCounter.App.Effects.Light;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

public class LookEffectTests
{
    /// <summary>
    /// Passes indexes, so each background becomes a test case of its own and a new one is covered
    /// without touching the test.
    /// </summary>
    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CounterContent.Backgrounds.Count; i++) data.Add(i);
        return data;
    }

    // Everything an effect may change on the layers it sits on and below them.
    private static string Snapshot(CounterBackground background) => string.Join("\n",
        background.Node.GetComponentsInChildren<EffectSwitch>(true).SelectMany(s => s.Node.GetComponentsInChildren<RectTransform>(true))
            .Select(r => $"{r.Node.Path} {r.LocalEulerAngles} {r.Size} {r.Node.ActiveSelf} {r.Node.GetComponent<CanvasGroup>()?.Alpha}"));

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryLook_CarriesAnEffectThatMoves_AndFreezesWhenBackgroundAnimationsAreOff(int index)
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.Rect!.SizeDelta = new System.Numerics.Vector2(720, 640);
        var background = Node.Instantiate(CounterContent.Backgrounds[index], canvas);
        var switches = background.Node.GetComponentsInChildren<EffectSwitch>(true);
        Assert.NotEmpty(switches);
        // A switch needs an effect on its own node, otherwise it would have nothing beside it to
        // stop or start.
        Assert.All(switches, s => Assert.Contains(s.Node.Components, c => c is DecorativeEffect));
        Assert.All(switches, s => Assert.Contains(s, background.AnimatableContents));
        // As a board sets up its counter with the switch off: nothing moves from the first frame on.
        var settings = new SettingsData();
        settings.SetEnableBackgroundAnimation(false);
        background.Setup("Ann", 8000, settings);
        // The snapshot is taken after two frames, so changes made while the background sets itself
        // up do not count as movement.
        t.Frames(2);
        var still = Snapshot(background);
        t.Seconds(5.5);
        Assert.Equal(still, Snapshot(background));
        Assert.All(switches, s => Assert.False(s.IsRunning));

        background.SetAnimations(true);
        t.Seconds(5.5);
        Assert.NotEqual(still, Snapshot(background));

        background.SetAnimations(false);
        // Taken after switching off: the look may stop at any point of its movement, but it has to
        // stay there.
        var frozen = Snapshot(background);
        t.Seconds(5.5);
        Assert.Equal(frozen, Snapshot(background));
    }

    /// <summary>
    /// Starts the app with a two-player table already saved, so the setting is read from storage as
    /// at a normal launch and not set by a call.
    /// </summary>
    private static TestHost Table(bool backgroundAnimations)
    {
        // The tests below rely on this skin having lamps; if the order of the skins changes, the
        // index must still point to one that does.
        var skin = CounterContent.SkinIds[4];
        string Player(int n) => $"{{\"userData\":{{\"Name\":null,\"Number\":{n}}},\"skinId\":\"{skin}\",\"lockedHud\":true}}";
        // The flag is spelled out by hand because C# prints a bool as "True", which is not valid
        // JSON.
        var settings = $"{{\"FieldPlayerNumberIndex\":1,\"EnableBackgroundAnimations\":{(backgroundAnimations ? "true" : "false")},\"UserData\":[{Player(0)},{Player(1)}]}}";
        return new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            LogToFile = false,
            InitialFiles = new Dictionary<string, string> { ["preferences"] = "FirstTime=1\n", ["settings"] = settings },
        });
    }

    /// <summary>
    /// Lamps in inactive parts of the scene are left out, as they would not move whatever the
    /// setting is.
    /// </summary>
    private static List<Lights> TableLights(TestHost t) =>
        t.Host.FindObjectsOfType<Lights>().Where(l => l.Node.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnTheTable_TheLampsFollowTheBackgroundAnimationSwitch(bool backgroundAnimations)
    {
        using var t = Table(backgroundAnimations);
        t.Frames(5);
        var lights = TableLights(t);
        // One set of lamps for each of the two players.
        Assert.Equal(2, lights.Count);
        var start = lights.Select(l => (l.light0!.ActiveSelf, l.light1!.ActiveSelf)).ToList();
        t.Seconds(5.5);
        var later = lights.Select(l => (l.light0!.ActiveSelf, l.light1!.ActiveSelf)).ToList();
        // Five frames and 5.5 s lie between 5 and 10 s, the state in which only the right lamp is
        // lit.
        if (backgroundAnimations) Assert.All(later, s => Assert.Equal((false, true), s));
        else Assert.Equal(start, later);
        // The setting must reach each active switch on the table, not only those of the lamps.
        Assert.All(t.Host.FindObjectsOfType<EffectSwitch>().Where(s => s.Node.ActiveInHierarchy), s => Assert.Equal(backgroundAnimations, s.IsRunning));
    }
}
