/*
 * Checks how a CameraBrain on the main camera chooses among virtual cameras and moves between
 * them. Each frame the brain takes the active camera with the highest priority, and among equals
 * the one switched on last. The first camera is adopted at once, while later changes blend
 * position, rotation and field of view over 0.6 s. Tests therefore step the host after each change
 * before reading the brain.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Cameras;

public class CameraBrainTests : HostedTest
{
    /// <summary>
    /// The field of view of 70 differs from those of the virtual cameras, so a value the brain
    /// failed to write would show.
    /// </summary>
    private CameraBrain Brain()
    {
        var main = new SceneObject(W, "main camera") { Tag = Camera.MainCameraTag };
        main.AddComponent(new Camera { FieldOfView = 70f });
        return main.AddComponent<CameraBrain>();
    }

    private VirtualCamera Virtual(string name, Vector3 at, float yaw, float fov = 60f, int priority = 10, bool on = true)
    {
        var o = new SceneObject(W, name);
        o.Transform.Position = at;
        o.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
        // The object is switched on or off before the camera is added, so one meant to start off
        // is never live for a moment.
        o.SetActive(on);
        return (VirtualCamera)o.AddComponent(new VirtualCamera { FieldOfView = fov, Priority = priority });
    }

    [Fact]
    public void The_first_live_camera_is_taken_at_once_and_a_switched_on_one_is_blended_to()
    {
        var brain = Brain();
        var overview = Virtual("overview", new Vector3(0f, 2f, -5f), 0f, fov: 60f);
        var wheel = Virtual("wheel", new Vector3(4f, 1f, 0f), 90f, fov: 40f, on: false);
        Host.Step();
        Assert.Same(overview, brain.LiveCamera);
        Assert.Equal(new Vector3(0f, 2f, -5f), brain.Transform.Position);
        // There was no earlier camera to blend from, so the pose is taken over directly.
        Assert.False(brain.IsBlending);

        // Both cameras have priority 10, so the one switched on last wins.
        wheel.SceneObject.SetActive(true);
        Host.Step();
        Assert.Same(wheel, brain.LiveCamera);
        Assert.True(brain.IsBlending);
        Host.StepSeconds(0.28f); // 0.3 s into the 0.6 s blend: half way on the eased curve
        var mid = brain.Transform.Position;
        // Half way between X 0 and 4 is 2, and between fields of view 60 and 40 is 50.
        Assert.Equal(2f, mid.X, 2);
        Assert.Equal(50f, brain.FieldOfView, 1);

        Host.StepSeconds(0.4f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(4f, 1f, 0f), brain.Transform.Position);
        Assert.Equal(90f, brain.Transform.EulerAngles.Y, 3);
        Assert.Equal(40f, brain.FieldOfView);
        Assert.Equal(40f, brain.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void The_blend_eases_in_and_out()
    {
        var brain = Brain();
        Virtual("a", Vector3.Zero, 0f);
        var b = Virtual("b", new Vector3(10f, 0f, 0f), 0f, on: false);
        Host.Step();
        b.SceneObject.SetActive(true);
        var xs = new List<float>();
        // Thirty frames of 0.02 s cover exactly the 0.6 s blend, so the last sample should have
        // arrived at X 10.
        for (int i = 0; i < 30; i++) { Host.Step(); xs.Add(brain.Transform.Position.X); }
        float first = xs[1] - xs[0], middle = xs[15] - xs[14], last = xs[29] - xs[28];
        // Max keeps the comparison meaningful when the last step is almost zero: the middle step
        // must still exceed 0.0003.
        Assert.True(middle > first * 3f && middle > 3f * Math.Max(last, 1e-4f), $"steps {first} {middle} {last}");
        Assert.Equal(10f, xs[^1], 4);
    }

    [Fact]
    public void Switching_the_live_camera_off_blends_back_and_a_lower_priority_camera_does_not_take_over()
    {
        var brain = Brain();
        var main = Virtual("main", Vector3.Zero, 0f, priority: 10);
        // Added after the main camera, so it would win on recency alone; its lower priority has to
        // count first.
        var low = Virtual("low", new Vector3(0f, 9f, 0f), 0f, priority: 5);
        Host.Step();
        Assert.Same(main, brain.LiveCamera);
        var bolt = Virtual("bolt", new Vector3(3f, 0f, 0f), 0f, priority: 10);
        // One second is longer than the blend, so the position is the final one.
        Host.StepSeconds(1f);
        Assert.Equal(3f, brain.Transform.Position.X, 4);

        bolt.SceneObject.SetActive(false);
        Host.Step();
        Assert.Same(main, brain.LiveCamera);
        Host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, brain.Transform.Position);
        Assert.NotSame(low, brain.LiveCamera);
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_looks_at_its_target()
    {
        var brain = Brain();
        var car = new SceneObject(W, "car");
        var v = Virtual("follow", Vector3.Zero, 0f);
        v.Follow = car.Transform;
        v.FollowOffset = new Vector3(0f, 2f, -6f);
        v.LookAt = car.Transform;
        car.Transform.Position = new Vector3(5f, 0f, 5f);
        Host.Step();
        // The target's position plus the offset: (5, 0, 5) + (0, 2, -6) = (5, 2, -1).
        Assert.Equal(new Vector3(5f, 2f, -1f), brain.Transform.Position);
        var forward = brain.Transform.Forward;
        // From there the car lies in direction (0, -2, 6); a dot product above 0.9999 allows less
        // than one degree of error.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(0f, -2f, 6f))) > 0.9999f);
    }
}
