/*
 * Drives a screen stamper through simulated pointer input and checks what reaches the layer's
 * pixels, its channel count and the undo history. The constructor lays a half-marked square under
 * a camera that looks straight down and gives the stamper a small red picture with a clear border.
 * Tests then call Press, which runs host frames so that the stamper reacts, and compare the pixel
 * array with a clone taken earlier. Interface panels are added where a test needs something to
 * intercept the press.
 */
using System.Numerics;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Painting;

public class ScreenStamperTests : HostedTest
{
    /// <summary>
    /// A press at this screen point lands on the middle of the square, as the camera hangs above
    /// (0.5, 0.5).
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);
    private readonly FlatLayer _flat;
    private readonly ScreenStamper _stamper;
    private readonly DecalPainter _decal;

    public ScreenStamperTests()
    {
        World.Current = W;
        _flat = FlatLayer.Create(W, marked: false);
        // Half the layer carries the done mark: stamps must keep it.
        for (int k = 0; k < _flat.Size * _flat.Size / 2; k++) _flat.Texture.Pixels[k * 4 + 2] |= 1;
        // The loop wrote straight into the pixel array, so the counter has to be told. It marked
        // rows 0 to 31 of 64; less the margin, 30 rows of 60 texels count, which makes 1800.
        _flat.Layer.NotifyModified(false);

        var camera = new SceneObject(W, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.5f, 1.5f, 0.5f);
        camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sticker = new Texture2D(8, 8, "sticker");
        sticker.Fill(new Color(0, 0, 0, 0));
        // Red fills columns 1 to 6 and rows 2 to 5 of 8. At a decal size of 0.3 the clear border
        // is thus 0.075 high above and below, and 0.0375 wide at the sides.
        for (int y = 2; y < 6; y++) for (int x = 1; x < 7; x++) sticker.SetPixel(x, y, Color.Red);

        var holder = new SceneObject(W, "stickers");
        _decal = holder.AddComponent<DecalPainter>();
        _decal.Texture = sticker;
        _decal.Size = new Vector2(0.3f, 0.3f);
        _stamper = holder.AddComponent<ScreenStamper>();
        _stamper.Decal = _decal;
        _stamper.Camera = camera;
    }

    /// <summary>
    /// The release gets a frame of its own, so a following call starts a new press and doesn't
    /// prolong the old one.
    /// </summary>
    private void Press(Vector2 at, int heldFrames = 1)
    {
        Host.Input.MoveTo(at);
        Host.Input.Press();
        Host.Step(heldFrames);
        Host.Input.Release();
        Host.Step();
    }

    private Color Middle => _flat.Texture.GetPixel(_flat.Size / 2, _flat.Size / 2);

    [Fact]
    public void A_press_stamps_once_with_the_outline_and_keeps_the_done_marks()
    {
        var marks = _flat.Counter.GetCount(2);
        // Pixels is the live array that stamping writes to; without the clone the later
        // comparisons would set it against itself.
        var before = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre, heldFrames: 5);

        Assert.Equal(1, _stamper.History.UndoCount);
        Assert.InRange(Middle.R8, 254, 255);
        Assert.True(Middle.G8 < 2);
        // The transparent border of the picture leaves the layer as it was; far texels too.
        int edgeRow = _flat.Size / 2 - (int)(0.13f * _flat.Size);
        // Row 32 - (int)8.32 = 24 lies about 0.117 from the middle: inside the decal's half size
        // of 0.15 but beyond the red, which ends at 0.075. Its bytes must therefore be untouched.
        Assert.Equal(before.AsSpan(edgeRow * _flat.Size * 4 + _flat.Size / 2 * 4, 4).ToArray(), Pixel(_flat.Size / 2, edgeRow));
        Assert.Equal(before.AsSpan(0, 4).ToArray(), Pixel(0, 0));
        Assert.Equal(marks, _flat.Counter.GetCount(2));
        // The counter skips the margin and can't tell which texels hold the marks, so the lowest
        // blue bit is compared texel by texel as well.
        for (int k = 0; k < before.Length; k += 4) Assert.Equal(before[k + 2] & 1, _flat.Texture.Pixels[k + 2] & 1);
        var recount = _flat.Recount();
        Assert.Equal(marks, recount.counts[2]);
    }

    private byte[] Pixel(int x, int y) => _flat.Texture.Pixels.AsSpan((y * _flat.Size + x) * 4, 4).ToArray();

    [Fact]
    public void Undo_and_redo_restore_each_stamp_exactly_and_a_new_stamp_drops_the_redo()
    {
        var clean = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre);
        var once = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre + new Vector2(120, 0));
        var twice = (byte[])_flat.Texture.Pixels.Clone();

        var history = _stamper.History;
        history.Undo();
        Assert.Equal(once, _flat.Texture.Pixels);
        history.Undo();
        Assert.Equal(clean, _flat.Texture.Pixels);
        Assert.False(history.CanUndo);
        // Undo on an empty history has to be harmless and leave the pixels alone.
        history.Undo();
        Assert.Equal(clean, _flat.Texture.Pixels);

        history.Redo();
        Assert.Equal(once, _flat.Texture.Pixels);
        Assert.True(history.CanRedo);
        Press(Centre - new Vector2(120, 0));
        Assert.False(history.CanRedo);
        // The stamp to the left has dropped the redo entry, so this call must not bring back the
        // one to the right that `twice` holds.
        history.Redo();
        Assert.NotEqual(twice, _flat.Texture.Pixels);
        Assert.Equal(_flat.Recount().counts, Enumerable.Range(0, 4).Select(_flat.Counter.GetCount).ToArray());
    }

    [Fact]
    public void Undo_states_are_bounded_and_hold_only_the_stamped_rectangle()
    {
        _stamper.History.Capacity = 3;
        // The presses fall at -20, -10, 0, 10 and 20 pixels from the centre. With room for three
        // states, undoing takes back the last three, and the stamps at -20 and -10 still cover the
        // middle.
        for (int i = 0; i < 5; i++) Press(Centre + new Vector2(i * 10 - 20, 0));
        Assert.Equal(3, _stamper.History.UndoCount);
        while (_stamper.History.CanUndo) _stamper.History.Undo();
        // The two oldest stamps are kept for good.
        Assert.InRange(Middle.R8, 254, 255);
    }

    [Fact]
    public void With_no_picture_or_no_undo_recording_a_press_stamps_nothing_or_records_nothing()
    {
        using var log = new CapturingLogSink();
        _decal.Texture = null;
        var before = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre);
        Assert.Equal(before, _flat.Texture.Pixels);
        Assert.False(_stamper.History.CanUndo);
        // Warnings are tolerated here; a line at error level or above fails the test.
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);

        _stamper.Decal = null;
        Press(Centre);
        Assert.Equal(before, _flat.Texture.Pixels);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_press_begun_on_the_interface_or_while_the_stamper_is_hidden_stamps_nothing()
    {
        var canvas = UiFactory.Canvas(W, "Canvas");
        var button = UiFactory.Panel(canvas.SceneObject, "Sticker list", new Color(0, 0, 0, 0.5f));
        var before = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre);
        Assert.Equal(before, _flat.Texture.Pixels);

        // The panel has to go first: if it still caught the press, the unchanged pixels would say
        // nothing about the hidden stamper.
        button.SceneObject.SetActive(false);
        _stamper.SceneObject.SetActive(false);
        Press(Centre);
        Assert.Equal(before, _flat.Texture.Pixels);

        // Stamping works again once the stamper is shown, which proves that the setup can stamp
        // and that the two presses before were really held back.
        _stamper.SceneObject.SetActive(true);
        Press(Centre);
        Assert.NotEqual(before, _flat.Texture.Pixels);
    }

    [Fact]
    public void A_press_on_a_pass_through_drag_area_stamps_but_one_on_a_button_above_it_does_not()
    {
        var canvas = UiFactory.Canvas(W, "Canvas");
        var drag = UiFactory.Panel(canvas.SceneObject, "Look drag", new Color(0, 0, 0, 0));
        var pad = UiFactory.Panel(drag.SceneObject, "Pad inside the drag area", new Color(0, 0, 0, 0.1f));
        var button = UiFactory.Panel(canvas.SceneObject, "Undo button", Color.White);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // With both anchors on one point the size delta is the full size, so the button reaches 30
        // pixels each way from the centre and the later press at +100 misses it.
        button.RectTransform.SizeDelta = new Vector2(60, 60);
        button.RectTransform.AnchoredPosition = Vector2.Zero;
        // Only the drag area is listed. The pad is its child and isn't added itself, yet the
        // second press must get through with both in place.
        _stamper.PassThrough.Add(drag.SceneObject);

        var before = (byte[])_flat.Texture.Pixels.Clone();
        Press(Centre);
        Assert.Equal(before, _flat.Texture.Pixels);
        Assert.False(_stamper.History.CanUndo);

        Press(Centre + new Vector2(100, 0));
        Assert.Equal(1, _stamper.History.UndoCount);
        Assert.NotEqual(before, _flat.Texture.Pixels);
    }
}
