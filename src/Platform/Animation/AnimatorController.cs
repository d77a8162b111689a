namespace Platform.Animation;

/// <summary>
/// A small state machine shared by animators (like an asset): parameters with their start values,
/// states with clips, the entry state (the first state added unless set) and transitions that can
/// leave any state. Any-state transitions are tested before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private string? _entry;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;
    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public string? EntryState
    {
        get => _entry;
        set
        {
            if (value != null && !_states.ContainsKey(value)) throw new ArgumentException($"No state is named \"{value}\".", nameof(value));
            _entry = value;
        }
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        _parameters[name] = new AnimatorParameter(name, type, value);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        _entry ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }
}
