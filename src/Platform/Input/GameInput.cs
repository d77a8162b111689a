using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>Read access to this frame's input. The primary mouse button acts as the first touch.</summary>
public static class GameInput
{
    private static InputState S => World.Current?.Input ?? Empty;
    private static readonly InputState Empty = new();

    public static Vector2 PointerPosition => S.PointerPosition;
    public static Vector2 PointerDelta => S.PointerDelta;
    public static float Wheel => S.Wheel;
    public static string TypedText => S.TypedText;

    /// <summary>Touches on the screen this frame; a held primary mouse button counts as touch 0.</summary>
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];

    /// <summary>Button 0 is the primary (left) mouse button.</summary>
    public static bool GetMouseButton(int button) => button == 0 && S.PrimaryHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PrimaryPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PrimaryReleased;

    public static bool GetKey(Key key) => S.KeysHeld.Contains(key);
    public static bool GetKeyDown(Key key) => S.KeysPressed.Contains(key);
    public static bool GetKeyUp(Key key) => S.KeysReleased.Contains(key);

    /// <summary>A frame counts as touching when a touch is on the screen or the primary button is held.</summary>
    public static bool IsTouching => S.Touches.Count > 0 || S.PrimaryHeld;
}
