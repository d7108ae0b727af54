using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// A headless host for tests: a <see cref="HeadlessBackend"/>, a data directory of its own, a fixed
/// random seed, English, and no log on standard error. Steps drive it the way a script does (same
/// selectors, same input): <c>Tap("name:okButton")</c>, <c>Seconds(1)</c>, <c>Expect("text:Done")</c>.
/// Create it inside the test method and dispose it there.
/// </summary>
public sealed class TestHost : IDisposable
{
    private bool ownsDataDirectory;
    private readonly FileStore files;
    private bool disposed;

    public TestHost(TestHostOptions? options = null) : this(options ?? new TestHostOptions(), null) { }

    private TestHost(TestHostOptions options, string? reusedDirectory)
    {
        Options = options;
        ownsDataDirectory = reusedDirectory != null || options.DataDirectory == null && !options.KeepDataDirectory;
        DataDirectory = Path.GetFullPath(reusedDirectory ?? options.DataDirectory
            ?? Path.Combine(Path.GetTempPath(), "lifecounter-test-" + Guid.NewGuid().ToString("N")));
        files = new FileStore(DataDirectory);
        if (reusedDirectory == null && options.InitialFiles != null)
            foreach (var (path, text) in options.InitialFiles) files.WriteText(path, text);

        Backend = new HeadlessBackend(options.Width, options.Height, options.TextMeasurer);
        Host = new Host(new HostOptions
        {
            Backend = Backend,
            DataDirectory = DataDirectory,
            Language = options.Language,
            RandomSeed = options.RandomSeed,
            LogToStandardError = false,
            LogToFile = options.LogToFile,
        });
        Driver = new HostDriver(Host);
        Query = new NodeQuery(Host);
        try
        {
            options.Setup?.Invoke(Host);
            if (options.Scene != null) LoadScene(options.Scene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Ends this run and starts the app again over the same data directory, with the same options:
    /// what the first run saved is what the second one finds. The new host takes over the directory
    /// (it deletes it on dispose if this one would have).
    /// </summary>
    public TestHost Restart()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        bool owned = ownsDataDirectory;
        ownsDataDirectory = false;
        Dispose();
        var next = new TestHost(Options, DataDirectory);
        next.ownsDataDirectory = owned;
        return next;
    }

    public TestHostOptions Options { get; }
    public Host Host { get; }
    public HeadlessBackend Backend { get; }
    public HostDriver Driver { get; }
    public NodeQuery Query { get; }
    /// <summary>The data directory (absolute).</summary>
    public string DataDirectory { get; }

    /// <summary>Engine time in seconds.</summary>
    public double Time => Host.Clock.Time;

    // ---- frames ----

    public TestHost Frames(int count = 1) { Current(); Driver.Frames(count); return this; }

    /// <summary>Runs frames until <paramref name="seconds"/> of engine time have passed (30 frames a second).</summary>
    public TestHost Seconds(double seconds) { Current(); Driver.Seconds(seconds); return this; }

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws when it does not within <paramref name="seconds"/>.</summary>
    public TestHost Until(Func<bool> condition, double seconds = 5, string? what = null)
    {
        Current();
        if (!Driver.Until(condition, seconds))
            throw new AutomationException($"{what ?? "the condition"} did not hold within {seconds} s");
        return this;
    }

    /// <summary>Loads a registered scene now and runs one frame, so its components have started. Register scenes in <see cref="TestHostOptions.Setup"/>.</summary>
    public Scene LoadScene(string name) { Current(); return Driver.LoadScene(name); }

    // ---- input ----

    /// <summary>Taps the centre of the visible, input-taking node the selector finds (or an <c>at:</c> point).</summary>
    public TestHost Tap(string selector) { Current(); Driver.EnsureStarted(); Driver.Tap(Query.PressPoint(Parse(selector), "tap")); return this; }

    public TestHost Tap(Vector2 point) { Current(); Driver.Tap(point); return this; }

    /// <summary>Pointer down on the node and held there (one frame).</summary>
    public TestHost Press(string selector) { Current(); Driver.EnsureStarted(); Driver.Press(Query.PressPoint(Parse(selector), "press")); return this; }

    public TestHost Press(Vector2 point) { Current(); Driver.Press(point); return this; }

    /// <summary>Moves the pointer, held or not, without pressing (one frame): hovers and hand-made drags.</summary>
    public TestHost MoveTo(Vector2 point) { Current(); Driver.MoveTo(point); return this; }

    /// <summary>Pointer up where it is (one frame).</summary>
    public TestHost Release() { Current(); Driver.Release(); return this; }

    /// <summary>Pointer down at <paramref name="from"/>, a straight move to <paramref name="to"/> over <paramref name="seconds"/>, up.</summary>
    public TestHost Swipe(Vector2 from, Vector2 to, double seconds = 0.25) { Current(); Driver.Swipe(from, to, seconds); return this; }

    /// <summary>Swipes from the centre of the node the selector finds by <paramref name="delta"/> pixels.</summary>
    public TestHost Swipe(string selector, Vector2 delta, double seconds = 0.25)
    {
        Current();
        Driver.EnsureStarted();
        var from = Query.PressPoint(Parse(selector), "swipe");
        Driver.Swipe(from, from + delta, seconds);
        return this;
    }

    public TestHost Key(Key key) { Current(); Driver.Key(key); return this; }

    /// <summary>Presses a key by its script name (Escape, Enter, 7, a, Plus…).</summary>
    public TestHost Key(string name)
    {
        if (!KeyNames.TryParse(name, out var key)) throw new AutomationException($"unknown key '{name}' (keys: {KeyNames.Accepted})");
        return Key(key);
    }

    /// <summary>Types text into the focused field (one frame).</summary>
    public TestHost Type(string text) { Current(); Driver.Type(text); return this; }

    // ---- looking ----

    /// <summary>The node the selector finds among all nodes, inactive ones included, or null.</summary>
    public Node? Find(string selector, NodeFilter filter = NodeFilter.Any) { Current(); return Query.Find(Parse(selector), filter); }

    /// <summary>Every node the selector finds (its @N ignored).</summary>
    public List<Node> FindAll(string selector, NodeFilter filter = NodeFilter.Any) { Current(); return Query.FindAll(Parse(selector), filter); }

    /// <summary>The component T on the node the selector finds; throws when there is no such node or component.</summary>
    public T Get<T>(string selector) where T : class
    {
        var node = Find(selector) ?? throw new AutomationException(Query.DescribeMissing(Parse(selector), NodeFilter.Any));
        return node.GetComponent<T>() ?? throw new AutomationException($"{node.Path} has no {typeof(T).Name}");
    }

    public bool IsVisible(string selector) => Find(selector, NodeFilter.Visible) != null;

    /// <summary>The visible node the selector finds; throws with what came close when there is none.</summary>
    public Node Expect(string selector) { Current(); return Query.Expect(Parse(selector)); }

    /// <summary>Throws when the selector finds a visible node.</summary>
    public void ExpectNot(string selector) { Current(); Query.ExpectNot(Parse(selector)); }

    /// <summary>The node tree as the <c>dump</c> command writes it.</summary>
    public string Dump() { Current(); return SceneDump.ToJson(Host); }

    // ---- scripts ----

    /// <summary>Runs script text on this host; returns the exit status and what it printed.</summary>
    public (int ExitCode, string Output, string Error) RunScript(string text)
    {
        Current();
        var output = new StringWriter();
        var error = new StringWriter();
        var runner = new ScriptRunner(Driver, output, error) { BaseDirectory = DataDirectory };
        int code = runner.RunText(text);
        return (code, output.ToString(), error.ToString());
    }

    // ---- files and log ----

    public string ReadFile(string relative) => files.ReadText(relative);
    public void WriteFile(string relative, string text) => files.WriteText(relative, text);
    public bool FileExists(string relative) => files.Exists(relative);

    /// <summary>The log messages so far, oldest first.</summary>
    public IReadOnlyList<string> LogLines => Host.Logger.Lines.Select(l => l.Message).ToList();

    /// <summary>Whether a log line contains <paramref name="text"/>.</summary>
    public bool HasLog(string text) => Host.Logger.Contains(text);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        if (!ownsDataDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless; a failing test teardown would hide the real result.
        }
    }

    private static Selector Parse(string selector) =>
        Selector.TryParse(selector, out var s, out var error) ? s : throw new AutomationException(error);

    // Tests may juggle two hosts on one thread (a second "run" of the app); each step acts on its own.
    private void Current()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Host.MakeCurrent();
    }
}
