namespace Platform.Ads;

/// <summary>The consent dialog. Call on the main thread.</summary>
public static class ConsentForm
{
    /// <summary>
    /// Shows the consent form when the status is unknown or required (Accept stores obtained,
    /// Decline denied); <paramref name="onDismissed"/> then runs once on the main thread with an
    /// error text, or null. When no form is needed it runs at once, in a later frame.
    /// </summary>
    public static void ShowIfRequired(Action<string?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        AdsRuntime.Current.ShowConsentFormIfRequired(onDismissed);
    }
}
