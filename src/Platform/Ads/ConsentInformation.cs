namespace Platform.Ads;

/// <summary>The stored consent status and its update. Call on the main thread.</summary>
public static class ConsentInformation
{
    public static ConsentStatus Status => AdsRuntime.Current.ConsentStatus;

    /// <summary>Adverts may be requested: consent was obtained or is not required.</summary>
    public static bool CanRequestAds() => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>
    /// Refreshes what is known of the user's consent; a user never asked becomes
    /// <see cref="ConsentStatus.Required"/>. <paramref name="onUpdated"/> runs once on the main
    /// thread, with an error text or null.
    /// </summary>
    public static void Update(Action<string?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        AdsRuntime.Current.UpdateConsent(onUpdated);
    }
}
