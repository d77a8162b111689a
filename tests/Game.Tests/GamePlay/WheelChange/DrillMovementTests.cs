/*
 * Checks the wheel change of DrillMovement frame by frame on a DrillFixture: the flight to a
 * wheel, the old bolts, the swap, the new bolts, and the move to the next wheel. Each test
 * switches the drill on, usually waits for its arrival, then presses or releases through
 * Host.Input and steps until a public field of the drill reaches a given state. Log texts serve as
 * a record of events that fields no longer show, so the tests depend on their exact wording. The
 * bought-set class at the end builds its own fixture and checks only which new wheels are visible.
 */
using System.Numerics;
using Game.Content.Models;
using Game.Tests.Support;
using Platform.Animation;
using Platform.Core;
using Platform.Input;
using Platform.Physics;

namespace Game.Tests.GamePlay.WheelChange;

/// <summary>
/// The counter gives the place within one wheel: 0 to 3 for the old bolts, -1 during the swap, 0 to
/// 3 again for the new bolts, and 4 once the last is in. Since 0 to 3 occur twice,
/// isRustTireRemoved tells the two rounds apart. virtualCamIndex counts the finished wheels.
/// </summary>
public class DrillMovementTests : HeadlessGameTest
{
    /// <summary>Frames a whole wheel (eight bolts and the swap) takes at most with the finger held.</summary>
    private const int WheelFrames = 700;

    private readonly DrillFixture _f;

    /// <summary>
    /// xUnit accepts just one public constructor on a test class, so the one that takes a wheel set
    /// is protected and reached from here or from a subclass.
    /// </summary>
    public DrillMovementTests() : this(wheelId: 1) { }

    protected DrillMovementTests(int wheelId)
    {
        // The check for errors right after the build makes a broken scene fail here and not as a
        // puzzling timeout in a test.
        _f = new DrillFixture(Host, wheelId);
        Assert.Empty(Errors);
    }

    private DrillMovement Drill => _f.Movement;

    /// <summary>
    /// The touch stays down until Release. The single frame lets the drill read it, so a test can
    /// assert straight afterwards.
    /// </summary>
    private void Press() { Host.Input.Press(); Host.Step(); }

    private void Release() { Host.Input.Release(); Host.Step(); }

    /// <summary>
    /// Gives up after the frame limit and fails with the given text, so a drill that hangs names
    /// the phase it hung in.
    /// </summary>
    private void StepUntil(Func<bool> condition, string what, int frames = WheelFrames) =>
        Assert.True(Host.StepUntil(condition, frames), what);

    private void StartAtFirstWheel()
    {
        _f.ShowDrill();
        _f.WaitForArrival();
    }

    /// <summary>
    /// A kinematic bolt is still held in place; once this turns false, physics moves it and it can
    /// fall.
    /// </summary>
    private static bool IsKinematic(SceneObject bolt) => bolt.GetComponent<Rigidbody>()!.IsKinematic;

    /// <summary>
    /// The tolerance is a hundred times tighter than the 0.01 at which the flight counts as
    /// arrived, so being merely near the park point fails.
    /// </summary>
    private void AssertParked(int k) => Assert.True(Vector3.Distance(_f.Drill.Transform.Position, _f.Parks[k].Position) < 1e-4f, "the drill is parked");

