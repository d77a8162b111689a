using System.Globalization;
using Platform.Core;
using Platform.Painting;
using Platform.UI;

/// <summary>
/// Publishes, every frame, the share of a colour channel that the watched layer's counters report as
/// set, and shows it as the fill of the image on its object. The garage interface polls
/// <see cref="fillCompleted"/> to end the rust and paint stages.
/// </summary>
public class ChannelFillDisplay : Component
{
    /// <summary>The counters to measure; empty: every enabled counter of the scene.</summary>
    public List<ChannelCounter> counters = new();
    public ChannelType channel;
    /// <summary>Publish 1 − share instead of the share.</summary>
    public bool inverse;
    /// <summary>The share published in the latest frame, after inversion, not clamped.</summary>
    public float fillCompleted;
    [NonSerialized] public Image? cachedImage;

    protected override void OnEnable() => cachedImage = GetComponent<Image>();

    protected override void Update()
    {
        counters ??= new List<ChannelCounter>();
        long total = ChannelCounter.SumTotal(counters);
        // Nothing counted is nothing done, inverted or not: a layer without counters must never end its stage.
        if (total == 0)
        {
            Show(0f);
            return;
        }
        float share = (uint)channel <= 3 ? (float)ChannelCounter.SumCount((int)channel, counters) / total : 0f;
        Show(inverse ? 1f - share : share);
    }

    /// <summary>Publishes a share as it is, shows it clamped, and at exactly 1 lets go of the list.</summary>
    internal void Show(float share)
    {
        fillCompleted = share;
        if (cachedImage != null) cachedImage.FillAmount = Math.Clamp(share, 0f, 1f);
        if (share != 1f) return;
        Log.Info("Percent: " + share.ToString(CultureInfo.InvariantCulture));
        counters.Clear();
        Log.Info(counters.Count);
    }
}
