/*
 * Drives the real test-drive scene with held keys and measures where the chase camera stands
 * relative to the car. The single test runs in order through a straight, a left turn, a recovery
 * and a sale, each phase starting from the state the last one left. ViewAngle supplies the measure
 * for the first three; the last compares the camera's pose directly.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Tests.TestDrive;

/// <summary>The test drive's chase camera on the real scene: behind the car, round its side in a turn, still once the car is sold.</summary>
public class ChaseCameraTests : HeadlessGameTest
{
    private readonly TestDriveFixture _drive;

    public ChaseCameraTests() : base(frameTime: 0.02f) => _drive = new TestDriveFixture(Host, Scenes);

    private Transform Camera => Platform.Rendering.Camera.MainOf(World)!.Transform;

    /// <summary>Degrees between the car's heading and the camera's line to the car, on the ground.</summary>
    private float ViewAngle()
    {
        // Heights are dropped so that the camera's elevation adds nothing. The result is unsigned:
        // 0 directly behind the car, 90 beside it. Clamping matters because rounding can push the
        // cosine just past 1, where Acos returns NaN.
        var car = _drive.Spawner.carTemp!.Transform;
        var line = (car.Position - Camera.Position) with { Y = 0f };
        var heading = car.Forward with { Y = 0f };
        float cos = Vector3.Dot(Vector3.Normalize(line), Vector3.Normalize(heading));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) / MathEx.Deg2Rad;
    }

    [Fact]
    public void It_follows_from_behind_swings_round_the_side_in_a_turn_and_holds_still_once_the_car_is_sold()
    {
        // The record is changed in the arrange callback because the cars exist only once Enter has
        // loaded the menu.
        _drive.Enter(() => _drive.MakeCurrent(0), tutorialDone: false);
        _drive.StepToBuild();
        Assert.Same(Camera.SceneObject, VehicleManager.ActivePlayerCamera);
        Host.Input.KeyDown(Key.Up);
        Host.StepSeconds(3f);
        var car = _drive.Spawner.carTemp!.Transform;
        Assert.True(ViewAngle() < 3f, $"{ViewAngle()}° off the car's heading on the straight");
        Assert.InRange(Vector3.Distance(car.Position, Camera.Position), 5f, 12f);

        // Keeps the peak over 50 frames of 0.02 s, one second of steering with Up still held.
        float widest = 0f;
        Host.Input.KeyDown(Key.Left);
        for (int i = 0; i < 50; i++)
        {
            Host.Step();
            widest = MathF.Max(widest, ViewAngle());
        }
        Host.Input.KeyUp(Key.Left);
        Host.Input.KeyUp(Key.Up);
        Assert.True(widest > 9f, $"only {widest}° round the car in the turn");
        Host.StepSeconds(4f);
        Assert.True(ViewAngle() < 3f, $"{ViewAngle()}° off once the car is straight again");

        _drive.Ui.ShowStartInstructionPanel(false);
        _drive.Ui.LoadNewOffer();
        _drive.Ui.UserAcceptTheOffer();
        Host.Step();
        // Sampled one frame after the sale, then compared exactly, without tolerance, after
        // another second.
        var held = (Camera.Position, Camera.Rotation);
        Host.StepSeconds(1f);
        Assert.Equal(held, (Camera.Position, Camera.Rotation));
        Assert.Empty(Errors);
    }
}
