using Platform.Core;

namespace Game.Content;

/// <summary>The advertising controller's object with its consent component and advert unit identifiers.</summary>
public static class AdsControllerPrefab
{
    public const string BannerUnitId = "garage-restoration/banner/top";
    public const string InterstitialUnitId = "garage-restoration/interstitial/scene-change";
    public const string RewardedUnitId = "garage-restoration/rewarded/coins";

    /// <summary>Creates the object at the root of the active scene; the controller keeps it across scene loads.</summary>
    public static SceneObject Build(World world)
    {
        var obj = new SceneObject(world, "MobileAdsController");
        var consent = obj.AddComponent<ConsentController>();
        var ads = obj.AddComponent<MobileAdsController>();
        ads.androidBannerId = BannerUnitId;
        ads.androidInterstitialId = InterstitialUnitId;
        ads.androidRewardedVideoId = RewardedUnitId;
        ads.consentController = consent;
        return obj;
    }
}
