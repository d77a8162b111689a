/*
 * Builds a canvas with a move stick on the left and a look area over the right half, then drives a
 * simulated pointer across them. Both controls reach one PlayerInputs through the relay on the
 * canvas. The pointer helpers change the pointer and then step one frame, because the controls
 * respond during a frame. The tests then compare the stick's output, the knob's position and the
 * values that arrived in the inputs.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Input;

/// <summary>The move stick and the look area on a 1920 × 1080 screen, where canvas units are pixels.</summary>
public class OnScreenControlsTests : IDisposable
{
    private static readonly Vector2 StickCentre = new(300f, 300f);
    private readonly HeadlessHost _host = new(frameTime: 1f / 60f, width: 1920, height: 1080);
    private readonly Joystick _stick;
    private readonly RectTransform _handle;
    private readonly PlayerInputs _inputs;

    public OnScreenControlsTests()
    {
        World.Current = _host.World;
        var canvas = UiFactory.Canvas(_host.World, "controls");
        var relay = canvas.SceneObject.AddComponent<OnScreenInputRelay>();
        _inputs = new SceneObject(_host.World, "player").AddComponent<PlayerInputs>();
        relay.Inputs = _inputs;

        // The area starts at x = 960 and is 960 wide, so it covers the right half and a press on
        // the stick at x = 300 cannot land on it.
        var lookArea = UiFactory.Image(canvas.SceneObject, "look area", null, Color.Clear, Vector2.Zero, new Vector2(960f, 0f), new Vector2(960f, 1080f));
        lookArea.SceneObject.AddComponent(new TouchLookArea { Sensitivity = 0.5f });

        // Subtracting 100 from the centre gives the corner of a 200-unit square, which spans 200
        // to 400 on both axes. Half its width is the stick's radius of 100.
        var stickBase = UiFactory.Image(canvas.SceneObject, "move stick", null, Color.Gray, Vector2.Zero, StickCentre - new Vector2(100f), new Vector2(200f));
        var knob = UiFactory.Image(stickBase.SceneObject, "knob", null, Color.White, new Vector2(0.5f), Vector2.Zero, new Vector2(80f));
        // The knob lies on top of the base, so it must not take the pointer itself: a press on it
        // has to reach the base, which carries the Joystick.
        knob.RaycastTarget = false;
        _handle = knob.SceneObject.GetRectTransform();
        _stick = (Joystick)stickBase.SceneObject.AddComponent(new Joystick { Handle = _handle, SpringBackTime = 0.1f });
        relay.MoveStick = _stick;
    }

    public void Dispose() => _host.Dispose();

    private void PressAt(Vector2 p) { _host.Input.MoveTo(p); _host.Input.Press(); _host.Step(); }
    private void MoveTo(Vector2 p) { _host.Input.MoveTo(p); _host.Step(); }

    [Fact]
    public void The_stick_gives_the_offset_over_its_radius_and_the_knob_stays_within_it()
    {
        PressAt(StickCentre + new Vector2(50f, 0f));
        Assert.Equal(0.5f, _stick.Horizontal, 4);
        Assert.Equal(0f, _stick.Vertical, 4);
        Assert.Equal(new Vector2(50f, 0f), _handle.AnchoredPosition);

        MoveTo(StickCentre + new Vector2(0f, -400f)); // far outside: clamped to the rim
        Assert.Equal(new Vector2(0f, -1f), _stick.Direction);
        Assert.Equal(new Vector2(0f, -100f), _handle.AnchoredPosition);

        // The offset is about 424 long and is cut to the radius of 100 with its direction kept, so
        // each component becomes 0.7071.
        MoveTo(StickCentre + new Vector2(300f, 300f));
        Assert.Equal(1f, _stick.Direction.Length(), 4);
        Assert.Equal(MathF.Sqrt(0.5f), _stick.Horizontal, 4);
        Assert.Equal(_stick.Direction, _inputs.Move); // the relay passed it on
    }

    [Fact]
    public void On_release_the_output_is_zero_at_once_and_the_knob_springs_back()
    {
        PressAt(StickCentre + new Vector2(80f, 0f));
        MoveTo(StickCentre + new Vector2(90f, 0f));
        Assert.Equal(new Vector2(0.9f, 0f), _inputs.Move);

        _host.Input.Release();
        _host.Step();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(Vector2.Zero, _inputs.Move);
        Assert.False(_stick.IsHeld);
        float after = _handle.AnchoredPosition.X;
        // One frame of 1/60 second is only part of the 0.1 second spring time, so the knob must be
        // somewhere between its start at 90 and its rest at 0.
        Assert.InRange(after, 1f, 89f); // on its way back, not snapped

        _host.StepSeconds(0.1f);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
    }

    [Fact]
    public void The_relay_leaves_the_move_input_alone_while_the_stick_is_not_used()
    {
        // Move is set directly, as another input source would do. An untouched stick must not
        // overwrite it with its own zero.
        _inputs.Move = new Vector2(0f, 1f);
        _host.Step(3);
        Assert.Equal(new Vector2(0f, 1f), _inputs.Move);
    }

    [Fact]
    public void Dragging_the_look_area_writes_the_movement_and_lifting_writes_zero()
    {
        PressAt(new Vector2(1400f, 500f));
        MoveTo(new Vector2(1420f, 510f));
        // The pointer moved by (20, 10). Sensitivity 0.5 halves that to (10, 5), and the vertical
        // part is negated.
        Assert.Equal(new Vector2(10f, -5f), _inputs.Look); // dragging up looks up (negative pitch)
        _host.Step(3); // the finger rests: the input keeps its last value
        Assert.Equal(new Vector2(10f, -5f), _inputs.Look);
        _host.Input.Release();
        _host.Step();
        Assert.Equal(Vector2.Zero, _inputs.Look);
    }

    [Fact]
    public void Hiding_the_controls_while_held_releases_the_stick()
    {
        PressAt(StickCentre + new Vector2(60f, 0f));
        // The pointer is still down, so no release comes first: switching the object off has to
        // clear the output. The knob is back at rest after one frame, without the gradual spring.
        _stick.SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.Equal(Vector2.Zero, _handle.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _inputs.Move);
    }
}
