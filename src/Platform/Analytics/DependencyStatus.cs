namespace Platform.Analytics;

/// <summary>The answer of the analytics service's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the service needs is present: events can be logged.</summary>
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
