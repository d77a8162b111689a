/*
 * Checks what the test-drive scene makes of the stored record of the current car: body, wheels,
 * engine speed, gloss, control mode, and whether instructions or offers come first. Each test
 * describes the records in the callback given to the fixture's Enter, steps the host until the car
 * is there, and then inspects the spawner, the UI, the vehicle manager and the log. The build
 * takes two frames and the gloss one more, so the number of steps before an assertion matters. The
 * last two driving tests use the finished car on the track, with OffTheRoadsMiddle measuring how
 * far it strayed.
 */
using Game.Content.TestDrive;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

namespace Game.Tests.TestDrive;

/// <summary>The rebuild of the current car in the real test-drive scene.</summary>
public class TestDriveBuildTests : HeadlessGameTest
{
    private readonly TestDriveFixture _drive;

    /// <summary>
    /// Built in the constructor because it needs Host and Scenes from the base class, which a field
    /// initializer cannot refer to.
    /// </summary>
    public TestDriveBuildTests() : base(frameTime: 0.02f) => _drive = new TestDriveFixture(Host, Scenes);

    /// <summary>
    /// Null until the build has run, so Car and Slots may be used only after the second frame.
    /// </summary>
    private SceneObject Car => _drive.Spawner.carTemp!;
    /// <summary>
    /// The four wheel slots the car drives on; child 2 of the same parent holds the models of wheel
    /// set 2.
    /// </summary>
    private Transform Slots => Car.Find("Dynamic")!.Child(1)!.Transform;

    [Fact]
    public void The_car_is_built_two_frames_after_the_scene_driving_with_its_engine_speed_and_the_gloss_a_frame_later()
    {
        _drive.Enter(() => _drive.MakeCurrent(1, metallic: true));
        Host.Step();
        // After one frame there must be no car yet, which together with the next step pins the
        // build to the second frame.
        Assert.Null(_drive.Spawner.carTemp);
        Host.Step();
        Assert.Equal(1, GameManager.gameManager!.curretCarIndex);
        Assert.False(Car.Find("rusty")!.ActiveSelf);
        Assert.True(Car.Find("paint")!.ActiveSelf);
        Assert.True(Car.Find("paint")!.GetComponent<MeshCollider>()!.Convex);
        Assert.True(Car.Find("paint")!.GetComponent<Platform.Painting.PaintableTexture>()!.StoreEnabled);
        Assert.False(Car.Find("Dynamic")!.Child(0)!.ActiveSelf);
        Assert.True(Car.Find("Dynamic")!.Child(1)!.ActiveSelf);
        Assert.True(Car.Find("Wheel Colliders")!.ActiveSelf);
        Assert.False(Car.GetComponent<Rigidbody>()!.IsKinematic);
        var controller = Car.GetComponent<CarController>()!;
        Assert.Same(controller, VehicleManager.PlayerVehicle);
        Assert.True(controller.CanControl && controller.EngineRunning && controller.Enabled);
        Assert.Equal(TestDriveFixture.FastEngine, controller.TopSpeed);
        Assert.True(_drive.Ui.drivingControlsCanvas!.ActiveSelf);

        var body = Car.Find("paint")!.GetComponent<MeshRenderer>()!.Materials[1];
        float modelGloss = body.GetFloat("_GlossMapScale");
        // Makes sure the model does not start at 1; otherwise the check a frame later would pass
        // without the gloss ever being set.
        Assert.NotEqual(1f, modelGloss);
        Host.Step();
        Assert.Equal(1f, body.GetFloat("_GlossMapScale"));
    }

    [Fact]
    public void A_solid_paint_gets_no_gloss_and_another_engine_gives_another_top_speed()
    {
        _drive.Enter(() => _drive.MakeCurrent(0, metallic: false, engineId: 0));
        // Two frames for the build and a third for the gloss.
        Host.Step(3);
        Assert.Equal(0f, Car.Find("paint")!.GetComponent<MeshRenderer>()!.Materials[1].GetFloat("_GlossMapScale"));
        Assert.Equal(TestDriveFixture.SlowEngine, Car.GetComponent<CarController>()!.TopSpeed);
    }

