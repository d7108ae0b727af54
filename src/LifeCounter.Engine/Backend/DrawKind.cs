namespace LifeCounter.Engine.Backend;

public enum DrawKind
{
    /// <summary>A textured or coloured rectangle (<see cref="DrawCommand.Image"/> says how).</summary>
    Quad,
    Text,
    /// <summary>Intersects the clip rectangle with <see cref="DrawCommand.Clip"/> (screen pixels) until the matching PopClip.</summary>
    PushClip,
    PopClip,
    /// <summary>Starts 3-D drawing through <see cref="DrawCommand.Camera"/>.</summary>
    BeginCamera,
    Mesh,
    /// <summary>A 3-D line strip (<see cref="DrawCommand.Points"/>).</summary>
    Line,
    EndCamera,
    /// <summary>Following commands draw into <see cref="DrawCommand.Target"/> until EndTarget.</summary>
    BeginTarget,
    EndTarget,
}
