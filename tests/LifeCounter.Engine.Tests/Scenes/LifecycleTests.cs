/*
 * Checks when the engine calls components, how node trees are cloned, how routines wait and what a
 * scene change destroys. Small private components record what happens to them, and the tests
 * compare those records with the exact expected sequence. Each test creates its host first, since
 * nodes are made without naming a host, and then moves time on only through RunFrame or RunFrames.
 * A check placed before a frame shows what happens at once, and one placed after it shows what was
 * deferred.
 */
using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Lists its callbacks in call order. Partner, Target and Callback matter only to the cloning
    /// test, where they are a component reference, a node reference and a delegate to be redirected
    /// or kept.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public Recorder? Partner;
        public Node? Target;
        public Action? Callback;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        public void Ping() => Calls.Add("Ping");
    }

    [Fact]
    public void Component_GetsAwakeEnableStartUpdateInOrder_AndDisableDestroyAtTheEnd()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        var node = new Node("n");
        var r = node.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent; Start waits for the first frame and comes
        // just before the first Update.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update" }, r.Calls);
        // The frame run while the node is inactive must add no Update. Switching it back on
        // repeats OnEnable but neither Awake nor Start.
        node.SetActive(false);
        host.RunFrame();
        node.SetActive(true);
        Node.Destroy(node);
        Assert.False(node.IsDestroyed); // deferred to the end of the frame
        host.RunFrame();
        Assert.True(node.IsDestroyed);
        // The last Update is there because a node marked for destruction still takes part in the
        // frame that removes it.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void ComponentOnInactiveParent_AwakesOnlyWhenTheTreeBecomesActive()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        var parent = new Node("p");
        // The parent is switched off before the child exists, so the child is never active in the
        // tree until the parent returns, though its own flag isn't touched.
        parent.SetActive(false);
        var child = new Node("c", parent);
        var r = child.AddComponent<Recorder>();
        host.RunFrame();
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void Instantiate_NamesCopyAndRedirectsInternalReferences()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        var template = Node.CreateTemplate("Row");
        var child = new Node("Label", template);
        var a = template.AddComponent<Recorder>();
        var b = child.AddComponent<Recorder>();
        // This node lies outside the template's tree, so the copy must go on pointing at it, while
        // references to nodes or components inside the tree must move to their copies.
        var outside = new Node("Outside");
        a.Partner = b;
        a.Target = outside;
        // The delegate is bound to b, so cloning has to bind it again to b's copy; otherwise
        // calling it on the clone would change the template.
        a.Callback = b.Ping;
        Assert.Empty(a.Calls); // templates never run

        var holder = new Node("Holder");
        var copy = Node.Instantiate(template, holder);
        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Same(holder, copy.Parent);
        var ca = copy.GetComponent<Recorder>()!;
        var cb = copy.Find("Label")!.GetComponent<Recorder>()!;
        Assert.NotSame(a, ca);
        Assert.Same(cb, ca.Partner);
        Assert.Same(outside, ca.Target);
        // The list must be copied and not shared, or calls on the clone would show up in the
        // template's record.
        Assert.NotSame(a.Calls, ca.Calls);
        ca.Callback!();
        Assert.Contains("Ping", cb.Calls);
        Assert.DoesNotContain("Ping", b.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable" }, ca.Calls);
    }

    /// <summary>
    /// Notes the frame number at each point where Run resumes, so one list shows how long each kind
    /// of wait took.
    /// </summary>
    private sealed class Waiter : Component
    {
        public readonly List<(string What, long Frame)> Events = new();
        public IEnumerator Run()
        {
            Events.Add(("begin", Time.frameCount));
            yield return null;
            Events.Add(("frame", Time.frameCount));
            yield return new WaitForSeconds(0.5);
            Events.Add(("seconds", Time.frameCount));
            yield return new WaitForEndOfFrame();
            Events.Add(("end-of-frame", Time.frameCount));
        }
    }

    [Fact]
    public void Routine_WaitsAFrameThenSecondsThenEndOfFrame()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        var w = new Node("w").AddComponent<Waiter>();
        w.StartRoutine(w.Run());
        // StartRoutine runs the body up to its first yield before it returns, which is why "begin"
        // carries frame 0.
        Assert.Equal(("begin", 0L), w.Events[0]);
        host.RunFrames(30);
        // Frames are 1/30 s: 0.5 s after frame 1 is frame 16.
        Assert.Equal(new (string, long)[] { ("begin", 0), ("frame", 1), ("seconds", 16), ("end-of-frame", 16) }, w.Events);
    }

    [Fact]
    public void Routine_StopsWhenItsComponentIsDisabled()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        var w = new Node("w").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Run());
        // The routine is already waiting at its first yield, so being disabled must end it there
        // and leave "begin" as the only event.
        w.Enabled = false;
        host.RunFrames(3);
        Assert.False(r.IsRunning);
        Assert.Single(w.Events);
    }

    [Fact]
    public void LoadScene_DestroysOldNodesButKeepsPersistentOnes()
    {
        using var host = new Host(new HostOptions { LogToFile = false, LogToStandardError = false });
        host.Scenes.Register("A", s => new Node("InA"));
        host.Scenes.Register("B", s => new Node("InB"));
        // LoadSceneNow switches at once, so InA can be looked up below without running a frame.
        host.Scenes.LoadSceneNow("A");
        var kept = new Node("Kept");
        kept.DontDestroyOnLoad();
        var inA = host.Scenes.ActiveScene.Find("InA")!;
        // The number is the place in order of registration, counted from 0, so 1 means "B". This
        // call only asks for the change; the old scene lives until the next frame.
        host.Scenes.LoadScene(1);
        Assert.False(inA.IsDestroyed);
        host.RunFrame();
        Assert.True(inA.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("B", host.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Scenes.ActiveScene.Find("InB"));
    }
}