    [Fact]
    public void Of_two_current_records_the_later_one_is_built()
    {
        // Both records are marked current, and the one with the higher index has to win.
        _drive.Enter(() => { _drive.MakeCurrent(0); _drive.MakeCurrent(1); });
        _drive.StepToBuild();
        Assert.Same(_drive.Cars[1], _drive.Spawner.currentCar);
        Assert.Equal(1, GameManager.gameManager!.curretCarIndex);
    }

    [Fact]
    public void With_wheel_set_1_the_slots_keep_their_models_and_only_lose_their_bolts()
    {
        _drive.Enter(() => _drive.MakeCurrent(0, wheelId: 1));
        _drive.StepToBuild();
        Host.Step();
        // Under each slot sits a wheel model, and the model's first child is its bolts, which is
        // why the next check goes one level deeper.
        var models = Enumerable.Range(0, 4).Select(i => Slots.GetChild(i).GetChild(0)).ToList();
        Assert.All(models, m => Assert.False(m.IsDestroyed || m.GetChild(0).SceneObject.ActiveSelf));
        var set2 = Car.Find("Dynamic")!.Child(2)!.Transform;
        // Set 2 still owns its four models, so nothing was moved over; the log line that goes with
        // a move must be missing too.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(1, set2.GetChild(i).ChildCount));
        Assert.DoesNotContain(Logs.Texts, t => t.StartsWith("Child name: ", StringComparison.Ordinal));
    }

