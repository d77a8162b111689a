/*
 * Checks the clock that spaces out interstitial adverts, using frames of one second so that steps
 * and seconds are the same number. The clock is open at launch, a reset closes it at 0, and it
 * opens when the timer reaches 60.
 */
using Game.Tests.Support;

namespace Game.Tests.Common;

public class InterstitialClockTests() : HeadlessGameTest(frameTime: 1f)
{
    [Fact]
    public void The_clock_is_open_at_launch_and_opens_again_after_sixty_seconds_of_frame_time()
    {
        Host.Load(0);
        var manager = Scenes.Services.Manager;
        Host.Step(5);
        Assert.Equal((true, 0f), (manager.canInterstitialShow, manager.interstitialTimer)); // stands still while open

        manager.ResetInterstitialTime();
        Assert.Equal((false, 0f), (manager.canInterstitialShow, manager.interstitialTimer));
        Host.Step(59);
        Assert.Equal((false, 59f), (manager.canInterstitialShow, manager.interstitialTimer));
        Host.Step();
        Assert.Equal((true, 60f), (manager.canInterstitialShow, manager.interstitialTimer));
        Host.Step(3);
        Assert.Equal(60f, manager.interstitialTimer); // not cleared when it opens, and no longer counting

        // The timer still stands at 60 here, so the reset has to clear it: 30 new seconds are then
        // too few to open the clock.
        Host.Step(30);
        manager.ResetInterstitialTime();
        Host.Step(30);
        Assert.False(manager.canInterstitialShow);
    }
}
