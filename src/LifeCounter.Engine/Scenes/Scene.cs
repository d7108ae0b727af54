namespace LifeCounter.Engine.Scenes;

/// <summary>A loaded scene: a name, a build index and its root nodes in order.</summary>
public sealed class Scene
{
    internal readonly List<Node> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<Node> RootNodes => Roots;

    internal void AddRoot(Node n)
    {
        n.RootOf = this;
        Roots.Add(n);
    }

    /// <summary>First node named <paramref name="name"/> anywhere in this scene.</summary>
    public Node? Find(string name)
    {
        foreach (var r in Roots)
        {
            if (r.Name == name) return r;
            var d = r.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public override string ToString() => Name;
}