    [Fact]
    public void With_wheel_set_2_each_slot_gets_that_sets_model_in_its_world_pose_without_bolts()
    {
        _drive.Enter(() => _drive.MakeCurrent(0, wheelId: 2));
        _drive.StepToBuild();
        var set = Car.Find("Dynamic")!.Child(2)!.Transform;
        Host.Step();
        // Counts by name and grandparent across the whole world: exactly four means one wheel
        // model per slot, with no old model left beside the new one.
        Assert.Equal(4, World.FindAll<MeshRenderer>().Count(r => r.SceneObject.Name == "Wheel Model" && r.Transform.Parent?.Parent?.SceneObject.Name == "Wheel Set 1"));
        for (int i = 0; i < 4; i++)
        {
            var model = Slots.GetChild(i).GetChild(0);
            Assert.Equal(1, Slots.GetChild(i).ChildCount);
            Assert.True(Slots.GetChild(i).SceneObject.ActiveSelf);
            Assert.False(model.GetChild(0).SceneObject.ActiveSelf);
            // The set's own places are empty afterwards, so its models were moved and not copied.
            Assert.Equal(0, set.GetChild(i).ChildCount);
        }
        Assert.Equal(4, Logs.Texts.Count(t => t.StartsWith("Child name: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(5, 1)]  // no such engine
    [InlineData(-1, 1)]
    [InlineData(1, 9)]  // no such wheel set
    [InlineData(1, -1)]
    public void A_missing_engine_or_wheel_option_warns_and_the_build_goes_on(int engineId, int wheelId)
    {
        _drive.Enter(() => _drive.MakeCurrent(0, engineId: engineId, wheelId: wheelId));
        _drive.StepToBuild();
        var controller = Car.GetComponent<CarController>()!;
        // Only engine 1 exists in these rows, so 5 and -1 must leave the top speed at the default
        // a fresh CarController has.
        Assert.Equal(engineId == 1 ? TestDriveFixture.FastEngine : new CarController().TopSpeed, controller.TopSpeed);
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning);
        // The bolts go even when the wheel set does not exist, which shows that the build ran on
        // past the warning.
        for (int i = 0; i < 4; i++) Assert.False(Slots.GetChild(i).GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.True(_drive.Ui.drivingControlsCanvas!.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0, MobileControlMode.TouchButtons, false)]
    [InlineData(1, MobileControlMode.SteeringWheel, false)]
    [InlineData(2, MobileControlMode.Tilt, true)]
    [InlineData(7, MobileControlMode.SteeringWheel, false)] // left as it was
    public void The_stored_control_choice_sets_the_mode_and_tilt_shows_its_sign(int choice, MobileControlMode mode, bool sign)
    {
        _drive.Enter(() => _drive.MakeCurrent(0), controls: choice);
        // Set between entering and building, so that for choice 7, which matches no mode, the
        // check can tell that the earlier value was left alone.
        VehicleManager.ControlMode = MobileControlMode.SteeringWheel;
        _drive.StepToBuild();
        Assert.True(VehicleManager.MobileControlsOn);
        Assert.Equal(mode, VehicleManager.ControlMode);
        Assert.Equal(sign, _drive.Spawner.gyroSign!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_first_sale_the_offers_start_at_once_before_it_the_instructions_come_first(bool tutorialDone)
    {
        _drive.Enter(() => _drive.MakeCurrent(0), tutorialDone);
        _drive.StepToBuild();
        Assert.Equal(!tutorialDone, _drive.Ui.carInstuction!.ActiveSelf);
        Assert.Equal(tutorialDone, _drive.Ui.OffersRunning);
        if (tutorialDone) return;
        // Twice the 20 s that a first buyer takes once offers run, so a chain started behind the
        // instructions would have shown its panel by now.
        Host.StepSeconds(40f);
        Assert.False(_drive.Ui.salePanel!.ActiveSelf);
        _drive.Ui.ShowStartInstructionPanel(false);
        Assert.True(_drive.Ui.OffersRunning);
    }

    [Fact]
    public void With_no_current_car_nothing_is_built_and_the_player_is_sent_home()
    {
        _drive.Enter();
        Host.Step(5);
        Assert.Null(_drive.Spawner.carTemp);
        Assert.False(_drive.Ui.drivingControlsCanvas!.ActiveSelf);
        Assert.False(_drive.Ui.carInstuction!.ActiveSelf);
        Assert.False(_drive.Ui.OffersRunning);
        // The fallback of 3 is returned when nothing is stored, so a 0 proves that the value was
        // written.
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 3));
        Assert.Contains(Logs.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_built_car_settles_on_the_track_and_drives_off()
    {
        _drive.Enter(() => _drive.MakeCurrent(0));
        _drive.StepToBuild();
        // The car drops onto its wheels first, so that the distance measured below comes from
        // driving and not from settling.
        Host.StepSeconds(2f);
        var start = Car.Transform.Position;
        Host.Input.KeyDown(Platform.Input.Key.Up);
        Host.StepSeconds(3f);
        Host.Input.KeyUp(Platform.Input.Key.Up);
        Assert.True(System.Numerics.Vector3.Distance(start, Car.Transform.Position) > 10f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Driven_straight_at_full_speed_into_the_first_turn_it_is_kept_on_the_road_by_the_kerb()
    {
        _drive.Enter(() => _drive.MakeCurrent(0));
        _drive.StepToBuild();
        Host.Input.KeyDown(Platform.Input.Key.Up);
        float lowest = 0f, fastest = 0f;
        // About 1000 steps of full throttle without any steering; only the track's edge can turn
        // the car.
        for (float t = 0f; t < 20f; t += Host.FrameTime)
        {
            Host.Step();
            lowest = MathF.Min(lowest, Car.Transform.Position.Y);
            fastest = MathF.Max(fastest, Car.GetComponent<CarController>()!.SpeedKmh);
        }
        // Without this a slow car would pass the other checks without having tested the kerb.
        Assert.True(fastest > 100f, $"only {fastest} km/h");
        Assert.True(lowest > -0.2f, $"it fell to {lowest}");
        // Half the road's width plus the kerb is the farthest the car's origin may be from the
        // middle line.
        Assert.True(OffTheRoadsMiddle(Car.Transform.Position) < TestTrack.RoadWidth / 2 + TestTrack.KerbWidth, $"it left the road: {Car.Transform.Position}");
    }

    /// <summary>How far a point is from the loop's middle line (two straights joined by half circles).</summary>
    private static float OffTheRoadsMiddle(System.Numerics.Vector3 p)
    {
        // Finds the nearest point on the axis between the centres of the two bends. Beside a
        // straight it is level with the point, so only the sideways distance counts. Past the end
        // it is the bend's centre: a point 30 to the side and 40 beyond is 50 away, and the result
        // is how far 50 lies from the turn radius.
        float z = Math.Clamp(p.Z, -TestTrack.HalfStraight, TestTrack.HalfStraight);
        return MathF.Abs(new System.Numerics.Vector2(p.X, p.Z - z).Length() - TestTrack.TurnRadius);
    }
}
