using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

/// <summary>
/// An interface element that measures how far the pointer pressed on it moved in each frame. Its
/// fields are run-time state that other components read, not editor data.
/// </summary>
public class TouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Movement of the pressing pointer during the last frame, in pixels; (0, 0) while not pressed.</summary>
    public Vector2 TouchDist;
    /// <summary>Pointer position at the previous frame.</summary>
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        // A pointer id that is no index of the current touches (a mouse, another sender) follows the pointer.
        Vector2 p = PointerId >= 0 && PointerId < GameInput.TouchCount
            ? GameInput.GetTouch(PointerId).Position
            : GameInput.PointerPosition;
        TouchDist = p - PointerOld;
        PointerOld = p;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;
}
