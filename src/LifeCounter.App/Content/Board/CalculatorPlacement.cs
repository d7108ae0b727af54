using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// Spreads a board's calculator over its player's half of the table: from the board's bottom
/// edge (where the player sits) to the middle of the window, or the whole board when that is
/// deeper, across the board's width; on a small window it reaches further, so its keys stay a
/// fingertip wide. It stays a child of the board, so it is turned the same way,
/// and it draws on a layer of its own above every field and the shared menu strip.
/// </summary>
public sealed class CalculatorPlacement : Component
{
    /// <summary>Above the table, below the windows and pop-ups of the scene.</summary>
    public const int LayerOrder = 5;

    // Screen pixels a card needs across its title, display and three rows of fingertip keys.
    private const float ShallowestCard = 340;
    private const float DeepestShare = 0.7f;

    protected override void Awake()
    {
        var layer = GetComponent<Canvas>() ?? Node.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortOrder = LayerOrder;
    }

    protected override void Update() => Place();

    /// <summary>Places the calculator's rectangle for the board's present place on the screen.</summary>
    public void Place()
    {
        var rect = Node.Rect;
        var board = Node.Parent?.Rect;
        var screen = Node.Parent?.GetComponentInParent<Canvas>()?.RootCanvas.RectTransform;
        if (rect == null || board == null || screen == null || board.Width <= 0 || board.Height <= 0) return;
        if (!Matrix3x2.Invert(board.LocalToCanvas, out var toBoard)) return;

        // The window in the board's own units, measured from the board's lower-left corner.
        var origin = board.Pivot * board.Size;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector2> corners = [Vector2.Zero, new Vector2(screen.Width, 0), new Vector2(0, screen.Height), screen.Size];
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toBoard) + origin;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        float x0 = Math.Max(0, min.X), x1 = Math.Min(board.Width, max.X);
        float y0 = Math.Max(0, min.Y);
        // Half the window, unless that is too shallow for a keypad a fingertip deep: then up to
        // most of the window, the card still centred on its player's half.
        float depth = max.Y - min.Y;
        float scale = screen.GetComponent<Canvas>()?.ScaleFactor ?? 1;
        float least = Math.Min(ShallowestCard / Math.Max(scale, 0.01f), DeepestShare * depth);
        float y1 = Math.Min(max.Y, Math.Max(board.Height, y0 + Math.Max(depth / 2, least)));
        if (x1 <= x0 || y1 <= y0) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(x1 - x0, y1 - y0);
        rect.AnchoredPosition = new Vector2(x0, y0);
    }
}
