/*
 * Follows the free-coins button through three endings of a rewarded advert: watched, impossible to
 * show, and closed too early. Each test changes the advert settings it needs before opening the
 * menu, clicks its way from the store to the advert, and then compares cash, confirmation text and
 * coin effect. The sent events are read back from the event log to show which ending the menu
 * took.
 */
using Game.Tests.Support;
using Platform.Ads;
using Game.Content;
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.MainMenu;

public class MainMenuCoinsTests : MainMenuTest
{
    /// <summary>
    /// Cash in the player record before an advert; the tests expect this plus 150 or exactly this.
    /// </summary>
    private const ulong Start = TestServices.StartingCoins;

    [Fact]
    public void A_watched_advert_adds_exactly_150_coins_saves_them_a_frame_later_and_shows_the_coin_effect_for_a_second_and_a_half()
    {
        var speaker = new CapturingAudioDevice();
        World.GetSystem<AudioSystem>().Device = speaker;
        // The two volumes differ so that the loudness of the chime tells which one was applied.
        // They are stored before OpenMenu because the menu reads them when it starts.
        World.Prefs.SetFloat("Music", 0.4f);
        World.Prefs.SetFloat("Sound", 0.9f);
        OpenMenu();
        StepUntilAdvertsLoaded();
        Click("CoinsButton");
        Click("FreeCoinsButton");
        Assert.IsType<RewardedAd>(Ads.ShowingAd);
        // The base class sets the countdown to 0, so a single step is enough for the reward to be
        // granted while the advert is still open.
        Host.Step();
        Assert.True(Ads.RewardGranted);

        Click("Ad Close");
        // Polling stops in the very frame of the credit, which lets the next lines check that
        // frame and take its time as the start of the effect.
        Assert.True(Host.StepUntil(() => Services.PlayerData.playerObj.playerCash != Start, 30));
        float creditedAt = World.GameTime;
        Assert.Equal(Start + 150, Services.PlayerData.playerObj.playerCash);
        Assert.Equal((Start + 150).ToString(), Menu.playerCash!.Value);
        Assert.Equal("Cash Added", Menu.purchaseConfirmText!.Value);
        Assert.True(Shown(Menu.storeConfirmPanel));
        Assert.True(Shown(Menu.coinEffect));
        Assert.False(Menu._freeCoinsAdButtonClick);
        // The credit and the save are one frame apart: no file may exist yet, and the single step
        // below must produce it.
        Assert.False(File.Exists(DataPath("Ply/pd")));
        // The coin sound plays once, on the music's source, so at the music volume.
        var chime = Assert.Single(speaker.Voices, v => v.Clip == GameSounds.Coin);
        Assert.Equal(0.4f, chime.Volume, 3);

        Host.Step();
        Assert.Equal(Start + 150, Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd")).playerCash);
        Assert.Equal(["showRewardedAd", "successMenuRV"],
            SentEvents.Select(e => e.Name).Where(n => n is "showRewardedAd" or "successMenuRV" or "failMenuRV"));

        // Subtracts the time already spent since the credit, so the check lands at 1.45 s: if 0.02
        // s have passed, 1.43 s remain. The next 0.06 s lead to 1.51 s, just past the second and a
        // half.
        Host.StepSeconds(1.45f - (World.GameTime - creditedAt));
        Assert.True(Shown(Menu.coinEffect));
        Host.StepSeconds(0.06f);
        Assert.False(Shown(Menu.coinEffect));
        Assert.True(Shown(Menu.storeConfirmPanel));

        Click("OkButton");
        Assert.False(Shown(Menu.storeConfirmPanel));
        Assert.Equal(Start + 150, Services.PlayerData.playerObj.playerCash);
    }

    [Theory]
    [InlineData(AdsMode.NoFill)]
    [InlineData(AdsMode.ShowFail)]
    public void An_advert_that_cannot_be_shown_adds_nothing_and_says_so(AdsMode mode)
    {
        AdsSettings.Mode = mode;
        OpenMenu();
        // StepUntilAdvertsLoaded asserts that both adverts load, which cannot be relied on in
        // these modes, so a fixed time passes instead.
        Host.StepSeconds(3f);
        Click("CoinsButton");
        Click("FreeCoinsButton");
        Host.Step(2);

        Assert.Null(Ads.ShowingAd);
        Assert.Equal("No Cash Added", Menu.purchaseConfirmText!.Value);
        Assert.True(Shown(Menu.storeConfirmPanel));
        Assert.False(Shown(Menu.coinEffect));
        Assert.Equal(Start, Services.PlayerData.playerObj.playerCash);
        Assert.Equal(Start.ToString(), Menu.playerCash!.Value);
        Assert.Equal(["showRewardedAd", "failMenuRV"],
            SentEvents.Select(e => e.Name).Where(n => n is "showRewardedAd" or "successMenuRV" or "failMenuRV"));
    }

    [Fact]
    public void An_advert_closed_before_its_reward_adds_nothing()
    {
        // Replaces the zero countdown of the base class. The advert is closed long before five
        // seconds are over, so no reward is due.
        AdsSettings.CountdownSeconds = 5f;
        OpenMenu();
        StepUntilAdvertsLoaded();
        Click("CoinsButton");
        Click("FreeCoinsButton");
        Click("Ad Close");
        Host.StepSeconds(0.2f);
        Assert.Equal("No Cash Added", Menu.purchaseConfirmText!.Value);
        Assert.Equal(Start, Services.PlayerData.playerObj.playerCash);
    }
}
