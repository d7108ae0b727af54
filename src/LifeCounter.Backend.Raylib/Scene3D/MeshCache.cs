using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using RL = Raylib_cs.Raylib;
using EngineMesh = LifeCounter.Engine.Spatial.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace LifeCounter.Backend.Raylib.Scene3D;

/// <summary>
/// GPU copies of engine meshes, uploaded once per version and freed after the engine mesh is collected.
/// A mesh that changes but keeps its vertex and index counts (particle quads, every frame) is rewritten
/// in place; meshes beyond 16-bit indices are uploaded unindexed.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version = int.MinValue;
        public bool Valid, Indexed;
        public int SourceVertices, SourceIndices, Uploads;
    }

    private readonly WeakGpuCache<EngineMesh, Entry> entries = new(Release);

    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        var e = entries.Get(mesh);
        if (e.Version != mesh.Version)
        {
            e.Version = mesh.Version;
            if (e.Valid && e.Indexed && e.SourceVertices == mesh.Vertices.Length && e.SourceIndices == mesh.Indices.Length && Check(mesh))
                Rewrite(mesh, e.Gpu);
            else
            {
                Release(e);
                // A mesh seen changing is likely to change again: let the driver know.
                e.Valid = Check(mesh) && Upload(mesh, dynamic: e.Uploads++ > 0, out e.Gpu, out e.Indexed);
                e.SourceVertices = mesh.Vertices.Length;
                e.SourceIndices = mesh.Indices.Length;
            }
        }
        gpu = e.Gpu;
        return e.Valid;
    }

    public void EndFrame() => entries.EndFrame();

    /// <summary>Whether the mesh has triangles and its indices stay within its vertices.</summary>
    private static bool Check(EngineMesh src)
    {
        int n = src.Vertices.Length;
        if (n == 0 || (src.Indices.Length == 0 ? n : src.Indices.Length) < 3) return false;
        foreach (var i in src.Indices) if ((uint)i >= (uint)n) return false;
        return true;
    }

    private static bool Upload(EngineMesh src, bool dynamic, out GpuMesh m, out bool indexed)
    {
        m = default;
        var idx = src.Indices;
        indexed = idx.Length > 0 && src.Vertices.Length <= ushort.MaxValue + 1;
        // Without indices the vertices are a triangle list; with too many vertices for 16-bit indices, expand them.
        int count = indexed || idx.Length == 0 ? src.Vertices.Length : idx.Length;
        m.VertexCount = count;
        m.TriangleCount = indexed ? idx.Length / 3 : count / 3;
        m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
        if (indexed) m.Indices = (ushort*)RL.MemAlloc((uint)(idx.Length * sizeof(ushort)));
        Fill(src, m, indexed);
        RL.UploadMesh(ref m, dynamic);
        return true;
    }

    private static void Rewrite(EngineMesh src, GpuMesh m)
    {
        Fill(src, m, indexed: true);
        int n = m.VertexCount;
        RL.UpdateMeshBuffer(m, GpuMesh.VboIdIndexVertices, m.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, GpuMesh.VboIdIndexTexCoords, m.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, GpuMesh.VboIdIndexNormals, m.Normals, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, GpuMesh.VboIdIndexColors, m.Colors, n * 4, 0);
        RL.UpdateMeshBuffer(m, GpuMesh.VboIdIndexIndices, m.Indices, m.TriangleCount * 3 * sizeof(ushort), 0);
    }

    /// <summary>Copies the engine mesh into the native arrays of <paramref name="m"/>, sized by <see cref="Upload"/>.</summary>
    private static void Fill(EngineMesh src, GpuMesh m, bool indexed)
    {
        var verts = src.Vertices;
        var idx = src.Indices;
        var normals = src.Normals.Length == verts.Length ? src.Normals : ComputeNormals(verts, idx);
        bool hasUv = src.Uvs.Length == verts.Length;
        bool hasColor = src.Colors != null && src.Colors.Length == verts.Length;
        for (int k = 0; k < m.VertexCount; k++)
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
            for (int k = 0; k < m.TriangleCount * 3; k++) m.Indices[k] = (ushort)idx[k];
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
