using Game.Content;
using Game.Content.Services;
using Platform.Ads;
using Platform.Analytics;
using Platform.Core;
using Platform.Vehicles;

namespace Bench;

/// <summary>
/// The test drive as a returning player meets it (advertising consent given): the first catalogue car restored and current (in
/// memory, so a fresh data folder needs no records), the offers running, and the car held in a
/// steady circle so that every frame moves it, its camera and its shadows.
/// </summary>
internal static class TestDriveSession
{
    /// <summary>Throttle and steering the car is held at once <see cref="Drive"/> has run.</summary>
    private static readonly DrivingInput Circle = new(0.7f, 0f, 0.5f);

    /// <summary>Places the long-lived services, makes the car current and loads the test drive.</summary>
    public static void Enter(World world)
    {
        // A benchmark that runs after another world in this process starts from none of its scripts.
        ScriptInstances.Clear();
        // A returning player: consent was given in an earlier run, so no form covers the drive.
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        GameServicesBuilder.Build(world);
        var car = GameManager.gameManager!.cars[0];
        car.carProps = new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased,
            carRepairCompleted = (int)CarRepairCompleted.wheelsAdded,
            isCurrentCar = true,
            engineId = car.carEngine.Count - 1,
            wheelId = car.carWheels.Count,
            amountSpent = 400,
            isRustMoneyPaid = true,
            rustcompletedCounter = 1f,
            paintCompletedCounter = 1f,
            isShinyMaterialApply = true,
            colorHex = "#1e5aa8",
        };
        world.Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        world.Scenes.LoadNow(GameScenes.TestDrive);
    }

    /// <summary>
    /// Once the car is built: the bench holds its controls instead of the on-screen ones (which stay
    /// on the screen as they were shown). False while there is no car yet.
    /// </summary>
    public static bool Drive(World world)
    {
        var registry = world.GetSystem<VehicleRegistry>();
        if (registry.PlayerVehicle == null) return false;
        foreach (var controls in world.FindAll<DrivingControlsCanvas>()) controls.Enabled = false;
        registry.MobileInput = Circle;
        return true;
    }
}
