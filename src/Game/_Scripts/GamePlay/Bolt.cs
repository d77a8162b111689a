using Platform.Core;

/// <summary>Sits on every wheel bolt of a car model and hands the named events of the bolt's animations to the drill.</summary>
public class Bolt : Component
{
    /// <summary>Animation event at the end of the bolt's out and in animations.</summary>
    public void OnAnimationComplete()
    {
        Log.Info("Animation Complete");
        DrillMovement.drillMovement!.NextBolt();
    }

    /// <summary>Animation event when an unscrewed bolt comes free.</summary>
    public void OnBoltOutAnimationComplete() => DrillMovement.drillMovement!.OnBoltOutAnimationComplete();
}
