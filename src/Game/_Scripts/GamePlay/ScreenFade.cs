using Platform.Animation;
using Platform.Core;

/// <summary>
/// The garage scene's fade panel. Its animation darkens the screen, raises <see cref="OnFadeComplete"/>
/// at full cover (where the interface changes the player's surroundings), clears once "isFade" is
/// false and raises <see cref="HideTheFadeScreenPanel"/> at the end.
/// </summary>
public class ScreenFade : Component
{
    /// <summary>The panel's animator, with the boolean parameter "isFade".</summary>
    public Animator? fadeScreen;

    public void ShowFadeInEffect(bool _doFade) => fadeScreen!.SetBool("isFade", _doFade);

    /// <summary>Animation event at full cover: applies the player position status read now.</summary>
    public void OnFadeComplete()
    {
        Log.Info("Hello");
        var ui = UiController.uiController!;
        switch ((PlayerPositionStatus)ui.playerPositionStatus)
        {
            case PlayerPositionStatus.AtHome:
                ui.ShowCarMenu();
                break;
            case PlayerPositionStatus.CarBought:
            case PlayerPositionStatus.InGarage:
                ui.SetPlayerPositionAndEnvironment();
                break;
        }
        ShowFadeInEffect(false);
    }

    /// <summary>Animation event at the end of the fade.</summary>
    public void HideTheFadeScreenPanel() => UiController.uiController!.fadeScreenPanel!.SetActive(false);
}
