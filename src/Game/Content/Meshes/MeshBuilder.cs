using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Meshes;

/// <summary>
/// Collects vertices (position, normal, texture coordinate, colour) and triangles per sub-mesh and
/// turns them into a <see cref="Mesh"/>. Front faces wind clockwise seen from the front (left-handed
/// space, Y up, Z forward): the front of triangle (a, b, c) faces along (b − a) × (c − a).
/// Geometry is added through the current transform (<see cref="Push"/>), so parts can be modelled
/// around their own origin and placed; a mirroring transform flips the winding so faces stay in front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };
    private readonly Stack<Matrix4x4> _stack = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;
    private int _subMesh;

    /// <summary>Triangles smaller than this (in square metres, twice the area) are left out.</summary>
    public const float DegenerateArea = 1e-7f;

    /// <summary>The sub-mesh (material slot) that new triangles go to.</summary>
    public int SubMesh
    {
        get => _subMesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A sub-mesh index cannot be negative.");
            while (_subMeshes.Count <= value) _subMeshes.Add(new List<int>());
            _subMesh = value;
        }
    }

    /// <summary>Colour given to new vertices.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _subMeshes.Sum(s => s.Count) / 3;
    public int SubMeshCount => _subMeshes.Count;
    public Matrix4x4 CurrentTransform => _matrix;

    /// <summary>
    /// Places what is added next by <paramref name="local"/>, inside the current transform, until the
    /// returned scope is disposed.
    /// </summary>
    public IDisposable Push(Matrix4x4 local)
    {
        _stack.Push(_matrix);
        SetMatrix(local * _matrix);
        return new Scope(this);
    }

    /// <summary>Shorthand for a translation, rotation (degrees, engine Euler order) and scale.</summary>
    public IDisposable Push(Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null) =>
        Push(Matrix4x4.CreateScale(scale ?? Vector3.One)
             * Matrix4x4.CreateFromQuaternion(Platform.Core.MathEx.Euler(eulerDegrees ?? Vector3.Zero))
             * Matrix4x4.CreateTranslation(position));

    private void Pop() => SetMatrix(_stack.Pop());

    private void SetMatrix(Matrix4x4 m)
    {
        _matrix = m;
        Matrix4x4.Invert(m, out var inverse);
        _normalMatrix = Matrix4x4.Transpose(inverse);
        _mirrored = m.GetDeterminant() < 0;
    }

    /// <summary>Adds a vertex (through the current transform) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _matrix));
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(Color);
        return _positions.Count - 1;
    }

    public Vector3 PositionOf(int index) => _positions[index];
    public Vector3 NormalOf(int index) => _normals[index];
    public void SetNormal(int index, Vector3 normal) => _normals[index] = Vector3.Normalize(normal);

    /// <summary>Adds triangle (a, b, c), clockwise seen from its front; degenerate ones are skipped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]).LengthSquared() <= DegenerateArea * DegenerateArea)
            return;
        var list = _subMeshes[_subMesh];
        if (_mirrored) { list.Add(a); list.Add(c); list.Add(b); }
        else { list.Add(a); list.Add(b); list.Add(c); }
    }

    /// <summary>Adds a quad whose corners a, b, c, d run clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds triangle (a, b, c) so that its front faces along <paramref name="front"/> (a world direction).</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 front)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        bool along = Vector3.Dot(face, front) >= 0;
        // AddTriangle flips mirrored input again, so pre-flip to keep the tested orientation.
        if (along != _mirrored) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>
    /// Adds a grid of rows × columns points as quads. The front of the quad between rows i, i+1 and
    /// columns j, j+1 faces along (P[i+1,j] − P[i,j]) × (P[i,j+1] − P[i,j]); <paramref name="flip"/>
    /// turns it round. Normals are the area-weighted face normals around each point, shared across the
    /// seam of a grid closed in its columns (first and last column at the same place).
    /// </summary>
    public void AddGrid(Vector3[,] points, Vector2[,] uvs, bool flip = false, bool closedColumns = false)
    {
        int rows = points.GetLength(0), cols = points.GetLength(1);
        var normals = new Vector3[rows, cols];
        for (int i = 0; i + 1 < rows; i++)
        for (int j = 0; j + 1 < cols; j++)
        {
            Vector3 a = points[i, j], b = points[i + 1, j], c = points[i + 1, j + 1], d = points[i, j + 1];
            Vector3 n1 = Vector3.Cross(b - a, c - a), n2 = Vector3.Cross(c - a, d - a);
            if (flip) { n1 = -n1; n2 = -n2; }
            normals[i, j] += n1 + n2; normals[i + 1, j] += n1; normals[i + 1, j + 1] += n1 + n2; normals[i, j + 1] += n2;
        }
        if (closedColumns)
            for (int i = 0; i < rows; i++)
            {
                var shared = normals[i, 0] + normals[i, cols - 1];
                normals[i, 0] = normals[i, cols - 1] = shared;
            }

        var index = new int[rows, cols];
        for (int i = 0; i < rows; i++)
        for (int j = 0; j < cols; j++)
            index[i, j] = AddVertex(points[i, j], normals[i, j], uvs[i, j]);
        for (int i = 0; i + 1 < rows; i++)
        for (int j = 0; j + 1 < cols; j++)
        {
            if (flip) AddQuad(index[i, j], index[i, j + 1], index[i + 1, j + 1], index[i + 1, j]);
            else AddQuad(index[i, j], index[i + 1, j], index[i + 1, j + 1], index[i, j + 1]);
        }
    }

    /// <summary>Adds a grid (as <see cref="AddGrid"/>) turned so that its front faces along <paramref name="front"/>.</summary>
    public void AddGridFacing(Vector3[,] points, Vector2[,] uvs, Vector3 front)
    {
        int rows = points.GetLength(0), cols = points.GetLength(1);
        var face = Vector3.Cross(points[rows - 1, 0] - points[0, 0], points[0, cols - 1] - points[0, 0]);
        AddGrid(points, uvs, flip: Vector3.Dot(face, front) < 0);
    }

    /// <summary>
    /// Copies a mesh in, through the current transform and <paramref name="placement"/>. Its sub-mesh s
    /// goes to sub-mesh <paramref name="subMeshOffset"/> + s.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4? placement = null, int subMeshOffset = 0)
    {
        using var _ = Push(placement ?? Matrix4x4.Identity);
        int first = _positions.Count;
        bool hasUv = mesh.Uv.Length == mesh.Vertices.Length, hasColor = mesh.Colors.Length == mesh.Vertices.Length;
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        var keepColor = Color;
        for (int v = 0; v < mesh.Vertices.Length; v++)
        {
            Color = hasColor ? mesh.Colors[v] * keepColor : keepColor;
            AddVertex(mesh.Vertices[v], hasNormals ? mesh.Normals[v] : Vector3.UnitY, hasUv ? mesh.Uv[v] : Vector2.Zero);
        }
        Color = keepColor;
        int keepSub = _subMesh;
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            SubMesh = subMeshOffset + s;
            var tris = mesh.SubMeshes[s];
            for (int t = 0; t + 2 < tris.Length; t += 3) AddTriangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
        }
        SubMesh = keepSub;
    }

    /// <summary>Copies everything another builder holds, through the current transform.</summary>
    public void Append(MeshBuilder other, int subMeshOffset = 0) => Append(other.ToMesh("part"), null, subMeshOffset);

    /// <summary>
    /// The collected geometry as a mesh. With <paramref name="flatNormals"/> every triangle gets its
    /// own three vertices with the face normal (a faceted look); otherwise the normals stay as added.
    /// </summary>
    public Mesh ToMesh(string name, bool flatNormals = false)
    {
        var mesh = new Mesh(name);
        if (!flatNormals)
        {
            mesh.Vertices = _positions.ToArray();
            mesh.Normals = _normals.ToArray();
            mesh.Uv = _uvs.ToArray();
            mesh.Colors = _colors.ToArray();
            mesh.SubMeshes.Clear();
            foreach (var s in _subMeshes) mesh.SubMeshes.Add(s.ToArray());
            return mesh;
        }

        var pos = new List<Vector3>(); var nrm = new List<Vector3>(); var uv = new List<Vector2>(); var col = new List<Color>();
        mesh.SubMeshes.Clear();
        foreach (var s in _subMeshes)
        {
            var tris = new int[s.Count];
            for (int t = 0; t + 2 < s.Count; t += 3)
            {
                Vector3 a = _positions[s[t]], b = _positions[s[t + 1]], c = _positions[s[t + 2]];
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                for (int k = 0; k < 3; k++)
                {
                    tris[t + k] = pos.Count;
                    pos.Add(_positions[s[t + k]]); nrm.Add(n); uv.Add(_uvs[s[t + k]]); col.Add(_colors[s[t + k]]);
                }
            }
            mesh.SubMeshes.Add(tris);
        }
        mesh.Vertices = pos.ToArray(); mesh.Normals = nrm.ToArray(); mesh.Uv = uv.ToArray(); mesh.Colors = col.ToArray();
        return mesh;
    }

    private sealed class Scope(MeshBuilder owner) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner.Pop();
        }
    }
}
