namespace Game.Tests.Common;

/// <summary>A caller's reward actions, built once, counting how often each ran.</summary>
internal sealed class RewardPair
{
    public RewardPair()
    {
        OnSuccess = () => Successes++;
        OnFailure = () => Failures++;
    }

    public Action OnSuccess { get; }
    public Action OnFailure { get; }
    public int Successes { get; private set; }
    public int Failures { get; private set; }
}
