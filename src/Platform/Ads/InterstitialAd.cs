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
        => Load(AdKind.Interstitial, adUnitId, request, runtime => new InterstitialAd(runtime, adUnitId), onLoaded);

    /// <summary>Shows the advert over everything; the outcome arrives as events.</summary>
    public void Show() => Runtime.Show(this, null);
}
