/*
 * Drives a TouchField with simulated pointer moves and checks the movement it reports per frame,
 * then the free-look camera that consumes it. Tests call Load to build the scene and Press to
 * start a touch at a known point. They then move the pointer and step one frame at a time, because
 * TouchDist describes just the latest frame.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Cameras;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.NotUsing;

public class TouchFieldTests : HeadlessGameTest
{
    /// <summary>
    /// Moves are written as offsets from this point, so the expected TouchDist is the offset
    /// itself.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// The free-look figures below hold for this frame length of 0.02 seconds.
    /// </summary>
    public TouchFieldTests() : base(frameTime: 1f / 50f) { }

    private TouchField Field { get; set; } = null!;
    private FreeLookCamera FreeLook { get; set; } = null!;

    /// <summary>A touch field over the whole screen and, created after it, a free-look control reading it.</summary>
    private void Load()
    {
        Scenes.Extra[1] = w =>
        {
            var canvas = UiFactory.Canvas(w, "TouchCanvas");
            Field = UiFactory.Panel(canvas.SceneObject, "Touch Field", Color.Clear).SceneObject.AddComponent<TouchField>();
            var cam = new SceneObject(w, "FreeLook");
            FreeLook = cam.AddComponent<FreeLookCamera>();
            FreeLook.LookAt = new SceneObject(w, "Car").Transform;
            var control = new SceneObject(w, "FreeLookTouch").AddComponent<FreeLookTouch>();
            control.freeLookCam = FreeLook;
            control.touchField = Field;
        };
        Host.Load(1);
        Host.Step();
    }

    private void Press()
    {
        // The pointer moves before it is pressed, so the touch starts at Middle and the jump there
        // is not measured as a drag.
        Host.Input.MoveTo(Middle);
        Host.Input.Press();
        Host.Step();
    }

    [Fact]
    public void A_still_press_measures_nothing_and_a_move_measures_the_frames_movement()
    {
        Load();
        Press();
        Assert.True(Field.Pressed);
        Assert.Equal((0, Middle), (Field.PointerId, Field.PointerOld));
        Host.Step();
        Assert.Equal(Vector2.Zero, Field.TouchDist);

        Host.Input.MoveTo(Middle + new Vector2(12f, -5f));
        Host.Step();
        Assert.Equal(new Vector2(12f, -5f), Field.TouchDist);
        Host.Step();
        Assert.Equal(Vector2.Zero, Field.TouchDist);
    }

    [Fact]
    public void A_pointer_id_that_is_no_touch_index_follows_the_pointer()
    {
        Load();
        Press();
        // The id changes after the press, so the touch is already under way when the field meets
        // an index without a touch.
        Field.PointerId = 7;
        Host.Input.MoveTo(Middle + new Vector2(3f, 4f));
        Host.Step();
        Assert.Equal(new Vector2(3f, 4f), Field.TouchDist);
        Assert.Equal(Middle + new Vector2(3f, 4f), Field.PointerOld);
    }

    [Fact]
    public void A_release_measures_nothing_from_the_next_frame()
    {
        Load();
        Press();
        Host.Input.MoveTo(Middle + new Vector2(9f, 0f));
        Host.Step();
        Assert.Equal(new Vector2(9f, 0f), Field.TouchDist);
        Host.Input.Release();
        Host.Step();
        Assert.False(Field.Pressed);
        Assert.Equal(Vector2.Zero, Field.TouchDist);
    }

    [Fact]
    public void Free_look_adds_8_across_and_0_04_up_for_one_pixel_in_a_fiftieth_of_a_second()
    {
        Load();
        // Vertical is compared with its starting value, while horizontal is expected to start at
        // 0.
        float vertical = FreeLook.VerticalValue;
        Press();
        Host.Input.MoveTo(Middle + new Vector2(1f, 1f));
        Host.Step();
        Assert.Equal(8f, FreeLook.HorizontalValue, 4);
        Assert.Equal(vertical + 0.04f, FreeLook.VerticalValue, 5);
        Host.Step();
        Assert.Equal(8f, FreeLook.HorizontalValue, 4); // a still frame adds nothing
    }
}
