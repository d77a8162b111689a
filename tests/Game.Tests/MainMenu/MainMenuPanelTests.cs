/*
 * Works the settings, profile and store panels as a player would and checks what outlives them.
 * Slider changes reach the audio source at once but the preferences only on saving, which
 * reloading scene 0 makes visible. The last test closes panels while stepping the game clock, to
 * show that interstitials are at least a minute apart.
 */
using System.Numerics;
using Platform.Ads;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.MainMenu;

public class MainMenuPanelTests : MainMenuTest
{

    /// <summary>Presses a slider's track at a share of its length.</summary>
    private void PressSlider(Slider slider, float share)
    {
        // The handle moves inside its parent, so the parent is the track and the share is measured
        // along it: on a track starting at x = 100 and 400 wide, a share of 0.3 clicks at x = 220.
        var track = slider.HandleRect!.ParentRect!;
        Host.ScreenCenterOf(slider.SceneObject);
        var r = track.ScreenRect;
        Host.Click(new Vector2(r.X + r.Width * share, r.Y + r.Height / 2));
    }

    [Fact]
    public void A_volume_moved_and_not_saved_lasts_for_this_visit_only()
    {
        World.Prefs.SetFloat("Music", 0.8f);
        OpenMenu();
        Click("SettingsButton");
        PressSlider(Menu.musicSlider!, 0.3f);
        // A range, because the value comes from a click position and need not be exactly 0.3.
        Assert.InRange(Menu.musicAudioSource!.Volume, 0.28f, 0.32f);
        Assert.Equal(Menu.musicSlider!.Value, Menu.musicSliderVal);

        Click("Close");
        Assert.False(Shown(Menu.settingsPanel));
        Host.Step(30);
        Assert.InRange(Menu.musicAudioSource.Volume, 0.28f, 0.32f);
        Assert.Equal(0.8f, World.Prefs.GetFloat("Music"));

        // Loading the scene again replaces the menu, which drops the moved value and reads the
        // stored 0.8. Menu looks up the current controller on each access, so it now means the new
        // one.
        Host.Load(0);
        Host.Step();
        Assert.Equal((0.8f, 0.8f), (Menu.musicAudioSource!.Volume, Menu.musicSlider!.Value));
    }

    [Fact]
    public void Saving_the_settings_stores_the_choice_and_both_volumes_and_closes_the_panel()
    {
        OpenMenu();
        Click("SettingsButton");
        PressSlider(Menu.soundSlider!, 0.5f);
        Click("TiltButton");
        Assert.Same(Game.Content.MainMenu.MenuPictures.TiltOn, Menu.gyroController!.Sprite);
        // The slider already stands near 0.5, yet reading the preference still gives 1: nothing is
        // written before the save button.
        Assert.Equal(1f, World.Prefs.GetFloat("Sound", 1f));
        Click("SaveSettingsButton");

        Assert.False(Shown(Menu.settingsPanel));
        // Controls are numbered arrows 0, wheel 1, tilt 2.
        Assert.Equal(2, World.Prefs.GetInt("controllerButton"));
        Assert.InRange(World.Prefs.GetFloat("Sound"), 0.48f, 0.52f);
        // The music slider was not touched; its volume is stored along with the one that was
        // moved.
        Assert.Equal(1f, World.Prefs.GetFloat("Music"));
        Assert.Contains(("controllerSelected_2", "controllerSelected", 2), SentEvents);
    }

    /// <summary>
    /// The button that opens a panel and the event its opening sends, or null where none is
    /// expected.
    /// </summary>
    public static TheoryData<string, string?> Panels => new()
    {
        { "SettingsButton", "settingPanel" },
        { "ProfileButton", null },
        { "CoinsButton", "menuStorePanel" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Closing_a_panel_tries_an_interstitial_only_when_the_clock_allows(string opener, string? openEvent)
    {
        OpenMenu();
        StepUntilAdvertsLoaded();
        var manager = GameManager.gameManager!;
        Assert.True(manager.canInterstitialShow);

        Click(opener);
        // The start of the menu reports the control choice, which is filtered out here to leave
        // the events of the opening.
        Assert.Equal(openEvent == null ? [] : [(openEvent, openEvent, 0)], SentEvents.Where(e => e.Name != "controllerSelected_0"));
        Assert.Null(Ads.ShowingAd);
        Click("Close");
        Assert.IsType<InterstitialAd>(Ads.ShowingAd);
        // The flag falls as soon as the advert is shown, not when it is closed.
        Assert.False(manager.canInterstitialShow);
        Click("Ad Close");
        Assert.Null(Ads.ShowingAd);

        // Within the minute: no advert, and the clock keeps running from the last try.
        Host.StepSeconds(20f);
        Click(opener);
        Click("Close");
        Assert.Null(Ads.ShowingAd);
        Assert.InRange(manager.interstitialTimer, 20f, 21f);

        // 20 s and 41 s make 61 s since the first advert, just over the minute. Had the refused
        // close restarted the timer, only 41 s would count and no advert would be allowed.
        Host.StepSeconds(41f);
        Assert.True(manager.canInterstitialShow);
        Click(opener);
        Click("Close");
        Assert.IsType<InterstitialAd>(Ads.ShowingAd);
    }
}
