namespace Game.Content.Services;

/// <summary>
/// The scripts' static instances. They outlive the world that made them, so a host that runs a
/// second world in the same process (tests, benchmarks) forgets them first, or the new scene's
/// scripts would find the old world's destroyed objects.
/// </summary>
public static class ScriptInstances
{
    public static void Clear()
    {
        GameManager.gameManager = null;
        PlayerData.playerData = null;
        AnalyticsManager.instance = null;
        Preferences.preferences = null;
        GameController.gameController = null;
        UiController.uiController = null;
        PlayerInteraction.playerInteraction = null;
        MainMenuController.menuController = null;
        TestDriveCarSpawner.testDriveCarSpawner = null;
        TestCarUI.testCarUI = null;
        MobileAdsController.adsController = null;
        AudioManager.audioManager = null;
        Camera3DView.cameraView = null;
        GrinderMovement.grinderMovement = null;
        SprayerMovement.sprayerMovement = null;
        DrillMovement.drillMovement = null;
        PlayerData1.playerData1 = null;
        SaveLoadData.saveLoadData = null;
        DialogueManager.dialogueManager = null;
    }
}
