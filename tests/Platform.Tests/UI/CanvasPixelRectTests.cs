/*
 * Checks the pixel rectangle a canvas reports, as a root and when nested in another element, and
 * the safe area and orientation read through the static Screen, using the world W as the screen.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasPixelRectTests : HostedTest
{
    [Fact]
    public void A_root_canvas_covers_the_screen_in_pixels_whatever_its_scale()
    {
        var canvas = UiFactory.Canvas(W, "Root");
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), canvas.PixelRect);
        // Resizing after the canvas exists shows that PixelRect follows the world's current screen
        // size.
        W.ScreenWidth = 800;
        W.ScreenHeight = 1000;
        Assert.Equal(new Rect(0f, 0f, 800f, 1000f), canvas.PixelRect);
    }

    [Fact]
    public void A_nested_canvas_covers_its_elements_screen_rectangle()
    {
        var root = UiFactory.Canvas(W, "Root");
        var panel = UiFactory.Panel(root.SceneObject, "Half", Color.Clear).SceneObject;
        // Ending the panel at half the parent's width gives 1280 × 0.5 = 640 pixels, with the
        // height still 720.
        panel.GetRectTransform().AnchorMax = new Vector2(0.5f, 1f);
        var nested = panel.AddComponent<Canvas>();
        Assert.Equal(new Rect(0f, 0f, 640f, 720f), nested.PixelRect);
    }

    [Fact]
    public void The_desktop_screen_is_wholly_safe_and_landscape_unless_the_world_says_otherwise()
    {
        World.Current = W;
        Assert.Equal((new Rect(0f, 0f, 1280f, 720f), ScreenOrientation.LandscapeLeft), (Screen.SafeArea, Screen.Orientation));
        W.SafeArea = new Rect(10f, 0f, 1260f, 700f);
        W.Orientation = ScreenOrientation.Portrait;
        Assert.Equal((new Rect(10f, 0f, 1260f, 700f), ScreenOrientation.Portrait), (Screen.SafeArea, Screen.Orientation));
    }
}
