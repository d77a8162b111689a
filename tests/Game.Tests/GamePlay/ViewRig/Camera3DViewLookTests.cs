/*
 * Covers how pointer drags and look input turn the rig, and how that interacts with moves and
 * automatic turning. Yaw belongs to the pivot and pitch to its child node, while the look helper
 * keeps a target rotation for each. Some tests call the rig's handlers directly to control the
 * order of events, others send real pointer input through the drag area.
 */
using System.Numerics;

namespace Game.Tests.GamePlay.ViewRig;

public class Camera3DViewLookTests : ViewRigTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_turns_the_rig_by_the_pointer_movement_times_the_frame_time_except_during_a_move(bool moving)
    {
        // The grinder is asked to re-place its rest point only while its parent is active, so
        // without this its counter would stay at zero in both cases.
        var f = Load(f => f.RustParent.SetActive(true));
        Host.Input.MoveTo(DragPoint);
        Host.Step();
        f.Rig.OnPointerDown();
        Host.Input.MoveTo(DragPoint + new Vector2(60f, 30f));
        Host.Step();
        // No frame is stepped after this, so the move is still under way when the drag arrives.
        if (moving) f.Rig.OnTargetAngle(1, true, CamControlType.FixedPoint);
        var (pivot, pitch) = (f.Pivot.LocalRotation, f.PitchNode.LocalRotation);

        f.Rig.OnDrag();

        // Logged in both cases, which shows that the handler ran even when it left the rig alone.
        Assert.Equal(1, Logs.Count("Why50"));
        if (moving)
        {
            Assert.Equal((pivot, pitch), (f.Pivot.LocalRotation, f.PitchNode.LocalRotation));
            Assert.Equal(DragPoint, f.Rig.mousePrevPosition);
            Assert.Equal(0, f.Grinder.CenterCalls);
        }
        else
        {
            // (60, 30) px × 1/60 s × sensitivity 2: 2° of yaw, and 1° of pitch upward.
            AssertAngle(15f + 2f, f.Pivot.LocalEulerAngles.Y);
            AssertAngle(10f - 1f, f.PitchNode.LocalEulerAngles.X);
            Assert.Equal(DragPoint + new Vector2(60f, 30f), f.Rig.mousePrevPosition);
            Assert.Equal(1, f.Grinder.CenterCalls);
        }
    }

    [Theory]
    [InlineData(false, CamControlType.UserDefined)]
    [InlineData(true, CamControlType.AutoRotate)]
    public void A_pointer_down_leaves_automatic_turning_only_outside_a_move(bool lerpToAngle, CamControlType expected)
    {
        var f = Load(f =>
        {
            f.Rig.camControlType = CamControlType.AutoRotate;
            f.Rig.lerpToAngle = lerpToAngle;
        });
        Host.Input.MoveTo(DragPoint);
        Host.Step(10);
        // The look target does not follow automatic turning. Pointer down therefore has to copy
        // the current rotation into it, or the first drag would start from the creation angle.
        var creationTarget = f.Rig.m_MouseLook.m_CharacterTargetRot;
        Assert.NotEqual(creationTarget, f.Pivot.LocalRotation); // it has turned since

        f.Rig.OnPointerDown();

        Assert.Equal(expected, f.Rig.camControlType);
        if (lerpToAngle)
        {
            Assert.Equal(creationTarget, f.Rig.m_MouseLook.m_CharacterTargetRot);
            // Still the initial value: a press during a move is ignored completely, including its
            // position.
            Assert.Equal(Vector2.Zero, f.Rig.mousePrevPosition);
        }
        else
        {
            Assert.Equal(f.Pivot.LocalRotation, f.Rig.m_MouseLook.m_CharacterTargetRot);
            Assert.Equal(DragPoint, f.Rig.mousePrevPosition);
        }
    }

    [Fact]
    public void A_drag_over_the_area_after_a_move_turns_from_the_view_reached_up_to_the_yaw_limit()
    {
        var f = Load(f => f.RustParent.SetActive(true));
        Host.Step();
        f.Rig.OnTargetAngle(0, true, CamControlType.FixedPoint);
        // At speed 2 a move takes about 31 frames, so 200 is only a bound against waiting for
        // ever.
        Assert.True(Host.StepUntil(() => f.Rig.camControlType == CamControlType.defaultState, 200));
        // This one call comes from the end of the move and is the 1 in the later total of 1 + 20.
        Assert.Equal(1, f.Grinder.CenterCalls);
        var view = ViewRigFixture.Views[0];

        // 150 px a frame is 5° of yaw per drag event: 100° asked for, 30° allowed.
        Press(DragPoint);
        MoveBy(new(150f, 0f));
        // One event gives 150 × 1/60 × 2 = 5° from the view's yaw of 0; the sixth reaches the
        // limit of 30° and the remaining fourteen add nothing.
        AssertAngle(view.Y + 5f, f.Pivot.LocalEulerAngles.Y);
        for (int i = 1; i < 20; i++) MoveBy(new(150f, 0f));
        Release();

        AssertAngle(30f, f.Pivot.LocalEulerAngles.Y);
        AssertAngle(view.X, f.PitchNode.LocalEulerAngles.X, 0.01f);
        // One line per drag event; the events beyond the yaw limit are still handled and still
        // re-place the tool.
        Assert.Equal(20, Logs.Count("Why50"));
        Assert.Equal(1 + 20, f.Grinder.CenterCalls);
        Assert.Equal(CamControlType.defaultState, f.Rig.camControlType);
    }

    public static TheoryData<bool, bool, float, float, float, float> LookClampCases => new()
    {
        // clamp yaw, clamp pitch, yaw input, pitch input (each given 5 times, sensitivity 2), expected yaw, expected pitch
        { true, true, 10f, 0f, 30f, 10f },
        { true, true, -10f, 0f, -30f, 10f },
        { false, true, 10f, 0f, 15f + 100f, 10f },
        { true, true, 0f, -10f, 15f, 40f },
        { true, true, 0f, 10f, 15f, -20f },
        { true, false, 0f, -10f, 15f, 10f + 100f },
    };

    [Theory]
    [MemberData(nameof(LookClampCases))]
    public void Repeated_look_input_stops_at_the_limits_only_while_the_clamp_is_on(
        bool clampYaw, bool clampPitch, float yawInput, float pitchInput, float expectedYaw, float expectedPitch)
    {
        var f = Load(f =>
        {
            f.Rig.camProperties.clampHorizontal = clampYaw;
            f.Rig.camProperties.clampVertical = clampPitch;
        });
        // Called without the host, so no frame time enters: each call asks for 10 × 2 = 20°, and
        // five ask for 100°. A negative pitch input raises the pitch angle.
        for (int i = 0; i < 5; i++) f.Rig.m_MouseLook.LookRotation(f.Pivot, f.PitchNode, yawInput, pitchInput);

        AssertAngle(expectedYaw, f.Pivot.LocalEulerAngles.Y);
        // Past 90° the pitch reads back as 180 − pitch with yaw and roll turned by 180°.
        float pitch = f.PitchNode.LocalEulerAngles.Y > 90f ? 180f - f.PitchNode.LocalEulerAngles.X : f.PitchNode.LocalEulerAngles.X;
        // In the unclamped pitch row 110° reads back as 70° with yaw 180°, and 180 − 70 restores
        // the 110° expected.
        AssertAngle(expectedPitch, pitch);
    }

    [Fact]
    public void The_clamped_target_is_kept_with_w_one_and_not_renormalised()
    {
        var f = Load();
        // From 15° this asks for 35°, which is enough to bring the 30° limit into play.
        f.Rig.m_MouseLook.LookRotation(f.Pivot, f.PitchNode, 10f, 0f);
        var target = f.Rig.m_MouseLook.m_CharacterTargetRot;
        Assert.Equal(1f, target.W);
        // A unit quaternion for 30° would hold W = cos 15° ≈ 0.966 and Y = sin 15° ≈ 0.259.
        // Dividing by W gives 1 and tan 15° ≈ 0.268, so comparing this target component by
        // component with a normalised rotation would fail.
        Assert.Equal(MathF.Tan(30f / 2f * MathF.PI / 180f), target.Y, 6);
    }
}
