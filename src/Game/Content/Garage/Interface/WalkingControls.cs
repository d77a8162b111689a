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

        var joystick = w.Stick(canvas, "Move Stick", Widgets.BottomLeft, new Vector2(90f, 90f), 300f);
        relay.MoveStick = joystick;
        w.Label(canvas, "Move Hint", "Move  ·  W A S D", 28f, new Color(1f, 1f, 1f, 0.55f), Widgets.BottomLeft, new Vector2(90f, 40f), new Vector2(300f, 40f));
        return new Parts(canvas, relay, joystick.Handle!);
    }
}
