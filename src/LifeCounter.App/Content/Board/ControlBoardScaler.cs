using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Board;

/// <summary>
/// Keeps the board's controls in proportion to the play field they sit on, so one template reads
/// well in the one-, two- and four-player sizes. Each cluster stays anchored to its edge and is
/// scaled by how the board compares with the field the controls were drawn for. On a tall field
/// (the one-player screen) the values and signs run as rows in the band between the life number
/// and the preview strip; elsewhere they stand as columns at the two side edges.
/// </summary>
public sealed class ControlBoardScaler : Component
{
    /// <summary>The field size at which every cluster is drawn at scale 1.</summary>
    public Vector2 referenceSize = new(1080, 1000);
    public float minScale = 0.45f;
    public float maxScale = 1.15f;
    /// <summary>Height over width from which a field counts as tall.</summary>
    public float tallAspect = 1.45f;
    /// <summary>The clusters to scale, each about its own pivot.</summary>
    public RectTransform[] clusters = Array.Empty<RectTransform>();
    public GridLayoutGroup? valueGrid;
    public GridLayoutGroup? signGrid;
    /// <summary>Heights above the bottom edge of the value row and the sign row on a tall field, at scale 1.</summary>
    public float valueRowBottom = 612;
    public float signRowBottom = 450;
    public float sideMargin = 28;

    public float CurrentScale { get; private set; } = 1f;
    public bool IsTall { get; private set; }

    protected override void LateUpdate() => Fit();

    /// <summary>Scales and arranges the clusters for the board's present size.</summary>
    public void Fit()
    {
        var rect = Node.Rect;
        if (rect == null || rect.Width <= 0 || rect.Height <= 0) return;
        float s = Math.Clamp(Math.Min(rect.Width / referenceSize.X, rect.Height / referenceSize.Y), minScale, maxScale);
        CurrentScale = s;
        var scale = new Vector3(s, s, 1);
        foreach (var cluster in clusters)
            if (cluster != null) cluster.LocalScale = scale;
        IsTall = rect.Height >= rect.Width * tallAspect;
        Arrange(valueGrid, s, left: true);
        Arrange(signGrid, s, left: false);
    }

    private void Arrange(GridLayoutGroup? grid, float s, bool left)
    {
        if (grid == null) return;
        var r = grid.Node.Rect!;
        // The board sets how many cells a line holds; whether a line is a row or a column is the layout's.
        grid.Constraint = IsTall ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        if (IsTall)
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0);
            r.AnchoredPosition = new Vector2(0, (left ? valueRowBottom : signRowBottom) * s);
        }
        else
        {
            float x = left ? 0 : 1;
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(x, 0.5f);
            r.AnchoredPosition = new Vector2((left ? 1 : -1) * sideMargin, -20 * s);
        }
    }
}
