using System.Numerics;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>A placement of a rectangle inside its parent: anchors as fractions, rotation in degrees, scale.</summary>
public struct PlayFieldPosition
{
    /// <summary>Lower-left corner as fractions 0–1 of the parent.</summary>
    public Vector2 minAnchor;
    /// <summary>Upper-right corner as fractions 0–1 of the parent.</summary>
    public Vector2 maxAnchor;
    /// <summary>Angles in degrees about x, y and z.</summary>
    public Vector3 rotation;
    public Vector3 scale;

    public PlayFieldPosition(Vector2 minAnchor, Vector2 maxAnchor, Vector3 rotation, Vector3 scale)
    {
        this.minAnchor = minAnchor;
        this.maxAnchor = maxAnchor;
        this.rotation = rotation;
        this.scale = scale;
    }

    /// <summary>The area between two corners, turned by <paramref name="degrees"/> about z, at full size.</summary>
    public static PlayFieldPosition Area(float minX, float minY, float maxX, float maxY, float degrees = 0) =>
        new(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector3(0, 0, degrees), Vector3.One);
}