    [Fact]
    public void Starting_shows_both_sets_with_only_the_old_wheels_logs_the_first_wheel_and_frames_it()
    {
        _f.ShowDrill();
        Host.Step();

        Assert.Same(_f.Car.Find("Dynamic")!.Child(0), Drill.currentCarWheel);
        Assert.Same(_f.Car.Find("Dynamic")!.Child(1), Drill.newCarWheel);
        Assert.True(Drill.currentCarWheel!.ActiveSelf && Drill.newCarWheel!.ActiveSelf);
        // The parent of the bought set is on while its four wheels are off, which lets each wheel
        // be shown alone at its own swap.
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(_f.NewWheel(k).ActiveSelf));
        Assert.Contains("QQWheel Model", Logs.Texts);
        Assert.Equal([true, false, false, false], _f.Cameras.Select(c => c.ActiveSelf));
        Assert.True(Drill.isDrillMove);
        Assert.False(Drill.canMove);
    }

    [Fact]
    public void The_drill_flies_a_fifth_of_a_second_share_each_frame_and_takes_touches_once_within_a_centimetre()
    {
        _f.ShowDrill();
        Host.Step();
        var park = _f.Parks[0].Position;
        var before = _f.Drill.Transform.Position;
        // The share applies to the way still left: with frames of 0.02 s it would be 0.1, so the
        // drill covers a tenth of the remaining distance per frame. It slows down and never quite
        // reaches the point, which is why arrival is a distance below 0.01.
        float a = 5f * Host.FrameTime;

        Host.Step();

        Assert.Equal(Vector3.Lerp(before, park, a), _f.Drill.Transform.Position);
        _f.WaitForArrival();
        Assert.True(Vector3.Distance(_f.Drill.Transform.Position, park) < 0.01f);
        Assert.False(Drill.isDrillMove);
    }

    [Fact]
    public void The_angles_fly_as_plain_numbers_so_ten_to_three_hundred_and_fifty_degrees_turns_through_one_eighty()
    {
        // Interpolating the plain numbers from 10 to 350 climbs through 180. The short way round
        // would pass through 0 and give values such as 5 or 355, which the range check below
        // rejects.
        _f.Parks[0].EulerAngles = new Vector3(0f, 350f, 0f);
        _f.Drill.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        _f.ShowDrill();
        var seen = new List<float>();

        // The condition also records the angle each time it is evaluated, then ends the loop on
        // arrival.
        Host.StepUntil(() => { seen.Add(_f.Drill.Transform.LocalEulerAngles.Y); return Drill.canMove; }, 400);

        // The window is 30 degrees wide because the angle moves in jumps: with 170 degrees left
        // and a share of a tenth, one frame turns 17 degrees and could step over a narrow window.
        Assert.Contains(seen, y => MathF.Abs(y - 180f) < 15f);
        Assert.All(seen, y => Assert.InRange(y, 9.9f, 350.1f));
    }

    [Fact]
    public void A_held_finger_runs_eight_bolts_and_the_swap_without_a_pause_then_the_drill_flies_and_waits_for_a_new_touch()
    {
        StartAtFirstWheel();
        Press();
        Assert.Contains("why8", Logs.Texts);

        StepUntil(() => Drill.virtualCamIndex == 1, "the first wheel was not finished with the finger held");

        var texts = Logs.Texts.ToList();
        // Four old bolts and four new ones make eight.
        Assert.Equal(8, texts.Count(t => t == "Next Bolt"));
        // The old bolts log 1 to 3, the new round begins at 0, and its bolts log 1 to 4. The -1 of
        // the swap does not appear in this list.
        Assert.Equal(["counter: 1", "counter: 2", "counter: 3", "counter: 0", "counter: 1", "counter: 2", "counter: 3", "counter: 4"],
            texts.Where(t => t.StartsWith("counter: ")));
        Assert.Equal(1, texts.Count(t => t == "Next Wheel"));
        Assert.Contains("virtualCamIndex: 1", texts);
        // This text is logged when a touch sets the drill to work, so a single entry shows that
        // one press carried the whole wheel.
        Assert.Equal(1, texts.Count(t => t == "why8"));
        Assert.DoesNotContain("touch end", texts);
        Assert.False(_f.OldWheel(0).ActiveSelf);
        Assert.True(_f.NewWheel(0).ActiveSelf);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(_f.NewWheel(0).Child(0)!.Child(0)!.Child(i)!.Child(0)!.GetComponent<Animator>()!.IsInState("In")));
        Assert.True(_f.OldWheel(1).ActiveSelf);
        Assert.Equal([false, true, false, false], _f.Cameras.Select(c => c.ActiveSelf));
        Assert.True(Drill.isDrillMove && !Drill.canMove && !Drill.isRustTireRemoved);
        Assert.Equal(0, Drill.counter);
        Assert.False(_f.DrillSound.IsPlaying);

        _f.WaitForArrival();
        // The finger is still down from the first wheel. Waiting well past the arrival shows that
        // a held touch does not start the second wheel; it takes a release and a new press.
        Host.Step(120);
        Assert.Equal(1, Logs.Texts.Count(t => t == "why8"));
        Assert.False(Drill.startFollow);

        Release();
        Press();
        Assert.Equal(2, Logs.Texts.Count(t => t == "why8"));
        Assert.Same(DrillFixture.DrillPoint(_f.OldWheel(1), 0), Drill.boltToFollow);
    }

    [Fact]
    public void Freed_bolts_fall_to_the_floor_and_stay_there_while_their_wheel_slides_off_then_vanish_with_it()
    {
        StartAtFirstWheel();
        Press();
        StepUntil(() => Drill.counter == -1, "the swap did not begin");
        var wheel = _f.OldWheel(0);
        // Freed bolts are found directly under the wheel, no longer in the nested holders that
        // DrillFixture.Bolt walks through. The part that slides off is the wheel's first child, so
        // the bolts stay behind, yet they still vanish when the wheel itself is switched off.
        var bolts = wheel.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name == "Bolt").ToArray();
        Host.Step(30);
        // The fourth bolt came loose last, so only the first three are compared as already lying
        // still.
        var landed = bolts.Take(3).Select(b => b.Transform.Position).ToArray();

        StepUntil(() => _f.NewWheel(0).ActiveSelf, "the new wheel did not appear");

        Assert.Equal(4, bolts.Length);
        Assert.All(bolts, b => Assert.False(IsKinematic(b)));
        for (int i = 0; i < 3; i++) Assert.True(Vector3.Distance(landed[i], bolts[i].Transform.Position) < 1e-3f, "a fallen bolt moved with the wheel");
        Assert.All(bolts, b => Assert.InRange(b.Transform.Position.Y, DrillFixture.FloorTop, DrillFixture.FloorTop + 0.05f));
        Assert.True(wheel.Child(0)!.Transform.LocalPosition.X < -0.3f, "the old wheel slid off");
        Host.StepSeconds(0.6f);
        Assert.False(wheel.ActiveSelf);
        // The bolts disappear through their parent, so the check reads their state in the
        // hierarchy.
        Assert.All(bolts, b => Assert.False(b.ActiveInHierarchy));
    }

    [Fact]
    public void Releasing_during_an_old_bolt_stops_the_sound_lets_the_bolt_fall_parks_the_drill_and_the_next_touch_turns_the_next_bolt()
    {
        StartAtFirstWheel();
        Press();
        Host.Step(10);
        var bolt0 = DrillFixture.Bolt(_f.OldWheel(0), 0);
        Assert.True(_f.DrillSound.IsPlaying);
        Assert.Same(DrillFixture.DrillPoint(_f.OldWheel(0), 0), Drill.boltToFollow);

        Release();

        Assert.False(_f.DrillSound.IsPlaying);
        Assert.Contains("touch end", Logs.Texts);
        // A release is only noted while a bolt turns: the sound stops at once, but the bolt runs
        // to its end before the drill parks and clears the flag.
        Assert.True(Drill.isTouchEnded);
        StepUntil(() => Drill.counter == 1, "the bolt did not end");
        Assert.False(IsKinematic(bolt0));
        AssertParked(0);
        Assert.False(Drill.startFollow || Drill.isTouchEnded);
        // Without a touch the count must not move on, however many frames pass.
        Host.Step(30);
        Assert.Equal(1, Drill.counter);

        Press();

        Assert.True(Drill.startFollow);
        Assert.Same(DrillFixture.DrillPoint(_f.OldWheel(0), 1), Drill.boltToFollow);
        Assert.True(_f.DrillSound.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Releasing_during_the_fourth_old_bolt_or_the_swap_lets_the_swap_finish_then_parks_for_new_bolt_zero(bool duringSwap)
    {
        StartAtFirstWheel();
        Press();
        // The counter reaches 3 for the first time at the fourth old bolt, so this stops before
        // the swap; -1 stops within it.
        StepUntil(() => duringSwap ? Drill.counter == -1 : Drill.counter == 3, "the drill did not get there");
        Host.Step(5);

        Release();
        StepUntil(() => !Drill.startFollow, "the drill did not park");

        // Counter 0 together with isRustTireRemoved means that new bolt zero is next, where the
        // same counter without the flag would mean the first old bolt.
        Assert.Equal(0, Drill.counter);
        Assert.True(Drill.isRustTireRemoved);
        Assert.True(_f.NewWheel(0).ActiveSelf);
        AssertParked(0);
        Assert.Contains("Next Wheel", Logs.Texts);

        Press();
        Assert.Same(DrillFixture.DrillPoint(_f.NewWheel(0), 0), Drill.boltToFollow);
        // The press frame only picks the bolt to follow; the bolt's animation state is read one
        // frame later.
        Host.Step();
        Assert.True(DrillFixture.Bolt(_f.NewWheel(0), 0).GetComponent<Animator>()!.IsInState("In"));
    }

    [Fact]
    public void Releasing_during_the_fourth_new_bolt_parks_and_the_next_touch_moves_on_to_the_next_wheel_at_once()
    {
        StartAtFirstWheel();
        Press();
        // The counter is 3 twice per wheel, and isRustTireRemoved selects the second time.
        StepUntil(() => Drill.isRustTireRemoved && Drill.counter == 3, "the fourth new bolt did not start");
        Host.Step(5);

        Release();
        StepUntil(() => !Drill.startFollow, "the drill did not park");
        // The wheel's bolts are done, but the parked drill keeps counter 4 and the old wheel
        // index. The next touch makes the move, unlike with a held finger, where it follows
        // without a pause.
        Assert.Equal(4, Drill.counter);
        Assert.Equal(0, Drill.virtualCamIndex);
        Assert.True(Drill.canMove);

        Press();

        Assert.Equal(1, Drill.virtualCamIndex);
        Assert.Equal(0, Drill.counter);
        Assert.True(Drill.isDrillMove && !Drill.canMove);
    }

    [Fact]
    public void A_touch_begun_after_a_release_while_the_bolt_turns_is_ignored_and_the_drill_still_parks_after_that_bolt()
    {
        StartAtFirstWheel();
        Press();
        Host.Step(5);
        Release();
        Press();
        // Both touches log the first text, but only the one that set the drill to work logs the
        // second. The later touch does not undo the noted release, so the drill parks although the
        // finger is down.
        Assert.Equal(2, Logs.Texts.Count(t => t == "start follow true"));
        Assert.Equal(1, Logs.Texts.Count(t => t == "why8"));

        StepUntil(() => Drill.counter == 1, "the bolt did not end");
        Host.Step(60);

        Assert.False(Drill.startFollow);
        AssertParked(0);
        Assert.Equal(1, Drill.counter);
    }

    [Fact]
    public void Touches_and_releases_while_the_drill_flies_are_ignored()
    {
        _f.ShowDrill();
        Host.Step(3);
        Press();
        Host.Step(3);
        Release();
        // This press is never released, so the finger is still down on arrival. A touch that began
        // in flight must not be taken up then either.
        Press();

        _f.WaitForArrival();
        Host.Step(30);

        Assert.DoesNotContain("start follow true", Logs.Texts);
        Assert.DoesNotContain("touch end", Logs.Texts);
        Assert.False(Drill.startFollow);
    }

    [Fact]
    public void A_cancelled_touch_is_not_a_release()
    {
        StartAtFirstWheel();
        // Host.Input is bypassed and the frames are run with hand-made input, because the touch
        // has to end in the Canceled phase and not in a normal release.
        var touch = new InputState();
        touch.Touches.Add(new Touch(1, Vector2.Zero, Vector2.Zero, TouchPhase.Began));
        World.RunFrame(Host.FrameTime, touch);
        var cancelled = new InputState();
        cancelled.Touches.Add(new Touch(1, Vector2.Zero, Vector2.Zero, TouchPhase.Canceled));
        World.RunFrame(Host.FrameTime, cancelled);
        // The system took the touch away: no touch is on the screen from now on.
        for (int i = 0; i < WheelFrames && Drill.counter < 2; i++) World.RunFrame(Host.FrameTime, new InputState());

        Assert.True(Drill.startFollow);
        Assert.False(Drill.isTouchEnded);
        Assert.DoesNotContain("touch end", Logs.Texts);
        // The loop above also stops at its frame limit, so this check tells a second finished bolt
        // from a drill that stood still.
        Assert.Equal(2, Drill.counter);
    }

    [Fact]
    public void The_new_wheels_bolt_resets_end_under_the_ignore_flag_and_do_not_move_the_count()
    {
        StartAtFirstWheel();
        Press();
        StepUntil(() => Drill.doIgnore, "the new wheel was not brought");
        // The counts are taken while the flag is already set, so the differences below cover only
        // what ends under it. The bolt resets log a completed animation there, but must not count
        // as turned bolts.
        int nextBolts = Logs.Count("Next Bolt"), completes = Logs.Count("Animation Complete");

        StepUntil(() => !Drill.doIgnore, "the new wheel did not go on");

        Assert.Equal(nextBolts, Logs.Count("Next Bolt"));
        Assert.Equal(completes + 4 + 1, Logs.Count("Animation Complete")); // four bolt resets, then the wheel in
        Assert.Equal(-1, Drill.counter);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(DrillFixture.Bolt(_f.NewWheel(0), i).GetComponent<Animator>()!.IsInState("Free")));
    }

    [Fact]
    public void After_the_fourth_wheel_the_stage_is_stored_the_drill_is_off_and_the_drive_panel_shows()
    {
        StartAtFirstWheel();
        for (int k = 0; k < 4; k++)
        {
            // Each wheel needs its own press, since a finger held over from the previous wheel is
            // not taken up.
            Press();
            StepUntil(() => Drill.virtualCamIndex == k + 1, $"wheel {k} was not changed");
            Release();
            // After the fourth wheel there is no further park point to fly to, so waiting for an
            // arrival would fail.
            if (k < 3) _f.WaitForArrival();
        }
        Host.Step(2);

        Assert.Equal((int)CarRepairCompleted.wheelsAdded, _f.Props.carRepairCompleted);
        Assert.True(File.Exists(DataPath("Cr/car0.data")));
        Assert.False(_f.Drill.ActiveSelf);
        Assert.False(Drill.Enabled);
        Assert.True(_f.Ui.tapToDrivePanel!.ActiveSelf);
        Assert.True(_f.Controller.rotationCamera!.ActiveSelf);
        Assert.False(_f.Controller.boltParent!.ActiveSelf || _f.Controller.boltVirtualCameraParent!.ActiveSelf || _f.Controller.boltCamera!.ActiveSelf);
        Assert.Contains("virtualCamIndex: 4", Logs.Texts);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(_f.NewWheel(k).ActiveSelf && !_f.OldWheel(k).ActiveSelf));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_centre_position_is_half_a_metre_past_the_near_plane_in_the_middle_of_the_screen()
    {
        _f.ShowDrill();
        Host.Step();
        var camera = Drill.cameraMain!;
        camera.SceneObject.SetActive(true);
        // The expected depth is this 0.1 plus half a metre, hence 0.6 along Z, as the camera
        // stands at the origin and looks along that axis.
        camera.NearClipPlane = 0.1f;
        _f.Drill.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);

        Drill.MoveToCenterPosition();

        Assert.Equal(0.6f, _f.Drill.Transform.Position.Z, 3);
        Assert.Equal(0f, _f.Drill.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, _f.Drill.Transform.LocalEulerAngles);
    }
}

