using System.Numerics;

namespace Platform.Painting;

/// <summary>
/// Where the texels of a painted layer sit on its mesh, in the layer's own space, with a grid over
/// them so a brush finds the texels near a point without walking the whole texture. Built once per
/// model and shared by every instance and both body layers (they share one texture layout).
/// Covered texels are the ones the surface really shows (what the counters count); filled texels
/// are covered ones plus the margin round them that filtering reads (what brushes paint).
/// </summary>
public sealed class PaintSurface
{
    private readonly Vector3[] _position;
    private readonly Vector3[] _normal;
    private readonly bool[] _covered;
    private readonly Vector3 _gridOrigin;
    private readonly float _cellSize;
    private readonly int _cellsX, _cellsY, _cellsZ;
    private readonly int[] _cellStart; // cell c holds _cellTexels[_cellStart[c] .. _cellStart[c + 1])
    private readonly int[] _cellTexels;
    private readonly Vector3[] _cellPoints; // the positions of _cellTexels, side by side for the brush's scan

    public int Width { get; }
    public int Height { get; }
    public int CoveredCount => CoveredTexels.Length;
    /// <summary>The covered texels in texture order (what a counter walks when it counts afresh).</summary>
    public int[] CoveredTexels { get; }

    /// <param name="position">Per texel (row 0 at the top), its point on the surface; read for filled texels only.</param>
    /// <param name="normal">Per texel, the unit surface normal there.</param>
    /// <param name="covered">Per texel, whether the surface shows it.</param>
    /// <param name="filled">Per texel, whether brushes paint it (every covered texel should be filled).</param>
    /// <param name="cellSize">Edge of a grid cell; about a brush radius works well.</param>
    public PaintSurface(int width, int height, Vector3[] position, Vector3[] normal, bool[] covered, bool[] filled, float cellSize = 0.1f)
    {
        int n = width * height;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A paint surface needs a positive size.");
        if (position.Length != n || normal.Length != n || covered.Length != n || filled.Length != n)
            throw new ArgumentException("Every per-texel array must hold width × height entries.");
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The grid's cells need a positive size.");
        Width = width; Height = height;
        _position = position; _normal = normal; _covered = (bool[])covered.Clone();
        _cellSize = cellSize;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int filledCount = 0, coveredCount = 0;
        for (int k = 0; k < n; k++)
        {
            if (_covered[k]) coveredCount++;
            if (!filled[k]) continue;
            filledCount++;
            min = Vector3.Min(min, position[k]);
            max = Vector3.Max(max, position[k]);
        }
        CoveredTexels = new int[coveredCount];
        for (int k = 0, c = 0; k < n; k++)
            if (_covered[k]) CoveredTexels[c++] = k;
        if (filledCount == 0) { min = max = Vector3.Zero; }
        _gridOrigin = min;
        _cellsX = Math.Max(1, (int)((max.X - min.X) / cellSize) + 1);
        _cellsY = Math.Max(1, (int)((max.Y - min.Y) / cellSize) + 1);
        _cellsZ = Math.Max(1, (int)((max.Z - min.Z) / cellSize) + 1);

        // Two passes (count, then place) give one flat array of texel indices ordered by cell.
        _cellStart = new int[_cellsX * _cellsY * _cellsZ + 1];
        var cellOf = new int[n];
        for (int k = 0; k < n; k++)
        {
            if (!filled[k]) { cellOf[k] = -1; continue; }
            int c = CellIndex(position[k]);
            cellOf[k] = c;
            _cellStart[c + 1]++;
        }
        for (int c = 0; c < _cellStart.Length - 1; c++) _cellStart[c + 1] += _cellStart[c];
        _cellTexels = new int[filledCount];
        _cellPoints = new Vector3[filledCount];
        var next = (int[])_cellStart.Clone();
        for (int k = 0; k < n; k++)
        {
            if (cellOf[k] < 0) continue;
            int slot = next[cellOf[k]]++;
            _cellTexels[slot] = k;
            _cellPoints[slot] = position[k];
        }
    }

    public bool IsCovered(int texel) => _covered[texel];
    public Vector3 PositionAt(int texel) => _position[texel];
    public Vector3 NormalAt(int texel) => _normal[texel];

    /// <summary>
    /// Adds to <paramref name="texels"/> every filled texel within <paramref name="radius"/> of
    /// <paramref name="centre"/> (layer space), with its distance in <paramref name="distances"/>.
    /// </summary>
    public void Gather(Vector3 centre, float radius, List<int> texels, List<float> distances)
    {
        float r2 = radius * radius;
        var lo = Cell(centre - new Vector3(radius));
        var hi = Cell(centre + new Vector3(radius));
        for (int z = Math.Max(0, lo.z); z <= Math.Min(_cellsZ - 1, hi.z); z++)
        for (int y = Math.Max(0, lo.y); y <= Math.Min(_cellsY - 1, hi.y); y++)
        for (int x = Math.Max(0, lo.x); x <= Math.Min(_cellsX - 1, hi.x); x++)
        {
            int c = (z * _cellsY + y) * _cellsX + x;
            for (int i = _cellStart[c]; i < _cellStart[c + 1]; i++)
            {
                float d2 = Vector3.DistanceSquared(_cellPoints[i], centre);
                if (d2 > r2) continue;
                texels.Add(_cellTexels[i]);
                distances.Add(MathF.Sqrt(d2));
            }
        }
    }

    private (int x, int y, int z) Cell(Vector3 p)
    {
        var q = (p - _gridOrigin) / _cellSize;
        return ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z));
    }

    private int CellIndex(Vector3 p)
    {
        var (x, y, z) = Cell(p);
        x = Math.Clamp(x, 0, _cellsX - 1); y = Math.Clamp(y, 0, _cellsY - 1); z = Math.Clamp(z, 0, _cellsZ - 1);
        return (z * _cellsY + y) * _cellsX + x;
    }
}
