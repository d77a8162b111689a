using Platform.Core;

namespace Platform.Painting;

/// <summary>
/// Counts, over the covered texels of the layer on its object (every texel when the layer has no
/// <see cref="PaintableTexture.Surface"/>), how many carry the done mark (<see cref="PaintMark"/>) in each
/// channel with a value of at least <see cref="Threshold"/>. Brushes and stamps keep the counts exact as
/// they paint; a modified notice makes the counter count again on its next read. A counter counts only
/// while it is enabled on an active object; otherwise it reports what it counted last.
/// </summary>
public sealed class ChannelCounter : Component
{
    private PaintableTexture? _layer;
    private readonly int[] _counts = new int[4];
    private int _total;
    private bool _stale = true;
    private byte _thresholdByte;

    /// <summary>The lowest channel value (0..1) that counts.</summary>
    public float Threshold;

    /// <summary>How many texels are counted at all.</summary>
    public int Total
    {
        get
        {
            Refresh();
            return _total;
        }
    }

    /// <summary>How many counted texels carry the mark in a channel (0..3); 0 for any other channel.</summary>
    public int GetCount(int channel)
    {
        if ((uint)channel > 3) return 0;
        Refresh();
        return _counts[channel];
    }

    /// <summary>The summed totals of a set of counters; null or empty: every enabled counter on an active object.</summary>
    public static long SumTotal(IReadOnlyList<ChannelCounter>? set)
    {
        var source = Source(set);
        long sum = 0;
        for (int i = 0; i < source.Count; i++) sum += source[i]?.Total ?? 0;
        return sum;
    }

    /// <summary>The summed counts of one channel; null or empty set: every enabled counter on an active object.</summary>
    public static long SumCount(int channel, IReadOnlyList<ChannelCounter>? set)
    {
        var source = Source(set);
        long sum = 0;
        for (int i = 0; i < source.Count; i++) sum += source[i]?.GetCount(channel) ?? 0;
        return sum;
    }

    private static IReadOnlyList<ChannelCounter> Source(IReadOnlyList<ChannelCounter>? set)
    {
        if (set is { Count: > 0 }) return set;
        return World.Current?.FindSystem<PaintingRegistry>()?.EnabledCounters ?? (IReadOnlyList<ChannelCounter>)[];
    }

    protected internal override void OnEnable()
    {
        SceneObject.World.GetSystem<PaintingRegistry>().EnabledCounters.Add(this);
        _layer = GetComponent<PaintableTexture>();
        if (_layer == null) return;
        _layer.Modified += OnModified;
        _layer.Counters.Add(this);
        _stale = true;
    }

    protected internal override void OnDisable()
    {
        SceneObject.World.FindSystem<PaintingRegistry>()?.EnabledCounters.Remove(this);
        if (_layer == null) return;
        _layer.Modified -= OnModified;
        _layer.Counters.Remove(this);
        _layer = null;
    }

    private void OnModified(PaintableTexture layer, bool preview) => _stale = true;

    /// <summary>One texel changed from <paramref name="before"/> to <paramref name="after"/> (RGBA bytes, R lowest).</summary>
    internal void Change(uint before, uint after)
    {
        if (_stale) return;
        for (int c = 0; c < 4; c++)
        {
            byte was = (byte)(before >> (8 * c)), now = (byte)(after >> (8 * c));
            if (was != now) _counts[c] += (Counts(now) ? 1 : 0) - (Counts(was) ? 1 : 0);
        }
    }

    private bool Counts(byte value) => PaintMark.IsSet(value) && value >= _thresholdByte;

    private void Refresh()
    {
        if (!_stale) return;
        _stale = false;
        Array.Clear(_counts);
        _total = 0;
        _thresholdByte = (byte)Math.Clamp(MathF.Ceiling(Threshold * 255f), 0f, 255f);
        var texture = _layer?.Texture;
        if (texture == null) return;
        var px = texture.Pixels;
        var surface = _layer!.Surface is { } s && s.Width == texture.Width && s.Height == texture.Height ? s : null;
        int threshold = _thresholdByte;
        int r = 0, g = 0, b = 0, a = 0;
        if (surface != null)
        {
            var texels = surface.CoveredTexels;
            _total = texels.Length;
            for (int n = 0; n < texels.Length; n++)
            {
                uint v = BitConverter.ToUInt32(px, texels[n] * 4);
                r += Marked(v, threshold); g += Marked(v >> 8, threshold); b += Marked(v >> 16, threshold); a += Marked(v >> 24, threshold);
            }
        }
        else
        {
            _total = texture.Width * texture.Height;
            for (int i = 0; i < px.Length; i += 4)
            {
                uint v = BitConverter.ToUInt32(px, i);
                r += Marked(v, threshold); g += Marked(v >> 8, threshold); b += Marked(v >> 16, threshold); a += Marked(v >> 24, threshold);
            }
        }
        _counts[0] = r; _counts[1] = g; _counts[2] = b; _counts[3] = a;
    }

    /// <summary>1 when the low byte of <paramref name="v"/> carries the mark at or above the threshold, else 0.</summary>
    private static int Marked(uint v, int threshold) => (v & 1) != 0 && (int)(v & 0xFF) >= threshold ? 1 : 0;
}
