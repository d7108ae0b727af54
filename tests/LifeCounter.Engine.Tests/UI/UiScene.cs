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

    /// <summary>A node with an image that catches presses.</summary>
    public static Image Panel(string name, Node parent, Vector2 size, Vector2 center = default)
    {
        var img = Box(name, parent, size, center).AddComponent<Image>();
        return img;
    }

    public static Button MakeButton(string name, Node parent, Vector2 size, Vector2 center = default)
    {
        var n = Panel(name, parent, size, center).Node;
        return n.AddComponent<Button>();
    }

    public void Press(Vector2 at)
    {
        Backend.Pending.PointerPosition = at;
        Backend.Pending.PointerDown = true;
        Host.RunFrame();
    }

    public void MoveTo(Vector2 at)
    {
        Backend.Pending.PointerPosition = at;
        Host.RunFrame();
    }

    public void Release()
    {
        Backend.Pending.PointerDown = false;
        Host.RunFrame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>The commands of the last frame.</summary>
    public DrawCommand[] Frame() => Backend.LastFrame!.Span.ToArray();

    public void Dispose() => Host.Dispose();
}
