/*
 * Checks the controller's interstitials and banners through its log lines, its public fields and
 * the advert runtime. Tests that need a ready advert start with consent obtained and step until
 * everything has loaded; the others use consent still required and make their own requests. The
 * isNextSceneLoaded flag links an interstitial to the menu: when the advert ends in scene 0, the
 * flag is used up and the play action runs.
 */
using Platform.Ads;
using Platform.Hosting;
using Platform.Core;

namespace Game.Tests.Common;

public class MobileAdsControllerInterstitialTests
{
    [Fact]
    public void Showing_with_no_interstitial_ready_starts_a_load_and_says_so()
    {
        using var run = new AdsHarness(ConsentStatus.Required);
        run.Host.Step();
        run.Ads.ShowInterstitialAd();
        Assert.Equal(new[] { "Requesting Interstitial ad.", "Interstitial ad is not ready yet." }, run.Lines.Texts.TakeLast(2));
        run.StepUntil(() => run.Ads.interstitialAd != null);
        Assert.Contains("Interstitial ad loaded.", run.Lines.Texts);
    }

    [Fact]
    public void A_load_failure_is_only_logged_and_the_old_advert_is_already_gone()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        var old = run.Ads.interstitialAd!;
        AdsSettings.Mode = AdsMode.NoFill;
        run.Ads.RequestAndLoadInterstitialAd();
        // The old advert is given up when the request is made, before the outcome of the new load
        // is known.
        Assert.Null(run.Ads.interstitialAd);
        Assert.True(old.IsDestroyed);
        run.StepUntil(() => run.Lines.Contains("Interstitial ad failed to load with error: No advert matched the request."));
        run.Host.StepSeconds(5f);
        Assert.Null(run.Ads.interstitialAd);
        // Start-up made two of these loads and this test the third. The count is still three after
        // five more seconds, so a failed interstitial is not retried.
        Assert.Equal(3, run.InterstitialLoads);
    }

    [Theory]
    [InlineData(AdsMode.Fill)]
    [InlineData(AdsMode.ShowFail)]
    public void In_the_main_menu_the_first_interstitial_that_ends_runs_the_play_action_once(AdsMode mode)
    {
        using var run = new AdsHarness(ConsentStatus.Obtained, mode);
        run.StepUntilLoaded();
        run.Ads.isNextSceneLoaded = true;
        var menu = run.Scenes.Menu.Calls;

        run.Ads.ShowInterstitialAd();
        // A filled advert stays open until it is closed, and the play action must wait for that.
        // With ShowFail the failed showing is itself the end, so there is nothing to click.
        if (mode == AdsMode.Fill)
        {
            run.Host.Step();
            Assert.DoesNotContain("NextLevel", menu.Names);
            run.Host.ClickElement("Ad Close");
        }
        run.Host.Step();
        Assert.Equal(1, menu.Names.Count(n => n == "NextLevel"));
        Assert.False(run.Ads.isNextSceneLoaded);

        // A second interstitial ending in the menu asks for nothing more.
        run.Ads.ShowInterstitialAd();
        // The call above may find no advert ready and only start a load, so the test waits for one
        // that can be shown before it shows the second.
        run.StepUntil(() => run.Ads.interstitialAd?.CanShowAd() == true);
        run.Ads.ShowInterstitialAd();
        run.Host.Step();
        if (mode == AdsMode.Fill) run.Host.ClickElement("Ad Close");
        // Waiting for the second ending line proves that the advert really ended, so an unchanged
        // NextLevel count means the cleared flag held it back.
        run.StepUntil(() => run.Lines.Count(mode == AdsMode.Fill ? "Interstitial ad closed." : "Interstitial ad failed to show with error: The advert could not be shown.") == 2);
        run.Host.Step(3);
        Assert.Equal(1, menu.Names.Count(n => n == "NextLevel"));
    }

    [Fact]
    public void Outside_the_main_menu_an_ending_interstitial_leaves_the_request_standing()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        SceneManager.LoadSceneAsync(1);
        run.StepUntil(() => SceneManager.ActiveSceneIndex == 1);
        run.Ads.isNextSceneLoaded = true;

        run.Ads.ShowInterstitialAd();
        run.Host.Step();
        run.Host.ClickElement("Ad Close");
        run.StepUntil(() => run.Lines.Contains("Interstitial ad closed."));
        // These frames give a late scene change or play action time to appear before the checks
        // below.
        run.Host.Step(3);

        Assert.True(run.Ads.isNextSceneLoaded);
        Assert.DoesNotContain("NextLevel", run.Scenes.Menu.Calls.Names);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(AdsMode.Fill, "Banner Ad Loaded")]
    [InlineData(AdsMode.NoFill, "Banner Failed to loaad with error No advert matched the request.")]
    public void A_requested_banner_logs_its_load_and_goes_when_destroyed(AdsMode mode, string outcome)
    {
        using var run = new AdsHarness(ConsentStatus.Required, mode);
        run.Host.Step();
        run.Ads.RequestBannerAd();
        Assert.Equal("Requesting Banner ad.", run.Lines.Texts[^1]);
        run.StepUntil(() => run.Lines.Contains(outcome));
        Assert.Equal(mode == AdsMode.Fill ? 1 : 0, run.Runtime.Banners.Count);

        run.Ads.RequestBannerAd();
        run.Host.StepSeconds(1f);
        // A second request replaces the first banner: with fill there is still one, not two.
        Assert.Equal(mode == AdsMode.Fill ? 1 : 0, run.Runtime.Banners.Count);
        run.Ads.DestroyBannerAd();
        // The same call must also work after a failed load, when the runtime holds no banner.
        Assert.Empty(run.Runtime.Banners);
        Assert.Null(run.Ads.bannerView);
    }
}
