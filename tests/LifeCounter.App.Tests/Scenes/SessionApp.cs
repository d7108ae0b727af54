using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;
using MatchRecord = LifeCounter.App.NewVersion.History.History;

namespace LifeCounter.App.Tests.Scenes;

/// <summary>
/// The app started headless on "New_Main", with fake play field controllers for the player counts
/// asked for. <see cref="Restart"/> closes the app and starts it again over the same files, with
/// fresh fakes, the way a player reopens it.
/// </summary>
internal sealed class SessionApp : IDisposable
{
    /// <summary>Preferences of a user who has seen the greeting.</summary>
    public static readonly Dictionary<string, string> Returning = new() { ["preferences"] = "FirstTime=1\n" };

    private readonly Dictionary<int, FakePlayFieldController> controllers = new();

    public SessionApp(IReadOnlyDictionary<string, string>? files = null, int[]? playerCounts = null)
    {
        var counts = playerCounts ?? [1, 2, 4];
        Test = new TestHost(new TestHostOptions
        {
            InitialFiles = files,
            LogToFile = false,
            Setup = host =>
            {
                AppScenes.Register(host);
                host.Scenes.Register(NewMainScene.Name, scene => NewMainScene.Build(scene, (manager, _) =>
                {
                    controllers.Clear();
                    foreach (var n in counts)
                    {
                        controllers[n] = new FakePlayFieldController(n);
                        manager.playFieldList.Add(controllers[n]);
                    }
                }));
            },
            Scene = NewMainScene.Name,
        });
    }

    public TestHost Test { get; private set; }

    public SceneController Controller => Test.Host.FindObjectOfType<SceneController>()
        ?? throw new InvalidOperationException("No session controller in the loaded scene");

    public SettingsPanel Settings => Test.Host.FindObjectOfType<SettingsPanel>(includeInactive: true)!;

    public HistoryManager Store => Controller.HistoryManager!;

    public MatchRecord History => Controller.CurrentHistory ?? throw new InvalidOperationException("No running history");

    /// <summary>The fake for a player count in the current run.</summary>
    public FakePlayFieldController Field(int players) => controllers[players];

    /// <summary>The fake the running match was set up on.</summary>
    public FakePlayFieldController Running => (FakePlayFieldController)(Controller.PlayFieldController
        ?? throw new InvalidOperationException("No play field controller is running"));

    public bool PopUpShows(string key) => Test.IsVisible("key:" + key);

    /// <summary>The text the pop-up shows now; empty while it is hidden.</summary>
    public string PopUpText => LifeCounter.App.SharedUtilities.PopUp.IsShowing ? LifeCounter.App.SharedUtilities.PopUp.Instance.Label!.Text : "";

    /// <summary>Whether the question offering an interrupted match back is on screen.</summary>
    public bool ResumeQuestionShows => PopUpText.StartsWith(
        LifeCounter.App.SharedUtilities.LocalizationUtils.GetLocalization(SceneController.ResumeQuestionKey).Split('\n')[0], StringComparison.Ordinal);

    public SessionApp Answer(string key)
    {
        Test.Tap("key:" + key).Frames(1);
        return this;
    }

    public SessionApp Restart()
    {
        Test = Test.Restart();
        return this;
    }

    public MatchRecord? Backup() => Test.FileExists(SceneController.lastTimeBackupFileName)
        ? SaveManager.Load<MatchRecord>(SceneController.lastTimeBackupFileName)
        : null;

    /// <summary>A press reaching the node: visible, interactable, on screen.</summary>
    public void Tap(Button? button) => Test.Tap("name:" + button!.Node.Name).Frames(1);

    /// <summary>No component failed in any lifecycle step, and nothing failed to be read or written unexpectedly.</summary>
    public void AssertNothingFailed() =>
        Assert.DoesNotContain(Test.LogLines, l => l.Contains(" failed: ", StringComparison.Ordinal));

    public void Dispose() => Test.Dispose();
}
