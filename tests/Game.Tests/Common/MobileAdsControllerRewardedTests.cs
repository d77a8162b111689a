/*
 * Checks how rewarded adverts are loaded, retried and settled. The load tests keep consent
 * pending, so that each counted load is either the test's own request or a retry of it; the
 * showing tests start from a fully loaded run. A caller's success and failure actions are stored
 * when the advert is shown, and one of them runs after it closes or fails to show. RewardPair
 * counts those runs, so a double or missing call shows up, and the log tells the tests when each
 * event has happened.
 */
using Platform.Ads;
using Platform.Hosting;

namespace Game.Tests.Common;

public class MobileAdsControllerRewardedTests
{
    private const MobileAdsController.AdLoadState Failed = MobileAdsController.AdLoadState.failed;
    private const MobileAdsController.AdLoadState Pending = MobileAdsController.AdLoadState.pending;
    private const MobileAdsController.AdLoadState Loaded = MobileAdsController.AdLoadState.loaded;

    /// <summary>Consent not yet given (the form waits), so only the loads the test asks for are made; 0.5 s frames add up exactly.</summary>
    private static AdsHarness RunWithoutService(AdsMode mode)
    {
        var run = new AdsHarness(ConsentStatus.Required, mode, frameTime: 0.5f);
        run.Host.Step();
        return run;
    }

    [Fact]
    public void A_failing_first_load_is_retried_at_once_and_then_after_more_than_300_seconds_of_game_time()
    {
        using var run = RunWithoutService(AdsMode.NoFill);
        run.Ads.RequestAndLoadRewardedAd();
        Assert.Equal(1, run.RewardedLoads);
        Assert.Equal(Pending, run.Ads.rvAdState);

        // The first failure starts the second load by itself, without the clock, and so the state
        // goes back to pending instead of failed.
        run.StepUntil(() => run.RewardedLoads == 2);
        Assert.Equal(Pending, run.Ads.rvAdState);
        Assert.True(run.Ads.isfirstLoadFailed);
        Assert.Equal(new[] { "Rewarded ad failed to load with error: ", "No advert matched the request.", "3", "No advert matched the request." },
            run.Lines.Texts.SkipWhile(t => t != "Rewarded ad failed to load with error: ").Take(4));

        run.StepUntil(() => run.Ads.rvAdState == Failed);
        float failedAt = run.Host.World.GameTime;
        // The clock counted this frame already: 599 more frames bring it to exactly 300.0, not past it.
        run.Host.Step(599);
        Assert.Equal(300f, run.Ads.timer);
        Assert.Equal(Failed, run.Ads.rvAdState);
        Assert.Equal(2, run.RewardedLoads);

        // The failing frame counted 0.5 s and the 599 after it 299.5 s, so the timer stood at
        // exactly 300, which is not enough. This frame takes it to 300.5, which starts the load
        // and sets it back to zero. Measured from the end of the failing frame, 600 frames of 0.5
        // s have passed, hence the 300 below.
        run.Host.Step();
        Assert.Equal(3, run.RewardedLoads);
        Assert.Equal(Pending, run.Ads.rvAdState);
        Assert.Equal(0f, run.Ads.timer);
        Assert.Equal(300f, run.Host.World.GameTime - failedAt);

        run.StepUntil(() => run.Ads.rvAdState == Failed);
        // The load made by the clock gets no immediate retry when it fails.
        Assert.Equal(3, run.RewardedLoads);
    }

