using Platform.Core;

/// <summary>The main menu's controller.</summary>
public class MainMenuController : Component
{
    public static MainMenuController? menuController;

    public virtual void UpdatePlayerDataInMainMenu() { }

    public virtual void ShowCoinEffect() { }

    public virtual void ShowConfirmPurchasePanel(bool _res) { }

    /// <summary>Enters the game: the garage scene, or the test drive when the player left for one.</summary>
    public virtual void NextLevel() { }
}
