using Platform.Core;
using Platform.UI;

namespace Platform.Vehicles;

/// <summary>An on-screen driving button (gas, brake, left, right): held while a pointer presses it.</summary>
public sealed class PedalButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => IsHeld = true;

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    protected internal override void OnDisable() => IsHeld = false;
}
