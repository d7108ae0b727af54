/*
 * Turns an emitter's live particles into quads that face a given camera. Build finds or creates
 * that camera's mesh, grows its arrays if needed, rewrites the vertex data and indices, then
 * applies them. Later calls for the same camera reuse the mesh, so its contents last only until
 * the next Build.
 */
using System.Numerics;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// The camera-facing quads of one emitter, one mesh per camera (each camera needs its own facing).
/// Buffers grow in powers of two and unused quads collapse to nothing, so steady drawing allocates nothing.
/// </summary>
internal sealed class ParticleQuads
{
    private readonly List<(Camera Camera, Mesh Mesh)> meshes = new();

    /// <summary>
    /// Vertices are relative to origin, so the mesh must be drawn with a translation by origin, as
    /// ParticleEmitter.BuildQuads supplies. With a null localToWorld, particle positions are taken
    /// as world positions.
    /// </summary>
    public Mesh Build(Camera camera, ParticleEmitter emitter, Matrix4x4? localToWorld, Vector3 origin)
    {
        var mesh = MeshFor(camera);
        var live = emitter.Live;
        EnsureCapacity(mesh, live.Length);

        var right = camera.ScreenRight;
        var up = Vector3.Normalize(Vector3.Cross(right, camera.ViewForward));
        var normal = -camera.ViewForward;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors!;
        for (int i = 0; i < live.Length; i++)
        {
            var (color, size) = emitter.Appearance(live[i]);
            var center = localToWorld is { } m ? Vector3.Transform(live[i].Position, m) : live[i].Position;
            center -= origin;
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            int k = i * 4;
            // Counter-clockwise as the camera sees it.
            v[k] = center - r - u;
            v[k + 1] = center + r - u;
            v[k + 2] = center + r + u;
            v[k + 3] = center - r + u;
            for (int j = 0; j < 4; j++) { n[k + j] = normal; c[k + j] = color; }
        }
        var idx = mesh.Indices;
        // This is the buffer capacity, not the live count: with 20 live in a 32-quad mesh, quads
        // 20 to 31 get all-zero indices, so leftovers from a fuller frame have no area.
        int quadCount = idx.Length / 6;
        for (int q = 0; q < quadCount; q++)
        {
            int b = q * 6;
            if (q < live.Length)
            {
                int k = q * 4;
                idx[b] = k; idx[b + 1] = k + 1; idx[b + 2] = k + 2;
                idx[b + 3] = k; idx[b + 4] = k + 2; idx[b + 5] = k + 3;
            }
            else
            {
                for (int j = 0; j < 6; j++) idx[b + j] = 0;
            }
        }
        mesh.Apply();
        return mesh;
    }

    private Mesh MeshFor(Camera camera)
    {
        // Runs backwards so RemoveAt does not shift entries still to be visited.
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(meshes[i].Camera, camera)) return meshes[i].Mesh;
            if (meshes[i].Camera.IsDestroyed) meshes.RemoveAt(i);
        }
        var mesh = new Mesh { Name = "Particles" };
        meshes.Add((camera, mesh));
        return mesh;
    }

    private static void EnsureCapacity(Mesh mesh, int quads)
    {
        int have = mesh.Indices.Length / 6;
        if (have >= quads) return;
        // Doubles from 16: 20 particles give 32 quads, hence 128 vertices and 192 indices. Nothing
        // is copied over, because Build rewrites all but the UVs, which depend only on the corner.
        int cap = 16;
        while (cap < quads) cap *= 2;
        mesh.Vertices = new Vector3[cap * 4];
        mesh.Normals = new Vector3[cap * 4];
        mesh.Colors = new Color[cap * 4];
        var uvs = new Vector2[cap * 4];
        for (int i = 0; i < cap; i++)
        {
            uvs[i * 4] = new Vector2(0, 0);
            uvs[i * 4 + 1] = new Vector2(1, 0);
            uvs[i * 4 + 2] = new Vector2(1, 1);
            uvs[i * 4 + 3] = new Vector2(0, 1);
        }
        mesh.Uvs = uvs;
        mesh.Indices = new int[cap * 6];
    }
}
