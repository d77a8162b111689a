using Platform.Core;

/// <summary>The garage scene's access to the stored player position status.</summary>
public class Preferences : Component
{
    public static Preferences? preferences;

    protected override void Awake() => preferences = this;

    /// <summary>Stores a <see cref="PlayerPositionStatus"/> value at once.</summary>
    public void SetPlayerPositionStatus(int _statusNo) =>
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, _statusNo);

    public int GetPlayerPositionStatus() =>
        Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, PreferenceKeys.PlayerPositionStatusDefault);

    public void SetGameStatus() => Prefs.SetInt(PreferenceKeys.SaveBefore, 1);

    public int GetGameStatus() => Prefs.GetInt(PreferenceKeys.SaveBefore, PreferenceKeys.SaveBeforeDefault);
}
