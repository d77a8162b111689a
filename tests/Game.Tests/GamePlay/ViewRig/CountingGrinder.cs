namespace Game.Tests.GamePlay.ViewRig;

/// <summary>A grinder that counts how often the rig asks it to re-place its rest point.</summary>
public sealed class CountingGrinder : GrinderMovement
{
    public int CenterCalls { get; private set; }
    public override void FindCenterPosition() => CenterCalls++;

    // Only the rig's calls are counted: the tool itself neither starts nor follows the pointer here.
    protected override void Start() { }
    protected override void Update() { }
}
