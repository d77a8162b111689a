/*
 * Checks how channel counters add up over several painted layers and when a counter notices pixel
 * writes. The layers come from FlatLayer.Create, whose marked flag decides whether blue, channel
 * 2, starts out counted. World.Current is set before the sums that are given no set of counters.
 */
using Platform.Core;
using Platform.Painting;

namespace Platform.Tests.Painting;

public class ChannelCounterTests : HostedTest
{
    [Fact]
    public void Sums_over_no_set_take_only_enabled_counters_on_active_objects()
    {
        World.Current = W;
        var shown = FlatLayer.Create(W, name: "shown", size: 16, marked: true);
        var hidden = FlatLayer.Create(W, name: "hidden", size: 16, marked: true);
        var disabled = FlatLayer.Create(W, name: "disabled", size: 16, marked: true);
        hidden.Object.SetActive(false);
        disabled.Counter.Enabled = false;
        // Of 16 texels a side, 2 at both ends are margin, which leaves 12, so one marked layer
        // adds 144.
        int covered = 12 * 12;

        Assert.Equal(covered, ChannelCounter.SumTotal(null));
        Assert.Equal(covered, ChannelCounter.SumTotal([]));
        Assert.Equal(covered, ChannelCounter.SumCount(2, null));
        Assert.Equal(0, ChannelCounter.SumCount(0, null));

        // A given set is summed as it stands: a counter on a hidden layer has not counted anything.
        Assert.Equal(covered, ChannelCounter.SumTotal([shown.Counter, hidden.Counter]));

        hidden.Object.SetActive(true);
        Assert.Equal(2 * covered, ChannelCounter.SumCount(2, null));
    }

    [Fact]
    public void A_modified_notice_makes_the_counter_count_changes_made_behind_its_back()
    {
        var flat = FlatLayer.Create(W, size: 16);
        Assert.Equal(0, flat.Counter.GetCount(2));
        var px = flat.Texture.Pixels;
        // Sets the lowest blue bit in all 256 texels, margin included, yet the count later reads
        // 144, because uncovered texels are left out.
        for (int i = 2; i < px.Length; i += 4) px[i] |= 1;
        Assert.Equal(0, flat.Counter.GetCount(2));
        flat.Layer.NotifyModified(false);
        Assert.Equal(12 * 12, flat.Counter.GetCount(2));
    }
}
