namespace LifeCounter.Engine.Platform.Window;

/// <summary>A rectangle of whole desktop pixels, origin at the top left of the desktop.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>The overlap with <paramref name="other"/>; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        return r <= x || b <= y ? new PixelRect(x, y, 0, 0) : new PixelRect(x, y, r - x, b - y);
    }

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
