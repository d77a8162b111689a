namespace Game.Tests.GamePlay.ViewRig;

/// <summary>A sprayer that counts how often the rig asks it to re-place its rest point.</summary>
public sealed class CountingSprayer : SprayerMovement
{
    public int CenterCalls { get; private set; }
    public override void FindCenterPosition() => CenterCalls++;
}
