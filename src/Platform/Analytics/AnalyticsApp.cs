namespace Platform.Analytics;

/// <summary>An app instance of the analytics service; the game uses the default one.</summary>
public sealed class AnalyticsApp
{
    private AnalyticsApp(string name) => Name = name;

    public static AnalyticsApp DefaultInstance { get; } = new("[DEFAULT]");

    public string Name { get; }

    public override string ToString() => Name;
}
