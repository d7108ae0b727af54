using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;

namespace LifeCounter.Engine;

/// <summary>
/// One running engine: clocks, scene tree, frame loop and the subsystems, on top of a backend.
/// The host of the calling thread is <see cref="Current"/>; tests create their own host inside the
/// test method so that hosts on different threads never meet.
/// </summary>
public sealed partial class Host : IDisposable
{
    [ThreadStatic] private static Host? current;

    private readonly List<IRenderLayer> layers = new();
    private readonly List<IRenderLayer> layerOrder = new();
    private double fixedAccumulator;
    private bool disposed;

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Options = options;
        current = this;
        Backend = options.Backend ?? new HeadlessBackend();
        Logger = new Logger { WriteToStandardError = options.LogToStandardError };
        Clock = new EngineClock();
        Routines = new RoutineScheduler(Clock);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        InitPlatform();
        InitAudio();
        InitTweens();
        InitUi();
        InitSpatial();
    }

    public static Host Current => current ?? throw new InvalidOperationException("No engine host runs on this thread. Create a Host (or TestHost) first.");
    public static Host? TryCurrent => current;

    public HostOptions Options { get; }
    public IBackend Backend { get; }
    public Logger Logger { get; }
    public EngineClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public Lifecycle Lifecycle { get; }
    public SceneManager Scenes { get; }
    public DrawList DrawList { get; } = new();
    /// <summary>This frame's raw input as the backend reported it.</summary>
    public InputSnapshot RawInput { get; } = new();
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the loop to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Makes this host the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    // Subsystem hooks: each subsystem implements its own in a partial file.
    partial void InitPlatform();
    partial void InitAudio();
    partial void InitTweens();
    partial void InitUi();
    partial void InitSpatial();
    partial void ProcessInput();
    partial void StepPhysics(double step);
    partial void TickTweens();
    partial void TickAudio(double realDelta);
    partial void TickPlatform();
    partial void PrepareDraw();
    partial void DisposeSubsystems();

    /// <summary>Runs one frame with the backend's frame time.</summary>
    public void RunFrame() => Step(Backend.NextFrameDelta(Clock.TargetFrameRate));

    /// <summary>Runs one frame that advances the clocks by <paramref name="realDelta"/> seconds.</summary>
    public void Step(double realDelta)
    {
        current = this;
        Clock.BeginFrame(realDelta);
        TickPlatform();

        Backend.PollInput(RawInput);

        var comps = Lifecycle.Collect();
        Lifecycle.RunStarts(comps);

        fixedAccumulator += Clock.DeltaTime;
        double step = Clock.FixedDeltaTime;
        double frameEnd = Clock.Time;
        while (fixedAccumulator >= step - 1e-9)
        {
            fixedAccumulator -= step;
            Clock.FixedTime = frameEnd - fixedAccumulator;
            Lifecycle.RunFixedUpdates(Lifecycle.Collect());
            StepPhysics(step);
        }
        Clock.FixedTime = frameEnd;

        ProcessInput();

        comps = Lifecycle.Collect();
        Lifecycle.RunStarts(comps);
        Lifecycle.RunUpdates(comps);
        Routines.Tick();
        TickTweens();
        Lifecycle.RunLateUpdates(Lifecycle.Collect());
        TickAudio(realDelta);

        PrepareDraw();
        BuildDrawList();
        Backend.Render(DrawList);
        Routines.TickEndOfFrame();
        Lifecycle.FlushDestroyed();
        Scenes.ApplyPending();
        Backend.EndFrame();
    }

    /// <summary>Runs frames of the backend's frame time until <paramref name="seconds"/> of engine time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Clock.Time + seconds - 1e-9;
        int guard = 0;
        while (Clock.Time < end && guard++ < 10_000_000) RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    // ---- layers ----

    public void AddLayer(IRenderLayer layer)
    {
        if (!layers.Contains(layer)) layers.Add(layer);
    }

    public void RemoveLayer(IRenderLayer layer) => layers.Remove(layer);

    public IReadOnlyList<IRenderLayer> Layers => layers;

    /// <summary>Layers in drawing order: render-texture layers first, then by sort order, ties by enable order.</summary>
    public IReadOnlyList<IRenderLayer> LayersInDrawOrder()
    {
        layerOrder.Clear();
        layerOrder.AddRange(layers);
        // Insertion sort keeps ties stable and allocates nothing.
        for (int i = 1; i < layerOrder.Count; i++)
        {
            var x = layerOrder[i];
            int j = i - 1;
            while (j >= 0 && Compare(layerOrder[j], x) > 0) { layerOrder[j + 1] = layerOrder[j]; j--; }
            layerOrder[j + 1] = x;
        }
        return layerOrder;
    }

    private static int Compare(IRenderLayer a, IRenderLayer b)
    {
        if (a.RendersToTexture != b.RendersToTexture) return a.RendersToTexture ? -1 : 1;
        return a.SortOrder.CompareTo(b.SortOrder);
    }

    private void BuildDrawList()
    {
        DrawList.Clear();
        foreach (var layer in LayersInDrawOrder()) layer.Draw(DrawList);
    }

    // ---- look-ups ----

    /// <summary>The first component of type T in the loaded scenes, depth-first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootNodes)
            {
                var f = root.GetComponentInChildren<T>(includeInactive);
                if (f != null) return f;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootNodes)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Called by the scene manager after the old scene's nodes were destroyed.</summary>
    internal void OnSceneUnloaded()
    {
        fixedAccumulator = 0;
        Lifecycle.ForgetDelayed(t => t is Node n ? n.IsDestroyed : t is Component c && c.IsDestroyed);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        current = this;
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootNodes.ToArray()) Node.DestroyImmediate(root);
        Routines.Clear();
        DisposeSubsystems();
        Backend.Dispose();
        Log.Release(this);
        Logger.Dispose();
        if (current == this) current = null;
    }
}
