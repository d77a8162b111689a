/// <summary>Every key of the preference store, with the value a key reads when it was never written.</summary>
public static class PreferenceKeys
{
    /// <summary>Integer, a <see cref="PlayerPositionStatus"/>.</summary>
    public const string PlayerPositionStatus = "playerPositionStatus";
    public const int PlayerPositionStatusDefault = 0;

    /// <summary>Integer: 1 once the player has sold a car, else 0.</summary>
    public const string TutorialWatch = "tutorialWatch";
    public const int TutorialWatchDefault = 0;

    /// <summary>Float: sound volume, 0 to 1.</summary>
    public const string Sound = "Sound";
    public const float SoundDefault = 1f;

    /// <summary>Float: music volume, 0 to 1.</summary>
    public const string Music = "Music";
    public const float MusicDefault = 1f;

    /// <summary>Integer, a <see cref="ControlScheme"/>.</summary>
    public const string ControllerButton = "controllerButton";
    public const int ControllerButtonDefault = 0;

    /// <summary>Integer: the profile's gender choice.</summary>
    public const string Gender = "gender";
    public const int GenderDefault = 0;

    /// <summary>Text: the profile name.</summary>
    public const string PlayerName = "playerName";
    public const string PlayerNameDefault = "";

    /// <summary>Text: the profile age, as typed.</summary>
    public const string PlayerAge = "playerAge";
    public const string PlayerAgeDefault = "";

    /// <summary>Integer: 1 once <see cref="Preferences.SetGameStatus"/> has run.</summary>
    public const string SaveBefore = "SaveBefore";
    public const int SaveBeforeDefault = 0;

    /// <summary>Text: the alternative player save's digest (its reader passes its own default).</summary>
    public const string Hash = "HASH";
}
