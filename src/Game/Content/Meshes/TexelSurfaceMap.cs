using System.Numerics;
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
    /// <paramref name="counts"/> accepts (given their surface point and normal). The others stay
    /// filled, so brushes still paint them where they reach, but no share counts them.
    /// </summary>
    public PaintSurface ToPaintSurface(Func<Vector3, Vector3, bool> counts, float cellSize = 0.1f)
    {
        var covered = new bool[_covered.Length];
        Parallel.For(0, Height, y =>
        {
            for (int k = y * Width, end = k + Width; k < end; k++)
                covered[k] = _covered[k] && counts(_position[k], _normal[k]);
        });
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

    private void Rasterise(Mesh mesh, int i0, int i1, int i2)
    {
        Vector2 a = ToTexel(mesh.Uv[i0]), b = ToTexel(mesh.Uv[i1]), c = ToTexel(mesh.Uv[i2]);
        float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float w0 = ((b.X - p.X) * (c.Y - p.Y) - (c.X - p.X) * (b.Y - p.Y)) / area;
            float w1 = ((c.X - p.X) * (a.Y - p.Y) - (a.X - p.X) * (c.Y - p.Y)) / area;
            float w2 = 1 - w0 - w1;
            if (w0 < -1e-5f || w1 < -1e-5f || w2 < -1e-5f) continue;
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
