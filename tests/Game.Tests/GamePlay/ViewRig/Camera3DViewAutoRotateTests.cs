/*
 * Lets the rig turn by itself and checks when it reverses. With the yaw clamp on and a limit
 * within reach it swings back and forth; otherwise it must keep its speed and direction. Frames
 * last 1/60 s, so at 20° per second each one adds a third of a degree, which sets the tolerances.
 */
using System.Numerics;

namespace Game.Tests.GamePlay.ViewRig;

public class Camera3DViewAutoRotateTests : ViewRigTest
{
    private ViewRigFixture LoadTurning(bool clamp, float maximumY) => Load(f =>
    {
        f.Rig.camControlType = CamControlType.AutoRotate;
        f.Rig.camProperties.clampHorizontal = clamp;
        f.Rig.camProperties.itemViewHorLimit = new Vector2(-30f, maximumY);
    });

    [Fact]
    public void With_the_yaw_clamp_on_the_rig_swings_between_zero_and_MaximumY()
    {
        var f = LoadTurning(true, 60f);
        var downAt = new List<float>();
        var upAt = new List<float>();
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            // Yaw and speed are read before the step, so a recorded yaw is the angle at which that
            // step decided to reverse. It may lie up to one frame's turn beyond the limit.
            float yaw = f.Pivot.EulerAngles.Y;
            float speed = f.Rig.rotationSpeed;
            Host.Step();
            Assert.True(yaw <= 60f + 1f / 3f + 1e-3f || yaw > 340f, $"yaw {yaw} left the swing");
            if (speed > 0f && f.Rig.rotationSpeed < 0f) downAt.Add(yaw);
            if (speed < 0f && f.Rig.rotationSpeed > 0f) upAt.Add(yaw);
        }

        // From 15° the swing turns down at 2.25 s, 8.25 s and 14.25 s and up at 5.25 s and 11.25 s.
        Assert.Equal(3, downAt.Count);
        Assert.Equal(2, upAt.Count);
        Assert.All(downAt, y => Assert.InRange(y, 60f, 60f + 1f / 3f + 1e-3f));
        Assert.All(upAt, y => Assert.InRange(y, 359f, 360f)); // just past 0, inside the 20° band under 360
    }

    [Theory]
    [InlineData(true, 200f)]
    [InlineData(false, 60f)]
    public void Without_a_reachable_limit_or_with_the_clamp_off_the_rig_turns_on_for_ever(bool clamp, float maximumY)
    {
        var f = LoadTurning(clamp, maximumY);
        Host.Step(20 * 60);
        Assert.Equal(20f, f.Rig.rotationSpeed);
        // 20 s at 20° per second from 15° gives 415°, the same heading as 55°; both 60° and 200°
        // were passed without a reversal.
        AssertAngle(15f + 20f * 20f, f.Pivot.EulerAngles.Y, 0.05f);
    }
}
