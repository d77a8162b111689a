using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Content.Meshes;

/// <summary>
/// For each texel of a texture, the point of a mesh's surface that shows it: rasterises the triangles of
/// one sub-mesh in texture space. Used to draw textures that follow the 3D shape (rust that gathers low
/// on a body), to tell which texels a painted layer really uses (the share of a layer that is done counts
/// only these), and to find the texels near a 3D point (a sphere brush).
/// Texel (x, y) has row 0 at the top, like <see cref="Texture2D.Pixels"/>.
/// </summary>
public sealed class TexelSurfaceMap
{
    private readonly Vector3[] _position;
    private readonly Vector3[] _normal;
    private readonly bool[] _covered;
    private readonly bool[] _filled;

    public int Width { get; }
    public int Height { get; }

    private TexelSurfaceMap(int width, int height)
    {
        Width = width; Height = height;
        _position = new Vector3[width * height];
        _normal = new Vector3[width * height];
        _covered = new bool[width * height];
        _filled = new bool[width * height];
    }

    /// <summary>The texel's centre lies on a triangle of the sub-mesh.</summary>
    public bool IsCovered(int x, int y) => _covered[y * Width + x];
    /// <summary>Covered, or within the margin next to a covered texel (filtering reads those too).</summary>
    public bool IsFilled(int x, int y) => _filled[y * Width + x];
    public Vector3 PositionAt(int x, int y) => _position[y * Width + x];
    public Vector3 NormalAt(int x, int y) => _normal[y * Width + x];
    public int CoveredCount => _covered.Count(c => c);

    /// <summary>The map as the painting layer's spatial index over the filled texels.</summary>
    public PaintSurface ToPaintSurface(float cellSize = 0.05f) => new(Width, Height, _position, _normal, _covered, _filled, cellSize);

    /// <summary>
    /// The map as a painting layer's index whose counted texels are only the covered ones that
    /// <paramref name="counted"/> marks (one flag per texel). The others stay filled, so brushes
    /// still paint them where they reach, but no share counts them.
    /// </summary>
    public PaintSurface ToPaintSurface(bool[] counted, float cellSize = 0.1f)
    {
        if (counted.Length != _covered.Length) throw new ArgumentException("The counted texels need one flag per texel.", nameof(counted));
        var covered = new bool[_covered.Length];
        for (int k = 0; k < covered.Length; k++) covered[k] = _covered[k] && counted[k];
        return new(Width, Height, _position, _normal, covered, _filled, cellSize);
    }

    public static TexelSurfaceMap Build(Mesh mesh, int subMesh, int width, int height, int margin = 2)
    {
        var map = new TexelSurfaceMap(width, height);
        var tris = mesh.SubMeshes[subMesh];
        for (int t = 0; t + 2 < tris.Length; t += 3)
            map.Rasterise(mesh, tris[t], tris[t + 1], tris[t + 2]);
        map.Dilate(margin);
        return map;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Rasterise(Mesh mesh, int i0, int i1, int i2)
    {
        // The small slack keeps texels on an edge shared by two triangles from falling between them.
        foreach (var (x, y, w0, w1, w2) in new TrianglePixels(ToTexel(mesh.Uv[i0]), ToTexel(mesh.Uv[i1]), ToTexel(mesh.Uv[i2]), Width, Height, slack: 1e-5f))
        {
            int k = y * Width + x;
            _covered[k] = _filled[k] = true;
            _position[k] = mesh.Vertices[i0] * w0 + mesh.Vertices[i1] * w1 + mesh.Vertices[i2] * w2;
            var n = mesh.Normals[i0] * w0 + mesh.Normals[i1] * w1 + mesh.Normals[i2] * w2;
            _normal[k] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    private Vector2 ToTexel(Vector2 uv) => new(uv.X * Width, (1 - uv.Y) * Height);

    private void Dilate(int margin)
    {
        for (int pass = 0; pass < margin; pass++)
        {
            var grow = new List<(int k, int from)>();
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int k = y * Width + x;
                if (_filled[k]) continue;
                for (int d = 0; d < 4; d++)
                {
                    int nx = x + (d == 0 ? 1 : d == 1 ? -1 : 0), ny = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                    if ((uint)nx >= Width || (uint)ny >= Height || !_filled[ny * Width + nx]) continue;
                    grow.Add((k, ny * Width + nx));
                    break;
                }
            }
            foreach (var (k, from) in grow)
            {
                _filled[k] = true;
                _position[k] = _position[from];
                _normal[k] = _normal[from];
            }
        }
    }
}
