/*
 * Exercises the garage's drag orbit with simulated pointer input and checks the yaw, pitch and
 * placement it produces. Load must come first: its scene builder fills F, Orbit and DragArea while
 * scene 1 loads. The drag tests then call BeginDrag to get a drag under way and MoveBy to move the
 * held pointer, one frame per move, before reading the orbit's fields.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.GamePlay.Orbit;

public class GarageOrbitCameraTests : HeadlessGameTest
{
    private GarageCameraFixture F { get; set; } = null!;
    private GarageOrbitCamera Orbit { get; set; } = null!;
    private SceneObject DragArea { get; set; } = null!;

    /// <summary>Builds the drag orbit on the camera, bound to a drag area over the whole screen.</summary>
    private void Load(Vector3 startAngles)
    {
        Scenes.Extra[1] = w =>
        {
            F = new GarageCameraFixture(w, Scenes.Garage, Scenes.Ui);
            // The stick occupies the middle of the screen, where BeginDrag presses; while it is
            // inactive it cannot take that press from the drag area.
            F.Stick.SetActive(false);
            // Set before the orbit is added, so the angles are in place whenever the component
            // first reads them: pitch from x, yaw from y.
            F.Camera.Transform.EulerAngles = startAngles;
            Orbit = F.Camera.AddComponent<GarageOrbitCamera>();
            Orbit.target = F.Target;
            DragArea = UiFactory.Panel(UiFactory.Canvas(w, "DragCanvas", 20).SceneObject, "Camera Drag", Color.Clear).SceneObject;
            DragArea.AddComponent<EventTrigger>().AddListener(EventTriggerType.Drag, e => Orbit.OnDrag(e));
        };
        Host.Load(1);
        Host.Step();
    }

    /// <summary>Presses in the middle and drags far enough for the drag to have begun.</summary>
    private void BeginDrag()
    {
        // The way out and back need not cancel. At 2.4 degrees a pixel, 40 pixels are 96 degrees:
        // if both moves count, a pitch of 30 stops at the lower limit of -20 and returns to 76.
        // Tests therefore read x and y after this call.
        Host.Input.MoveTo(new Vector2(640f, 360f));
        Host.Input.Press();
        Host.Step();
        Host.Input.MoveTo(new Vector2(640f, 400f));
        Host.Step();
        Host.Input.MoveTo(new Vector2(640f, 360f));
        Host.Step();
    }

    private void MoveBy(Vector2 pixels)
    {
        Host.Input.MoveTo(Host.Input.Position + pixels);
        Host.Step();
    }

    [Fact]
    public void It_starts_from_the_objects_world_yaw_and_pitch()
    {
        Load(new Vector3(30f, 45f, 0f));
        Assert.Equal(45f, Orbit.x, 3);
        Assert.Equal(30f, Orbit.y, 3);
        Assert.Equal((10f, 250f, 120f, -20f, 80f), (Orbit.distance, Orbit.xSpeed, Orbit.ySpeed, Orbit.yMinLimit, Orbit.yMaxLimit));
    }

    [Fact]
    public void One_pixel_turns_5_degrees_of_yaw_or_2_4_of_pitch_and_dragging_up_lowers_the_pitch()
    {
        Load(new Vector3(30f, 0f, 0f));
        BeginDrag();
        var (x, y) = (Orbit.x, Orbit.y);
        int calls = F.Grinder.CenterCalls;

        // Both speeds are scaled by 0.02 per pixel: 250 gives 5 degrees of yaw, 120 gives 2.4 of
        // pitch.
        MoveBy(new Vector2(1f, 0f));
        Assert.Equal((x + 5f, y), (Orbit.x, Orbit.y));
        MoveBy(new Vector2(0f, 1f));
        Assert.Equal(x + 5f, Orbit.x);
        Assert.Equal(y - 2.4f, Orbit.y, 4);
        // The fixture leaves the rust parent active, so each of the two dragged frames re-places
        // the grinder's rest point once.
        Assert.Equal(calls + 2, F.Grinder.CenterCalls);

        // The object stands on the orbit at (pitch, yaw, 0), 10 units behind the look point.
        var rotation = MathEx.Euler(Orbit.y, Orbit.x, 0f);
        Assert.True(MathEx.Angle(rotation, F.Camera.Transform.Rotation) < 1e-2f);
        var expected = Vector3.Transform(new Vector3(0f, 0f, -10f), rotation) + GarageCameraFixture.LookPoint;
        Assert.True(Vector3.Distance(expected, F.Camera.Transform.Position) < 1e-4f);
        Assert.Contains(Logs.Texts, t => t.StartsWith("camera pointer data: "));
        Assert.Contains(Logs.Texts, t => t.StartsWith("camera pointer position: "));
    }

    [Fact]
    public void The_pitch_stops_at_80_and_the_yaw_grows_past_360()
    {
        Load(new Vector3(30f, 0f, 0f));
        BeginDrag();
        float x = Orbit.x;
        MoveBy(new Vector2(0f, -30f)); // down raises the pitch by 72: past the limit
        Assert.Equal(80f, Orbit.y);
        // Ten moves of 10 pixels at 5 degrees each add 500 degrees, and x keeps the whole sum
        // instead of wrapping.
        for (int i = 0; i < 10; i++) MoveBy(new Vector2(10f, 0f));
        Assert.Equal(x + 500f, Orbit.x, 2);
        Assert.Equal(80f, Orbit.y);
    }

    [Fact]
    public void An_object_tilted_10_degrees_up_reads_pitch_350_and_its_first_drag_gives_80()
    {
        Load(new Vector3(-10f, 0f, 0f));
        // A pitch of -10 reads back as 350, and loading applies no limit to it. The drag does:
        // even 350 - 96 = 254 is still above 80, so the result is the upper limit.
        Assert.Equal(350f, Orbit.y, 3);
        BeginDrag();
        Assert.Equal(80f, Orbit.y);
    }
}
