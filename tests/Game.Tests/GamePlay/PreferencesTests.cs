/*
 * Checks stored player settings at two levels: the defaults returned from a store without saved
 * values, and the scene component that wraps the store. The second test loads a scene holding that
 * component, writes through it, and then inspects both the file and the live store to show that
 * nothing waits in memory.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.GamePlay;

public class PreferencesTests : HeadlessGameTest
{
    [Fact]
    public void A_first_launch_reads_every_default()
    {
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, PreferenceKeys.PlayerPositionStatusDefault));
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.TutorialWatch, PreferenceKeys.TutorialWatchDefault));
        Assert.Equal(1f, Prefs.GetFloat(PreferenceKeys.Sound, PreferenceKeys.SoundDefault));
        Assert.Equal(1f, Prefs.GetFloat(PreferenceKeys.Music, PreferenceKeys.MusicDefault));
        Assert.Equal(ControlScheme.arrows, (ControlScheme)Prefs.GetInt(PreferenceKeys.ControllerButton, PreferenceKeys.ControllerButtonDefault));
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.Gender, PreferenceKeys.GenderDefault));
        Assert.Equal("", Prefs.GetString(PreferenceKeys.PlayerName, PreferenceKeys.PlayerNameDefault));
        Assert.Equal("", Prefs.GetString(PreferenceKeys.PlayerAge, PreferenceKeys.PlayerAgeDefault));
    }

    [Fact]
    public void The_garage_wrapper_writes_through_at_once_and_reads_the_store()
    {
        // The builder must be registered before scene 1 is loaded, because loading runs it and
        // that creates the Preferences instance read below.
        Scenes.Extra[1] = w => new SceneObject(w, "Preferences").AddComponent<Preferences>();
        Host.Load(0);
        Host.Load(1);
        var preferences = Preferences.preferences!;
        Assert.Equal((0, 0), (preferences.GetPlayerPositionStatus(), preferences.GetGameStatus()));

        preferences.SetPlayerPositionStatus((int)PlayerPositionStatus.GoToTestDrive);
        preferences.SetGameStatus();

        // A second store opened on the same file sees only what has reached the disk, so a delayed
        // save would fail here.
        var onDisk = new KeyValueStore(World.Prefs.FilePath); // what a relaunch would read
        Assert.Equal(3, onDisk.GetInt("playerPositionStatus"));
        Assert.Equal(1, onDisk.GetInt("SaveBefore"));
        Prefs.SetInt("playerPositionStatus", 0); // the sale writes the key directly
        // The getter must return the new 0 and not the 3 set earlier, which rules out a cached
        // copy in the wrapper.
        Assert.Equal(0, preferences.GetPlayerPositionStatus());
    }
}
