/*
 * Checks the flat list of draw items that the UI system collects from its canvases, and the text
 * layout that supplies lines and font sizes. The first two tests build a small scene in a
 * UiTestBed and read CollectDrawList, whose items carry the resolved colour, rectangle, fill and
 * rotation. The last test calls TextLayout directly with approximate font metrics and needs no
 * host.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_in_canvas_then_hierarchy_order_with_final_colours()
    {
        using var bed = new UiTestBed();
        var top = bed.Canvas("Top", sortOrder: 2);
        var bottom = bed.Canvas("Bottom", sortOrder: 1);
        UiFactory.Panel(top.SceneObject, "TopPanel", Color.Red);
        var back = UiFactory.Panel(bottom.SceneObject, "Back", new Color(0, 0, 1, 0.8f));
        var label = UiFactory.Label(back.SceneObject, "Label", "PLAY", 40, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        var hidden = UiFactory.Panel(back.SceneObject, "Hidden", Color.Green);
        hidden.Enabled = false;
        // The group's alpha multiplies into its own panel and everything below it: Back ends at
        // 0.8 * 0.5 = 0.4 and the white label at 1 * 0.5 = 0.5.
        back.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var items = bed.Ui.CollectDrawList();

        // Bottom is drawn first although it was created second, because its sort order is lower.
        // The disabled panel yields no item.
        Assert.Equal(new[] { "Back", "Label", "TopPanel" }, items.Select(i => i.Source.Name));
        Assert.Equal(0.4f, items[0].Color.A, 4);
        Assert.Equal(new Rect(0, 0, 1920, 1080), items[0].Rect);
        var text = items[1];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal(0.5f, text.Color.A, 4);
        Assert.Equal("PLAY", Assert.Single(text.Text!.Lines).Text);
        Assert.Equal(40f, text.Text.FontSize);
        var line = text.Text.Lines[0];
        // The label is anchored to the middle of a 1920-unit canvas, so the centre of its line
        // must fall on x 960.
        Assert.Equal(960f, line.X + line.Width / 2, 2);
    }

    [Fact]
    public void Button_tints_fills_and_rotation_reach_the_draw_items()
    {
        using var bed = new UiTestBed();
        var canvas = bed.Canvas();
        var button = UiFactory.Button(canvas.SceneObject, "Next", "", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), Color.White);
        // With no fade time the disabled tint is fully reached in the single step below; a longer
        // fade could leave the colour part way.
        button.Colors = button.Colors with { FadeDuration = 0f };
        button.Interactable = false;
        var ring = UiFactory.Image(canvas.SceneObject, "Ring", null, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillAmount = 0.25f;
        ring.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        bed.Host.Step();

        var items = bed.Ui.CollectDrawList();
        Assert.Equal(ColorBlock.Default.Disabled.A, items[0].Color.A, 4);
        // The ring is the second item, so a button with empty text adds just one.
        Assert.Equal(0.25f, items[1].FillAmount);
        Assert.Equal(45f, items[1].Rotation, 3);
        Assert.Equal(new Vector2(960, 540), items[1].Pivot);

        // An image filled to zero is left out of the list altogether, not kept as an empty item.
        ring.FillAmount = 0f;
        Assert.DoesNotContain(bed.Ui.CollectDrawList(), i => i.Source == ring.SceneObject);
    }

    [Fact]
    public void Long_texts_wrap_and_best_fit_shrinks_to_the_rectangle()
    {
        var metrics = new ApproximateFontMetrics();
        var rect = new Rect(0, 0, 300, 200);
        var layout = TextLayout.Create("FOLLOW THE ARROW TO THE JUNKYARD", rect, 40, false, TextAnchor.UpperLeft, true, 1f, metrics);
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 300));
        // Y grows upwards, so upper-left text starts at the rectangle's top edge, 0 + 200.
        Assert.Equal(200f, layout.Lines[0].Top);

        // The string has no spaces to break at, so its width decides. The two checks pin the
        // result from both sides: it fits in 300 units, and one size larger does not.
        float fitted = TextLayout.BestFitSize("1234567890", rect, 10, 80, 1f, false, false, 1f, metrics);
        Assert.True(metrics.MeasureWidth("1234567890", fitted, false) <= 300);
        Assert.True(metrics.MeasureWidth("1234567890", fitted + 1, false) > 300);
    }
}
