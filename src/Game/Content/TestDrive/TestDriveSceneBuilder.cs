using System.Numerics;
using Game.Content.Garage;
using Game.Content.Garage.Interface;
using Game.Content.Interface;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Content.TestDrive;

/// <summary>
/// Builds the test-drive scene (build index 2): the track, the start point, the chase camera, the
/// car spawner and the offer interface with every reference the editor would set, the
/// driving-controls canvas, the loading screen and the proximity probe at the start gantry.
/// </summary>
public static class TestDriveSceneBuilder
{
    public const int BuildIndex = 2;
    public const string SceneName = "TestDrive";
    private const int LoadingSortOrder = 90;

    public static void Build(World world)
    {
        TestTrack.Build(world);
        var start = new SceneObject(world, "Car Position At Start");
        start.Transform.Position = TestTrack.StartPoint;

        var camera = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = TestTrack.StartPoint + new Vector3(0f, 2.3f, -6.2f);
        camera.Transform.LookAt(TestTrack.StartPoint + Vector3.UnitY * 0.9f);
        SceneParts.Camera(camera, 58f, near: 0.1f, far: 400f);
        camera.AddComponent<AudioListener>();
        camera.AddComponent<VehicleFollowCamera>();

        var uiObj = new SceneObject(world, "Test Car UI");
        var ui = uiObj.AddComponent<TestCarUI>();
        var spawnerObj = new SceneObject(world, "Test Drive Car Spawner");
        var spawner = spawnerObj.AddComponent<TestDriveCarSpawner>();
        spawner.carPositionAtStart = start.Transform;

        var clicks = new SceneObject(world, "Interface Sounds").AddComponent<AudioSource>();
        var w = new Widgets(clicks);
        ui.drivingControlsCanvas = DrivingControlsBuilder.Build(world, w);
        TestDriveCanvas.Build(world, w, ui, spawner);
        (ui.loadingScreen, ui.loadingBarChildParent) = LoadingScreenBuilder.Build(world, LoadingSortOrder);

        var probe = new SceneObject(world, "Start Gantry Probe");
        probe.Transform.Position = TestTrack.StartPoint + new Vector3(0f, 0.6f, 8f);
        probe.AddComponent<CheckCollision>();
    }
}
