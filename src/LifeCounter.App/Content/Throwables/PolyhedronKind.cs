namespace LifeCounter.App.Content.Throwables;

/// <summary>The shapes of the built-in dice that are read by marker points.</summary>
internal enum PolyhedronKind
{
    /// <summary>Eight triangles numbered 1–8.</summary>
    Octahedron,
    /// <summary>Twenty triangles numbered 1–20.</summary>
    Icosahedron,
}
