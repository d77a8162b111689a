using Game.Content;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Common;

/// <summary>
/// A headless run with the advertising controller in the main menu scene (0) and a second copy of
/// it in the garage scene (1), a preset consent and advert mode, and every static reset afterwards.
/// </summary>
internal sealed class AdsHarness : IDisposable
{
    private readonly bool _logWasEnabled = Log.Enabled;

    public AdsHarness(ConsentStatus? consent, AdsMode mode = AdsMode.Fill, float frameTime = 0.1f, Action<World>? menuExtras = null)
    {
        AdsSettings.Reset();
        AdsSettings.ConsentPreset = consent;
        AdsSettings.Mode = mode;
        AdsSettings.CountdownSeconds = 1f;
        Log.Enabled = false;
        Lines = new CapturingLogSink();
        Host = new HeadlessHost(frameTime: frameTime);
        Host.Scene(0, "MainMenu", w =>
        {
            AdsControllerPrefab.Build(w);
            menuExtras?.Invoke(w);
        });
        Host.Scene(1, "Garage", w => AdsControllerPrefab.Build(w));
        Host.Load(0);
    }

    public HeadlessHost Host { get; }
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
        MobileAdsController.adsController = null;
        MainMenuController.menuController = null;
        Host.Dispose();
        Lines.Dispose();
        Log.Enabled = _logWasEnabled;
        AdsSettings.Reset();
    }
}
