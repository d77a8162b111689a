/*
 * Checks that FreeLookCamera turns its two axis values into a position on an orbit around the
 * target, facing it, and that the vertical value is kept between 0 and 1. The position is worked
 * out when the host steps a frame, while the limit shows as soon as the value is set.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Core;

namespace Platform.Tests.Cameras;

public class FreeLookCameraTests : HostedTest
{
    [Fact]
    public void The_two_axis_values_place_the_camera_on_its_orbit_looking_at_the_target()
    {
        var target = new SceneObject(W, "Car");
        target.Transform.Position = new Vector3(2f, 0f, 3f);
        var cam = new SceneObject(W, "FreeLook").AddComponent<FreeLookCamera>();
        (cam.LookAt, cam.Radius, cam.BottomHeight, cam.TopHeight) = (target.Transform, 5f, 1f, 3f);
        // 450 - 360 leaves 90 degrees, which puts the camera 5 to the left of the target on X (2 -
        // 5 = -3) and leaves Z at 3; a vertical value of 1 selects the top height, 3.
        cam.HorizontalValue = 450f; // a quarter turn past a full one
        cam.VerticalValue = 1f;
        Host.Step();

        Assert.True(Vector3.Distance(new Vector3(2f - 5f, 3f, 3f), cam.Transform.Position) < 1e-4f, $"{cam.Transform.Position}");
        var toTarget = Vector3.Normalize(target.Transform.Position - cam.Transform.Position);
        // A dot product above 0.9999 allows a deviation of about 0.8 degrees.
        Assert.True(Vector3.Dot(toTarget, cam.Transform.Forward) > 0.9999f);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void The_vertical_value_stays_within_0_and_1(float set, float kept)
    {
        var cam = new SceneObject(W, "FreeLook").AddComponent<FreeLookCamera>();
        cam.VerticalValue = set;
        Assert.Equal(kept, cam.VerticalValue);
    }
}
