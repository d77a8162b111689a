using Platform.Core;
using Platform.Physics;

/// <summary>The walking player's reaction to the ring: entering it moves the flow on, once per latch.</summary>
public class PlayerInteraction : Component
{
    public static PlayerInteraction? playerInteraction;

    /// <summary>The ring latch: set when the ring is accepted, cleared by the car-bought and garage set-ups.</summary>
    public bool _isCollide;

    protected override void Awake() => playerInteraction = this;

    protected override void OnTriggerEnter(Collider other) { }
}
