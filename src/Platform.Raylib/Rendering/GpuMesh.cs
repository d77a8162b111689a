using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Platform.Rendering.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>
/// An engine mesh on the GPU: one library mesh per sub-mesh, each holding only the vertices its
/// triangles use (16-bit indices when they fit, plain triangles otherwise). The arrays built for
/// the upload are freed as soon as the buffers hold them (all but the small index array): drawing reads only the buffers, and the
/// engine mesh keeps the copy that painting and collision read.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh[] _parts;

    private GpuMesh(Mesh[] parts, int version, Vector3 centre, float radius)
    {
        _parts = parts;
        Version = version;
        BoundsCentre = centre;
        BoundsRadius = radius;
    }

    /// <summary>
    /// The engine mesh's version at upload, kept so that a later change can be told from it.
    /// </summary>
    public int Version { get; }
    public int PartCount => _parts.Length;
    public Mesh Part(int i) => _parts[i];
    /// <summary>Bounding sphere in the mesh's own space.</summary>
    public Vector3 BoundsCentre { get; }
    public float BoundsRadius { get; }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var (min, max) = mesh.Bounds;
        Vector3 centre = (min + max) * 0.5f;
        // Half the box's diagonal, so the sphere encloses the corners: a 2 x 2 x 2 box gets about
        // 1.73.
        float radius = (max - min).Length() * 0.5f;
        Vector3[] normals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : SmoothNormals(mesh);
        var parts = new Mesh[mesh.SubMeshes.Count];
        for (int s = 0; s < parts.Length; s++) parts[s] = UploadPart(mesh, normals, mesh.SubMeshes[s]);
        return new GpuMesh(parts, mesh.Version, centre, radius);
    }

    private static Mesh UploadPart(EngineMesh mesh, Vector3[] normals, int[] triangles)
    {
        int triCount = triangles.Length / 3;
        var remap = new Dictionary<int, int>();
        foreach (int i in triangles.AsSpan(0, triCount * 3))
            if (!remap.ContainsKey(i)) remap[i] = remap.Count;
        bool indexed = remap.Count <= ushort.MaxValue;
        int vertexCount = indexed ? remap.Count : triCount * 3;

        var m = new Mesh { VertexCount = vertexCount, TriangleCount = triCount };
        m.Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        m.Colors = (byte*)MemAlloc((uint)(vertexCount * 4));

        void Write(int slot, int source)
        {
            Vector3 p = mesh.Vertices[source], n = normals[source];
            Vector2 uv = RaylibSpace.TexCoord(source < mesh.Uv.Length ? mesh.Uv[source] : Vector2.Zero);
            var c = source < mesh.Colors.Length ? mesh.Colors[source] : Platform.Rendering.Color.White;
            m.Vertices[slot * 3] = p.X; m.Vertices[slot * 3 + 1] = p.Y; m.Vertices[slot * 3 + 2] = p.Z;
            m.Normals[slot * 3] = n.X; m.Normals[slot * 3 + 1] = n.Y; m.Normals[slot * 3 + 2] = n.Z;
            m.TexCoords[slot * 2] = uv.X; m.TexCoords[slot * 2 + 1] = uv.Y;
            m.Colors[slot * 4] = c.R8; m.Colors[slot * 4 + 1] = c.G8; m.Colors[slot * 4 + 2] = c.B8; m.Colors[slot * 4 + 3] = c.A8;
        }

        if (indexed)
        {
            foreach (var (source, slot) in remap) Write(slot, source);
            m.Indices = (ushort*)MemAlloc((uint)(triCount * 3 * sizeof(ushort)));
            for (int t = 0; t < triCount; t++)
            {
                var (a, b, c) = RaylibSpace.FrontFace(triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2]);
                m.Indices[t * 3] = (ushort)remap[a]; m.Indices[t * 3 + 1] = (ushort)remap[b]; m.Indices[t * 3 + 2] = (ushort)remap[c];
            }
        }
        else
        {
            for (int t = 0; t < triCount; t++)
            {
                var (a, b, c) = RaylibSpace.FrontFace(triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2]);
                Write(t * 3, a); Write(t * 3 + 1, b); Write(t * 3 + 2, c);
            }
        }
        UploadMesh(ref m, false);
        FreeArrays(ref m);
        return m;
    }

    private static void FreeArrays(ref Mesh m)
    {
        MemFree(m.Vertices); m.Vertices = null;
        MemFree(m.Normals); m.Normals = null;
        MemFree(m.TexCoords); m.TexCoords = null;
        MemFree(m.Colors); m.Colors = null;
        // The indices stay: the library tells indexed meshes from plain triangles by them.
    }

    /// <summary>Normals for a mesh that has none, computed without touching the mesh.</summary>
    private static Vector3[] SmoothNormals(EngineMesh mesh)
    {
        var n = new Vector3[mesh.Vertices.Length];
        foreach (var tris in mesh.SubMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = mesh.Vertices[tris[i]], b = mesh.Vertices[tris[i + 1]], c = mesh.Vertices[tris[i + 2]];
                // Left unnormalised: its length is twice the triangle's area, so larger triangles
                // weigh more in the shared vertex normals.
                Vector3 face = Vector3.Cross(b - a, c - a);
                n[tris[i]] += face; n[tris[i + 1]] += face; n[tris[i + 2]] += face;
            }
        // Vertices that no triangle uses, or whose faces cancel out, have a zero sum that cannot
        // be normalised; they point up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public void Dispose()
    {
        foreach (var p in _parts) UnloadMesh(p);
        _parts = [];
    }
}
