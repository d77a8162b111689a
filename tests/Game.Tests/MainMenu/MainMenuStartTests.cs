/*
 * Checks what the main menu shows when it starts, with empty and with prepared preferences, and
 * that quitting needs a confirmation. The first test looks at the scene straight after loading;
 * the others go through OpenMenu, which enters the menu twice and deletes the events of the first
 * visit, so SentEvents holds those of the second. Preferences have to be stored before OpenMenu,
 * because the menu applies them as it starts.
 */
using Game.Content.MainMenu;
using Game.Content.Pictures;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.MainMenu;

public class MainMenuStartTests : MainMenuTest
{
    [Fact]
    public void The_scene_is_built_with_the_pointer_hidden_a_full_loading_bar_and_sounding_buttons()
    {
        // No frame is stepped after the load, so these checks see the scene as built. Child 0 of
        // the play button is the tutorial pointer, hidden here and shown only once a first launch
        // has started.
        Host.Load(0);
        Assert.False(Menu.playButton!.Child(0)!.ActiveSelf);
        Assert.True(Menu.loadingBarChildParent!.Transform.ChildCount >= 20);
        Assert.False(Menu.loadingScreen!.ActiveSelf);
        // ActiveSelf looks at the panel's own switch. Shown would also accept a panel that is
        // switched on beneath a hidden parent.
        foreach (var panel in new[] { Menu.settingsPanel, Menu.profilePanel, Menu.storePanel, Menu.storeConfirmPanel, Menu.quitGamePanel, Menu.coinEffect })
            Assert.False(panel!.ActiveSelf, panel.Name + " is open at start");
        // The five buttons share one audio source, the menu's own, and Same compares the object
        // itself.
        foreach (var button in new[] { "PlayButton", "SettingsButton", "ProfileButton", "CoinsButton", "QuitButton" })
            Assert.Same(Menu.soundAudioSource, Host.FindElement(button).GetComponent<ButtonAudio>()!.Source);
        Assert.Same(Menu.musicAudioSource!.Clip, Game.Content.MenuMusic.Clip);
        Assert.True(Menu.musicAudioSource.Loop);
    }

    [Fact]
    public void A_first_launch_marks_male_sets_both_volumes_to_1_selects_arrows_and_points_at_play()
    {
        OpenMenu();

        Assert.Equal(0, Menu.genderSelected);
        Assert.Same(GameIcons.Check, Menu.maleCheckImage!.Sprite);
        Assert.Same(MenuPictures.CheckOff, Menu.femaleCheckImage!.Sprite);
        // With nothing stored both volumes fall back to 1. The controller's value, the slider and
        // the audio source are checked apart because each holds its own copy.
        Assert.Equal((1f, 1f), (Menu.soundSliderVal, Menu.musicSliderVal));
        Assert.Equal((1f, 1f), (Menu.soundSlider!.Value, Menu.musicSlider!.Value));
        Assert.Equal((1f, 1f), (Menu.soundAudioSource!.Volume, Menu.musicAudioSource!.Volume));
        // Sprites are compared in the order arrows, wheel, tilt; the first one lit is choice 0.
        Assert.Equal([MenuPictures.ArrowsOn, MenuPictures.WheelOff, MenuPictures.TiltOff],
            new[] { Menu.arrowController!.Sprite, Menu.wheelController!.Sprite, Menu.gyroController!.Sprite });
        // Compares the whole list, so the start may send this one event and no other.
        Assert.Equal([("controllerSelected_0", "controllerSelected", 0)], SentEvents);
        Assert.True(Shown(Menu.playButton!.Child(0)));
        Assert.Equal("TutorialPointer", Menu.playButton.Child(0)!.Name);
        Assert.Equal(["", ""], new[] { Menu.playerNameText!.Text, Menu.playerAgeText!.Text });
        Assert.True(Menu.musicAudioSource.IsPlaying);

        // The player record arrives one frame after the start.
        Assert.Equal(TestServices.StartingCoins.ToString(), Menu.playerCash!.Value);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, -1)]
    [InlineData(-1, -1)]
    public void The_stored_control_choice_lights_its_picture_and_is_reported_whatever_its_value(int stored, int lit)
    {
        World.Prefs.SetInt("controllerButton", stored);
        OpenMenu();

        var on = new[] { MenuPictures.ArrowsOn, MenuPictures.WheelOn, MenuPictures.TiltOn };
        var off = new[] { MenuPictures.ArrowsOff, MenuPictures.WheelOff, MenuPictures.TiltOff };
        var shown = new[] { Menu.arrowController!.Sprite, Menu.wheelController!.Sprite, Menu.gyroController!.Sprite };
        // For a stored 1, index 1 must show its lit picture and the other two their unlit ones. A
        // lit value of -1 matches no index, so 5 and -1 leave all three unlit, although the value
        // is still kept and reported unchanged.
        for (int i = 0; i < 3; i++) Assert.Same(i == lit ? on[i] : off[i], shown[i]);
        Assert.Equal(stored, Menu.controllerButtonSelected);
        Assert.Equal([($"controllerSelected_{stored}", "controllerSelected", stored)], SentEvents);
    }

    [Fact]
    public void A_stored_profile_and_volumes_come_back_into_the_panels()
    {
        World.Prefs.SetInt("gender", 1);
        World.Prefs.SetString("playerName", "Alex");
        World.Prefs.SetString("playerAge", "31");
        // Two different volumes, so that sound and music swapped by mistake would fail the test.
        World.Prefs.SetFloat("Sound", 0.25f);
        World.Prefs.SetFloat("Music", 0.6f);
        OpenMenu();

        Assert.Same(MenuPictures.CheckOff, Menu.maleCheckImage!.Sprite);
        Assert.Same(GameIcons.Check, Menu.femaleCheckImage!.Sprite);
        Assert.Equal(("Alex", "31"), (Menu.playerNameText!.Text, Menu.playerAgeText!.Text));
        Assert.Equal(("Alex", "31"), (Menu.playerName, Menu.playerAge));
        Assert.Equal((0.25f, 0.6f), (Menu.soundSlider!.Value, Menu.musicSlider!.Value));
        Assert.Equal((0.25f, 0.6f), (Menu.soundAudioSource!.Volume, Menu.musicAudioSource!.Volume));
    }

    [Fact]
    public void After_the_first_sale_the_pointer_is_left_hidden()
    {
        World.Prefs.SetInt("tutorialWatch", 1);
        OpenMenu();
        // Further frames give a pointer that appears late the chance to show itself.
        Host.Step(10);
        Assert.False(Shown(Menu.playButton!.Child(0)));
    }

    [Fact]
    public void The_quit_button_asks_first_and_quits_only_on_confirming()
    {
        OpenMenu();
        Click("QuitButton");
        Assert.True(Shown(Menu.quitGamePanel));
        Click("StayButton");
        Assert.False(Shown(Menu.quitGamePanel));
        Assert.False(World.QuitRequested);

        // Staying has closed the panel, so it has to be opened again before the confirming button
        // can be clicked.
        Click("QuitButton");
        Click("QuitGameButton");
        Assert.True(World.QuitRequested);
    }
}
