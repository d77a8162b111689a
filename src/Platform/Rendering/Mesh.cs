using System.Numerics;

namespace Platform.Rendering;

/// <summary>A triangle mesh built in code: positions, normals, texture coordinates and triangles (clockwise seen from the front, as in left-handed space).</summary>
public sealed class Mesh
{
    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uv { get; set; } = [];
    /// <summary>Vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];
    /// <summary>Triangle index lists, one per sub-mesh (one sub-mesh per material).</summary>
    public List<int[]> SubMeshes { get; } = new();
    /// <summary>Incremented by <see cref="MarkChanged"/>, so backends know to upload again.</summary>
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }

    /// <summary>All triangles of every sub-mesh.</summary>
    public int[] Triangles
    {
        get => SubMeshes.Count == 1 ? SubMeshes[0] : SubMeshes.SelectMany(s => s).ToArray();
        set { SubMeshes.Clear(); SubMeshes.Add(value); }
    }

    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = Vertices[0], max = Vertices[0];
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    /// <summary>Computes smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        foreach (var tris in SubMeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                Vector3 a = Vertices[tris[i]], b = Vertices[tris[i + 1]], c = Vertices[tris[i + 2]];
                // Clockwise winding in left-handed space: (b - a) x (c - a) points out of the front face.
                Vector3 face = Vector3.Cross(b - a, c - a);
                n[tris[i]] += face; n[tris[i + 1]] += face; n[tris[i + 2]] += face;
            }
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    public void MarkChanged() => Version++;
}
