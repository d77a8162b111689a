/*
 * Starts the garage scene and measures the drill's fixed cameras and park points against the place
 * each car model's wheels would take. Wheel centres are computed from the model's data and the car
 * spot, not read from a car in the scene. The constructor resets the static instances before the
 * scene fills them, and Dispose resets them again once the host is gone. A separate test casts a
 * ray onto the workshop floor.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Garage;
using Game.Content.Models;
using Game.Tests.Support;
using Platform.Cameras;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>The fixed wheel-change places of the workshop against every car model's wheels.</summary>
public class WheelChangePlacesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WheelChangePlacesTests()
    {
        StaticInstances.Reset();
        GameScenes.Register(_host.World);
        GameScenes.Start(_host.World, GameScenes.Garage);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticInstances.Reset();
    }

    public static TheoryData<string, int> ModelsAndWheels()
    {
        var data = new TheoryData<string, int>();
        foreach (var m in CarModels.All)
            for (int k = 0; k < 4; k++) data.Add(m.Id, k);
        return data;
    }

    private DrillMovement Drill => GameController.gameController!.drill!.GetComponent<DrillMovement>()!;

    [Theory]
    [MemberData(nameof(ModelsAndWheels))]
    public void Each_wheel_camera_frames_its_wheel_of_every_model_and_the_park_point_is_clear_of_the_tyre(string modelId, int k)
    {
        var model = CarModels.All.Single(m => m.Id == modelId);
        var spot = GameController.gameController!.garageCarPosition!;
        // The wheel position is in the car's own space, so it is turned with the spot before being
        // added.
        var centre = spot.Position + Vector3.Transform(model.WheelPosition(k), spot.Rotation);
        var virtualCam = Drill.virtualCams[k];
        // A plain camera with the virtual camera's pose and field of view does the projection.
        var probe = new SceneObject(_host.World, "Probe");
        probe.Transform.SetPositionAndRotation(virtualCam.Transform.Position, virtualCam.Transform.Rotation);
        var camera = probe.AddComponent<Camera>();
        camera.FieldOfView = virtualCam.GetComponent<VirtualCamera>()!.FieldOfView;

        // The tyre's top, bottom, front and rear; the wheel turns about the X axis.
        foreach (var edge in new[] { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var p = camera.WorldToViewportPoint(centre + Vector3.Transform(edge * model.WheelRadius, spot.Rotation));
            Assert.InRange(p.X, 0.1f, 0.9f);
            Assert.InRange(p.Y, 0.1f, 0.9f);
            // A point behind the camera could still project into the range, so the depth is
            // checked too.
            Assert.True(p.Z > 0f);
        }
        // Wheels 0 and 1 are on the car's -X side, 2 and 3 on +X. The park point's distance is
        // measured that way from the wheel's centre: a tyre 0.2 wide needs more than 0.25.
        var outward = Vector3.Transform(Vector3.UnitX * (k < 2 ? -1f : 1f), spot.Rotation);
        float parkOut = Vector3.Dot(Drill.drillPosition[k].Position - centre, outward);
        Assert.True(parkOut > model.WheelWidth / 2 + 0.15f, "the drill parks clear of the tyre");
        Assert.True(parkOut < 1f, "the drill parks beside its wheel");
    }

    [Fact]
    public void The_workshop_floor_stops_what_falls_at_its_visible_height()
    {
        var spot = GameController.gameController!.garageCarPosition!;
        // The ray starts half a unit above the spot and off to its side, and reaches 1.5 below it.
        var from = spot.Position + new Vector3(1.3f, 0.5f, 1.4f);

        Assert.True(Physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, 2f));

        Assert.Equal(spot.Position.Y, hit.Point.Y, 3);
    }
}
