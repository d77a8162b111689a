using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// A brush that paints the filled texels of a layer within <see cref="Radius"/> (world units) of the
/// point a tool's ray hits, with a soft edge. In <see cref="SphereBrushMode.Spray"/> it lays down
/// <see cref="Color"/> and sets the done mark; in <see cref="SphereBrushMode.Grind"/> it lays down bare
/// steel and clears it. A texel takes the mark once it comes within <see cref="DoneTolerance"/> of the
/// brush's look, and keeps it. Between two hits on the same collider in one stroke it paints the whole
/// way, so a fast drag leaves no gaps.
/// </summary>
public sealed class SphereBrush : Component
{
    /// <summary>The most dabs one hit lays between it and the previous one.</summary>
    public const int MaxDabsPerHit = 256;

    public Color Color = Color.White;
    public float Radius = 0.1f;
    /// <summary>How much of the colour one dab lays down, 0..1.</summary>
    public float Strength = 1f;
    public SphereBrushMode Mode = SphereBrushMode.Spray;
    /// <summary>The layer the brush paints next to the hit collider (see <see cref="PaintableTexture"/>); null: the collider's own.</summary>
    public string? LayerName;
    /// <summary>The channel whose lowest bit is the done mark.</summary>
    public ChannelType MarkChannel = ChannelType.Blue;
    /// <summary>Share of the radius painted at full strength; beyond it the brush fades out to the radius.</summary>
    public float Hardness = 0.5f;
    /// <summary>Largest difference (0..1, per colour channel) to the brush's look at which a texel counts as done.</summary>
    public float DoneTolerance = 0.1f;
    /// <summary>The middle tone of bare steel; grinding lays it down with fine streaks.</summary>
    public Color SteelColor = new(0.8f, 0.81f, 0.83f);
    /// <summary>Gap between dabs along a stroke, as a share of the radius.</summary>
    public float Spacing = 0.3f;

    private Collider? _lastCollider;
    private PaintableTexture? _lastLayer;
    private Vector3 _lastLocal;
    private bool _stroking;
    private readonly List<int> _texels = new();
    private readonly List<float> _distances = new();
    private int _minX, _minY, _maxX, _maxY;

    /// <summary>
    /// Paints at this frame's ray hit of the tool, continuing the stroke from the previous hit when that
    /// was on the same collider. A hit on something without a paintable layer ends the stroke.
    /// </summary>
    public void PaintAt(in RaycastHit hit)
    {
        var layer = PaintLayers.Find(hit.Collider, LayerName);
        if (layer == null)
        {
            EndStroke();
            return;
        }
        var local = layer.Transform.InverseTransformPoint(hit.Point);
        float radius = Radius / PaintLayers.Scale(layer);
        if (!(radius > 0)) return;

        _minX = _minY = int.MaxValue;
        _maxX = _maxY = -1;
        if (_stroking && _lastCollider == hit.Collider && _lastLayer == layer)
        {
            float step = MathF.Max(radius * Spacing, 1e-4f);
            int dabs = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(_lastLocal, local) / step), 1, MaxDabsPerHit);
            for (int i = 1; i <= dabs; i++) Dab(layer, Vector3.Lerp(_lastLocal, local, i / (float)dabs), radius);
        }
        else Dab(layer, local, radius);

        if (_maxX >= 0) layer.Texture!.MarkDirty(_minX, _minY, _maxX - _minX + 1, _maxY - _minY + 1);
        _stroking = true;
        _lastCollider = hit.Collider;
        _lastLayer = layer;
        _lastLocal = local;
    }

    /// <summary>The tool left the surface: the next hit starts a new stroke.</summary>
    public void EndStroke()
    {
        _stroking = false;
        _lastCollider = null;
        _lastLayer = null;
    }

    private void Dab(PaintableTexture layer, Vector3 centre, float radius)
    {
        var surface = layer.Surface!;
        var texture = layer.Texture!;
        var px = texture.Pixels;
        int width = texture.Width;
        _texels.Clear();
        _distances.Clear();
        surface.Gather(centre, radius, _texels, _distances);

        bool spray = Mode == SphereBrushMode.Spray;
        int mark = (int)MarkChannel;
        int tolerance = (int)MathF.Round(Math.Clamp(DoneTolerance, 0f, 1f) * 255f);
        float hard = Math.Clamp(Hardness, 0f, 0.999f);
        float strength = Math.Clamp(Strength, 0f, 1f);
        Span<byte> before = stackalloc byte[4];
        Span<byte> target = stackalloc byte[4];
        if (spray) { target[0] = Color.R8; target[1] = Color.G8; target[2] = Color.B8; }

        for (int n = 0; n < _texels.Count; n++)
        {
            int k = _texels[n];
            float t = _distances[n] / radius;
            float w = t <= hard ? strength : strength * Smooth(1f - (t - hard) / (1f - hard));
            if (w <= 0f) continue;
            int i = k * 4;
            px.AsSpan(i, 4).CopyTo(before);
            if (!spray) Steel(k, width, target);

            int farthest = 0;
            for (int c = 0; c < 3; c++)
            {
                int value = (int)MathF.Round(px[i + c] + (target[c] - px[i + c]) * w);
                px[i + c] = (byte)value;
                farthest = Math.Max(farthest, Math.Abs(value - target[c]));
            }
            bool wasDone = PaintMark.IsSet(before[mark]) == spray;
            bool done = wasDone || farthest <= tolerance;
            px[i + mark] = PaintMark.With(px[i + mark], done == spray);
            layer.CountChange(k, before, px.AsSpan(i, 4));

            int x = k % width, y = k / width;
            if (x < _minX) _minX = x;
            if (x > _maxX) _maxX = x;
            if (y < _minY) _minY = y;
            if (y > _maxY) _maxY = y;
        }
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Brushed steel: the middle tone with streaks along the texture's rows and a fine grain.</summary>
    private void Steel(int texel, int width, Span<byte> rgb)
    {
        int x = texel % width, y = texel / width;
        float streak = Hash((uint)(y * 7919 + x / 11)) - 0.5f;
        float grain = Hash((uint)texel * 2654435761u) - 0.5f;
        float shade = 1f + streak * 0.09f + grain * 0.05f;
        rgb[0] = ToByte(SteelColor.R * shade);
        rgb[1] = ToByte(SteelColor.G * shade);
        rgb[2] = ToByte(SteelColor.B * shade);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Hash(uint v)
    {
        v ^= v >> 16; v *= 0x7feb352d; v ^= v >> 15; v *= 0x846ca68b; v ^= v >> 16;
        return (v & 0xFFFFFF) / 16777215f;
    }
}
