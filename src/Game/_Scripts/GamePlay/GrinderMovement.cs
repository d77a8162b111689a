using System.Collections;
using Platform.Core;

/// <summary>The rust grinder that follows the player's touch over the car body.</summary>
public class GrinderMovement : Component
{
    public static GrinderMovement? grinderMovement;

    protected override void Awake() => grinderMovement = this;

    /// <summary>Places the grinder's rest point in front of the garage camera.</summary>
    public virtual void FindCenterPosition() { }

    /// <summary>A step sequence for the caller to start: one second later it places the rest point at the view's centre.</summary>
    public virtual IEnumerator GetCenterPosition() { yield break; }
}
