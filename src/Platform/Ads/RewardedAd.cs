namespace Platform.Ads;

/// <summary>A full-screen advert that grants a reward once it has been watched for its countdown.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(AdsRuntime runtime, string adUnitId) : base(runtime, adUnitId) { }

    /// <summary>
    /// Loads an advert for the unit; <paramref name="onLoaded"/> runs once on the main thread, after
    /// the latency, with the advert or with the error.
    /// </summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded)
        => Load(AdKind.Rewarded, adUnitId, request, runtime => new RewardedAd(runtime, adUnitId), onLoaded);

    /// <summary>
    /// Shows the advert over everything. <paramref name="onRewarded"/> runs on the main thread when
    /// the countdown ends before the player closes the advert; the outcome arrives as events.
    /// </summary>
    public void Show(Action<Reward> onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        Runtime.Show(this, reward => Deliver(() => onRewarded(reward)));
    }
}
