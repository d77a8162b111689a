using System.Numerics;

namespace Game.Content.Meshes;

/// <summary>
/// A side outline in the (z, y) plane extruded across X, with rounded shoulders where the sides meet the
/// outline's surface and flat side caps: the shape of a car body seen from the side. The half width may
/// change along the outline (narrower nose, tail or roof); upward-facing parts can bulge across the width
/// (<see cref="Crown"/>). The result is a list of charts with local texture coordinates in metres, ready to
/// be packed into one texture layout; charts never span a hard edge or a change of edge group.
/// </summary>
public sealed class RoundedExtrusion
{
    /// <summary>The outline as (z, y) points; a closed outline is taken counter-clockwise (z right, y up).
    /// An open outline must already run with its inside on the right (front to rear over the top).</summary>
    public required Vector2[] Outline { get; init; }
    public bool Closed { get; init; } = true;
    /// <summary>Half width of the body at an outline point.</summary>
    public required Func<Vector2, float> HalfWidth { get; init; }
    public float Radius { get; init; } = 0.08f;
    /// <summary>Rounding radius for the edges of a group (default <see cref="Radius"/>); a point takes the smaller of its two edges'.</summary>
    public Func<int, float>? GroupRadius { get; init; }
    public int BevelSegments { get; init; } = 3;
    /// <summary>Height, in metres, by which upward-facing parts bulge at the middle of the width.</summary>
    public float Crown { get; init; }
    public int CrownColumns { get; init; } = 4;
    /// <summary>Outline corners turning more than this many degrees get a hard edge.</summary>
    public float SharpDegrees { get; init; } = 40f;
    /// <summary>Group of the edge from point i to point i + 1 (charts never mix groups).</summary>
    public Func<int, int> EdgeGroup { get; init; } = _ => 0;
    public int CapGroup { get; init; }
    public float MaxChartLength { get; init; } = 2.4f;
    /// <summary>Maps a group to the sub-mesh its charts go to.</summary>
    public Func<int, int> SubMeshOfGroup { get; init; } = _ => 0;

    private Vector2[] _p = [];
    private Vector2[] _miter = [];
    private float[] _radius = [];
    private (int Side, float Phi, float T)[] _columns = [];

    public List<SurfaceChart> Build()
    {
        _p = Closed ? Polygon2D.CounterClockwise(Outline) : Outline.ToArray();
        bool reversed = Closed && Polygon2D.SignedArea2(Outline) < 0;
        int n = _p.Length;
        _miter = Polygon2D.Miters(_p, Closed);
        _columns = Columns();
        int GroupOf(int edge) => EdgeGroup(reversed ? (2 * n - edge - 2) % n : edge);
        float RadiusOf(int edge) => GroupRadius?.Invoke(GroupOf(edge)) ?? Radius;
        _radius = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = Closed || i > 0, hasNext = Closed || i < n - 1;
            _radius[i] = Math.Min(hasPrev ? RadiusOf((i - 1 + n) % n) : float.MaxValue, hasNext ? RadiusOf(i) : float.MaxValue);
        }

        var sharp = new bool[n];
        for (int i = 0; i < n; i++)
        {
            if (!Closed && (i == 0 || i == n - 1)) { sharp[i] = true; continue; }
            var d0 = _p[i] - _p[(i - 1 + n) % n]; var d1 = _p[(i + 1) % n] - _p[i];
            float cos = Vector2.Dot(Vector2.Normalize(d0), Vector2.Normalize(d1));
            sharp[i] = cos < MathF.Cos(SharpDegrees * MathF.PI / 180f);
        }

