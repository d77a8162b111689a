/*
 * Plays the garage scene on a headless host and checks what pressing the free coins button does to
 * the balance, the store panels, the coin effect, the sound and the analytics log. The constructor
 * fixes the advert consent and countdown in static settings, EnterGarage then sets the advert mode
 * and preferences and starts the scene, and WatchAdvert carries one advert from loaded to
 * credited. One test instead follows the not-enough-coins panel into the store and checks that
 * closing the store leaves the interstitial clock alone.
 */
using Game.Content;
using Game.Content.Catalogue;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Analytics;
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Garage;

/// <summary>Free coins in the real garage scene, reached from the top bar and played through the advert overlay.</summary>
public class GarageFreeCoinsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _logs = new();
    private readonly CapturingAudioDevice _speaker = new();
    private readonly ulong _start = (ulong)CatalogueReader.Game.StartingCoins;

    public GarageFreeCoinsTests()
    {
        // Controllers and advert settings live in statics that outlast a test instance, so they
        // are reset both before the set-up and in Dispose.
        StaticInstances.Reset();
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        // WatchAdvert presses the close button one step after the advert opens, which relies on
        // there being no countdown.
        AdsSettings.CountdownSeconds = 0f;
    }

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
        StaticInstances.Reset();
    }

    private static UiController Ui => UiController.uiController!;
    private ulong Coins => PlayerData.playerData!.playerObj.playerCash;
    /// <summary>
    /// Read afresh from the log on each access and kept in logged order, so tests can compare whole
    /// sequences; other events, such as gPStorePanel, are filtered out.
    /// </summary>
    private IEnumerable<string> RewardEvents => AnalyticsService.ReadEventLog(_host.DataFolder).Select(e => e.Name)
        .Where(n => n is "showRewardedAd" or "successGamePlayRV" or "failedGamePlayRV");

    /// <summary>
    /// Mode, audio device and preferences are set before the scene starts, because starting it
    /// already tries an interstitial. The analytics wait turns a timeout into a failure, as
    /// RewardEvents depends on the log.
    /// </summary>
    private void EnterGarage(AdsMode mode = AdsMode.Fill, float soundVolume = 1f)
    {
        AdsSettings.Mode = mode;
        _host.World.GetSystem<AudioSystem>().Device = _speaker;
        _host.World.Prefs.SetFloat("Sound", soundVolume);
        _host.World.Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        GameScenes.Register(_host.World);
        GameScenes.Start(_host.World, GameScenes.Garage);
        Assert.True(_host.StepUntil(() => Ui.commonTopBar!.ActiveInHierarchy, 60), "the top bar did not show");
        Assert.True(AnalyticsManager.instance!.Initialization!.Wait(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// The property pattern is false while the controller is still null, so waiting may begin
    /// before it exists.
    /// </summary>
    private void WaitForRewardedAdvert() => Assert.True(_host.StepUntil(() =>
        MobileAdsController.adsController is { rvAdState: MobileAdsController.AdLoadState.loaded }, 600), "no rewarded advert loaded");

    private void WatchAdvert()
    {
        WaitForRewardedAdvert();
        // Taken just before the press, so the wait below notices a second advert's coins as well
        // as the first's. It detects a change only; callers check the amount.
        ulong before = Coins;
        _host.ClickElement("Free Coins Button");
        Assert.IsType<RewardedAd>(_host.World.GetSystem<AdsRuntime>().ShowingAd);
        _host.Step();
        _host.ClickElement("Ad Close");
        Assert.True(_host.StepUntil(() => Coins != before, 30), "no coins came");
    }

    [Fact]
    public void Every_granted_advert_adds_150_coins_with_the_coin_effect_its_sound_and_the_message()
    {
        EnterGarage();
        _host.ClickElement("Add Coins Button");
        Assert.True(Ui.storePanel!.ActiveInHierarchy);

        WatchAdvert();

        Assert.Equal(_start + 150, Coins);
        Assert.Equal((_start + 150).ToString(), Ui.playerCash!.Value);
        Assert.Equal("Cash Added", Ui.purchaseConfirmText!.Value);
        Assert.True(Ui.storeConfirmPanel!.ActiveInHierarchy && Ui.coinEffect!.ActiveInHierarchy);
        Assert.False(Ui._freeCoinsAdButtonClick);
        Assert.Single(_speaker.Voices, v => v.Clip == GameSounds.Coin);
        // The effect should last 1.5 seconds from the credit. After 1.45 it must still show; the
        // second wait subtracts the game time really elapsed, about 0.07 seconds more, and so ends
        // near 1.52.
        float credited = _host.World.GameTime;
        _host.StepSeconds(1.45f);
        Assert.True(Ui.coinEffect.ActiveSelf);
        _host.StepSeconds(1.5f - (_host.World.GameTime - credited) + 0.02f);
        Assert.False(Ui.coinEffect.ActiveSelf);

        _host.ClickElement("Ok Button");
        Assert.False(Ui.storeConfirmPanel.ActiveSelf);
        WatchAdvert();
        Assert.Equal(_start + 300, Coins);
        Assert.Equal(["showRewardedAd", "successGamePlayRV", "showRewardedAd", "successGamePlayRV"], RewardEvents);
        Assert.Contains(AnalyticsService.ReadEventLog(_host.DataFolder), e => e.Name == "gPStorePanel");
    }

    [Fact]
    public void With_no_advert_ready_the_message_says_no_cash_at_once_and_no_coins_come()
    {
        // With no fill there is nothing to wait for, so the button is pressed directly and the
        // result is checked without stepping.
        EnterGarage(AdsMode.NoFill);
        _host.ClickElement("Add Coins Button");

        _host.ClickElement("Free Coins Button");

        Assert.Equal("No Cash Added", Ui.purchaseConfirmText!.Value);
        Assert.True(Ui.storeConfirmPanel!.ActiveInHierarchy);
        Assert.False(Ui.coinEffect!.ActiveSelf);
        Assert.Equal(_start, Coins);
        Assert.Equal(["showRewardedAd", "failedGamePlayRV"], RewardEvents);
    }

    [Fact]
    public void The_not_enough_coins_panel_leads_to_the_coins_panel_and_closing_it_with_the_clock_closed_shows_no_advert()
    {
        EnterGarage();
        var manager = GameManager.gameManager!;
        Assert.False(manager.canInterstitialShow); // the scene's start tried one and closed the clock
        Ui.ShowNotMoneyPanel(true);

        _host.ClickElement("Get Coins Button");

        Assert.False(Ui.notMoneyPanel!.ActiveSelf);
        Assert.True(Ui.storePanel!.ActiveSelf);
        // Both baselines are read after the scene's own attempt, so the later checks measure only
        // the closing of the panel.
        float clock = manager.interstitialTimer;
        int tries = _logs.Count("Interstitial ad is not ready yet.");

        _host.ClickElement("Close Button");

        Assert.False(Ui.storePanel.ActiveSelf);
        Assert.Null(_host.World.GetSystem<AdsRuntime>().ShowingAd);
        Assert.False(manager.canInterstitialShow);
        // The timer may have moved on since it was read, so a value at or above the baseline
        // passes, while a restart would show as a lower one.
        Assert.True(manager.interstitialTimer >= clock, "the clock was restarted");
        Assert.Equal(tries, _logs.Count("Interstitial ad is not ready yet."));
    }

    [Fact]
    public void The_coin_sound_is_silent_when_the_stored_sound_volume_is_zero()
    {
        EnterGarage(soundVolume: 0f);
        _host.ClickElement("Add Coins Button");

        WatchAdvert();

        // The visible effect proves that the credit ran, so the missing voice comes from the
        // volume and not from a grant that never happened.
        Assert.True(Ui.coinEffect!.ActiveSelf);
        Assert.DoesNotContain(_speaker.Voices, v => v.Clip == GameSounds.Coin);
    }
}
