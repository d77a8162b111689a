/*
 * Fills in the profile panel with simulated clicks and keys and checks when the entries reach the
 * preferences. Until saving they live only in the menu controller; saving writes them, and a
 * reload of scene 0 brings them back, while closing the panel writes nothing.
 */
using Game.Content.MainMenu;
using Game.Content.Pictures;

namespace Game.Tests.MainMenu;

public class MainMenuProfileTests : MainMenuTest
{
    private void Type(string field, string text)
    {
        // The click gives the field the focus that the typed text needs, and the step lets the
        // field take the text in.
        Click(field);
        Host.Input.Type(text);
        Host.Step();
    }

    [Fact]
    public void The_profile_typed_into_the_panel_is_stored_only_on_saving_and_comes_back_next_time()
    {
        OpenMenu();
        Click("ProfileButton");
        Type("PlayerName", "Sam Ryder");
        Type("PlayerAge", "2x7");
        Click("FemaleButton");
        // The age field drops the letter, so "2x7" arrives as "27". Gender 1 is female and 0 male.
        Assert.Equal(("Sam Ryder", "27", 1), (Menu.playerName, Menu.playerAge, Menu.genderSelected));
        Assert.Same(GameIcons.Check, Menu.femaleCheckImage!.Sprite);
        Assert.False(World.Prefs.HasKey("playerName"));

        Click("SaveProfileButton");
        Assert.False(Shown(Menu.profilePanel));
        Assert.Equal(("Sam Ryder", 1, "27"), (World.Prefs.GetString("playerName"), World.Prefs.GetInt("gender"), World.Prefs.GetString("playerAge")));

        Host.Load(0);
        Host.Step();
        Assert.Equal(("Sam Ryder", "27"), (Menu.playerNameText!.Text, Menu.playerAgeText!.Text));
        Assert.Same(MenuPictures.CheckOff, Menu.maleCheckImage!.Sprite);
    }

    [Fact]
    public void Closing_the_profile_without_saving_stores_nothing()
    {
        OpenMenu();
        Click("ProfileButton");
        Type("PlayerName", "Kim");
        Click("MaleButton");
        Click("Close");
        Assert.False(Shown(Menu.profilePanel));
        // Asks for the keys and not for values, so that even a stored default would be noticed.
        Assert.False(World.Prefs.HasKey("playerName"));
        Assert.False(World.Prefs.HasKey("gender"));
    }
}
