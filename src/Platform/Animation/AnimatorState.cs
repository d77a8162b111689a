namespace Platform.Animation;

/// <summary>A state of a controller: the clip it plays (none: the state holds still), its speed and its outgoing transitions in priority order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }
}
