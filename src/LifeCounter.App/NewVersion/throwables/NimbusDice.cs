using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// A die that is not a cube: each face carries a marker point, and the face whose marker stands
/// highest is the one up. It rests by the same rule as every throwable: only once truly still.
/// </summary>
public class NimbusDice : Dice, ICloneAware
{
    /// <summary>One face: its number and a marker fixed to the die on that face.</summary>
    public struct FaceValue
    {
        public int value;
        public Transform transform;

        public FaceValue(int value, Transform transform)
        {
            this.value = value;
            this.transform = transform;
        }
    }

    /// <summary>The faces, at least one.</summary>
    internal FaceValue[] faces = Array.Empty<FaceValue>();

    /// <summary>The value of the highest marker; among markers at the same height the first listed wins.</summary>
    public override int CalculateDropNumber()
    {
        int best = faces[0].value;
        float bestHeight = faces[0].transform.Position.Y;
        for (int i = 0; i < faces.Length; i++)
        {
            float h = faces[i].transform.Position.Y;
            if (h > bestHeight)
            {
                best = faces[i].value;
                bestHeight = h;
            }
        }
        return best;
    }

    /// <summary>Flat when the highest marker sits straight above the die's centre.</summary>
    protected override bool LiesFlat()
    {
        if (faces.Length == 0 || Node.Transform is not { } tf) return true;
        var top = faces[0].transform.Position;
        foreach (var f in faces) if (f.transform.Position.Y > top.Y) top = f.transform.Position;
        var up = top - tf.Position;
        return up.LengthSquared() < 1e-8f || up.Y / up.Length() > FlatCosine;
    }

    void ICloneAware.OnCloned()
    {
        // A copy's face table is copied as a whole, so its markers still point into the template:
        // give the copy its own table, pointing at the same markers inside the copy.
        var own = (FaceValue[])faces.Clone();
        for (int i = 0; i < own.Length; i++)
            if (own[i].transform is { } marker && Counterpart(marker.Node) is { } mine) own[i].transform = mine;
        faces = own;
    }

    /// <summary>The node of this copy at the place <paramref name="marker"/> has under its own die.</summary>
    private Transform? Counterpart(Node marker)
    {
        if (marker == Node || marker.IsDescendantOf(Node)) return marker.Transform;
        var path = new List<int>();
        var n = marker;
        while (n.GetComponent<NimbusDice>() == null)
        {
            if (n.Parent == null) return null;
            path.Add(n.GetSiblingIndex());
            n = n.Parent;
        }
        var here = Node;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= here.ChildCount) return null;
            here = here.GetChild(path[i]);
        }
        return here.Transform;
    }
}
