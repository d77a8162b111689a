/*
 * Checks a camera's conversions between world, screen and viewport space, its projection matrix,
 * and the choice of the main camera. MakeCamera places a camera in the world of a headless 1280 by
 * 720 host, and Near compares vectors by distance. Many checks tie two results together, such as a
 * ray against the forward axis or clip coordinates against the viewport, so a convention changed
 * on one side alone makes them disagree.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class CameraTests : IDisposable
{
    /// <summary>
    /// The size fixes the pixel numbers used below: the centre is (640, 360) and the aspect ratio
    /// 16:9. xUnit creates a new instance of the class for each test case, so cameras do not carry
    /// over between cases.
    /// </summary>
    private readonly HeadlessHost _host = new(width: 1280, height: 720);

    public void Dispose() => _host.Dispose();

    private Camera MakeCamera(Vector3 position, Vector3 euler, string name = "cam", float fov = 60f)
    {
        var obj = new SceneObject(_host.World, name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// A NaN in either vector fails too, because a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Position x, y, z, then Euler angles in degrees. The first pose is the identity; the last
    /// also has roll, which a mistake in rotation order would show.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Poses => new()
    {
        { 0, 0, 0, 0, 0, 0 },
        { 3, 2, -5, 20, 45, 0 },
        { -1, 4, 7, 35, 200, 10 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_centre_ray_runs_along_the_forward_axis(float x, float y, float z, float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(x, y, z), new Vector3(ex, ey, ez));
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Near(cam.Transform.Forward, ray.Direction);
        // The ray starts on the near plane, not at the camera's position.
        Near(cam.Transform.Position + cam.Transform.Forward * cam.NearClipPlane, ray.Origin);
        Near(ray.Direction, cam.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_and_world_points_round_trip(float x, float y, float z, float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(x, y, z), new Vector3(ex, ey, ez));
        // X and Y are pixels and Z is depth: two opposite corners and one inner point, each at a
        // different depth.
        foreach (var screen in new[] { new Vector3(0, 0, 1), new Vector3(1280, 720, 10), new Vector3(100, 600, 3.5f) })
        {
            Vector3 world = cam.ScreenToWorldPoint(screen);
            // The tolerance is wider here because the values are pixels up to 1280, where float
            // rounding is coarser.
            Near(screen, cam.WorldToScreenPoint(world), 2e-2f);
            // The point lies on the ray through that pixel, at that depth along the forward axis.
            var ray = cam.ScreenPointToRay(screen);
            Vector3 toPoint = Vector3.Normalize(world - ray.Origin);
            Near(ray.Direction, toPoint);
            // Depth is measured along the forward axis, not along the ray, so a corner point lies
            // farther from the camera than its Z.
            Assert.Equal(screen.Z, Vector3.Dot(world - cam.Transform.Position, cam.Transform.Forward), 3);
        }
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_y_goes_up()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Vector3 upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 640 && upRight.Y > 360, upRight.ToString());
        Vector3 downLeft = cam.WorldToViewportPoint(new Vector3(-1, -1, 10));
        Assert.True(downLeft.X < 0.5f && downLeft.Y < 0.5f, downLeft.ToString());
        // The top edge of the view at depth 1 is tan(fov / 2) above the axis.
        Vector3 top = cam.WorldToViewportPoint(new Vector3(0, MathF.Tan(30f * MathEx.Deg2Rad), 1));
        // Viewport Y runs from 0 at the bottom to 1 at the top, and Z holds the depth in world
        // units, here 1.
        Assert.Equal(1f, top.Y, 4);
        Assert.Equal(1f, top.Z, 4);
    }

    [Fact]
    public void A_point_in_front_projects_inside_the_viewport_and_one_behind_has_negative_depth()
    {
        var cam = MakeCamera(new Vector3(0, 1, -10), new Vector3(0, 0, 0));
        Vector3 v = cam.WorldToViewportPoint(new Vector3(0.5f, 1.2f, 0));
        Assert.InRange(v.X, 0f, 1f);
        Assert.InRange(v.Y, 0f, 1f);
        // The camera stands at z = -10 and looks along +Z, so a point at z = 0 has depth 10, and
        // one at z = -20 has depth -10.
        Assert.Equal(10f, v.Z, 3);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 1, -20)).Z < 0);
    }

    [Fact]
    public void Projection_matrix_maps_the_clip_planes_to_minus_one_and_one()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 80f;
        // With the camera at the origin and unrotated, world and view coordinates agree, so the
        // point can go straight into the projection. Depth is only -1 or 1 after dividing by W.
        Vector4 near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), cam.ProjectionMatrix);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, 80f, 1), cam.ProjectionMatrix);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        // Clip x/w agrees with the viewport conversion.
        var world = new Vector3(2, -1, 7);
        Vector4 clip = Vector4.Transform(new Vector4(world, 1), cam.ViewProjectionMatrix);
        // Clip X runs from -1 to 1 and the viewport from 0 to 1, hence the half scale and the half
        // offset.
        Assert.Equal(cam.WorldToViewportPoint(world).X, clip.X / clip.W * 0.5f + 0.5f, 4);
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_deepest_enabled_one()
    {
        var low = MakeCamera(Vector3.Zero, Vector3.Zero, "low");
        var high = MakeCamera(Vector3.Zero, Vector3.Zero, "high");
        high.Depth = 5;
        Assert.Same(high, Camera.Main);

        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero, "tagged");
        // The tag has to win even though this camera has the lowest depth of the three.
        tagged.Depth = -3;
        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // One camera is disabled itself and the other sits on an inactive object; both ways must
        // take it out of Main and AllOf.
        tagged.Enabled = false;
        high.SceneObject.SetActive(false);
        Assert.Same(low, Camera.Main);
        Assert.Equal(new[] { low }, Camera.AllOf(_host.World));
        low.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
