/*
 * Tests the garage's three kinds of virtual camera switcher through their common type,
 * VirtualCameraSwitcher. Load builds a scene with a grinder, a sprayer and a row of virtual
 * cameras, then adds the kind asked for; it also fills _cams and _camera, so it comes first. The
 * tests step the index and read which cameras are on, follow the blend of a CameraBrain, and time
 * the delayed placing of the tool's rest point.
 */
using Game.Tests.GamePlay.ViewRig;
using Game.Tests.Support;
using Platform.Cameras;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.GamePlay.Orbit;

public class CameraSwitcherTests : HeadlessGameTest
{
    private SceneObject[] _cams = [];
    private Camera _camera = null!;

    private VirtualCameraSwitcher Load(Type kind, int cameras = 5)
    {
        VirtualCameraSwitcher? switcher = null;
        Scenes.Extra[1] = w =>
        {
            var camera = new SceneObject(w, "GarageCamera").AddComponent<Camera>();
            _camera = camera;
            var grinder = new SceneObject(w, "Grinder").AddComponent<CountingGrinder>();
            (grinder.cameraMain, grinder.grinderFixedPosition) = (camera, new SceneObject(w, "GrinderFixedPosition").Transform);
            var sprayer = new SceneObject(w, "Sprayer").AddComponent<CountingSprayer>();
            (sprayer.cameraMain, sprayer.sprayerFixedPosition) = (camera, new SceneObject(w, "SprayerFixedPosition").Transform);
            _cams = Enumerable.Range(0, cameras).Select(i =>
            {
                var cam = new SceneObject(w, "VirtualCam" + i);
                cam.AddComponent<VirtualCamera>();
                // All cameras begin switched off, so one found on after loading was switched on by
                // the switcher.
                cam.SetActive(false);
                return cam;
            }).ToArray();
            var obj = new SceneObject(w, "Switcher");
            // The kind is known only as a Type, so the instance is made by reflection, which needs
            // a constructor without parameters.
            switcher = (VirtualCameraSwitcher)obj.AddComponent((Component)Activator.CreateInstance(kind)!);
            switcher.virtualCams = _cams;
        };
        Host.Load(1);
        return switcher!;
    }

    private void AssertOn(VirtualCameraSwitcher s, int index)
    {
        Assert.Equal(index, s.virtualCameraIndex);
        // Comparing the whole list also catches a previous camera that was left on.
        Assert.Equal([index], On());
    }

    private int[] On() => _cams.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i).ToArray();

    public static TheoryData<Type> Kinds() => new()
    {
        typeof(CameraMovementInGarageForBolt),
        typeof(CameraMovementInGarageForColor),
        typeof(CameraMovementInGarageForRust),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_wraps_at_4_and_0_switching_on_only_the_new_camera(Type kind)
    {
        var s = Load(kind);
        AssertOn(s, 0);

        s.PreviousCameraIndex();
        AssertOn(s, 4);
        s.NextCameraIndex();
        AssertOn(s, 0);
        s.NextCameraIndex();
        s.NextCameraIndex();
        AssertOn(s, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_wrap_points_stay_at_0_and_4_with_more_cameras()
    {
        var s = Load(typeof(CameraMovementInGarageForBolt), cameras: 7);
        // Going back from 0 lands on 4 even with seven cameras, so indexes 5 and 6 are not reached
        // by stepping.
        s.PreviousCameraIndex();
        AssertOn(s, 4);
        s.NextCameraIndex();
        AssertOn(s, 0);
    }

    [Fact]
    public void Switching_a_camera_on_makes_the_view_blend_to_it()
    {
        var s = Load(typeof(CameraMovementInGarageForBolt));
        // Ten units apart, so the brain's X tells which camera it shows: 10 means camera 1.
        for (int i = 0; i < 5; i++) _cams[i].Transform.Position = new System.Numerics.Vector3(i * 10f, 0f, 0f);
        var brain = new SceneObject(World, "MainCamera").AddComponent<CameraBrain>();
        // Lets the view settle on camera 0 first, so the blend seen later comes from the switch
        // alone.
        Host.Step(60);
        Assert.Same(_cams[0].GetComponent<VirtualCamera>(), brain.LiveCamera);

        s.NextCameraIndex();
        Host.Step();
        Assert.Same(_cams[1].GetComponent<VirtualCamera>(), brain.LiveCamera);
        Assert.True(brain.IsBlending);
        Host.Step(60);
        Assert.Equal(10f, brain.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(typeof(CameraMovementInGarageForRust), 1.5f)]
    [InlineData(typeof(CameraMovementInGarageForColor), 2.5f)]
    public void Every_switch_leaves_a_step_that_places_the_rest_point_at_the_view_centre_once_a_second_later(Type kind, float depth)
    {
        var s = Load(kind);
        // The rust switcher places the grinder's rest point and the colour switcher the sprayer's.
        var rest = kind == typeof(CameraMovementInGarageForRust)
            ? GrinderMovement.grinderMovement!.grinderFixedPosition!
            : SprayerMovement.sprayerMovement!.sprayerFixedPosition!;
        var away = new System.Numerics.Vector3(50f, 50f, 50f);
        // The camera stands unturned at the origin, so the centre of its view lies on the Z axis,
        // at the near plane plus the tool's depth.
        var centre = new System.Numerics.Vector3(0f, 0f, _camera.NearClipPlane + depth);
        rest.Position = away;

        Host.StepSeconds(0.5f);
        s.NextCameraIndex();      // due at 1.5 s
        Host.StepSeconds(0.1f);
        s.PreviousCameraIndex();  // due at 1.6 s

        // The step started at creation, then each switch's own: each places the rest point once.
        foreach (float due in new[] { 1f, 1.5f, 1.6f })
        {
            // Stops 0.05 s before the step is due, where the point must be untouched, then 0.05 s
            // after it, where it must be placed. For the first that is 0.95 and 1.05 s. The third
            // begins at 1.55 s, already the time to check, so it hardly waits. A later switch must
            // not cancel or delay an earlier one's step.
            Host.StepSeconds(due - 0.05f - World.GameTime);
            Assert.Equal(away, rest.Position);
            Host.StepSeconds(0.1f);
            Assert.True(System.Numerics.Vector3.Distance(centre, rest.Position) < 1e-3f, $"at {World.GameTime}: {rest.Position}");
            // Moved away again, so the next placing can be told from this one.
            rest.Position = away;
        }
        // Two more seconds show that none of the steps repeats.
        Host.StepSeconds(2f);
        Assert.Equal(away, rest.Position);
    }
}
