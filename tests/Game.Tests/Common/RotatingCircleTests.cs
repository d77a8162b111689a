/*
 * Checks that RotatingCircle turns at its speed in degrees per second whatever the frame rate.
 * Each case runs as many frames as fit in one second: at 30 frames that is 3 degrees a frame, 90
 * in total.
 */
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Common;

public class RotatingCircleTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_spinner_at_90_degrees_per_second_turns_a_quarter_turn_in_one_second(int framesPerSecond)
    {
        using var host = new HeadlessHost(frameTime: 1f / framesPerSecond);
        World.Current = host.World;
        var circle = new SceneObject(host.World, "Spinner").AddComponent<RotatingCircle>();
        circle.speed = 90f;
        // A start turned 30 degrees about Y tells the spinner's own axis from the world's: a turn
        // about world Z would change its facing.
        circle.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 30f, 0f);

        host.Step(framesPerSecond);

        var euler = circle.Transform.LocalEulerAngles;
        // Compared to one decimal, since many small float turns add up rounding errors.
        Assert.Equal(90f, euler.Z, 1);
        // The turn is about the spinner's own forward axis: its facing is unchanged.
        Assert.Equal(30f, euler.Y, 1);
        Assert.Equal(0f, euler.X, 1);
    }
}
