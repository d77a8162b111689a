/*
 * Presses Play and follows the loading bar into the next scene. The first test checks which scene
 * a stored position status leads to, and the second slows the load down to catch the bar halfway.
 */
using Platform.Core;

namespace Game.Tests.MainMenu;

public class MainMenuPlayTests : MainMenuTest
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 1)]
    public void Play_enters_the_garage_or_straight_into_the_test_drive_behind_the_loading_bar(int status, int scene)
    {
        // Of the values tried only 3 leads to scene 2; 7 shows that an unexpected status enters
        // scene 1 like 0, 1 and 2.
        World.Prefs.SetInt("playerPositionStatus", status);
        OpenMenu();
        var segments = Menu.loadingBarChildParent!;
        var screen = Menu.loadingScreen!;
        Assert.False(Shown(screen));

        Click("PlayButton");
        Assert.True(Shown(screen));
        Assert.True(Shown(segments.Child(0)) && Shown(segments.Child(1)));
        Assert.True(Host.StepUntil(() => World.Scenes.ActiveSceneIndex != 0, 20));
        Assert.Equal(scene, World.Scenes.ActiveSceneIndex);
        // The bar was full (20 segments lit) before the new scene took over, and no interstitial was tried.
        Assert.Equal(19, Logs.Texts.Where(t => int.TryParse(t, out _)).Select(int.Parse).Max());
        Assert.True(GameManager.gameManager!.canInterstitialShow);
        // Adverts asked for while the menu was starting do not count, so the log is read only from
        // the bar's own line "1" onwards.
        Assert.DoesNotContain("Requesting Interstitial ad.", Logs.Texts.SkipWhile(t => t != "1"));
    }

    [Fact]
    public void The_bar_lights_every_segment_up_to_the_progress_and_none_beyond()
    {
        OpenMenu();
        World.Scenes.ProgressPerFrame = 0.025f;
        Menu.NextLevel();
        var segments = Menu.loadingBarChildParent!;
        Assert.Equal(20, segments.Transform.ChildCount);
        // 17 frames at 0.025 make a progress of about 0.425, which is 8.5 of the 20 segments; the
        // range below leaves room for rounding and the first lit segments.
        Host.Step(17);
        int last = Menu.previousValue;
        Assert.InRange(last, 8, 12);
        Assert.Equal(last, Menu.counter);
        // The last index is itself lit: with last = 9, segments 0 to 9 are shown and 10 to 19 are
        // not.
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(i <= last, Shown(segments.Child(i))));
    }
}
