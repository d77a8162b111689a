using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object. Every time it is enabled (its object
/// switched on) it starts again from the entry state with every parameter at its start value.
/// Animators advance at step 7 of the frame (after LateUpdate): first the transitions are tested
/// (any-state ones, then the current state's, in order; the first whose conditions hold is taken
/// and its triggers reset), then the state's clip time moves on by the frame time, the pose is
/// applied, and every event whose time the clip passed during this step is raised once, in time
/// order: events at 0 when the state begins, events skipped over by a long frame too, and those of
/// a looping clip once per loop. An event calls the public parameterless method of that name on
/// the components of the animator's object.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxEventsPerStep = 1000;

    private AnimatorController? _controller;
    private readonly Dictionary<string, float> _values = new();
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private readonly HashSet<string> _warned = new();
    private AnimatorState? _state;
    private float _time;
    private bool _atStateStart;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            if (Live) Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Share of the current state's clip played (may pass 1 for looping clips).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 1f;

    public bool IsInState(string name) => _state?.Name == name;

    protected internal override void Awake() => SceneObject.World.GetSystem<AnimationSystem>();

    protected internal override void OnEnable()
    {
        SceneObject.World.GetSystem<AnimationSystem>().Add(this);
        Rebind();
    }

    protected internal override void OnDisable() => SceneObject.World.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>Back to the entry state at time 0 with every parameter at its start value; the pose at time 0 is applied at once.</summary>
    public void Rebind()
    {
        _values.Clear();
        if (_controller == null) { _state = null; return; }
        foreach (var p in _controller.Parameters.Values) _values[p.Name] = p.DefaultValue;
        Enter(_controller.EntryState);
    }

    /// <summary>Jumps to a state at a share of its clip; parameters keep their values.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller == null || !_controller.States.ContainsKey(stateName))
        {
            Log.Warning($"Animator on \"{Name}\": no state is named \"{stateName}\".", this);
            return;
        }
        Enter(stateName);
        if (normalizedTime > 0f && _state?.Clip is { } clip)
        {
            _time = normalizedTime * clip.Length;
            _atStateStart = false;
            ApplyPose();
        }
    }

    private void Enter(string? stateName)
    {
        _state = stateName != null && _controller!.States.TryGetValue(stateName, out var s) ? s : null;
        _time = 0f;
        _atStateStart = true;
        ApplyPose();
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) > 0.5f;
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) > 0.5f;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!HasParameter(name, type)) return;
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type) =>
        HasParameter(name, type) && _values.TryGetValue(name, out var v) ? v : 0f;

    private bool HasParameter(string name, AnimatorParameterType type)
    {
        if (_controller != null && _controller.Parameters.TryGetValue(name, out var p) && p.Type == type) return true;
        if (_warned.Add(name)) Log.Warning($"Animator on \"{Name}\": parameter \"{name}\" does not exist.", this);
        return false;
    }

    /// <summary>One animation step of <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (_state == null || _controller == null) return;
        TakeTransition();
        var clip = _state.Clip;
        float step = deltaTime * Speed * _state.Speed;
        float from = _time;
        bool includeStart = _atStateStart;
        _atStateStart = false;
        float length = clip?.Length ?? 0f;
        bool loops = clip != null && clip.Loop && length > 0f;
        _time = loops ? _time + step : MathF.Min(_time + step, length);
        ApplyPose();
        if (clip != null && clip.Events.Count > 0) RaiseEvents(clip, from, _time, includeStart, loops, length);
    }

    private void TakeTransition()
    {
        foreach (var t in _controller!.AnyStateTransitions)
            if (t.Destination != _state!.Name && Holds(t)) { Take(t); return; }
        foreach (var t in _state!.Transitions)
            if (Holds(t)) { Take(t); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        foreach (var c in t.Conditions)
        {
            _values.TryGetValue(c.Parameter, out var v);
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.IfTrue or AnimatorConditionMode.Trigger => v > 0.5f,
                AnimatorConditionMode.IfFalse => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Mode == AnimatorConditionMode.Trigger) _values[c.Parameter] = 0f;
        if (!_controller!.States.ContainsKey(t.Destination))
        {
            Log.Warning($"Animator on \"{Name}\": transition to missing state \"{t.Destination}\".", this);
            return;
        }
        Enter(t.Destination);
    }

    private void RaiseEvents(AnimationClip clip, float from, float to, bool includeStart, bool loops, float length)
    {
        var state = _state;
        int raised = 0;
        if (!loops)
        {
            foreach (var e in clip.Events)
            {
                float at = MathF.Min(e.Time, length);
                if ((at > from || (includeStart && at >= from)) && at <= to)
                {
                    if (!Raise(e, state) || ++raised >= MaxEventsPerStep) return;
                }
            }
            return;
        }
        // Looping: an event at time t lies at k × length + t for every loop k.
        long firstLoop = (long)MathF.Floor(from / length);
        for (long k = firstLoop; k * length <= to; k++)
        {
            foreach (var e in clip.Events)
            {
                float at = k * length + MathF.Min(e.Time, length);
                if ((at > from || (includeStart && at >= from)) && at <= to)
                {
                    if (!Raise(e, state) || ++raised >= MaxEventsPerStep) return;
                }
            }
        }
    }

    /// <summary>Raises one event; false when the animator stopped (switched off, or moved to another state by the event).</summary>
    private bool Raise(AnimationEvent e, AnimatorState? state)
    {
        if (!AnimationEventDispatcher.Raise(SceneObject, e.FunctionName) && _warned.Add("event:" + e.FunctionName))
            Log.Warning($"Animation event \"{e.FunctionName}\" on \"{Name}\" has no receiver.", this);
        return IsActiveAndEnabled && _state == state;
    }

    private void ApplyPose()
    {
        var clip = _state?.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        if (!_bindings.TryGetValue(clip, out var binding)) _bindings[clip] = binding = new ClipBinding(SceneObject, clip);
        float length = clip.Length;
        float t = clip.Loop && length > 0f ? _time % length : _time;
        binding.Apply(t);
    }
}
