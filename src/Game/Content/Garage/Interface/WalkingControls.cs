using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The on-screen walking controls: the move stick at the bottom left and the look area over the
/// rest of the screen, both passed to the player's inputs through the canvas's input relay (the
/// keys W, A, S, D and the arrows walk too).
/// </summary>
internal static class WalkingControls
{
    public const int SortOrder = 5;

    public sealed record Parts(SceneObject Canvas, OnScreenInputRelay Relay, RectTransform Handle);

    public static Parts Build(World world, Widgets w, PlayerInputs inputs)
    {
        var canvas = UiFactory.Canvas(world, "Player Controller", SortOrder).SceneObject;
        var relay = canvas.AddComponent<OnScreenInputRelay>();
        relay.Inputs = inputs;

        var look = UiFactory.Panel(canvas, "Look Area", Color.Clear).SceneObject;
        look.AddComponent<TouchLookArea>().Relay = relay;
        w.Label(look, "Hint", "Drag to look around", 30f, new Color(1f, 1f, 1f, 0.55f), Widgets.BottomRight, new Vector2(-40f, 30f), new Vector2(500f, 44f), TextAnchor.MiddleRight);

        var stick = UiFactory.Image(canvas, "Move Stick", GarageIcons.Dot, new Color(1f, 1f, 1f, 0.16f), Widgets.BottomLeft, new Vector2(90f, 90f), new Vector2(300f, 300f));
        var ring = w.Icon(stick.SceneObject, "Ring", GarageIcons.Dot, Widgets.Centre, Vector2.Zero, 300f, new Color(1f, 1f, 1f, 0.12f));
        ring.SceneObject.GetRectTransform().SizeDelta = new Vector2(296f, 296f);
        var knob = UiFactory.Image(stick.SceneObject, "Move Handle", GarageIcons.Dot, new Color(1f, 1f, 1f, 0.7f), Widgets.Centre, Vector2.Zero, new Vector2(130f, 130f));
        knob.RaycastTarget = false;
        var joystick = stick.SceneObject.AddComponent<Joystick>();
        joystick.Handle = knob.RectTransform;
        joystick.HandleRange = 0.6f;
        joystick.DeadZone = 0.08f;
        relay.MoveStick = joystick;
        w.Label(canvas, "Move Hint", "Move  ·  W A S D", 28f, new Color(1f, 1f, 1f, 0.55f), Widgets.BottomLeft, new Vector2(90f, 40f), new Vector2(300f, 40f));
        return new Parts(canvas, relay, knob.RectTransform);
    }
}
