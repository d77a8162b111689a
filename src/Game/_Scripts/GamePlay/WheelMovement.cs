using Platform.Core;

/// <summary>Sits on every wheel of a car model and receives the named events of the wheel's out and in animations.</summary>
public class WheelMovement : Component
{
    /// <summary>Animation event at the end of the wheel's out animation.</summary>
    public void OnWheelOutAnimationComplete() { }

    /// <summary>Animation event at the end of the wheel's in animation.</summary>
    public void OnWheelInAnimationComplete() { }
}
