/*
 * Checks when a paced try may show an interstitial. GameManager holds the clock, read here through
 * canInterstitialShow and interstitialTimer, and TryShow acts only while that clock is open. An
 * acting try restarts the clock whether or not an advert was ready, so a failed try also costs the
 * waiting time.
 */
using Platform.Ads;

namespace Game.Tests.Common;

public class InterstitialPacingTests
{
    [Fact]
    public void With_the_clock_closed_a_try_does_nothing_and_leaves_the_clock_running()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        var manager = GameManager.gameManager!;
        manager.ResetInterstitialTime();
        // Thirty seconds are not enough to open the clock, but they move the timer on, so a
        // restart by the try would show.
        run.Host.StepSeconds(30f);
        float timer = manager.interstitialTimer;
        int loads = run.InterstitialLoads;

        InterstitialPacing.TryShow();

        Assert.Null(run.Runtime.ShowingAd);
        Assert.Equal(loads, run.InterstitialLoads);
        Assert.False(manager.canInterstitialShow);
        Assert.Equal(timer, manager.interstitialTimer);
    }

    [Fact]
    public void With_the_clock_open_and_no_advert_ready_a_try_starts_a_load_and_still_restarts_the_clock()
    {
        using var run = new AdsHarness(ConsentStatus.Required);
        run.Host.Step(10);
        var manager = GameManager.gameManager!;
        Assert.True(manager.canInterstitialShow);
        Assert.Equal(0, run.InterstitialLoads);

        InterstitialPacing.TryShow();

        Assert.Equal(new[] { "Requesting Interstitial ad.", "Interstitial ad is not ready yet." }, run.Lines.Texts.TakeLast(2));
        Assert.False(manager.canInterstitialShow);
        Assert.Equal(0f, manager.interstitialTimer);
        run.StepUntil(() => run.Ads.interstitialAd != null);
        // The advert that the try asked for is kept once loaded; it does not appear by itself.
        Assert.Null(run.Runtime.ShowingAd);
    }

    [Fact]
    public void With_the_clock_open_and_an_advert_ready_a_try_shows_it_and_closes_the_clock()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();

        InterstitialPacing.TryShow();

        Assert.Same(run.Ads.interstitialAd, run.Runtime.ShowingAd);
        Assert.False(GameManager.gameManager!.canInterstitialShow);
        // The first try closed the clock, so this one must stop before it reaches the controller
        // and logs that nothing is ready.
        InterstitialPacing.TryShow();
        Assert.DoesNotContain("Interstitial ad is not ready yet.", run.Lines.Texts);
    }
}
