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
    /// <summary>The most dabs one hit lays between it and the previous one (over a metre at the default spacing: no drag is that fast).</summary>
    public const int MaxDabsPerHit = 24;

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
    public Color SteelColor = new(0.64f, 0.67f, 0.72f);
    /// <summary>Gap between dabs along a stroke, as a share of the radius.</summary>
    public float Spacing = 0.4f;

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
        float inverseRadius = 1f / radius, inverseFade = 1f / (1f - hard);
        int r = Color.R8, g = Color.G8, b = Color.B8;
        int steelR = ToByte(SteelColor.R), steelG = ToByte(SteelColor.G), steelB = ToByte(SteelColor.B);
        var shades = SteelShades;
        bool counted = layer.Counters.Count > 0;
        int minX = _minX, minY = _minY, maxX = _maxX, maxY = _maxY;

        for (int n = 0; n < _texels.Count; n++)
        {
            float t = _distances[n] * inverseRadius;
            float w = t <= hard ? strength : strength * Smooth(1f - (t - hard) * inverseFade);
            if (w < 0.002f) continue;
            int k = _texels[n];
            int y = k / width, x = k - y * width;
            if (!spray)
            {
                // Brushed steel: streaks along the texture's rows and a fine grain, from a small shared table.
                int shade = shades[(y * 37 + x / 11) & 1023] + (shades[(k * 13) & 1023] - 256) / 3;
                r = Math.Min(steelR * shade >> 8, 255);
                g = Math.Min(steelG * shade >> 8, 255);
                b = Math.Min(steelB * shade >> 8, 255);
            }
            int i = k * 4;
            uint before = BitConverter.ToUInt32(px, i);
            int nr = Toward(px[i], r, w), ng = Toward(px[i + 1], g, w), nb = Toward(px[i + 2], b, w);
            int farthest = Math.Max(Math.Abs(nr - r), Math.Max(Math.Abs(ng - g), Math.Abs(nb - b)));
            px[i] = (byte)nr; px[i + 1] = (byte)ng; px[i + 2] = (byte)nb;
            bool done = PaintMark.IsSet((byte)(before >> (8 * mark))) == spray || farthest <= tolerance;
            px[i + mark] = PaintMark.With(px[i + mark], done == spray);
            if (counted) layer.CountChange(k, before, BitConverter.ToUInt32(px, i));

            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        _minX = minX; _minY = minY; _maxX = maxX; _maxY = maxY;
    }

    /// <summary>One step from a channel value toward the brush's, rounded to the nearest value.</summary>
    private static int Toward(int from, int to, float w) => (int)(from + (to - from) * w + (to >= from ? 0.5f : -0.5f));

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Shades round 256 (the steel's middle tone) for the streaks and grain of bare steel.</summary>
    private static readonly int[] SteelShades = Enumerable.Range(0, 1024).Select(i => 256 + (int)((Hash((uint)i) - 0.5f) * 60f)).ToArray();

    private static int ToByte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float Hash(uint v)
    {
        v ^= v >> 16; v *= 0x7feb352d; v ^= v >> 15; v *= 0x846ca68b; v ^= v >> 16;
        return (v & 0xFFFFFF) / 16777215f;
    }
}
