namespace Platform.Analytics;

/// <summary>One logged event: when, its name and its single integer parameter.</summary>
public readonly record struct AnalyticsEvent(DateTimeOffset Time, string Name, string Parameter, int Value);
