/*
 * Keeps a rewarded and an interstitial advert ready and turns their events into reward actions or
 * a scene change. Start claims the shared instance and gathers consent; once the service has
 * started, both adverts are requested, and the load callbacks store them for the Show methods.
 * Closing either advert requests its successor, while Update runs a retry clock for rewarded loads
 * alone. The reward flag and the two reward actions are single slots shared by the show call and
 * the later event handlers, so they describe one show at a time. A banner appears only on request.
 */
using System.Collections;
using Platform.Ads;
using Platform.Core;

/// <summary>
/// The game's wrapper over the advertising SDK: consent, service start, one rewarded and one
/// interstitial advert kept loaded, and the reward actions of the callers. Lives for the whole run.
/// </summary>
public class MobileAdsController : Component
{
    /// <summary>
    /// State of the rewarded load. Zero means failed, which is also what an unset field holds, so
    /// Start must set pending or Update would count toward a retry before anything was requested.
    /// </summary>
    public enum AdLoadState
    {
        failed = 0,
        pending = 1,
        loaded = 2,
    }

    /// <summary>
    /// Null until the first instance reaches Start, which then holds it across scene loads.
    /// </summary>
    public static MobileAdsController? adsController;

    public string androidBannerId = "";
    public string androidInterstitialId = "";
    public string androidRewardedVideoId = "";
    public ConsentController consentController = null!;
    internal BannerView? bannerView;
    internal InterstitialAd? interstitialAd;
    internal RewardedAd? rewardedAd;
    internal bool isInitialized;
    /// <summary>
    /// Seconds counted since the rewarded load gave up; it advances only while rvAdState is failed.
    /// </summary>
    internal float timer;
    internal bool rewardEarned;
    internal bool isfirstLoadFailed;
    internal AdLoadState rvAdState;
    /// <summary>
    /// Actions of the show in progress, kept because its outcome arrives in later callbacks.
    /// </summary>
    internal Action? rvSuccessEvent, rvFailEvent;
    /// <summary>
    /// Checked when an interstitial closes or fails to show: if true in scene 0, the main menu
    /// moves on to the next level. In other scenes it stays set.
    /// </summary>
    public bool isNextSceneLoaded;

    /// <summary>The development device, which receives test adverts only.</summary>
    internal const string TestDeviceId = "5C2E9A71-4B3D-4F08-9E6A-1D7C3B8F0A42";

    private const float RewardedRetrySeconds = 300f;
    private const float RewardCheckDelay = 0.1f;

    protected override void Start()
    {
        // A later copy removes itself and returns before touching the SDK, so consent and service
        // start belong to the first instance.
        if (adsController != null)
        {
            Destroy(SceneObject);
            return;
        }
        adsController = this;
        SceneObject.SurviveSceneLoads();
        isfirstLoadFailed = false;
        rvAdState = AdLoadState.pending;

        Log.Info("Requesting Mobile Ads");
        // Set ahead of both Initialize calls, so the first advert requests already carry the test
        // device and child-treatment settings.
        MobileAds.SetRequestConfiguration(new RequestConfiguration
        {
            ChildDirectedTreatment = ChildDirectedTreatment.Unspecified,
            TestDeviceIds = { TestDeviceId },
        });

        Log.Info("Initializing consent");
        // Consent stored by an earlier run lets the service start without waiting for the form.
        if (consentController.CanRequestAds) MobileAds.Initialize(OnServiceStarted);

        Log.Info("Mobile Ads gathering consent.");
        consentController.GatherConsent(OnConsentGathered);
    }

    /// <summary>
    /// Retry clock for rewarded loads. It idles while a load is pending or loaded; after a failure
    /// it adds up frame times and requests again once the sum exceeds 300 seconds.
    /// </summary>
    protected override void Update()
    {
        if (rvAdState != AdLoadState.failed) return;
        timer += Time.DeltaTime;
        if (timer > RewardedRetrySeconds)
        {
            rvAdState = AdLoadState.pending;
            RequestAndLoadRewardedAd();
        }
    }

