using Game.Content;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Common;

/// <summary>
/// A headless run of the test scenes with the advertising controller in the main menu (0) and a
/// second copy of it in the garage scene (1), a preset consent and advert mode, a 1 s reward
/// countdown, and every static reset afterwards.
/// </summary>
internal sealed class AdsHarness : IDisposable
{
    public AdsHarness(ConsentStatus? consent, AdsMode mode = AdsMode.Fill, float frameTime = 0.1f)
    {
        StaticInstances.Reset();
        AdsSettings.ConsentPreset = consent;
        AdsSettings.Mode = mode;
        AdsSettings.CountdownSeconds = 1f;
        Lines = new CapturingLogSink();
        Host = new HeadlessHost(frameTime: frameTime);
        Scenes = new TestScenes(Host);
        Scenes.Extra[0] = w => AdsControllerPrefab.Build(w);
        Scenes.Extra[1] = w => AdsControllerPrefab.Build(w);
        Host.Load(0);
    }

    public HeadlessHost Host { get; }
    public TestScenes Scenes { get; }
    public CapturingLogSink Lines { get; }
    public AdsRuntime Runtime => Host.World.GetSystem<AdsRuntime>();
    public MobileAdsController Ads => MobileAdsController.adsController ?? throw new InvalidOperationException("The controller has not started.");

    /// <summary>Rewarded loads asked for: each one logs the rewarded unit identifier.</summary>
    public int RewardedLoads => Lines.Count(AdsControllerPrefab.RewardedUnitId);
    public int InterstitialLoads => Lines.Count("Requesting Interstitial ad.");

    public void StepUntil(Func<bool> condition, int maxFrames = 200) =>
        Assert.True(Host.StepUntil(condition, maxFrames), "The condition never held.");

    /// <summary>Steps until consent is settled, every service start asked for has completed and both adverts have loaded.</summary>
    public void StepUntilLoaded() => StepUntil(() =>
        Lines.Texts.Any(t => t.StartsWith("Mobile Ads consent updated: ", StringComparison.Ordinal))
        && Lines.Count("Initialization COmplete") == Runtime.ServiceStartRequests
        && MobileAdsController.adsController is { rvAdState: MobileAdsController.AdLoadState.loaded, interstitialAd: not null });

    public void Dispose()
    {
        Host.Dispose();
        Lines.Dispose();
        StaticInstances.Reset();
    }
}
