/*
 * Checks that VehicleManager reports the player's vehicle and camera, and stops reporting them
 * once they are destroyed. The manager is used through static members, while the scene objects
 * live in the world that HostedTest provides.
 */
using Platform.Core;
using Platform.Vehicles;

namespace Platform.Tests.Vehicles;

public class VehicleManagerTests : HostedTest
{
    [Fact]
    public void Registering_sets_the_player_vehicle_and_its_flags()
    {
        var garageCar = new SceneObject(W, "garage car").AddComponent<CarController>();
        VehicleManager.RegisterPlayerVehicle(garageCar, controllable: false, engineRunning: false);
        Assert.Same(garageCar, VehicleManager.PlayerVehicle);
        Assert.False(garageCar.CanControl);
        Assert.False(garageCar.EngineRunning);

        var driven = new SceneObject(W, "driven car").AddComponent<CarController>();
        // Registering a second car replaces the first as the player vehicle and sets both flags on
        // the new one.
        VehicleManager.RegisterPlayerVehicle(driven, controllable: true, engineRunning: true);
        Assert.Same(driven, VehicleManager.PlayerVehicle);
        Assert.True(driven.CanControl && driven.EngineRunning);
    }

    [Fact]
    public void A_destroyed_vehicle_or_camera_is_no_longer_reported()
    {
        var car = new SceneObject(W, "car").AddComponent<CarController>();
        var camera = new SceneObject(W, "follow camera");
        VehicleManager.RegisterPlayerVehicle(car, true, true);
        VehicleManager.ActivePlayerCamera = camera;
        car.SceneObject.Destroy();
        camera.Destroy();
        // A frame passes between destruction and the checks, so the test does not promise that the
        // references read null at once.
        Host.Step();
        Assert.Null(VehicleManager.PlayerVehicle);
        Assert.Null(VehicleManager.ActivePlayerCamera);
    }
}
