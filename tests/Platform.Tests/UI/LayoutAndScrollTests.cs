/*
 * Exercises canvas scaling, rectangle placement, layout groups and scroll lists by comparing
 * computed positions with hand-worked numbers. The scaling and rectangle tests build their own
 * headless hosts at various screen sizes, while the layout and scroll tests use a UiTestBed, where
 * one canvas unit is one pixel. Scroll tests share the List helper, then feed input through the
 * host and read back the content position and recorded clicks. Screen Y grows upwards throughout,
 * so lower rows have smaller Y values.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutAndScrollTests
{
    /// <summary>
    /// On a 960×1080 screen the width ratio is 0.5 and the height ratio 1. Match 0 takes the first
    /// and match 1 the second, while 0.5 expects their geometric mean, √0.5 ≈ 0.7071, rather than
    /// the plain average of 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(960, 1080, 0f, 0.5f)]
    [InlineData(960, 1080, 1f, 1f)]
    [InlineData(960, 1080, 0.5f, 0.70710678f)]
    public void Canvases_scale_from_the_reference_resolution_matching_width_or_height(int w, int h, float match, float expected)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        canvas.ScreenMatch = ScreenMatchMode.MatchWidthOrHeight;
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// The expected scale is the smaller of the two ratios: 800×600 gives 800/1920 ≈ 0.417 against
    /// 600/1080 ≈ 0.556, so 0.417 wins.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(640, 480, 1f / 3f)]     // squarer: the width decides, the extra height goes above and below
    [InlineData(2560, 1080, 1f)]        // wider: the height decides
    [InlineData(800, 600, 800f / 1920f)]
    public void By_default_the_whole_reference_area_fits_on_any_screen(int w, int h, float expected)
    {
        using var host = new HeadlessHost(width: w, height: h);
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // A centred element of the full reference size must land inside the screen; the 0.01
        // margin absorbs float rounding.
        var whole = UiFactory.Element(canvas.SceneObject, "Reference").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080)).ScreenRect;
        Assert.True(whole.X >= -0.01f && whole.Y >= -0.01f && whole.X + whole.Width <= w + 0.01f && whole.Y + whole.Height <= h + 0.01f, $"{whole} is not on a {w}×{h} screen");
    }

    [Fact]
    public void Rectangles_follow_anchors_pivot_and_offsets_on_a_scaled_canvas()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        // Top-right corner, 300×150 units, 20 units in from both edges.
        var corner = UiFactory.Element(canvas.SceneObject, "Corner").Place(Vector2.One, new Vector2(-20, -20), new Vector2(300, 150));
        // The scale is 2/3, so the left edge lies 20 + 300 = 320 units, or about 213.33 pixels, in
        // from the right, and 300×150 units become 200×100 pixels.
        AssertRect(new Rect(1280 - 320 * 2 / 3f, 720 - 170 * 2 / 3f, 200, 100), corner.ScreenRect);

        var inset = UiFactory.Element(corner.SceneObject, "Inset").Stretch(30, 15, 30, 15);
        // Insets come off both sides: 300 − 60 = 240 and 150 − 30 = 120. OffsetMax is negative
        // because it is measured from the parent's top-right corner.
        Assert.Equal(new Vector2(240, 120), inset.Size);
        Assert.Equal(new Vector2(30, 15), inset.OffsetMin);
        Assert.Equal(new Vector2(-30, -15), inset.OffsetMax);
        Assert.Equal(corner.ScreenCenter.X, inset.ScreenCenter.X, 3);

        // A quarter turn about the pivot swaps the bounding box's sides.
        corner.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Rect turned = corner.ScreenRect;
        Assert.Equal(100, turned.Width, 2);
        Assert.Equal(200, turned.Height, 2);
    }

    /// <summary>
    /// Compares each component to two decimals, since scaling by 2/3 leaves fractions that exact
    /// Rect equality could reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void Layout_groups_place_active_children_with_padding_spacing_and_alignment()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var column = UiFactory.Element(canvas.SceneObject, "Column").Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 1000));
        var vertical = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        vertical.Padding = new Padding(10, 10, 20, 0);
        vertical.Spacing = 5;
        vertical.ChildAlignment = TextAnchor.UpperCenter;
        var a = UiFactory.Element(column.SceneObject, "A");
        a.SizeDelta = new Vector2(100, 50);
        var hidden = UiFactory.Element(column.SceneObject, "Hidden");
        hidden.SceneObject.SetActive(false);
        var b = UiFactory.Element(column.SceneObject, "B");
        b.SizeDelta = new Vector2(200, 30);

        var fitter = column.SceneObject.AddComponent<ContentSizeFitter>();
        bed.Ui.RebuildLayout();

        // The fitted height is top padding, A, one gap and B, 105 in total; the inactive child
        // adds neither its height nor a second gap.
        Assert.Equal(new Vector2(400, 20 + 50 + 5 + 30), column.Size);
        // Padding leaves x from 10 to 390, centred on 200, so A starts at 200 − 50 = 150. Its
        // bottom is 105 − 20 − 50 = 35, and B follows at 35 − 5 − 30 = 0.
        Assert.Equal(new Rect(150, 35, 100, 50), a.ScreenRect);
        Assert.Equal(new Rect(100, 0, 200, 30), b.ScreenRect);

        var grid = UiFactory.Element(canvas.SceneObject, "Grid").Place(new Vector2(0, 1), Vector2.Zero, new Vector2(350, 400));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => UiFactory.Element(grid.SceneObject, $"Cell{i}")).ToList();
        fitter.Enabled = false;
        bed.Ui.RebuildLayout();
        // 350 units hold three 100-unit columns with 10-unit gaps.
        Assert.Equal(new Rect(220, 980, 100, 100), cells[2].ScreenRect);
        // The fourth cell wraps to the first column, one cell and one gap below the top row: 980 −
        // 10 − 100 = 870.
        Assert.Equal(new Rect(0, 870, 100, 100), cells[3].ScreenRect);
    }

    /// <summary>
    /// Builds a list of 100-unit items in a 400×500 frame whose lower-left corner is at (100, 100).
    /// With the default ten items, the content is 1000 units high and can scroll by 500.
    /// </summary>
    private static (ScrollRect Scroll, List<Button> Items) List(UiTestBed bed, List<string> clicks, int count = 10)
    {
        var canvas = bed.Canvas();
        var frame = UiFactory.Element(canvas.SceneObject, "Frame").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 500));
        var scroll = UiFactory.ScrollList(frame.SceneObject, "List", vertical: true, spacing: 0);
        scroll.MovementType = ScrollMovementType.Clamped;
        var items = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            var b = UiFactory.Button(scroll.Content!.SceneObject, $"Item{i}", "", Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
            int n = i;
            // The handler captures the per-iteration copy n; capturing i would make each click
            // report the loop's final value.
            b.OnClick.AddListener(() => clicks.Add($"Item{n}"));
            items.Add(b);
        }
        bed.Ui.RebuildLayout();
        return (scroll, items);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_for_drawing_and_for_the_pointer()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var (scroll, items) = List(bed, clicks);
        Assert.Equal(1000, scroll.Content!.Size.Y);

        // Item 5 sits below the 500-unit viewport: a press there (outside the frame) reaches nothing.
        var hiddenCentre = items[5].RectTransform.ScreenCenter;
        // The viewport spans y 100 to 600 and item 5 starts 500 below its top, so its centre is at
        // y 50.
        Assert.True(hiddenCentre.Y < 100);
        bed.Host.Click(hiddenCentre);
        Assert.Empty(clicks);
        // Single also proves that the hidden item is still emitted exactly once: it is cut off by
        // its clip rectangle, not dropped from the draw list.
        var draw = bed.Ui.CollectDrawList().Single(i => i.Source == items[5].SceneObject);
        Assert.Equal(new Rect(100, 100, 400, 500), draw.Clip);

        // Two wheel steps down move the content up by 80 units; item 0 stays where a press finds it.
        bed.Host.Input.MoveTo(new Vector2(300, 300));
        // The pointer must already be over the list for the wheel to reach it, and the scroll
        // shows only after a step.
        bed.Host.Input.Scroll(-2);
        bed.Host.Step();
        Assert.Equal(80, scroll.Content.AnchoredPosition.Y, 3);

        // Scrolling far past the end stops at the last item.
        bed.Host.Input.Scroll(-100);
        bed.Host.Step();
        Assert.Equal(500, scroll.Content.AnchoredPosition.Y, 3);
        // Normalized position 0 is the bottom end, reached at 1000 − 500 = 500 units.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        bed.Host.ClickElement(items[9].SceneObject);
        Assert.Equal(new[] { "Item9" }, clicks);
    }

    [Fact]
    public void Dragging_a_list_moves_its_content_without_pressing_the_item_and_elastic_lists_spring_back()
    {
        using var bed = new UiTestBed();
        var clicks = new List<string>();
        var (scroll, _) = List(bed, clicks);

        bed.Host.Drag(new Vector2(300, 300), new Vector2(300, 500), frames: 10);
        Assert.Empty(clicks);
        // The content follows the pointer upwards, and the range lets it trail the 200-pixel drag
        // by up to 20.
        Assert.InRange(scroll.Content!.AnchoredPosition.Y, 180f, 200f);

        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.Inertia = false;
        // Returning to the top (1) first makes the downward drag pull beyond the limit; with
        // inertia off, no leftover speed blurs the result.
        scroll.VerticalNormalizedPosition = 1f;
        bed.Host.Drag(new Vector2(300, 500), new Vector2(300, 300), frames: 10);
        float pulled = scroll.Content.AnchoredPosition.Y;
        // A negative position means the content was pulled past its top edge, which the elastic
        // mode allows; one simulated second must then bring it back to 0.
        Assert.InRange(pulled, -200f, -1f);
        bed.Host.StepSeconds(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }
}
