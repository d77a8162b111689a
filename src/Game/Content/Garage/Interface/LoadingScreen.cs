/*
 * Builds the loading screen hidden and gives the UiController the screen and the row holding its
 * segments. The segments are created inactive from left to right, so activating the row's children
 * in index order fills the bar. The canvas itself stays active, and only the screen inside it
 * needs switching on.
 */
using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>The loading screen shown while another scene loads: a title and a row of <see cref="Segments"/> segments that light up one by one.</summary>
internal static class LoadingScreen
{
    public const int SortOrder = 90;
    public const int Segments = 20;

    public static SceneObject Build(World world, Widgets w, UiController ui)
    {
        var canvas = UiFactory.Canvas(world, "Loading Canvas", SortOrder).SceneObject;
        var screen = UiFactory.Panel(canvas, "Loading Screen", new Color(0.06f, 0.07f, 0.1f)).SceneObject;
        w.Icon(screen, "Wheel", GarageIcons.Wheel, Widgets.Centre, new Vector2(0f, 170f), 170f, Widgets.Accent);
        w.Label(screen, "Title", "LOADING", 72f, Color.White, Widgets.Centre, new Vector2(0f, 20f), new Vector2(800f, 100f), bold: true);
        var frame = UiFactory.Image(screen, "Loading Bar", null, new Color(1f, 1f, 1f, 0.08f), Widgets.Centre, new Vector2(0f, -110f), new Vector2(1060f, 64f));
        frame.CornerRadius = 32f;
        var row = UiFactory.Element(frame.SceneObject, "Loading Bar Child Parent").Stretch(20f, 12f, 20f, 12f).SceneObject;
        // The frame's 1060 less 20 at each side leaves 1020; 19 gaps of 8 take 152, so each
        // segment is 868 / 20 = 43.4 wide and the last ends exactly at 1020.
        const float gap = 8f, width = (1020f - gap * (Segments - 1)) / Segments;
        for (int i = 0; i < Segments; i++)
        {
            // The cast avoids integer division, which would keep every segment but the last at the
            // first colour.
            var segment = UiFactory.Image(row, "Segment " + i, null, Color.Lerp(Widgets.Accent, Widgets.Gold, i / (float)(Segments - 1)),
                Widgets.Left, new Vector2(i * (width + gap), 0f), new Vector2(width, 40f));
            segment.CornerRadius = 8f;
            segment.SceneObject.SetActive(false);
        }
        ui.loadingScreen = screen;
        ui.loadingBarChildParent = row;
        screen.SetActive(false);
        return canvas;
    }
}
