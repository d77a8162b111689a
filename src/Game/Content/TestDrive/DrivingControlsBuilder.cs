/*
 * Builds the touch driving canvas once and hands its parts to a DrivingControlsCanvas component,
 * whose fields are the way other code reaches them. Each steering mode sits in a stretched group
 * of its own, so one SetActive call shows or hides the whole mode, while the pedals sit on the
 * canvas itself and stay in view in all three. Build returns the canvas inactive with no mode
 * chosen.
 */
using System.Numerics;
using Game.Content.Garage.Interface;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Content.TestDrive;

/// <summary>
/// The driving-controls canvas (hidden until the car is built): gas and brake pedals on the right,
/// and on the left the steering of the chosen mode: two arrow buttons, a steering wheel, or a tilt
/// sign.
/// </summary>
internal static class DrivingControlsBuilder
{
    /// <summary>
    /// Lower than TestDriveCanvas (20) and the loading screen (90), so that their dialogs lie over
    /// the pedals.
    /// </summary>
    public const int SortOrder = 10;

    public static SceneObject Build(World world, Widgets w)
    {
        var canvas = UiFactory.Canvas(world, "Driving Controls Canvas", SortOrder).SceneObject;
        var controls = canvas.AddComponent<DrivingControlsCanvas>();
        controls.Gas = Pedal(canvas, w, "Gas", GameIcons.Arrow(0), Widgets.BottomRight, new Vector2(-60f, 60f), new Vector2(190f, 300f), Widgets.Confirm);
        // Gas covers 60 to 250 from the right edge and the brake starts at 280, which leaves 30
        // between them; widening one means moving the other.
        controls.Brake = Pedal(canvas, w, "Brake", GameIcons.Arrow(180), Widgets.BottomRight, new Vector2(-280f, 60f), new Vector2(190f, 220f), new Color(0.82f, 0.22f, 0.2f));

        var buttons = UiFactory.Element(canvas, "Touch Buttons").Stretch().SceneObject;
        controls.Left = Pedal(buttons, w, "Left", GameIcons.ChevronLeft, Widgets.BottomLeft, new Vector2(60f, 60f), new Vector2(220f, 220f), Widgets.Card);
        controls.Right = Pedal(buttons, w, "Right", GameIcons.ChevronRight, Widgets.BottomLeft, new Vector2(310f, 60f), new Vector2(220f, 220f), Widgets.Card);
        controls.ButtonsGroup = buttons;

        var wheelGroup = UiFactory.Element(canvas, "Steering Wheel").Stretch().SceneObject;
        // The wheel turns about its own centre, so it sits centred in a place of its size.
        var place = UiFactory.Element(wheelGroup, "Wheel Place").Place(Widgets.BottomLeft, new Vector2(60f, 60f), new Vector2(380f, 380f)).SceneObject;
        var wheel = UiFactory.Image(place, "Wheel", GameIcons.SteeringWheel, Color.White.WithAlpha(0.9f), Widgets.Centre, Vector2.Zero, new Vector2(380f, 380f));
        wheel.PreserveAspect = true;
        controls.Wheel = wheel.SceneObject.AddComponent<SteeringWheelControl>();
        controls.WheelGroup = wheelGroup;

        var tilt = UiFactory.Element(canvas, "Tilt").Stretch().SceneObject;
        w.Icon(tilt, "Tilt Sign", GameIcons.TiltPhone, Widgets.BottomLeft, new Vector2(80f, 80f), 200f, Color.White.WithAlpha(0.8f));
        controls.TiltGroup = tilt;

        // Whoever shows the canvas must also activate one group, or the player sees pedals and no
        // steering.
        buttons.SetActive(false);
        wheelGroup.SetActive(false);
        tilt.SetActive(false);
        canvas.SetActive(false);
        return canvas;
    }

    private static PedalButton Pedal(SceneObject parent, Widgets w, string name, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.Image(parent, name, null, color.WithAlpha(0.85f), anchor, position, size);
        image.CornerRadius = 36f;
        image.BorderWidth = 3f;
        image.BorderColor = Color.White.WithAlpha(0.35f);
        // The icon is half the shorter side, so it fits tall pedals too: gas at 190 by 300 gets
        // 95, an arrow at 220 by 220 gets 110.
        w.Icon(image.SceneObject, "Icon", icon, Widgets.Centre, Vector2.Zero, MathF.Min(size.X, size.Y) * 0.5f);
        w.Sound(image.SceneObject);
        return image.SceneObject.AddComponent<PedalButton>();
    }
}
