using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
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
    private readonly List<int> _entries = new();
    private readonly Vector3[] _dabs = new Vector3[MaxDabsPerHit];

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

        int dabs = 1;
        _dabs[0] = local;
        if (_stroking && _lastCollider == hit.Collider && _lastLayer == layer)
        {
            float step = MathF.Max(radius * Spacing, 1e-4f);
            dabs = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(_lastLocal, local) / step), 1, MaxDabsPerHit);
            for (int i = 1; i <= dabs; i++) _dabs[i - 1] = Vector3.Lerp(_lastLocal, local, i / (float)dabs);
        }
        Paint(layer, dabs, radius);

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

    /// <summary>
    /// Lays the dabs at <see cref="_dabs"/> one after the other. Every texel within reach of the line of
    /// dabs is visited once and takes the dabs that cover it in order, so the result is that of dabbing
    /// one by one while the work follows the area the stroke covers, not the number of dabs over it.
    /// </summary>
    private void Paint(PaintableTexture layer, int dabs, float radius)
    {
        var surface = layer.Surface!;
        var texture = layer.Texture!;
        var px = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        int width = surface.Width;
        var first = _dabs[0];
        var axis = _dabs[dabs - 1] - first;
        _entries.Clear();
        // A little wider than the radius, so rounding never loses a texel that one of the dabs reaches.
        surface.Gather(first, _dabs[dabs - 1], radius * 1.001f + 1e-6f, _entries);

        // Which dabs can reach a texel follows from where it lies along the line: the dabs are evenly spaced.
        float length2 = axis.LengthSquared();
        float alongScale = dabs > 1 && length2 > 0 ? (dabs - 1) / length2 : 0f;
        float reach = dabs > 1 && length2 > 0 ? radius * (dabs - 1) / MathF.Sqrt(length2) + 1f : dabs;

        bool spray = Mode == SphereBrushMode.Spray;
        int markShift = 8 * (int)MarkChannel;
        uint markBit = 1u << markShift;
        var tolerance = Vector128.Create((int)MathF.Round(Math.Clamp(DoneTolerance, 0f, 1f) * 255f));
        float r2 = radius * radius;
        float hard = Math.Clamp(Hardness, 0f, 0.999f);
        float strength = Math.Clamp(Strength, 0f, 1f);
        float inverseRadius = 1f / radius, inverseFade = 1f / (1f - hard);
        var look = Vector128.Create(Color.R8, Color.G8, Color.B8, 0);
        var lookF = Vector128.ConvertToSingle(look);
        var steel = Vector128.Create(ToByte(SteelColor.R), ToByte(SteelColor.G), ToByte(SteelColor.B), 0);
        // Each step rounds to the nearest value: up when rising, down when falling.
        var half = Vector128.Create(0.5f);
        var minusHalf = Vector128.Create(-0.5f);
        var shades = SteelShades;
        bool counted = layer.Counters.Count > 0;
        var dabAt = _dabs;

        foreach (int entry in CollectionsMarshal.AsSpan(_entries))
        {
            var point = surface.EntryPoint(entry);
            int fromDab = 0, toDab = dabs - 1;
            if (dabs > 1)
            {
                float along = Vector3.Dot(point - first, axis) * alongScale;
                // Truncating a value of at least 0 rounds it down; the reach's margin covers the rest.
                fromDab = (int)MathF.Max(along - reach, 0f);
                toDab = Math.Min(toDab, (int)MathF.Max(along + reach + 1f, 0f));
            }
            int xy = surface.EntryCoordinates(entry);
            int x = xy & 0xFFFF, y = xy >> 16, k = y * width + x;
            if (!spray)
            {
                // Brushed steel: streaks along the texture's rows and a fine grain, from a small shared table.
                int shade = shades[(y * 37 + x / 11) & 1023] + (shades[(k * 13) & 1023] - 256) / 3;
                look = Vector128.Min(steel * shade >> 8, Vector128.Create(255, 255, 255, 0));
                lookF = Vector128.ConvertToSingle(look);
            }
            uint before = px[k], now = before;
            for (int d = fromDab; d <= toDab; d++)
            {
                float d2 = Vector3.DistanceSquared(point, dabAt[d]);
                if (d2 > r2) continue;
                // Full strength inside the hard core (the fade's argument clamps to 1 there), fading out beyond.
                float t = MathF.Sqrt(d2) * inverseRadius;
                float w = strength * Smooth(MathF.Min(1f - (t - hard) * inverseFade, 1f));
                if (w < 0.002f) continue;
                // The three colour channels step toward the look side by side (alpha stays 0 here).
                var from = Vector128.ConvertToSingle(Unpack(now & 0xFFFFFF));
                var toward = Vector128.ConvertToInt32(from + (lookF - from) * w
                    + Vector128.ConditionalSelect(Vector128.GreaterThanOrEqual(lookF, from), half, minusHalf));
                bool done = ((now & markBit) != 0) == spray || Vector128.LessThanOrEqualAll(Vector128.Abs(toward - look), tolerance);
                now = (now & 0xFF000000) | Pack(toward);
                now = done == spray ? now | markBit : now & ~markBit;
            }
            if (now == before) continue;
            px[k] = now;
            if (counted && surface.EntryCovered(entry)) layer.CountCoveredChange(before, now);
            texture.MarkDirty(x, y);
        }
    }

    /// <summary>The four channels of a texel (R lowest), one to a lane.</summary>
    private static Vector128<int> Unpack(uint texel) =>
        Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(texel).AsByte())).AsInt32();

    /// <summary>Four channel values of 0 to 255 back into a texel.</summary>
    private static uint Pack(Vector128<int> channels) =>
        Vector128.Narrow(Vector128.Narrow(channels, channels), Vector128<short>.Zero).AsUInt32().ToScalar();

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
