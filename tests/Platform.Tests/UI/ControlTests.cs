/*
 * Drives sliders and input fields with simulated pointer and keyboard input and checks their
 * values, events and focus. Each test builds its own UiTestBed, makes a control through UiFactory
 * and hooks a list to its events, so the list holds the notifications in order. Typed text and key
 * changes are queued on the host input and take effect in the next Step, whereas Click, Drag and
 * ClickElement are called without an extra one. Values assigned directly to a slider can be
 * checked at once.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Slider_values_are_clamped_rounded_and_reported_only_when_they_change()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var slider = UiFactory.Slider(canvas.SceneObject, "Volume", Vector2.Zero, Vector2.Zero, new Vector2(400, 40));
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // Only two of these four writes are reported: the repeated 0.5 changes nothing, 7 is
        // clamped to the default maximum of 1, and SetValueWithoutNotify moves the value and the
        // fill silently.
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(new[] { 0.5f, 1f }, reported);
        Assert.Equal(0.25f, slider.Value);
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X);

        // The maximum has to rise first, or 3.6 would be clamped to 1 before rounding could show;
        // with it at 10, 3.6 rounds to 4.
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_follow_the_pointer_along_the_track()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        // Track from x 120 to 920 (the handle area is inset by half the 40-unit height).
        var slider = UiFactory.Slider(canvas.SceneObject, "Volume", Vector2.Zero, new Vector2(100, 100), new Vector2(840, 40));
        // The track is 800 units long, so x 720 gives (720 - 120) / 800 = 0.75, and the drag below
        // ends at (320 - 120) / 800 = 0.25.
        bed.Host.Click(new Vector2(720, 120));
        Assert.Equal(0.75f, slider.Value, 3);

        bed.Host.Drag(new Vector2(720, 120), new Vector2(320, 120), frames: 4);
        Assert.Equal(0.25f, slider.Value, 3);

        slider.Interactable = false;
        bed.Host.Click(new Vector2(920, 120));
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Fact]
    public void An_input_field_takes_typed_text_after_a_click_and_ends_the_edit_with_enter()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var field = UiFactory.InputField(canvas.SceneObject, "Name", "Your name", Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100));
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Typing before the field has the keyboard does nothing.
        bed.Host.Input.Type("x");
        bed.Host.Step();
        Assert.Equal("", field.Text);

        bed.Host.ClickElement("Name");
        Assert.True(field.IsFocused);
        // Nine characters arrive in one step: the limit of 6 cuts them to "Alexan", and the whole
        // batch raises a single change event.
        bed.Host.Input.Type("Alexander");
        bed.Host.Step();
        Assert.Equal("Alexan", field.Text);
        Assert.Equal("Alexan", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);

        bed.Host.Input.KeyDown(Key.Backspace);
        bed.Host.Step();
        bed.Host.Input.KeyUp(Key.Backspace);
        bed.Host.Input.KeyDown(Key.Enter);
        bed.Host.Step();
        bed.Host.Input.KeyUp(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Alexan", "Alexa" }, changes);
        Assert.Equal(new[] { "Alexa" }, ends);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_content_types_filter_characters()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var field = UiFactory.InputField(canvas.SceneObject, "Age", "Age", Vector2.Zero, new Vector2(100, 100), new Vector2(600, 100));
        field.ContentType = InputContentType.IntegerNumber;
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);

        bed.Host.ClickElement("Age");
        // The leading minus and the digits pass; the letter, the point and the second minus, which
        // is not at the start, are dropped.
        bed.Host.Input.Type("-2a5.1-");
        bed.Host.Step();
        Assert.Equal("-251", field.Text);

        // The field covers x 100 to 700 and y 100 to 200, so this press lands well outside it.
        bed.Host.Click(new Vector2(1500, 900));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-251" }, ends);

        // The caret is drawn only while the field has the keyboard.
        Assert.DoesNotContain(bed.Ui.CollectDrawList(), i => i.Kind == UiDrawKind.Caret);
        bed.Host.ClickElement("Age");
        Assert.Contains(bed.Ui.CollectDrawList(), i => i.Kind == UiDrawKind.Caret);
    }
}
