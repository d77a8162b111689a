using Platform.Core;
using Platform.Physics;

/// <summary>The walking player's reaction to the ring: entering it moves the flow on, once per latch.</summary>
public class PlayerInteraction : Component
{
    public const string RingTag = "Ring";

    public static PlayerInteraction? playerInteraction;

    /// <summary>The ring latch: set when the ring is accepted, cleared by the car-bought and garage set-ups.</summary>
    public bool _isCollide;

    protected override void Awake() => playerInteraction = this;

    protected override void OnTriggerEnter(Collider other)
    {
        // The latch keeps a second contact before the fade has switched the scene from starting it again.
        if (!other.SceneObject.CompareTag(RingTag) || _isCollide) return;
        Log.Info("ring called twice");
        _isCollide = true;
        var gc = GameController.gameController!;
        gc.CanMovePlayer(false);
        gc.isTargetAssigned = false;

        var ui = UiController.uiController!;
        switch ((PlayerPositionStatus)ui.playerPositionStatus)
        {
            case PlayerPositionStatus.CarBought:
                ui.GoToGarage();
                break;
            case PlayerPositionStatus.AtHome:
                ui.GoToJunkYard();
                break;
        }
    }
}
