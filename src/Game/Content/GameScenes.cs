using Game.Content.MainMenu;
using Platform.Core;
using Game.Content.Garage;
using Game.Content.Services;
using Game.Content.TestDrive;

namespace Game.Content;

/// <summary>The game's scenes in build order: the one entry point hosts use to fill a world.</summary>
public static class GameScenes
{
    public const int MainMenu = 0;
    public const int Garage = GarageSceneBuilder.BuildIndex;
    public const int TestDrive = TestDriveSceneBuilder.BuildIndex;

    public static void Register(World world)
    {
        world.Scenes.Register(MainMenu, "MainMenu", MainMenuSceneBuilder.Build, MainMenuSceneBuilder.Prepare);
        world.Scenes.Register(Garage, GarageSceneBuilder.SceneName, GarageSceneBuilder.Build, GarageSceneBuilder.Prepare);
        world.Scenes.Register(TestDrive, TestDriveSceneBuilder.SceneName, TestDriveSceneBuilder.Build);
    }

    /// <summary>
    /// Loads the first scene. A run that starts past the main menu (for screenshots and demos) first
    /// places the long-lived services that the main menu would otherwise have made, and reads the
    /// stored player record as the menu would: else the scene's first save would write the first-run
    /// coins and cars over the player's own.
    /// </summary>
    public static void Start(World world, int buildIndex = MainMenu)
    {
        if (buildIndex != MainMenu && GameManager.gameManager == null)
        {
            GameServicesBuilder.Build(world);
            GameManager.ReadStoredPlayer();
        }
        world.Scenes.LoadNow(buildIndex);
    }
}
