using Platform.Core;

namespace Platform.Painting;

/// <summary>The world's enabled channel counters, in the order they were enabled: what an empty set sums over.</summary>
internal sealed class PaintingRegistry : WorldSystem
{
    public readonly List<ChannelCounter> EnabledCounters = new();
}
