/*
 * Follows rewarded and interstitial adverts through load, show, close and destroy. Load attaches
 * handlers that write each event as a word to one shared list, so tests can compare the order of
 * events as well as their presence. Show and CloseShowingAd change the runtime's ShowingAd at
 * once, while the events arrive in a following Host.Step.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class FullScreenAdTests : AdsTestBase
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Steps frames until the callback hands over the advert, then attaches the handlers, so only
    /// events after loading are recorded. The load error is dropped; a failed load shows up as
    /// StepUntil running out of frames.
    /// </summary>
    private T Load<T>(Action<string, AdRequest, Action<T?, AdError?>> load) where T : FullScreenAd
    {
        T? loaded = null;
        load("unit", new AdRequest(), (ad, _) => loaded = ad);
        StepUntil(() => loaded != null);
        loaded!.Opened += () => _events.Add("opened");
        loaded.ImpressionRecorded += () => _events.Add("impression");
        loaded.Paid += v => _events.Add("paid");
        loaded.Clicked += () => _events.Add("clicked");
        loaded.Closed += () => _events.Add("closed");
        loaded.FailedToShow += e => _events.Add("failed " + e.Code);
        return loaded;
    }

    private RewardedAd LoadRewarded() => Load<RewardedAd>(RewardedAd.Load);
    private InterstitialAd LoadInterstitial() => Load<InterstitialAd>(InterstitialAd.Load);

    [Fact]
    public void A_rewarded_advert_grants_its_reward_when_the_countdown_ends_and_closes_when_the_player_closes_it()
    {
        AdsSettings.CountdownSeconds = 1f;
        var ad = LoadRewarded();
        ad.Show(_ => _events.Add("reward"));
        Assert.Same(ad, Runtime.ShowingAd);
        Assert.False(ad.CanShowAd());
        Host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid" }, _events);
        // One frame of 0.1 s has gone from the 1 s countdown, leaving about 0.9 s.
        Assert.InRange(Runtime.RewardSecondsLeft, 0.85f, 0.95f);

        Runtime.PressCallToAction();
        StepUntil(() => Runtime.RewardGranted);
        // The reward callback goes through the main loop, so one more frame lets it arrive after
        // the flag is set.
        Host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid", "clicked", "reward" }, _events);

        Runtime.CloseShowingAd();
        Assert.Null(Runtime.ShowingAd);
        Host.Step();
        Assert.Equal("closed", _events[^1]);
    }

    [Fact]
    public void Closing_a_rewarded_advert_before_the_countdown_ends_grants_nothing()
    {
        var ad = LoadRewarded();
        ad.Show(_ => _events.Add("reward"));
        Host.Step(10);
        Runtime.CloseShowingAd();
        // The long run after closing gives a wrongly surviving countdown time to grant its reward.
        Host.Step(100);
        Assert.DoesNotContain("reward", _events);
        Assert.Equal("closed", _events[^1]);
    }

    [Fact]
    public void With_no_countdown_the_reward_comes_right_after_the_show_events()
    {
        AdsSettings.CountdownSeconds = 0f;
        var ad = LoadRewarded();
        ad.Show(_ => _events.Add("reward"));
        Host.Step();
        Assert.Equal(new[] { "opened", "impression", "paid", "reward" }, _events);
    }

    [Fact]
    public void An_advert_shows_only_once_and_not_over_another()
    {
        var first = LoadInterstitial();
        var second = LoadInterstitial();
        first.Show();
        second.Show();
        Host.Step();
        Assert.Contains($"failed {AdError.AlreadyShowing}", _events);
        // Being refused because another advert is showing does not use the advert up. The first
        // one was really shown, so it stays used even after it is closed.
        Assert.True(second.CanShowAd());

        Runtime.CloseShowingAd();
        first.Show();
        Host.Step();
        Assert.Equal($"failed {AdError.AlreadyUsed}", _events[^1]);
    }

    [Fact]
    public void In_show_fail_mode_adverts_load_but_every_show_fails()
    {
        AdsSettings.Mode = AdsMode.ShowFail;
        var ad = LoadRewarded();
        Assert.True(ad.CanShowAd());
        ad.Show(_ => _events.Add("reward"));
        Assert.Null(Runtime.ShowingAd);
        Host.Step();
        Assert.Equal(new[] { $"failed {AdError.InternalError}" }, _events);
        // Unlike a refusal over another advert, this failure does use the advert up.
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void Destroying_a_showing_advert_takes_it_off_the_screen_without_further_events()
    {
        var ad = LoadInterstitial();
        ad.Show();
        // Destroyed in the same frame as Show, before any event was delivered, so even "opened"
        // must not appear.
        ad.Destroy();
        Assert.Null(Runtime.ShowingAd);
        Host.Step(5);
        Assert.Empty(_events);
        Assert.False(ad.CanShowAd());
    }
}
