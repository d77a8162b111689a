namespace Platform.Ads;

/// <summary>The full-screen advert on the screen now, with its reward countdown.</summary>
internal sealed class ShowingAd(FullScreenAd ad, Action<Reward>? grant, float rewardAt)
{
    public FullScreenAd Ad { get; } = ad;

    /// <summary>Hands the reward to the game; null for adverts without a reward.</summary>
    public Action<Reward>? Grant { get; } = grant;

    /// <summary>Game time at which the reward is granted.</summary>
    public float RewardAt { get; } = rewardAt;

    public bool RewardGranted { get; set; }

    public bool IsRewarded => Grant != null;
}