/// <summary>
/// The bought set's wheels until their swaps: option 0's wheels are on in the model (the driven car's
/// wheel slots), option 1's are off; neither shows a wheel before its swap.
/// </summary>
public class DrillBoughtSetTests : HeadlessGameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_new_wheel_shows_before_its_swap(int wheelId)
    {
        var f = new DrillFixture(Host, wheelId);
        f.ShowDrill();
        f.WaitForArrival();
        // The finger is never released, so the drill runs through the first wheel to the second
        // without stopping.
        Host.Input.Press();
        Host.Step();

        // Visibility is read at three moments: when the swap begins, when the first new wheel
        // appears, and when the drill moves on. The other three wheels must be off at each of
        // them.
        Assert.True(Host.StepUntil(() => f.Movement.counter == -1, 400));
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(f.NewWheel(k).ActiveSelf));
        Assert.True(Host.StepUntil(() => f.NewWheel(0).ActiveSelf, 200));
        Assert.All(Enumerable.Range(1, 3), k => Assert.False(f.NewWheel(k).ActiveSelf));
        Assert.True(Host.StepUntil(() => f.Movement.virtualCamIndex == 1, 400));
        Assert.All(Enumerable.Range(1, 3), k => Assert.False(f.NewWheel(k).ActiveSelf));
    }
}
