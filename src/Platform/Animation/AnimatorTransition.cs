namespace Platform.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, once the
/// state has played that share of its clip (1 = its end). The triggers it tests are reset when it
/// is taken. Transitions switch at once (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public float? ExitTime { get; private set; }

    public AnimatorTransition IfTrue(string parameter) => Add(new(parameter, AnimatorConditionMode.IfTrue));
    public AnimatorTransition IfFalse(string parameter) => Add(new(parameter, AnimatorConditionMode.IfFalse));
    public AnimatorTransition OnTrigger(string parameter) => Add(new(parameter, AnimatorConditionMode.Trigger));
    public AnimatorTransition Greater(string parameter, float threshold) => Add(new(parameter, AnimatorConditionMode.Greater, threshold));
    public AnimatorTransition Less(string parameter, float threshold) => Add(new(parameter, AnimatorConditionMode.Less, threshold));

    /// <summary>Waits until the state has played <paramref name="normalizedTime"/> of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }
}
