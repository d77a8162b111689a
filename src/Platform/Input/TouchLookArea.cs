using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// An interface element that turns drags over it into the player's look input: the pointer's
/// movement of the frame (x to the right, y with dragging up looking up) times
/// <see cref="Sensitivity"/>. The input keeps its last value while the pointer rests, and is 0
/// once the pointer is lifted. Works for touches and for mouse drags alike.
/// </summary>
public sealed class TouchLookArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Where the look input goes; found in the parents when not set.</summary>
    public OnScreenInputRelay? Relay;
    public float Sensitivity = 1f;

    protected internal override void Awake() => Relay ??= SceneObject.GetComponentInParent<OnScreenInputRelay>();

    public void OnPointerDown(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData) =>
        Relay?.VirtualLookInput(new Vector2(eventData.Delta.X, -eventData.Delta.Y) * Sensitivity);

    public void OnPointerUp(PointerEventData eventData) => Relay?.VirtualLookInput(Vector2.Zero);

    protected internal override void OnDisable() => Relay?.VirtualLookInput(Vector2.Zero);
}
