using Platform.Core;

/// <summary>Sits on every wheel of a car model and hands the named events of the wheel's out and in animations to the drill.</summary>
public class WheelMovement : Component
{
    /// <summary>Animation event at the end of the wheel's out animation; the swap's next step runs on this wheel.</summary>
    public void OnWheelOutAnimationComplete()
    {
        Log.Info("Animation Complete");
        StartSequence(DrillMovement.drillMovement!.WheelOutAnimationComplete());
    }

    /// <summary>Animation event at the end of the wheel's in animation.</summary>
    public void OnWheelInAnimationComplete()
    {
        Log.Info("Animation Complete");
        DrillMovement.drillMovement!.WheelInAnimationComplete();
    }
}
