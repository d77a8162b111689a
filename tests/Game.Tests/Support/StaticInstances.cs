using Platform.Ads;
using Platform.Analytics;
using Platform.Core;

namespace Game.Tests.Support;

/// <summary>Clears the scripts' static instances and the process-wide settings tests change.</summary>
public static class StaticInstances
{
    public static void Reset()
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
        MobileAdsController.adsController = null;
        AudioManager.audioManager = null;
        Camera3DView.cameraView = null;
        GrinderMovement.grinderMovement = null;
        SprayerMovement.sprayerMovement = null;
        DrillMovement.drillMovement = null;
        PlayerData1.playerData1 = null;
        SaveLoadData.saveLoadData = null;
        DialogueManager.dialogueManager = null;
        AnalyticsService.ResetSettings();
        AdsSettings.Reset();
        Log.Enabled = true;
    }
}
