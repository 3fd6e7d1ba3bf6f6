namespace Platform.Analytics;

/// <summary>The answer of the analytics start-up check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
}
