using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using RL = Raylib_cs.Raylib;
using EngineMesh = LifeCounter.Engine.Spatial.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace LifeCounter.Backend.Raylib.Scene3D;

/// <summary>
/// GPU copies of engine meshes, uploaded once per version and freed after the engine mesh is collected.
/// Meshes beyond 16-bit indices are uploaded unindexed.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version = int.MinValue;
        public bool Valid;
    }

    private readonly WeakGpuCache<EngineMesh, Entry> entries = new(Release);

    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        var e = entries.Get(mesh);
        if (e.Version != mesh.Version)
        {
            Release(e);
            e.Version = mesh.Version;
            e.Valid = Upload(mesh, out e.Gpu);
        }
        gpu = e.Gpu;
        return e.Valid;
    }

    public void EndFrame() => entries.EndFrame();

    private static bool Upload(EngineMesh src, out GpuMesh m)
    {
        m = default;
        var verts = src.Vertices;
        var idx = src.Indices;
        if (verts.Length == 0) return false;
        foreach (var i in idx) if ((uint)i >= (uint)verts.Length) return false;
        bool indexed = idx.Length > 0 && verts.Length <= ushort.MaxValue + 1;
        // Without indices the vertices are a triangle list; with too many vertices for 16-bit indices, expand them.
        int count = indexed || idx.Length == 0 ? verts.Length : idx.Length;
        int triangles = indexed ? idx.Length / 3 : count / 3;
        if (triangles == 0) return false;

        var normals = src.Normals.Length == verts.Length ? src.Normals : ComputeNormals(verts, idx);
        m.VertexCount = count;
        m.TriangleCount = triangles;
        m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
        bool hasUv = src.Uvs.Length == verts.Length;
        bool hasColor = src.Colors != null && src.Colors.Length == verts.Length;
        for (int k = 0; k < count; k++)
        {
            int v = indexed || idx.Length == 0 ? k : idx[k];
            var p = verts[v];
            var n = normals[v];
            m.Vertices[k * 3] = p.X; m.Vertices[k * 3 + 1] = p.Y; m.Vertices[k * 3 + 2] = p.Z;
            m.Normals[k * 3] = n.X; m.Normals[k * 3 + 1] = n.Y; m.Normals[k * 3 + 2] = n.Z;
            var uv = hasUv ? src.Uvs[v] : Vector2.Zero;
            m.TexCoords[k * 2] = uv.X; m.TexCoords[k * 2 + 1] = uv.Y;
            var (r, g, b, a) = hasColor ? src.Colors![v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            m.Colors[k * 4] = r; m.Colors[k * 4 + 1] = g; m.Colors[k * 4 + 2] = b; m.Colors[k * 4 + 3] = a;
        }
        if (indexed)
        {
            int n = triangles * 3;
            m.Indices = (ushort*)RL.MemAlloc((uint)(n * sizeof(ushort)));
            for (int k = 0; k < n; k++) m.Indices[k] = (ushort)idx[k];
        }
        RL.UploadMesh(ref m, false);
        return true;
    }

    /// <summary>Smooth normals from the triangles, for meshes that came without any.</summary>
    private static Vector3[] ComputeNormals(Vector3[] verts, int[] idx)
    {
        var n = new Vector3[verts.Length];
        int count = idx.Length > 0 ? idx.Length : verts.Length;
        for (int t = 0; t + 2 < count; t += 3)
        {
            int a = idx.Length > 0 ? idx[t] : t, b = idx.Length > 0 ? idx[t + 1] : t + 1, c = idx.Length > 0 ? idx[t + 2] : t + 2;
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    private static void Release(Entry e)
    {
        if (e.Valid) RL.UnloadMesh(e.Gpu);
        e.Gpu = default;
        e.Valid = false;
    }

    public void Dispose() => entries.Clear();
}