    private void OnConsentGathered(string? error)
    {
        if (error != null) Log.Error("Failed to gather consent with error: " + error);
        else Log.Info("Mobile Ads consent updated: " + ConsentInformation.Status);

        // Checked even after an error, because consent stored earlier can still permit adverts
        // when gathering fails.
        if (consentController.CanRequestAds)
        {
            Log.Info("Initializing Ads!!!!!");
            MobileAds.Initialize(OnServiceStarted);
        }
    }

    /// <summary>May run on a worker thread: only hands the work to the main loop.</summary>
    private void OnServiceStarted()
    {
        MainLoopExecutor.Run(() =>
        {
            Log.Info("Initialization COmplete");
            isInitialized = true;
            RequestAndLoadRewardedAd();
            RequestAndLoadInterstitialAd();
        });
    }

    #region Rewarded

    public void RequestAndLoadRewardedAd()
    {
        // Pending stops the clock in Update, so a load in flight is not requested again by it.
        rvAdState = AdLoadState.pending;
        timer = 0;
        Log.Info(androidRewardedVideoId);
        RewardedAd.Load(androidRewardedVideoId, new AdRequest(), OnRewardedAdLoaded);
    }

    private void OnRewardedAdLoaded(RewardedAd? ad, AdError? error)
    {
        if (error != null)
        {
            Log.Info("Rewarded ad failed to load with error: ");
            Log.Info(error.Message);
            Log.Info(error.Code);
            Log.Info(error.Message);
            RetryRewardedLoad();
            return;
        }
        if (ad == null)
        {
            Log.Info("Rewarded ad failed to load.");
            RetryRewardedLoad();
            return;
        }

        Log.Info("Rewarded ad loaded.");
        // Replaces the previous advert, which stays in the field until a new load succeeds;
        // CanShowAd therefore decides whether it is usable, not the null check alone.
        rewardedAd = ad;
        rvAdState = AdLoadState.loaded;
        timer = 0;
        ad.Opened += () => Log.Info("Rewarded ad opening.");
        ad.Closed += OnRewardedAdClosed;
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log.Info("Rewarded ad recorded a click.");
        ad.FailedToShow += OnRewardedAdFailedToShow;
        ad.Paid += value => LogPaid("Rewarded ad received a paid event.", value);
    }

    /// <summary>Only the first failed load of a run is retried at once; later ones wait for the clock.</summary>
    private void RetryRewardedLoad()
    {
        // Example: the first failure sets the flag and reloads immediately; if that load fails
        // too, the state becomes failed with the timer at 0, and Update tries again after 300
        // seconds. From then on each failure waits the same time.
        if (!isfirstLoadFailed)
        {
            isfirstLoadFailed = true;
            RequestAndLoadRewardedAd();
        }
        else
        {
            timer = 0;
            rvAdState = AdLoadState.failed;
        }
    }