    [Fact]
    public void After_the_one_immediate_retry_a_later_failure_waits_for_the_clock()
    {
        using var run = RunWithoutService(AdsMode.FailFirst);
        run.Ads.RequestAndLoadRewardedAd();
        run.StepUntil(() => run.Ads.rvAdState == Loaded);
        // FailFirst fails the first load only, so the second one counted here is the immediate
        // retry.
        Assert.Equal(2, run.RewardedLoads);
        Assert.Contains("Rewarded ad loaded.", run.Lines.Texts);

        AdsSettings.Mode = AdsMode.NoFill;
        run.Ads.RequestAndLoadRewardedAd();
        run.StepUntil(() => run.Ads.rvAdState == Failed);
        // Ten frames are 5 s of game time: enough to show an immediate retry, far too few for the
        // 300 s clock.
        run.Host.Step(10);
        Assert.Equal(3, run.RewardedLoads);
        Assert.Equal(Failed, run.Ads.rvAdState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pair_is_settled_a_tenth_of_a_second_after_the_close(bool watchToTheEnd)
    {
        // The default frame of 0.1 s is as long as the delay under test; 0.02 s puts five frames
        // into it.
        const float frame = 0.02f;
        using var run = new AdsHarness(ConsentStatus.Obtained, frameTime: frame);
        run.StepUntilLoaded();
        var pair = new RewardPair();
        run.Ads.ShowRewardedAd(pair.OnSuccess, pair.OnFailure);
        Assert.NotNull(run.Runtime.ShowingAd);
        // The harness sets a countdown of 1 s, so closing after 0.5 s comes before the reward is
        // granted.
        if (watchToTheEnd) run.StepUntil(() => run.Lines.Contains("Reward Granted!"));
        else run.Host.StepSeconds(0.5f);
        int loadsBeforeClose = run.RewardedLoads;

        run.Host.ClickElement("Ad Close");
        run.StepUntil(() => run.Lines.Contains("Rewarded ad closed."));
        float closedAt = run.Host.World.GameTime;
        // The close event itself asks for the next advert, while the pair is still waiting for its
        // result.
        Assert.Equal(loadsBeforeClose + 1, run.RewardedLoads);
        Assert.Equal((0, 0), (pair.Successes, pair.Failures));

        run.StepUntil(() => pair.Successes + pair.Failures > 0);
        // The action runs on the first frame at or past the delay, so it can be up to one frame
        // late: 0.10 to 0.12 s. The 1e-4 on each side allows for rounding in the summed game time.
        Assert.InRange(run.Host.World.GameTime - closedAt, 0.1f - 1e-4f, 0.1f + frame + 1e-4f);
        Assert.Equal(watchToTheEnd ? (1, 0) : (0, 1), (pair.Successes, pair.Failures));
        Assert.Contains("Checking Reward Earned", run.Lines.Texts);
        Assert.Null(run.Ads.rvSuccessEvent);
        Assert.Null(run.Ads.rvFailEvent);

        run.Host.StepSeconds(2f);
        Assert.Equal(1, pair.Successes + pair.Failures);
        Assert.Equal(Loaded, run.Ads.rvAdState);
    }

    [Fact]
    public void An_advert_that_fails_to_show_runs_the_failure_action_on_that_event_and_loads_again()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained, AdsMode.ShowFail);
        run.StepUntilLoaded();
        int loads = run.RewardedLoads;
        var pair = new RewardPair();

        run.Ads.ShowRewardedAd(pair.OnSuccess, pair.OnFailure);
        // The call only starts the showing; the failure arrives as an event on a later step.
        Assert.Equal(0, pair.Failures);
        run.StepUntil(() => pair.Failures == 1);
        Assert.Equal("Rewarded ad failed to show with error: The advert could not be shown.",
            run.Lines.Texts.Single(t => t.StartsWith("Rewarded ad failed to show", StringComparison.Ordinal)));
        Assert.Equal(loads + 1, run.RewardedLoads);
        // Unlike a close, a failed showing leaves the pair stored. The two seconds below check
        // that the stored failure action does not run a second time.
        Assert.Same(pair.OnFailure, run.Ads.rvFailEvent);
        Assert.Same(pair.OnSuccess, run.Ads.rvSuccessEvent);

        run.Host.StepSeconds(2f);
        Assert.Equal((0, 1), (pair.Successes, pair.Failures));
    }

    [Fact]
    public void A_held_advert_that_cannot_be_shown_fails_at_once_and_leaves_the_stored_pair_and_the_loads_alone()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        var showing = new RewardPair();
        var refused = new RewardPair();
        run.Ads.ShowRewardedAd(showing.OnSuccess, showing.OnFailure);
        int loads = run.RewardedLoads;

        // The controller still holds this advert, but it is already on the screen and cannot be
        // shown again.
        Assert.False(run.Ads.IsRewardedAdAvailable());
        run.Ads.ShowRewardedAd(refused.OnSuccess, refused.OnFailure);
        // The refused caller gets its failure within the call, with no frame stepped, and its
        // actions must not replace those of the advert being shown.
        Assert.Equal((0, 1), (refused.Successes, refused.Failures));
        Assert.Same(showing.OnSuccess, run.Ads.rvSuccessEvent);
        Assert.Same(showing.OnFailure, run.Ads.rvFailEvent);
        run.Host.Step(3);
        Assert.Equal(loads, run.RewardedLoads);

        run.StepUntil(() => run.Lines.Contains("Reward Granted!"));
        run.Host.ClickElement("Ad Close");
        run.StepUntil(() => showing.Successes == 1);
        Assert.Equal((0, 1), (refused.Successes, refused.Failures));
        Assert.Equal(0, showing.Failures);
    }

    [Fact]
    public void A_shown_advert_logs_its_events()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        run.Ads.ShowRewardedAd(null, null);
        run.Host.Step();
        run.Host.ClickElement("Ad Call To Action");
        run.Host.Step();

        // With no limit on the lines taken, this checks the order and also that nothing else was
        // logged after the opening.
        Assert.Equal(new[]
        {
            "Rewarded ad opening.",
            "Rewarded ad recorded an impression.",
            $"Rewarded ad received a paid event. (currency: USD, value: {AdsRuntime.ImpressionValue.Value}",
            "Rewarded ad recorded a click.",
        }, run.Lines.Texts.SkipWhile(t => t != "Rewarded ad opening."));
    }
}
