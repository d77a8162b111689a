using System.Collections;
using Platform.Physics;

namespace Platform.Core;

/// <summary>
/// Base of everything attached to a scene object.
///
/// Lifecycle (one frame of the world runs, in this order):
///  1. input is sampled;
///  2. Start of every active, enabled component that has not started (creation order; components
///     created during this step start in it too);
///  3. fixed steps (0.02 s, accumulator, catch-up capped): FixedUpdate, physics, trigger callbacks;
///  4. main-thread queue, pointer events, Update (creation order);
///  5. timed step sequences resume (start order): a one-frame wait begun in frame N resumes here in
///     frame N+1, a seconds wait once game time ≥ start + seconds, a condition wait when it holds;
///  6. LateUpdate;
///  7. animators advance and raise their named events;
///  8. draw (backend only; never changes game state);
///  9. end-of-frame sequences resume; destroyed objects are removed (OnDisable, OnDestroy);
/// 10. a finished asynchronous scene load switches scenes.
/// Creation runs Awake then OnEnable at once for active objects (for a built tree, after the whole
/// tree exists). A sequence takes its first step inside the call that starts it, belongs to the
/// component that started it and ends when that component's object is destroyed or deactivated.
/// An exception from a callback or a sequence step is logged as an error and ends only that callback
/// or sequence.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool Live; // OnEnable ran without a matching OnDisable
    internal bool Destroyed;
    internal long CreationOrder;
    internal ComponentCallbacks Callbacks;

    /// <summary>Enabled components receive updates while their object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Of(this)?.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a timed step sequence owned by this component; its first step runs now.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var world = World.Of(this) ?? throw new InvalidOperationException("The component is not in a world.");
        return world.Sequences.Start(this, routine);
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Of(this)?.Sequences.StopOwnedBy(this);

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Destroy();

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component is Transform) return;
        World.Of(component)?.MarkDestroyed(component);
    }

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}

/// <summary>Which per-frame callbacks a component type overrides, so empty ones are never called.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
}