        var charts = new List<SurfaceChart>();
        foreach (var section in Sections(sharp))
        {
            var (g, nrm) = SectionGrid(section.Rows, section.Cyclic);
            var along = AlongLengths(g);
            int startRow = 0;
            float runLength = 0;
            for (int e = 0; e < section.Rows.Length - 1; e++)
            {
                int edge = section.Rows[e];
                float len = Vector2.Distance(_p[section.Rows[e]], _p[section.Rows[e + 1]]);
                bool groupChange = e > startRow && GroupOf(edge) != GroupOf(section.Rows[e - 1]);
                if (groupChange || (e > startRow && runLength + len > MaxChartLength))
                {
                    charts.Add(GridChart(g, nrm, along, startRow, e, GroupOf(section.Rows[startRow])));
                    startRow = e; runLength = 0;
                }
                runLength += len;
            }
            charts.Add(GridChart(g, nrm, along, startRow, section.Rows.Length - 1, GroupOf(section.Rows[startRow])));
        }
        charts.Add(CapChart(+1));
        charts.Add(CapChart(-1));
        foreach (var c in charts) c.Normalize();
        return charts;
    }

    private (int Side, float Phi, float T)[] Columns()
    {
        int k = Radius > 0 ? Math.Max(1, BevelSegments) : 0;
        var list = new List<(int, float, float)>();
        for (int i = 0; i <= k; i++) list.Add((+1, k == 0 ? 0 : MathF.PI / 2 * (k - i) / k, 1));
        int m = Math.Max(1, CrownColumns);
        for (int i = 1; i < m; i++) list.Add((0, 0, 1 - 2f * i / m));
        for (int i = 0; i <= k; i++) list.Add((-1, k == 0 ? 0 : MathF.PI / 2 * i / k, -1));
        return list.ToArray();
    }

    private Vector3 Point(int i, (int Side, float Phi, float T) col)
    {
        var p = _p[i];
        float r = _radius[i];
        if (col.Side == 0)
        {
            var dir = _miter[i].LengthSquared() > 0 ? Vector2.Normalize(_miter[i]) : Vector2.Zero;
            var q = p + _miter[i] * (Crown * (1 - col.T * col.T) * Math.Max(0f, dir.Y));
            return new Vector3(col.T * (HalfWidth(p) - r), q.Y, q.X);
        }
        // The width is taken where the point ends up, so a cap follows the width function exactly.
        var inset = p - _miter[i] * (r * (1 - MathF.Cos(col.Phi)));
        float hw = HalfWidth(inset);
        return new Vector3(col.Side * (hw - r + r * MathF.Sin(col.Phi)), inset.Y, inset.X);
    }

    private IEnumerable<(int[] Rows, bool Cyclic)> Sections(bool[] sharp)
    {
        int n = _p.Length;
        var corners = Enumerable.Range(0, n).Where(i => sharp[i]).ToList();
        if (corners.Count == 0)
        {
            yield return (Enumerable.Range(0, n + 1).Select(i => i % n).ToArray(), true);
            yield break;
        }
        for (int c = 0; c < corners.Count; c++)
        {
            int from = corners[c];
            if (!Closed && c == corners.Count - 1) yield break;
            int to = Closed ? corners[(c + 1) % corners.Count] : corners[c + 1];
            var rows = new List<int> { from };
            int i = from;
            do { i = (i + 1) % n; rows.Add(i); } while (i != to);
            yield return (rows.ToArray(), false);
        }
    }

    private (Vector3[,] G, Vector3[,] N) SectionGrid(int[] rows, bool cyclic)
    {
        int r = rows.Length, c = _columns.Length;
        var g = new Vector3[r, c];
        for (int i = 0; i < r; i++)
        for (int j = 0; j < c; j++) g[i, j] = Point(rows[i], _columns[j]);
        var n = new Vector3[r, c];
        for (int i = 0; i + 1 < r; i++)
        for (int j = 0; j + 1 < c; j++)
        {
            Vector3 a = g[i, j], b = g[i + 1, j], cc = g[i + 1, j + 1], d = g[i, j + 1];
            Vector3 n1 = Vector3.Cross(b - a, cc - a), n2 = Vector3.Cross(cc - a, d - a);
            n[i, j] += n1 + n2; n[i + 1, j] += n1; n[i + 1, j + 1] += n1 + n2; n[i, j + 1] += n2;
        }
        if (cyclic)
            for (int j = 0; j < c; j++) n[0, j] = n[r - 1, j] = n[0, j] + n[r - 1, j];
        for (int i = 0; i < r; i++)
        for (int j = 0; j < c; j++) n[i, j] = n[i, j].LengthSquared() > 0 ? Vector3.Normalize(n[i, j]) : Vector3.UnitY;
        return (g, n);
    }

    private static float[,] AlongLengths(Vector3[,] g)
    {
        int r = g.GetLength(0), c = g.GetLength(1);
        var v = new float[r, c];
        for (int i = 1; i < r; i++)
        for (int j = 0; j < c; j++) v[i, j] = v[i - 1, j] + Vector3.Distance(g[i, j], g[i - 1, j]);
        return v;
    }

    private SurfaceChart GridChart(Vector3[,] g, Vector3[,] nrm, float[,] along, int from, int to, int group)
    {
        var chart = new SurfaceChart(SubMeshOfGroup(group), group);
        int c = g.GetLength(1);
        var idx = new int[to - from + 1, c];
        for (int i = from; i <= to; i++)
        {
            float across = 0;
            for (int j = 0; j < c; j++)
            {
                if (j > 0) across += Vector3.Distance(g[i, j], g[i, j - 1]);
                idx[i - from, j] = chart.Geometry.AddVertex(g[i, j], nrm[i, j], new Vector2(across, along[i, j] - along[from, j]));
            }
        }
        for (int i = 0; i < to - from; i++)
        for (int j = 0; j + 1 < c; j++)
            chart.Geometry.AddQuad(idx[i, j], idx[i + 1, j], idx[i + 1, j + 1], idx[i, j + 1]);
        return chart;
    }

    private SurfaceChart CapChart(int side)
    {
        var chart = new SurfaceChart(SubMeshOfGroup(CapGroup), CapGroup);
        int n = _p.Length;
        var flat = new Vector2[n];
        var pos = new Vector3[n];
        var capColumn = _columns[side > 0 ? 0 : _columns.Length - 1];
        for (int i = 0; i < n; i++)
        {
            pos[i] = Point(i, capColumn);
            flat[i] = new Vector2(pos[i].Z, pos[i].Y);
        }
        var tris = Polygon2D.Triangulate(flat);
        var front = new Vector3(side, 0, 0);
        var normals = new Vector3[n];
        var ordered = new List<int>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            var face = Vector3.Cross(pos[b] - pos[a], pos[c] - pos[a]);
            if (Vector3.Dot(face, front) < 0) { (b, c) = (c, b); face = -face; }
            normals[a] += face; normals[b] += face; normals[c] += face;
            ordered.Add(a); ordered.Add(b); ordered.Add(c);
        }
        var idx = new int[n];
        for (int i = 0; i < n; i++)
        {
            var nn = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : front;
            idx[i] = chart.Geometry.AddVertex(pos[i], nn, new Vector2(side > 0 ? -pos[i].Z : pos[i].Z, pos[i].Y));
        }
        for (int t = 0; t + 2 < ordered.Count; t += 3) chart.Geometry.AddTriangle(idx[ordered[t]], idx[ordered[t + 1]], idx[ordered[t + 2]]);
        return chart;
    }
}
