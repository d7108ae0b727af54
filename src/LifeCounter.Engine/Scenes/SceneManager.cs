namespace LifeCounter.Engine.Scenes;

/// <summary>
/// Maps scene names and build indexes to builder functions. Loading destroys every node that
/// is not kept across loads, then runs the builder. <see cref="LoadScene(string)"/> takes effect at
/// the end of the current frame; <see cref="LoadSceneNow(string)"/> at once.
/// </summary>
public sealed class SceneManager
{
    private readonly Host host;
    private readonly List<(string Name, Action<Scene> Build)> builders = new();
    private (string Name, int Index)? pending;

    internal SceneManager(Host host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the roots kept across loads.</summary>
    public Scene PersistentScene { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get { yield return ActiveScene; yield return PersistentScene; }
    }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene; its build index is its position in registration order.</summary>
    public void Register(string name, Action<Scene> build)
    {
        builders.RemoveAll(b => b.Name == name);
        builders.Add((name, build));
    }

    public bool Has(string name) => builders.Any(b => b.Name == name);

    public int BuildIndexOf(string name) => builders.FindIndex(b => b.Name == name);

    public void LoadScene(string name)
    {
        if (!Has(name)) { Log.Error($"Scene '{name}' is not registered."); return; }
        pending = (name, BuildIndexOf(name));
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= builders.Count) { Log.Error($"Scene build index {buildIndex} is not registered."); return; }
        pending = (builders[buildIndex].Name, buildIndex);
    }

    public bool IsLoadPending => pending != null;

    public Scene LoadSceneNow(string name)
    {
        int i = BuildIndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        return Load(i);
    }

    internal void ApplyPending()
    {
        if (pending is not { } p) return;
        pending = null;
        Load(p.Index);
    }

    private Scene Load(int index)
    {
        var (name, build) = builders[index];
        foreach (var root in ActiveScene.Roots.ToArray()) Node.DestroyImmediate(root);
        host.OnSceneUnloaded();
        ActiveScene = new Scene(name, index);
        Log.Info($"Loading scene {name}");
        build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
        return ActiveScene;
    }
}
