using System.Numerics;
using Game.Content.MainMenu;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.Interface;

/// <summary>
/// The loading screen every scene shows while the next one loads: the game's title, a spinner and a
/// bar of <see cref="SceneLoadingBar.Segments"/> segments over empty slots, all off, on a canvas
/// over the scene's other layers.
/// </summary>
public static class LoadingScreenBuilder
{
    /// <summary>Builds the screen, hidden, and returns it with the parent whose direct children are exactly the segments, in order.</summary>
    public static (SceneObject Screen, SceneObject Segments) Build(World world, int sortOrder)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder).SceneObject;
        var screen = UiFactory.Panel(canvas, "LoadingScreen", Night).SceneObject;
        var ink = new Color(0.07f, 0.05f, 0.10f);
        MenuWidgets.OutlinedLabel(screen, "Garage", "GARAGE", 150f, Gold, ink, 6f, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(1200f, 170f), TextAnchor.MiddleCenter);
        MenuWidgets.OutlinedLabel(screen, "Restoration", "RESTORATION", 76f, Color.White, ink, 4f, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1200f, 96f), TextAnchor.MiddleCenter);

        var spinner = UiFactory.Image(screen, "Spinner", MenuPictures.Spinner, Orange, new Vector2(0.5f, 0.5f), new Vector2(-150f, -120f), new Vector2(80f, 80f));
        spinner.SceneObject.AddComponent<RotatingCircle>().speed = -240f;
        var label = UiFactory.Label(screen, "Loading", "LOADING", BodySize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(190f, -120f), new Vector2(500f, 70f), TextAnchor.MiddleLeft);
        label.Bold = true;

        var segments = Bar(screen);
        UiFactory.Label(screen, "Tip", "Tip: grind off every spot of rust before the paint goes on.", CaptionSize, TextMuted,
            new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1400f, 60f));
        screen.SetActive(false);
        return (screen, segments);
    }

    /// <summary>The framed bar: a row of dim slots and, over it, the row of segments (the only children of the returned parent).</summary>
    private static SceneObject Bar(SceneObject screen)
    {
        const int count = SceneLoadingBar.Segments;
        const float segmentWidth = 44f, gap = 8f, height = 40f;
        float width = count * (segmentWidth + gap) - gap;
        var frame = UiFactory.Image(screen, "LoadingBar", null, new Color(0f, 0f, 0f, 0.45f), new Vector2(0.5f, 0.5f), new Vector2(0f, -230f),
            new Vector2(width + 36f, height + 36f));
        frame.CornerRadius = 20f;
        frame.BorderWidth = 3f;
        frame.BorderColor = Orange.WithAlpha(0.55f);
        var track = UiFactory.Element(frame.SceneObject, "Track").Stretch(18f, 18f, 18f, 18f).SceneObject;
        var lit = UiFactory.Element(frame.SceneObject, "Segments").Stretch(18f, 18f, 18f, 18f).SceneObject;
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(i * (segmentWidth + gap), 0f);
            var slot = UiFactory.Image(track, "Slot", null, Color.White.WithAlpha(0.08f), new Vector2(0f, 0.5f), at, new Vector2(segmentWidth, height));
            slot.CornerRadius = 8f;
            var segment = UiFactory.Image(lit, "Segment " + i, null, Color.Lerp(OrangeLight, OrangeDeep, i / (count - 1f)), new Vector2(0f, 0.5f), at,
                new Vector2(segmentWidth, height));
            segment.CornerRadius = 8f;
            segment.SceneObject.SetActive(false);
        }
        return lit;
    }
}
