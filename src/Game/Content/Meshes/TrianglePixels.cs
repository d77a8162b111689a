using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Content.Meshes;

/// <summary>
/// The pixels of a width × height grid whose centres lie inside a triangle given in pixel
/// coordinates, each with the centre's barycentric weights toward the corners a, b and c. Walked
/// with <c>foreach</c> and allocation-free, since depth images and texture maps are filled with it
/// triangle by triangle. A degenerate triangle, or one off the grid, covers nothing.
/// </summary>
public ref struct TrianglePixels
{
    private readonly Vector2 _a, _b, _c;
    private readonly float _area, _slack;
    private readonly int _x0, _x1, _y1;
    private int _x, _y;
    private float _w0, _w1, _w2;

    /// <param name="slack">How far (in weight) outside an edge a centre may lie and still count, so that neighbouring triangles leave no gaps between them.</param>
    public TrianglePixels(Vector2 a, Vector2 b, Vector2 c, int width, int height, float slack = 0f)
    {
        _a = a; _b = b; _c = c;
        _slack = slack;
        _area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        _x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        _x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        _y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        _x = _x0 - 1;
        bool empty = MathF.Abs(_area) < 1e-9f || _x1 < _x0;
        _y = empty ? _y1 + 1 : y0;
    }

    public readonly TrianglePixels GetEnumerator() => this;

    /// <summary>The pixel and its centre's weights toward a, b and c (they add up to 1).</summary>
    public readonly (int X, int Y, float W0, float W1, float W2) Current => (_x, _y, _w0, _w1, _w2);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool MoveNext()
    {
        while (true)
        {
            if (++_x > _x1)
            {
                _x = _x0;
                _y++;
            }
            if (_y > _y1) return false;
            float px = _x + 0.5f, py = _y + 0.5f;
            _w0 = ((_b.X - px) * (_c.Y - py) - (_c.X - px) * (_b.Y - py)) / _area;
            _w1 = ((_c.X - px) * (_a.Y - py) - (_a.X - px) * (_c.Y - py)) / _area;
            _w2 = 1 - _w0 - _w1;
            if (_w0 >= -_slack && _w1 >= -_slack && _w2 >= -_slack) return true;
        }
    }
}
