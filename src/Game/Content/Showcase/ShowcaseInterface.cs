/*
 * Lays out a static overlay on a new canvas in the given world. Each panel hangs from the canvas
 * root, and its labels or fill hang from the panel. The gauge and ring show fixed amounts that
 * nothing here updates; only the quit button reacts to input.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Showcase;

/// <summary>The showcase's interface: a title card, a paint gauge, a progress ring and a quit button.</summary>
public static class ShowcaseInterface
{
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "Showcase Canvas");
        var root = canvas.SceneObject;

        var card = UiFactory.Image(root, "Title Card", null, UiFactory.PanelColor, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 190f));
        card.CornerRadius = 36f;
        card.BorderWidth = 4f;
        card.BorderColor = UiFactory.ButtonColor;
        UiFactory.Label(card.SceneObject, "Title", "Garage Restoration", 84f, Color.White,
            new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(860f, 100f)).Bold = true;
        UiFactory.Label(card.SceneObject, "Subtitle", "Grind the rust · spray the paint · change the wheels", 34f, new Color(0.85f, 0.88f, 0.92f),
            new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(860f, 50f));

        var gauge = UiFactory.Image(root, "Paint Gauge", null, new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(520f, 56f));
        gauge.CornerRadius = 28f;
        // Created with no size because Stretch then fits it to the gauge with a 6-unit inset on
        // each side. Its corner radius of 22 is the gauge's 28 less that inset, which keeps the
        // two curves parallel.
        var fill = UiFactory.Image(gauge.SceneObject, "Fill", null, ShowcaseScene.CarRed, new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch(6f, 6f, 6f, 6f);
        fill.CornerRadius = 22f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        // The label below spells out the same 65 percent as plain text, so change both together.
        fill.FillAmount = 0.65f;
        UiFactory.Label(gauge.SceneObject, "Label", "Paint 65%", 30f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 50f)).Bold = true;

        var ring = UiFactory.Image(root, "Progress Ring", null, new Color(1f, 1f, 1f, 0.9f), new Vector2(0f, 0f), new Vector2(620f, 40f), new Vector2(96f, 96f));
        // Half of the 96-unit side, which rounds the square into a circle.
        ring.CornerRadius = 48f;
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.7f;

        var quit = UiFactory.Button(root, "Quit Button", "Quit", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(300f, 110f));
        quit.OnClick.AddListener(Application.Quit);
    }
}
