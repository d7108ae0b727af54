using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.UI;

/// <summary>A headless host with one screen-sized canvas, for UI tests.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 400, int height = 800)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new Host(new HostOptions { Backend = Backend, LogToFile = false, LogToStandardError = false });
        Root = Node.CreateUI("Canvas", null);
        Canvas = Root.AddComponent<Canvas>();
    }

    public Host Host { get; }
    public HeadlessBackend Backend { get; }
    public Node Root { get; }
    public Canvas Canvas { get; }

    /// <summary>A UI node with fixed anchors at the centre of its parent: <paramref name="center"/> is the pivot's offset.</summary>
    public static Node Box(string name, Node parent, Vector2 size, Vector2 center = default)
    {
        var n = Node.CreateUI(name, parent);
        n.Rect!.SizeDelta = size;
        n.Rect.AnchoredPosition = center;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
