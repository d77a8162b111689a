/*
 * Checks how the garage view rig moves to a preset view, holds one, re-places the tools' rest
 * points and resets. Each test calls Load, whose callback adjusts the fixture before the rig's
 * first frame. OnTargetAngle only requests a move; the frames run by Host.Step carry it out by
 * raising the rig's transition factor. Yaw is read from the pivot and pitch from its child node,
 * and AssertAngle compares them modulo 360.
 */
using Platform.Core;
using Platform.Input;

namespace Game.Tests.GamePlay.ViewRig;

public class Camera3DViewMoveTests : ViewRigTest
{
    [Fact]
    public void Creation_keeps_the_start_angles_applies_the_view_settings_and_registers_the_touch_axes()
    {
        // Only the vertical clamp is turned off, so the two flags differ and swapping them on the
        // way to the mouse look would show.
        var f = Load(f => f.Rig.camProperties.clampVertical = false);

        Assert.Same(f.Rig, Camera3DView.cameraView);
        AssertAngle(15f, f.Rig.defaultHorAngle.Y);
        AssertAngle(10f, f.Rig.defaultVerAngle.X);
        Assert.Equal(50f, f.Camera.FieldOfView);
        var look = f.Rig.m_MouseLook;
        Assert.Equal((true, false), (look.clampHorizontalRotation, look.clampVerticalRotation));
        // Turning sideways is a rotation about y, so the horizontal limit of -30 to 30 arrives in
        // the Y pair and the vertical one of -20 to 40 in the X pair.
        Assert.Equal((-30f, 30f, -20f, 40f), (look.MinimumY, look.MaximumY, look.MinimumX, look.MaximumX));
        Assert.Equal(f.Pivot.LocalRotation, look.m_CharacterTargetRot);
        Assert.Equal(f.PitchNode.LocalRotation, look.m_CameraTargetRot);
        Assert.Same(f.Pad.m_HorizontalVirtualAxis, VirtualAxes.GetAxisObject("Horizontal"));
        Assert.Same(f.Pad.m_VerticalVirtualAxis, VirtualAxes.GetAxisObject("Vertical"));
    }

    [Fact]
    public void A_move_eases_in_from_its_first_frame_and_ends_on_the_first_frame_its_factor_exceeds_one()
    {
        // 1/64 s frames and a speed of 4 add exactly 1/16 a frame: the factor reaches 1.0 exactly
        // after 16 frames, which is not past 1, so the move ends in frame 17.
        Host.FrameTime = 1f / 64f;
        var f = Load(f =>
        {
            f.Rig.lerpSpeed = 4f;
            // With the rust parent active, the end of the move shows up as a call to the grinder.
            f.RustParent.SetActive(true);
        });
        Host.Step();
        var view = ViewRigFixture.Views[1];
        f.Rig.OnTargetAngle(1, true, CamControlType.FixedPoint);
        Assert.Equal(ViewRigFixture.PivotStart.Y, f.Pivot.EulerAngles.Y, 3); // nothing happens until the next frame

        for (int frame = 1; frame <= 16; frame++)
        {
            float yawBefore = f.Pivot.EulerAngles.Y;
            // A frame uses the factor from before its own increase, and eases from the current
            // yaw, not from the start. From 15 towards 90, frame 1 adds nothing, frame 2 covers
            // 1/16 of 75 and reaches 19.69, and frame 3 covers 2/16 of the remaining 70.31 and
            // reaches 28.48.
            float factor = (frame - 1) / 16f;
            Host.Step();
            AssertAngle(yawBefore + factor * (view.Y - yawBefore), f.Pivot.EulerAngles.Y, 0.01f);
            Assert.Equal((CamControlType.FixedPoint, true), (f.Rig.camControlType, f.Rig.lerpToAngle));
            Assert.Equal(frame / 16f, f.Rig.transition);
            Assert.Equal(0, f.Grinder.CenterCalls);
        }

        // Frame 17 eases with the factor 1.0 left by frame 16, which lands on the view itself. Its
        // increase then passes 1, which ends the move and returns the factor to 0.
        Host.Step();
        Assert.Equal((CamControlType.defaultState, false, 0f), (f.Rig.camControlType, f.Rig.lerpToAngle, f.Rig.transition));
        AssertAngle(view.Y, f.Pivot.EulerAngles.Y);
        AssertAngle(view.X, f.PitchNode.LocalEulerAngles.X, 0.01f);
        // The look targets must take over the rotation reached; the 30 further frames below check
        // that nothing pulls the rig away from it.
        Assert.Equal(f.Pivot.LocalRotation, f.Rig.m_MouseLook.m_CharacterTargetRot);
        Assert.Equal(f.PitchNode.LocalRotation, f.Rig.m_MouseLook.m_CameraTargetRot);
        Assert.Equal((1, 0), (f.Grinder.CenterCalls, f.Sprayer.CenterCalls));

        Host.Step(30);
        AssertAngle(view.Y, f.Pivot.EulerAngles.Y);
        Assert.Equal(1, f.Grinder.CenterCalls);
    }

