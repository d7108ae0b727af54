namespace LifeCounter.Engine.Backend;

/// <summary>The commands of one frame, reused from frame to frame to avoid garbage.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color ClearColor { get; set; } = Color.Black;

    public ref DrawCommand this[int index] => ref items[index];

    public ReadOnlySpan<DrawCommand> Span => items.AsSpan(0, Count);

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    public void Clear()
    {
        // Drop references so textures and meshes of destroyed nodes can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
