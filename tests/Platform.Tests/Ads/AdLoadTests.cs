/*
 * Checks how rewarded, interstitial and banner adverts answer a load under different modes,
 * consent states and latencies. Full-screen loads go through two helpers that start the load, step
 * frames until the callback has filled a captured local, and hand back the advert and error pair;
 * banner tests wait on IsShowing or on an event instead. AdsSettings is shared static state, which
 * the base class resets before and after a test, so a test sets what it needs before it starts the
 * load that depends on it.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class AdLoadTests : AdsTestBase
{
    /// <summary>
    /// The captured local stays null until the callback runs, which is what the wait looks for.
    /// StepUntil fails the test after 100 frames (10 s of game time at 0.1 s a frame), so a normal
    /// return has an answer in it and callers may unwrap it with "!.Value".
    /// </summary>
    private (RewardedAd? Ad, AdError? Error)? LoadRewarded(string unit = "unit/rewarded")
    {
        (RewardedAd?, AdError?)? result = null;
        RewardedAd.Load(unit, new AdRequest(), (ad, error) => result = (ad, error));
        StepUntil(() => result != null);
        return result;
    }

    private (InterstitialAd? Ad, AdError? Error)? LoadInterstitial()
    {
        (InterstitialAd?, AdError?)? result = null;
        InterstitialAd.Load("unit/interstitial", new AdRequest(), (ad, error) => result = (ad, error));
        StepUntil(() => result != null);
        return result;
    }

    /// <summary>
    /// The FailFirst row shows that first loads are counted per kind: the first interstitial still
    /// fails although a rewarded load has already gone before it, and both second loads succeed.
    /// ShowFail expects the same as Fill because loading is unaffected by it.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Fill, true, true)]
    [InlineData(AdsMode.NoFill, false, false)]
    [InlineData(AdsMode.FailFirst, false, true)]
    [InlineData(AdsMode.ShowFail, true, true)]
    public void Each_mode_answers_loads_of_each_kind_on_its_own(AdsMode mode, bool firstLoads, bool secondLoads)
    {
        AdsSettings.Mode = mode;
        var rewarded1 = LoadRewarded()!.Value;
        var interstitial1 = LoadInterstitial()!.Value;
        var rewarded2 = LoadRewarded()!.Value;
        var interstitial2 = LoadInterstitial()!.Value;

        Assert.Equal(firstLoads, rewarded1.Ad != null);
        Assert.Equal(firstLoads, interstitial1.Ad != null);
        Assert.Equal(secondLoads, rewarded2.Ad != null);
        Assert.Equal(secondLoads, interstitial2.Ad != null);
        // Loads without an error are skipped here; one that has an error must carry the NoFill
        // code and a readable message, whichever mode produced it.
        foreach (var error in new[] { rewarded1.Error, interstitial1.Error, rewarded2.Error, interstitial2.Error })
        {
            if (error != null)
            {
                Assert.Equal(AdError.NoFill, error.Code);
                Assert.False(string.IsNullOrWhiteSpace(error.Message));
            }
        }
    }

    [Theory]
    [InlineData(ConsentStatus.Denied, false)]
    [InlineData(ConsentStatus.Obtained, true)]
    [InlineData(ConsentStatus.NotRequired, true)]
    public void A_player_who_declined_adverts_is_never_served_one(ConsentStatus consent, bool served)
    {
        AdsSettings.ConsentPreset = consent;
        // The base constructor has already started a world, so the preset needs a new one that
        // starts with it in place. Relaunch keeps the data folder, as a second launch would.
        Relaunch();
        var rewarded = LoadRewarded()!.Value;
        var interstitial = LoadInterstitial()!.Value;

        Assert.Equal(served, rewarded.Ad != null);
        Assert.Equal(served, interstitial.Ad != null);
        if (!served) Assert.Equal(AdError.InvalidRequest, interstitial.Error!.Code);
    }

    [Fact]
    public void A_load_completes_on_the_main_thread_after_the_latency_in_game_time()
    {
        AdsSettings.Latency = 1f;
        // Null doubles as the sign that the callback has not run yet.
        int? thread = null;
        int frame = 0;
        RewardedAd.Load("unit/rewarded", new AdRequest(), (_, _) =>
        {
            thread = Environment.CurrentManagedThreadId;
            frame = Host.World.FrameCount;
        });
        // With a latency of 1 s and frames of 0.1 s the load is due in frame 10: nine steps reach
        // 0.9 s and must leave it pending, and the tenth completes it.
        Host.Step(9);
        Assert.Null(thread);
        Host.Step();
        Assert.Equal(Host.World.MainThread, thread);
        Assert.Equal(10, frame);
    }

    [Fact]
    public void An_empty_unit_identifier_fails_as_an_invalid_request_and_does_not_count_as_a_first_load()
    {
        // FailFirst makes the count visible. The empty unit answers InvalidRequest, the next valid
        // load still gets the NoFill of a first load, and the one after it gets an advert. Had the
        // empty unit been counted, the second load would have succeeded.
        AdsSettings.Mode = AdsMode.FailFirst;
        var invalid = LoadRewarded("")!.Value;
        Assert.Null(invalid.Ad);
        Assert.Equal(AdError.InvalidRequest, invalid.Error!.Code);
        Assert.Equal(AdError.NoFill, LoadRewarded()!.Value.Error!.Code);
        Assert.NotNull(LoadRewarded()!.Value.Ad);
    }

    [Fact]
    public void A_banner_shows_once_loaded_and_leaves_when_destroyed()
    {
        var events = new List<string>();
        var banner = new BannerView("unit/banner", AdSize.Banner, AdPosition.Top);
        // The handlers are attached before LoadAd so that the list holds the events from the
        // start, in the order they were raised.
        banner.Loaded += () => events.Add("loaded");
        banner.ImpressionRecorded += () => events.Add("impression");
        banner.Paid += v => events.Add($"paid {v.CurrencyCode} {v.Value}");
        banner.Clicked += () => events.Add("clicked");
        banner.LoadAd(new AdRequest());
        StepUntil(() => banner.IsShowing);
        // One more frame after the banner appears lets events that follow the showing reach the
        // list; the exact comparison below then fails on a missing, repeated or misplaced one, and
        // on a click nobody made.
        Host.Step();
        Assert.Equal(new[] { "loaded", "impression", $"paid USD {AdsRuntime.ImpressionValue.Value}" }, events);
        Assert.Equal(new AdSize(320, 50), banner.Size);
        Assert.Contains(banner, Runtime.Banners);

        // No frame is stepped after Destroy, so the banner must be gone from the runtime's list as
        // soon as the call returns.
        banner.Destroy();
        Assert.False(banner.IsShowing);
        Assert.Empty(Runtime.Banners);
    }

    [Fact]
    public void A_banner_that_finds_no_advert_reports_the_error()
    {
        AdsSettings.Mode = AdsMode.NoFill;
        AdError? failed = null;
        var banner = new BannerView("unit/banner", AdSize.Banner, AdPosition.Top);
        banner.LoadFailed += e => failed = e;
        banner.LoadAd(new AdRequest());
        StepUntil(() => failed != null);
        Assert.Equal(AdError.NoFill, failed!.Code);
        Assert.False(banner.IsShowing);
    }
}