    [Fact]
    public void The_first_frame_of_a_move_changes_neither_node()
    {
        var f = Load();
        Host.Step();
        var (pivot, pitch) = (f.Pivot.Rotation, f.PitchNode.LocalRotation);
        f.Rig.OnTargetAngle(2, true, CamControlType.FixedPoint);
        Host.Step();
        Assert.True(MathEx.Angle(pivot, f.Pivot.Rotation) < 1e-3f);
        Assert.True(MathEx.Angle(pitch, f.PitchNode.LocalRotation) < 1e-3f);
        // The frame turns by the factor 0 and only then raises it, so the move is under way
        // although neither node has turned.
        Assert.Equal(Host.FrameTime * f.Rig.lerpSpeed, f.Rig.transition);
    }

    [Fact]
    public void Holding_a_view_puts_the_pivot_on_its_yaw_and_the_pitch_node_on_its_pitch_every_frame()
    {
        var f = Load(f =>
        {
            // Setting the mode and index directly, without OnTargetAngle, starts no easing: the
            // rig is on the view after one frame.
            f.Rig.camControlType = CamControlType.FixedPoint;
            f.Rig.posIndex = 2;
            f.RustParent.SetActive(true);
        });
        Host.Step();
        var view = ViewRigFixture.Views[2];
        AssertAngle(view.Y, f.Pivot.EulerAngles.Y);
        AssertAngle(view.X, f.PitchNode.EulerAngles.X);
        // The pitch node inherits the pivot's yaw, so its world angles show both. The view's -40
        // may read as 320, which AssertAngle accepts as equal.
        AssertAngle(view.Y, f.PitchNode.EulerAngles.Y);

        // A drag turns the rig (and re-places the tool), and the hold step of the same frame undoes it.
        Press(DragPoint);
        MoveBy(new(120f, 60f));
        // The hold leaves no trace of the drag in the angles, so this call is the evidence that
        // the drag reached the rig at all.
        Assert.Equal(1, f.Grinder.CenterCalls);
        AssertAngle(view.Y, f.Pivot.EulerAngles.Y);
        AssertAngle(view.X, f.PitchNode.EulerAngles.X);
        Assert.False(f.Rig.lerpToAngle);
    }

    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 1, 1)]
    public void SetCenter_re_places_the_rest_point_of_each_tool_whose_parent_is_active(bool rust, bool color, int grinderCalls, int sprayerCalls)
    {
        var f = Load(f =>
        {
            f.RustParent.SetActive(rust);
            f.ColorParent.SetActive(color);
        });
        // Called straight after loading with no frame in between, so the counts come from this
        // call and depend only on which parents are active.
        Camera3DView.SetCenter();
        Assert.Equal((grinderCalls, sprayerCalls), (f.Grinder.CenterCalls, f.Sprayer.CenterCalls));
    }

    [Fact]
    public void ResetCamera_restores_the_creation_angles_and_leaves_the_mode_and_the_look_targets()
    {
        var f = Load();
        Host.Step();
        f.Rig.OnTargetAngle(1, true, CamControlType.FixedPoint);
        // The limit of 200 frames makes a move that never ends fail the test instead of hanging
        // it.
        Assert.True(Host.StepUntil(() => f.Rig.camControlType == CamControlType.defaultState, 200));
        // A mode other than the one a finished move leaves behind, so a reset that touched the
        // mode would be noticed.
        f.Rig.camControlType = CamControlType.UserDefined;
        var targets = (f.Rig.m_MouseLook.m_CharacterTargetRot, f.Rig.m_MouseLook.m_CameraTargetRot);

        f.Rig.ResetCamera();

        AssertAngle(ViewRigFixture.PivotStart.Y, f.Pivot.LocalEulerAngles.Y);
        AssertAngle(ViewRigFixture.PitchStart.X, f.PitchNode.LocalEulerAngles.X);
        Assert.Equal(CamControlType.UserDefined, f.Rig.camControlType);
        // The targets still hold the rotations of view 1 while the nodes are back at their
        // creation angles: the reset turns the nodes only.
        Assert.Equal(targets, (f.Rig.m_MouseLook.m_CharacterTargetRot, f.Rig.m_MouseLook.m_CameraTargetRot));
    }
}
