namespace Platform.Ads;

/// <summary>A full-screen advert the player closes.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdsRuntime runtime, string adUnitId) : base(runtime, adUnitId) { }

    /// <summary>
    /// Loads an advert for the unit; <paramref name="onLoaded"/> runs once on the main thread, after
    /// the latency, with the advert or with the error.
    /// </summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var runtime = AdsRuntime.Current;
        runtime.Load(AdKind.Interstitial, adUnitId, error =>
            onLoaded(error == null ? new InterstitialAd(runtime, adUnitId) : null, error));
    }

    /// <summary>Shows the advert over everything; the outcome arrives as events.</summary>
    public void Show() => Runtime.Show(this, null);
}
