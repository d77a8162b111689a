/*
 * Checks how SafeAreaHelper fits a panel's anchors to the safe part of the screen. Load builds a
 * canvas with one panel and steps a frame, in which the helper records the current orientation and
 * safe area. Each test then changes one of these on the world, or nothing, and steps again to see
 * whether the anchors follow.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.NotUsing;

public class SafeAreaHelperTests : HeadlessGameTest
{
    /// <summary>
    /// Neither corner matches a full-screen fit (0, 0 to 1, 1), so a fit that should not happen
    /// would show in the anchors.
    /// </summary>
    private static readonly Vector2 EditorMin = new(0.1f, 0.2f);
    private static readonly Vector2 EditorMax = new(0.7f, 0.9f);

    private SafeAreaHelper Load()
    {
        SafeAreaHelper? helper = null;
        Scenes.Extra[1] = w =>
        {
            var canvas = UiFactory.Canvas(w, "SafeCanvas");
            var panel = UiFactory.Panel(canvas.SceneObject, "Safe Panel", Color.Clear).SceneObject;
            panel.GetRectTransform().AnchorMin = EditorMin;
            panel.GetRectTransform().AnchorMax = EditorMax;
            helper = panel.AddComponent<SafeAreaHelper>();
            helper.canvas = canvas;
        };
        Host.Load(1);
        Host.Step();
        return helper!;
    }

    private static (Vector2, Vector2) Anchors(SafeAreaHelper h) => (h.panelSafeArea!.AnchorMin, h.panelSafeArea.AnchorMax);

    [Fact]
    public void It_captures_the_screen_at_start_and_never_fits_while_nothing_changes()
    {
        var h = Load();
        Assert.Same(h.SceneObject.GetRectTransform(), h.panelSafeArea);
        Assert.Equal((ScreenOrientation.LandscapeLeft, new Rect(0f, 0f, 1280f, 720f)), (h.currentOrientation, h.currentSafeArea));
        Host.Step(10);
        Assert.Equal((EditorMin, EditorMax), Anchors(h));
    }

    [Fact]
    public void A_new_orientation_with_the_whole_screen_safe_fits_the_panel_to_the_canvas()
    {
        var h = Load();
        World.Orientation = ScreenOrientation.LandscapeRight;
        Host.Step();
        Assert.Equal((Vector2.Zero, Vector2.One), Anchors(h));
        Assert.Equal(ScreenOrientation.LandscapeRight, h.currentOrientation);
    }

    [Fact]
    public void A_smaller_safe_area_sets_the_anchors_to_its_share_of_the_canvas()
    {
        var h = Load();
        // The anchors are the area's edges divided by the canvas size: 64 / 1280 and 36 / 720 give
        // 0.05, while (64 + 1152) / 1280 and (36 + 648) / 720 give 0.95.
        var safe = new Rect(64f, 36f, 1152f, 648f);
        World.SafeArea = safe;
        Host.Step();
        Assert.Equal((new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.95f)), Anchors(h));
        Assert.Equal(safe, h.currentSafeArea);
    }

    [Fact]
    public void Without_a_panel_nothing_is_fitted_and_the_check_repeats()
    {
        var h = Load();
        var panel = h.panelSafeArea!;
        h.panelSafeArea = null;
        World.Orientation = ScreenOrientation.Portrait;
        Host.Step();
        // The new orientation is not recorded while there is no panel. The change therefore stays
        // pending, and the first frame after the panel is back fits it.
        Assert.Equal(ScreenOrientation.LandscapeLeft, h.currentOrientation);
        h.panelSafeArea = panel;
        Host.Step();
        Assert.Equal(ScreenOrientation.Portrait, h.currentOrientation);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
    }
}