    /// <summary>
    /// Shows the loaded rewarded advert. Exactly one of the two actions runs per request: the
    /// failure action at once when no advert can be shown or the show fails; otherwise, 0.1 s
    /// after the advert closes, the success action if the reward was granted, else the failure action.
    /// </summary>
    public void ShowRewardedAd(Action? successEvent, Action? failEvent)
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            rvSuccessEvent = successEvent;
            rvFailEvent = failEvent;
            // Cleared before showing so that a reward from the previous advert cannot count for
            // this one.
            rewardEarned = false;
            rewardedAd.Show(_ =>
            {
                Log.Info("Reward Granted!");
                rewardEarned = true;
            });
        }
        else
        {
            failEvent?.Invoke();
        }
    }

    /// <summary>
    /// Requests the next advert straight away, then leaves the outcome to a delayed check. The new
    /// load does not touch the reward flag or the actions, so the check still sees the values of
    /// the advert just closed.
    /// </summary>
    private void OnRewardedAdClosed()
    {
        Log.Info("Rewarded ad closed.");
        RequestAndLoadRewardedAd();
        StartSequence(CheckRewardEarned());
    }

    private IEnumerator CheckRewardEarned()
    {
        // The flag is read only after this wait, so a reward callback that arrives up to 0.1 s
        // after the close event still leads to the success action.
        yield return Wait.Seconds(RewardCheckDelay);
        Log.Info("Checking Reward Earned");
        if (rewardEarned) rvSuccessEvent?.Invoke();
        else rvFailEvent?.Invoke();
        rvSuccessEvent = null;
        rvFailEvent = null;
    }

    /// <summary>
    /// No close check is started here: the failure action runs directly and a replacement is
    /// requested.
    /// </summary>
    private void OnRewardedAdFailedToShow(AdError error)
    {
        Log.Info("Rewarded ad failed to show with error: " + error.Message);
        rvFailEvent?.Invoke();
        RequestAndLoadRewardedAd();
    }

    /// <summary>
    /// Leaves rvAdState unchanged, so dropping a loaded advert does not by itself start a new load.
    /// </summary>
    public void DestroyRewardedAd()
    {
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
    }

    /// <summary>A rewarded advert is held and can be shown now.</summary>
    public bool IsRewardedAdAvailable() => rewardedAd != null && rewardedAd.CanShowAd();

    #endregion

    #region Interstitial

    public void RequestAndLoadInterstitialAd()
    {
        Log.Info("Requesting Interstitial ad.");
        // The held advert is released first, leaving the field null until the new load succeeds.
        if (interstitialAd != null) DestroyInterstitialAd();
        InterstitialAd.Load(androidInterstitialId, new AdRequest(), OnInterstitialAdLoaded);
    }

    private void OnInterstitialAdLoaded(InterstitialAd? ad, AdError? error)
    {
        // A failed load schedules no retry, unlike the rewarded one; the next ShowInterstitialAd
        // finds nothing to show and requests again.
        if (error != null)
        {
            Log.Info("Interstitial ad failed to load with error: " + error.Message);
            return;
        }
        if (ad == null)
        {
            Log.Info("Interstitial ad failed to load.");
            return;
        }

        Log.Info("Interstitial ad loaded.");
        interstitialAd = ad;
        ad.Opened += () => Log.Info("Interstitial ad opening.");
        ad.Closed += () =>
        {
            Log.Info("Interstitial ad closed.");
            RequestAndLoadInterstitialAd();
            CheckNextScene();
        };
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad recorded a click.");
        ad.FailedToShow += showError =>
        {
            Log.Info("Interstitial ad failed to show with error: " + showError.Message);
            // A failed show must also continue to the next scene, or a player waiting behind the
            // advert would stay in the menu.
            CheckNextScene();
        };
        ad.Paid += value => LogPaid("Interstitial ad received a paid event.", value);
    }

    /// <summary>Shows the loaded interstitial, or starts loading one.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            interstitialAd.Show();
        }
        else
        {
            RequestAndLoadInterstitialAd();
            Log.Info("Interstitial ad is not ready yet.");
        }
    }

    /// <summary>After an interstitial in the main menu, enters the game when the editor asked for it.</summary>
    private void CheckNextScene()
    {
        if (!isNextSceneLoaded || SceneManager.ActiveSceneIndex != 0) return;
        // Cleared before the call so one request enters the game once.
        isNextSceneLoaded = false;
        MainMenuController.menuController?.NextLevel();
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
    }

    #endregion

    #region Banner

    public void RequestBannerAd()
    {
        Log.Info("Requesting Banner ad.");
        // Only one banner is held, so an earlier one is destroyed before its reference is
        // overwritten.
        if (bannerView != null) DestroyBannerAd();

        bannerView = new BannerView(androidBannerId, AdSize.Banner, AdPosition.Top);
        bannerView.Loaded += () => Log.Info("Banner Ad Loaded");
        bannerView.LoadFailed += error => Log.Info("Banner Failed to loaad with error " + error.Message);
        bannerView.ImpressionRecorded += () => Log.Info("Banner ad recorded an impression.");
        bannerView.Clicked += () => Log.Info("Banner ad recorded a click.");
        bannerView.Opened += () => Log.Info("Banner ad opening.");
        bannerView.Closed += () => Log.Info("Banner ad closed.");
        bannerView.Paid += value => LogPaid("Banner ad received a paid event.", value);
        // Loading comes last so that the handlers above are attached before any load event can be
        // raised.
        bannerView.LoadAd(new AdRequest());
    }

    public void DestroyBannerAd()
    {
        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }
    }

    #endregion

    private static void LogPaid(string what, AdValue value) =>
        Log.Info(string.Format("{0} (currency: {1}, value: {2}", what, value.CurrencyCode, value.Value));
}
