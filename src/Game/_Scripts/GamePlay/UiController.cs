using Platform.Core;

/// <summary>The garage scene's interface.</summary>
public class UiController : Component
{
    public static UiController? uiController;

    /// <summary>The player position status now applied (a <see cref="PlayerPositionStatus"/> value).</summary>
    public int playerPositionStatus;

    /// <summary>The fade panel: switching it on starts the screen fade.</summary>
    public SceneObject? fadeScreenPanel;

    public virtual void UpdatePlayerDataInCommon() { }

    public virtual void ShowCoinEffect() { }

    public virtual void ShowConfirmPurchasePanel(bool _res) { }

    public void ShowCarMenu() { }

    public void SetPlayerPositionAndEnvironment() { }
}
