using System.Collections;
using Platform.Core;

/// <summary>The paint sprayer that follows the player's touch over the car body.</summary>
public class SprayerMovement : Component
{
    public static SprayerMovement? sprayerMovement;

    protected override void Awake() => sprayerMovement = this;

    /// <summary>Places the sprayer's rest point in front of the garage camera.</summary>
    public virtual void FindCenterPosition() { }

    /// <summary>A step sequence for the caller to start: one second later it places the rest point at the view's centre.</summary>
    public virtual IEnumerator GetCenterPosition() { yield break; }
}
