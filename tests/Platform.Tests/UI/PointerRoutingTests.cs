/*
 * Checks which element receives pointer events when canvases, siblings, parents and groups
 * overlap, and in which order the events arrive. Each test lays out overlapping elements in a
 * UiTestBed, sends simulated input through the host and compares the recorded clicks or events.
 * Buttons made by the test bed append their name to a shared list, while the Recorder component
 * notes every handler call on its element. Input set by hand needs a Step before its effect can be
 * seen.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Logs a short word for each pointer event in order of arrival. Since it handles all of these
    /// kinds, a missing word means that the event went to another element or was not raised.
    /// </summary>
    private sealed class Recorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
        IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void The_top_most_element_takes_the_press_by_canvas_order_then_sibling_order()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        // The later canvas in the list has the lower sort order: sort order wins over creation.
        var high = bed.Canvas("High", sortOrder: 5);
        var low = bed.Canvas("Low", sortOrder: 1);
        bed.Button(low.SceneObject, "LowButton", new Vector2(500, 500), new Vector2(200, 200), clicks);
        bed.Button(high.SceneObject, "HighFirst", new Vector2(500, 500), new Vector2(200, 200), clicks);
        bed.Button(high.SceneObject, "HighSecond", new Vector2(550, 500), new Vector2(200, 200), clicks);

        // HighFirst covers x 400 to 600 and HighSecond 450 to 650. At 520 both are hit and the
        // later sibling wins; at 420 only HighFirst is left on that canvas.
        bed.Host.Click(new Vector2(520, 500));
        bed.Host.Click(new Vector2(420, 500));
        // Dropping the order from 5 to 0 puts this canvas below Low with its 1, so the same point
        // now reaches LowButton. A changed order must therefore count for the very next press.
        high.SortOrder = 0;
        bed.Host.Click(new Vector2(520, 500));

        Assert.Equal(new[] { "HighSecond", "HighFirst", "LowButton" }, clicks);
    }

    [Fact]
    public void A_full_screen_overlay_swallows_presses_and_counts_as_over_the_interface()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var canvas = bed.Canvas();
        bed.Button(canvas.SceneObject, "Buy", new Vector2(960, 540), new Vector2(300, 120), clicks);
        var overlayCanvas = bed.Canvas("Advert", sortOrder: 30000);
        overlayCanvas.SceneObject.SurviveSceneLoads();
        var blocker = UiFactory.Panel(overlayCanvas.SceneObject, "Blocker", new Color(0, 0, 0, 0.85f));

        // The click is made at the button's place on the screen and not handed to the button, so
        // whatever lies on top takes it.
        bed.Host.ClickElement("Buy");
        Assert.Empty(clicks);
        Assert.True(bed.Ui.IsPointerOverUi());

        // The panel remains enabled and visible; it merely stops catching the pointer.
        blocker.RaycastTarget = false;
        bed.Host.ClickElement("Buy");
        Assert.Equal(new[] { "Buy" }, clicks);

        // Elsewhere on the screen nothing catches the pointer.
        bed.Host.Input.MoveTo(new Vector2(10, 10));
        bed.Host.Step();
        Assert.False(bed.Ui.IsPointerOverUi());
    }

    [Fact]
    public void Groups_that_do_not_block_raycasts_let_the_pointer_through()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var canvas = bed.Canvas();
        bed.Button(canvas.SceneObject, "Below", new Vector2(400, 400), new Vector2(200, 200), clicks);
        var cover = UiFactory.Panel(canvas.SceneObject, "Cover", Color.Black);
        // The group starts out blocking, so the first click ends at the cover. The single entry
        // expected below comes from the second click, after blocking is turned off.
        var group = cover.SceneObject.AddComponent<CanvasGroup>();

        bed.Host.Click(new Vector2(400, 400));
        group.BlocksRaycasts = false;
        bed.Host.Click(new Vector2(400, 400));

        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void Clicks_need_the_release_over_the_pressed_element_and_an_interactable_button()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var canvas = bed.Canvas();
        var a = bed.Button(canvas.SceneObject, "A", new Vector2(300, 300), new Vector2(200, 200), clicks);
        bed.Button(canvas.SceneObject, "B", new Vector2(800, 300), new Vector2(200, 200), clicks);

        // Press on A, release on B: neither is clicked.
        bed.Host.Input.MoveTo(new Vector2(300, 300));
        // Press, move and release each get their own step. Without the step here, the pointer
        // would already be over B when the press is handled.
        bed.Host.Input.Press();
        bed.Host.Step();
        bed.Host.Input.MoveTo(new Vector2(800, 300));
        bed.Host.Step();
        bed.Host.Input.Release();
        bed.Host.Step();
        Assert.Empty(clicks);

        // First A is switched off by its own flag, then by the group on its canvas. The second
        // case has the flag back at true, yet CurrentState must still be Disabled, as a button
        // needs both.
        a.Interactable = false;
        bed.Host.ClickElement("A");
        a.Interactable = true;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        bed.Host.ClickElement("A");
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, a.CurrentState);

        group.Interactable = true;
        bed.Host.ClickElement("A");
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void A_press_on_a_child_without_handlers_reaches_the_parent_and_enter_exit_follow_the_pointer()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var panel = UiFactory.Image(canvas.SceneObject, "Panel", null, Color.White, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400));
        var recorder = panel.SceneObject.AddComponent<Recorder>();
        // The icon covers x and y 150 to 250 inside the panel, so the click at (200, 200) hits it
        // first. It has no handlers, and the events go up to the panel's recorder.
        UiFactory.Image(panel.SceneObject, "Icon", null, Color.Black, Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100));

        // Starts with the pointer outside the panel, so that the move onto it produces one enter
        // and the move away one exit.
        bed.Host.Input.MoveTo(new Vector2(1500, 900));
        bed.Host.Step();
        bed.Host.Click(new Vector2(200, 200));
        bed.Host.Input.MoveTo(new Vector2(1500, 900));
        bed.Host.Step();

        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, recorder.Events);
    }

    [Fact]
    public void Drags_begin_past_the_threshold_and_stop_the_press_of_a_button_inside()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var canvas = bed.Canvas();
        var area = UiFactory.Image(canvas.SceneObject, "Area", null, Color.White, Vector2.Zero, new Vector2(0, 0), new Vector2(1000, 1000));
        var recorder = area.SceneObject.AddComponent<Recorder>();
        bed.Button(area.SceneObject, "Item", new Vector2(500, 500), new Vector2(300, 300), clicks);

        // A small wobble is still a click.
        bed.Host.Drag(new Vector2(500, 500), new Vector2(505, 500), frames: 2);
        Assert.Equal(new[] { "Item" }, clicks);
        Assert.DoesNotContain("begin", recorder.Events);

        // The pointer covers 200 units in steps of 50, well past the drag threshold. The button
        // handles no drag, so the area around it receives the events, and the button's press is
        // dropped without a click.
        bed.Host.Drag(new Vector2(500, 500), new Vector2(500, 700), frames: 4);
        Assert.Equal(new[] { "Item" }, clicks);
        Assert.Equal(1, recorder.Events.Count(e => e == "begin"));
        Assert.Equal(1, recorder.Events.Count(e => e == "end"));
        // Four moves are made; a lower bound leaves open whether the move that starts the drag
        // also raises a drag event.
        Assert.True(recorder.Events.Count(e => e == "drag") >= 3);
        Assert.True(recorder.Events.IndexOf("begin") < recorder.Events.IndexOf("end"));
    }

    [Fact]
    public void An_event_trigger_forwards_only_the_kinds_it_has_listeners_for()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var parent = UiFactory.Image(canvas.SceneObject, "Parent", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(800, 800));
        var parentRecorder = parent.SceneObject.AddComponent<Recorder>();
        var child = UiFactory.Image(parent.SceneObject, "Child", null, Color.Black, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400));
        var trigger = child.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<Vector2>();
        // Both listeners write to one list: the press position comes first and the frame movements
        // follow. The drag covers 60 units in 3 frames, so the last delta is (0, 20).
        trigger.AddListener(EventTriggerType.PointerDown, e => seen.Add(e.PressPosition));
        trigger.AddListener(EventTriggerType.Drag, e => seen.Add(e.Delta));

        bed.Host.Drag(new Vector2(200, 200), new Vector2(200, 260), frames: 3);

        Assert.Equal(new Vector2(200, 200), seen[0]);
        Assert.Equal(new Vector2(0, 20), seen[^1]);
        // The trigger took the press and the drag: the parent, under it, hears none of them.
        Assert.Equal(new[] { "enter" }, parentRecorder.Events);
    }
}
