/*
 * Checks the touch area that turns pointer movement into two named virtual axes, which the rig
 * reads in its user-controlled mode. While pressed, the area writes a unit direction each frame;
 * release writes zero, and disabling removes the names from the shared registry. Reading a missing
 * axis creates it, so the tests ask whether a name exists before reading it wherever that matters.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.GamePlay.ViewRig;

public class TouchPadTests : ViewRigTest
{
    private static (float X, float Y) Axes() => (VirtualAxes.GetAxis("Horizontal"), VirtualAxes.GetAxis("Vertical"));

    [Theory]
    [InlineData(1f, 1f, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(2f, 1f, 3f, 4f, 0.83205f, 0.55470f)]
    [InlineData(1f, 3f, -5f, 0f, -1f, 0f)]
    public void While_pressed_the_axes_hold_the_unit_direction_of_the_last_frame_and_zero_without_movement(
        float xSensitivity, float ySensitivity, float dx, float dy, float expectedX, float expectedY)
    {
        // Sensitivity is applied before normalising, so it bends the direction without changing
        // its length: (2 × 3, 4) has length √52 ≈ 7.211 and gives (0.832, 0.555).
        Load(f => (f.Pad.Xsensitivity, f.Pad.Ysensitivity) = (xSensitivity, ySensitivity));
        Press(TouchPoint);
        Assert.Equal((0f, 0f), Axes());

        MoveBy(new(dx, dy));
        var (x, y) = Axes();
        Assert.Equal(expectedX, x, 4);
        Assert.Equal(expectedY, y, 4);

        // A frame without movement writes zero, so a resting finger does not keep turning the rig.
        Host.Step();
        Assert.Equal((0f, 0f), Axes());
    }

    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(-1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    public void A_press_writes_only_with_a_real_pointer_id_and_enough_touches_and_its_release_writes_zero(int pointerId, bool touching, bool writes)
    {
        var f = Load();
        // The value 0.5 is a marker: it tells an axis that was left alone from one that was
        // written with zero.
        f.Pad.m_HorizontalVirtualAxis!.Update(0.5f);
        f.Pad.m_VerticalVirtualAxis!.Update(0.5f);
        Host.Input.MoveTo(EmptyPoint); // no element there: only the calls below reach the area
        if (touching) Host.Input.Press();
        Host.Step();

        f.Pad.OnPointerDown(new PointerEventData { PointerId = pointerId });
        MoveBy(new(3f, 4f));
        // An id of −1 means no pointer, and release stores it again, so a press carrying it must
        // leave the marker in place.
        Assert.Equal(writes ? (0.6f, 0.8f) : (0.5f, 0.5f), Axes());

        // Release writes zero even when the press was refused.
        f.Pad.OnPointerUp(new PointerEventData());
        Assert.Equal((false, -1), (f.Pad.m_Dragging, f.Pad.m_Id));
        Assert.Equal((0f, 0f), Axes());
    }

    public static TheoryData<TouchPad.AxisOption, bool, float?> OwnershipCases => new()
    {
        // axes to use, "Horizontal" registered by someone else first, "Horizontal" after the drag (null: not registered)
        { TouchPad.AxisOption.Both, false, 0.6f },
        { TouchPad.AxisOption.OnlyVertical, false, null },
        { TouchPad.AxisOption.Both, true, 0.3f },
    };

    [Theory]
    [MemberData(nameof(OwnershipCases))]
    public void The_area_writes_only_its_own_axes_and_disabling_it_unregisters_both_names(
        TouchPad.AxisOption axes, bool foreignHorizontal, float? horizontalAfterDrag)
    {
        var f = Load(f =>
        {
            f.Pad.axesToUse = axes;
            // Asking for the object registers the name before the area starts, which then leaves
            // that axis to its owner.
            if (foreignHorizontal) VirtualAxes.GetAxisObject("Horizontal").Update(0.3f);
        });
        // In this table an expected 0.6 also means that the area created the horizontal axis
        // itself.
        Assert.Equal(horizontalAfterDrag == 0.6f, f.Pad.m_HorizontalVirtualAxis != null);

        Press(TouchPoint);
        MoveBy(new(3f, 4f));

        Assert.Equal(0.8f, VirtualAxes.GetAxis("Vertical"));
        // Existence is tested first because a plain read would create the axis and hide the null
        // case.
        Assert.Equal(horizontalAfterDrag, VirtualAxes.AxisExists("Horizontal") ? VirtualAxes.GetAxis("Horizontal") : null);

        VirtualAxes.GetAxis("Horizontal"); // both names exist now, whoever made them
        // Removal goes by name, so it also takes away a horizontal axis that somebody else
        // registered or that the read above created.
        f.Pad.Enabled = false;
        Assert.False(VirtualAxes.AxisExists("Horizontal"));
        Assert.False(VirtualAxes.AxisExists("Vertical"));
    }

    [Fact]
    public void Once_disabled_the_area_no_longer_turns_the_rig_even_when_enabled_again()
    {
        var f = Load(f => f.Rig.camControlType = CamControlType.UserDefined);
        Press(TouchPoint);
        MoveBy(new(30f, 0f));
        // The 30 px shrink to a direction of length 1, so the turn is 1 × 2 = 2° whatever the
        // distance.
        AssertAngle(15f + 2f, f.Pivot.LocalEulerAngles.Y); // one frame of full horizontal input, sensitivity 2
        Release();

        f.Pad.Enabled = false;
        Host.Step();
        Assert.True(VirtualAxes.AxisExists("Horizontal")); // the look step's read made a fresh one
        Assert.Equal((0f, 0f), Axes());

        f.Pad.Enabled = true;
        Press(TouchPoint);
        for (int i = 0; i < 5; i++) MoveBy(new(30f, 10f));
        Assert.True(f.Pad.m_Dragging);
        // The area does track the drag again, but its values no longer arrive at the registered
        // axes, so the yaw stays at 17°.
        Assert.Equal((0f, 0f), Axes());
        AssertAngle(15f + 2f, f.Pivot.LocalEulerAngles.Y);
    }
}
