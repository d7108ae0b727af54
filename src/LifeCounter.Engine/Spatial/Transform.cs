using System.Numerics;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// Position, rotation and scale of an arena node relative to its parent transform: the nearest
/// ancestor node that carries a <see cref="Transform"/> (plain nodes in between are skipped).
/// <para>
/// Conventions: right-handed System.Numerics maths with row vectors (<c>v * M</c>); local axes are
/// <see cref="Right"/> = +X, <see cref="Up"/> = +Y and <see cref="Forward"/> = +Z. Because the frame is
/// right-handed, someone looking along Forward with Up up sees Right on their left; cameras look along
/// their Forward, so the camera's Right is the screen's left. Positive angles turn counter-clockwise
/// when seen from the tip of the axis. Euler angles are in degrees and apply Z first, then X, then Y
/// (roll, pitch, yaw); read back they lie in [0, 360).
/// </para>
/// World values are cached and rebuilt when this transform or one of its ancestors changed.
/// </summary>
public sealed class Transform : Component, ICloneAware
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private bool localDirty = true;
    private Transform? cachedParent;
    private int cachedParentStamp;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool inverseValid;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    /// <summary>Changes whenever the world pose is rebuilt: a quick "did anything move me" check.</summary>
    internal int Stamp { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; localDirty = true; } }
    }

    /// <summary>Rotation relative to the parent; stored normalised.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Normalize(value);
            if (localRotation != q) { localRotation = q; localDirty = true; }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; localDirty = true; } }
    }

    /// <summary>The local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>The world rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The parent transform: the nearest ancestor node with a Transform, or null at the top.</summary>
    public Transform? Parent
    {
        get
        {
            for (var n = Node?.Parent; n != null; n = n.Parent)
            {
                var t = n.Transform;
                if (t != null) return t;
            }
            return null;
        }
    }

    public Vector3 Position
    {
        get { Validate(); return localToWorld.Translation; }
        set
        {
            var p = Parent;
            LocalPosition = p == null ? value : p.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Validate(); return worldRotation; }
        set
        {
            var p = Parent;
            LocalRotation = p == null ? value : Quaternion.Inverse(p.Rotation) * value;
        }
    }

    /// <summary>The world scale, exact while no rotated ancestor scales unevenly.</summary>
    public Vector3 LossyScale
    {
        get { Validate(); return worldScale; }
    }

    /// <summary>Local → world, row-vector style: <c>Vector3.Transform(p, LocalToWorld)</c>.</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Validate(); return localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Validate();
            if (!inverseValid)
            {
                // A zero scale has no inverse; fall back to ignoring the missing axis.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseValid = true;
            }
            return worldToLocal;
        }
    }

    /// <summary>The local +Y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The local +X axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The local +Z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>Rotates a direction; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Rotates and scales a vector; position does not apply.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        LocalPosition = position;
        LocalRotation = rotation;
    }

    /// <summary>Moves by <paramref name="offset"/>, read in this transform's axes (Self) or the world's.</summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? TransformDirection(offset) : offset;
    }

    /// <summary>Turns by Euler angles in degrees (Z, then X, then Y) about this transform's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self) => ApplyRotation(FromEuler(eulerDegrees), relativeTo);

    /// <summary>Turns by <paramref name="degrees"/> about <paramref name="axis"/>, read in this transform's axes or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        ApplyRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Rad), relativeTo);
    }

    private void ApplyRotation(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>
    /// Turns so that <see cref="Forward"/> points at <paramref name="target"/> and <see cref="Up"/> leans
    /// towards <paramref name="worldUp"/> (default +Y). Nothing happens when the target is this position.
    /// </summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    /// <summary>Keeps or recomputes the local values while moving under a new parent node.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (!worldPositionStays) { Node.SetParent(parent); return; }
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Node.SetParent(parent);
        var p = Parent;
        Rotation = rot;
        Position = pos;
        var ps = p?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// The rotation whose Forward is <paramref name="forward"/> and whose Up is as close to
    /// <paramref name="up"/> as the forward direction allows.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Up is parallel to forward: pick any perpendicular axis so the result stays defined.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the local X, Y and Z axes (row-vector convention).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Euler angles in degrees (Z applied first, then X, then Y) to a rotation.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    /// <summary>A rotation to Euler angles in degrees, each in [0, 360); X (pitch) stays within ±90 before wrapping.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        float sinPitch = Math.Clamp(-f.Y, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.9999995f)
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so put it all in yaw.
            roll = 0;
            yaw = MathF.Atan2(-r.Z, r.X);
        }
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    private static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        // Values a hair under 360 read better as 0.
        return a >= 360f - 1e-4f ? 0f : a;
    }

    private static Quaternion Normalize(Quaternion q)
    {
        float l = q.LengthSquared();
        if (l < 1e-20f) return Quaternion.Identity;
        return MathF.Abs(l - 1f) < 1e-7f ? q : Quaternion.Normalize(q);
    }

    /// <summary>Rebuilds the cached world pose if this transform or an ancestor changed.</summary>
    internal void Validate()
    {
        var p = Parent;
        p?.Validate();
        if (!localDirty && ReferenceEquals(p, cachedParent) && (p == null || p.Stamp == cachedParentStamp)) return;

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (p == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            localToWorld = local * p.localToWorld;
            worldRotation = Normalize(p.worldRotation * localRotation);
            worldScale = p.worldScale * localScale;
        }
        cachedParent = p;
        cachedParentStamp = p?.Stamp ?? 0;
        localDirty = false;
        inverseValid = false;
        Stamp++;
    }

    void ICloneAware.OnCloned()
    {
        localDirty = true;
        cachedParent = null;
    }
}
