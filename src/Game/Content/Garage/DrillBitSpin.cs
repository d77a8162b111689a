using System.Numerics;
using Platform.Animation;
using Platform.Core;

namespace Game.Content.Garage;

/// <summary>
/// Runs the drill bit's spin while the drill sits on a bolt that is turning (its out or in
/// animation playing), so the bit stops when the drill parks, flies or waits through a wheel swap.
/// </summary>
public sealed class DrillBitSpin : Component
{
    /// <summary>How far the drill may be from the bolt's drill point and still count as on it.</summary>
    private const float OnBoltDistance = 0.08f;

    protected override void LateUpdate()
    {
        var drill = DrillMovement.drillMovement;
        GetComponent<Animator>()!.Enabled = drill != null && IsTurningABolt(drill);
    }

    private static bool IsTurningABolt(DrillMovement drill)
    {
        var point = drill.boltToFollow;
        if (!drill.startFollow || point == null || point.SceneObject.IsDestroyed) return false;
        if (Vector3.Distance(drill.Transform.Position, point.Position) > OnBoltDistance) return false;
        var bolt = point.Parent?.SceneObject.GetComponent<Animator>();
        return bolt != null && (bolt.IsInState("Out") || bolt.IsInState("In"));
    }
}
