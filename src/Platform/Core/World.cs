/*
 * Holds the objects and components of a running game and drives them through a fixed frame order.
 * RunFrame is the main path: it takes time and input from the host, then walks the component and
 * system lists phase by phase, with most user callbacks wrapped so that an exception is logged and
 * the frame goes on. Components enter through OnComponentAdded, become live in Activate and leave
 * through Deactivate and OnDestroy. Marked objects and components stay in the lists until
 * FlushDestroyed near the end of the frame. Build postpones activation until a whole tree exists.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Input;

namespace Platform.Core;

/// <summary>
/// The running game: every scene object, the frame loop (order in <see cref="Component"/>), time,
/// scenes, preferences and the platform systems. Hosts (headless or windowed) drive it one frame
/// at a time with <see cref="RunFrame"/>.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>
    /// A thread first sees the world it set itself, so worlds run on different threads do not mix;
    /// a thread that has set none falls back to the shared field, the last world set by any thread.
    /// </summary>
    [ThreadStatic] private static World? _threadCurrent;
    private static World? _current;

    /// <summary>The world being run (the last one made current).</summary>
    public static World? Current
    {
        get => _threadCurrent ?? _current;
        set { _current = value; _threadCurrent = value; }
    }

    internal static World? Of(Component c) => c.SceneObject?.World;

    private readonly List<SceneObject> _objects = new();
    /// <summary>
    /// Flat list in creation order, which is therefore also the order in which Start, Update and
    /// the other passes reach components.
    /// </summary>
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private readonly List<SceneObject> _pendingDestroyObjects = new();
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private long _creationCounter;
    /// <summary>
    /// Number of nested Build calls in progress; above zero, activation is held back.
    /// </summary>
    private int _buildDepth;
    private readonly List<Component> _buildPending = new();
    /// <summary>
    /// Time not yet consumed by fixed steps, carried from one frame to the next.
    /// </summary>
    private float _fixedAccumulator;

    public const int MaxFixedStepsPerFrame = 8;

    public World(string dataFolder, int screenWidth = 1280, int screenHeight = 720)
    {
        DataFolder = dataFolder;
        // The folder must exist before the preference store is given a path inside it.
        CreateDataFolder(dataFolder);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManagerState(this);
        Prefs = new KeyValueStore(Path.Combine(dataFolder, "preferences.json"));
        MainThread = Environment.CurrentManagedThreadId;
        Current = this;
    }

    /// <summary>Makes the data folder when missing; a path that cannot be one is a <see cref="DataFolderException"/>.</summary>
    private static void CreateDataFolder(string path)
    {
        if (File.Exists(path))
            throw new DataFolderException($"The data folder \"{path}\" is a file, not a folder; give another folder with --data-dir, or move the file away.");
        try
        {
            // Does nothing when the folder already exists, so first and later runs take the same
            // path.
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder \"{path}\" cannot be created: {ex.Message}", ex);
        }
    }

    /// <summary>The persistent data folder.</summary>
    public string DataFolder { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    /// <summary>The screen's safe area; null means the whole screen (the desktop has no cut-outs).</summary>
    public UI.Rect? SafeArea { get; set; }
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;
    public InputState Input { get; private set; } = new();
    public SequenceScheduler Sequences { get; }
    public SceneManagerState Scenes { get; }
    public KeyValueStore Prefs { get; }
    /// <summary>
    /// Id of the thread that constructed the world.
    /// </summary>
    public int MainThread { get; }

    public float DeltaTime { get; private set; }
    /// <summary>
    /// Length of the whole frame; it keeps that value during fixed steps, while DeltaTime switches
    /// to the step length.
    /// </summary>
    public float FrameDeltaTime { get; private set; }
    public float GameTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Root objects (no parent), in creation order.</summary>
    public IEnumerable<SceneObject> Roots => _objects.Where(o => o.Transform.Parent == null && !o.IsDestroyed);

    /// <summary>The system of that type, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T { World = this };
        // Stored under the exact type asked for, so a lookup by a base type does not find it.
        _systemsByType[typeof(T)] = created;
        _systems.Add(created);
        return created;
    }

    public T? FindSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs an action on the main thread at step 4 of a later frame; callable from any thread.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one whole frame of <paramref name="deltaTime"/> seconds with the given input.</summary>
    public void RunFrame(float deltaTime, InputState input, Action? draw = null)
    {
        // Set again each frame so that static accessors such as Time and Screen read this world
        // while its callbacks run, even if another world was made current in between.
        Current = this;
        FrameCount++;
        FrameDeltaTime = deltaTime;
        DeltaTime = deltaTime;
        GameTime += deltaTime;

        // 1. input
        Input = input;
        Scenes.AdvanceLoad();
        ForEachSystem(static (s, _) => s.AfterInput(), 0f);

        // 2. Start
        RunStarts();

        // 3. fixed steps
        _fixedAccumulator += deltaTime;
        int steps = 0;
        // The small tolerance lets a sum that rounding left just under 0.02 still count as a step.
        // For example, a 0.05 s frame from an empty accumulator runs two steps and carries about
        // 0.01 s over.
        while (_fixedAccumulator >= Time.FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedStep;
            steps++;
            // Code that reads the frame time inside a fixed update must see the step length; the
            // frame's own value is put back after each step.
            DeltaTime = Time.FixedStep;
            ForEachLive(ComponentCallbacks.FixedUpdate, c => c.FixedUpdate());
            ForEachSystem(static (s, step) => s.PhysicsStep(step), Time.FixedStep);
            ForEachSystem(static (s, _) => s.TriggerCallbacks(), 0f);
            DeltaTime = deltaTime;
        }
        // Drops the backlog so that one slow frame does not burden the following ones: a 0.5 s
        // frame runs 8 steps (0.16 s) and the remaining 0.34 s is never simulated.
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f; // catch-up is capped

        // 4. main-thread queue, pointer events, Update
        int queued = _mainThreadQueue.Count;
        // Bounded by the count read beforehand, so an action that posts another cannot keep this
        // loop going; the new one waits for a later frame.
        for (int i = 0; i < queued && _mainThreadQueue.TryDequeue(out var action); i++) Guard(action);
        ForEachSystem(static (s, _) => s.PointerEvents(), 0f);
        ForEachLive(ComponentCallbacks.Update, c => c.Update());

        // 5. sequences
        Sequences.ResumeAtSequencePoint();

        // 6. LateUpdate
        ForEachLive(ComponentCallbacks.LateUpdate, c => c.LateUpdate());

        // 7. animators
        ForEachSystem(static (s, dt) => s.Animate(dt), deltaTime);

        // 8. draw
        if (draw != null) Guard(draw);

        // 9. end of frame, removals
        Sequences.ResumeAtEndOfFrame();
        // Runs after the end-of-frame sequences, so whatever they mark for destruction is still
        // removed in this frame, before a scene switch.
        FlushDestroyed();

        // 10. scene switch
        Scenes.SwitchIfLoaded();
    }

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        // The None kind turns off the callback filter, and components that are live but not yet
        // started are told too.
        ForEachLive(ComponentCallbacks.None, c => c.OnApplicationPause(paused), requireStarted: false);
    }

    private void RunStarts()
    {
        // The count is read afresh on each turn, so a component added by another's Start can be
        // started in the same pass. One that is not live is skipped and tried again next frame.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Started || c.Destroyed || c.SceneObject.DestroyPending || !c.Live) continue;
            // Set before the call, so a Start that throws is not repeated.
            c.Started = true;
            if ((c.Callbacks & ComponentCallbacks.Start) != 0) Guard(c.Start, c);
        }
    }

    private void ForEachLive(ComponentCallbacks kind, Action<Component> call, bool requireStarted = true)
    {
        // Components added during the pass wait for the next one. The second bound guards against
        // the list shrinking when a callback removes objects at once.
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (kind != ComponentCallbacks.None && (c.Callbacks & kind) == 0) continue;
            if (!c.Live || c.Destroyed || (requireStarted && !c.Started)) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex, c); }
        }
    }

    /// <summary>
    /// Calls every system. A system created during the pass joins from the next pass; systems are
    /// never removed, so walking the count taken at the start needs no copy of the list each frame.
    /// </summary>
    private void ForEachSystem(Action<WorldSystem, float> call, float arg)
    {
        for (int i = 0, count = _systems.Count; i < count; i++)
        {
            try { call(_systems[i], arg); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private static void Guard(Action a, object? context = null)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, context); }
    }

    // ----- object set -----

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        c.CreationOrder = _creationCounter++;
        // Found once per type, so the frame passes can skip components that do not override a
        // callback.
        c.Callbacks = CallbacksOf(c.GetType());
        _components.Add(c);
        // Inside Build the component is only noted; the outermost Build activates it.
        if (_buildDepth > 0) { _buildPending.Add(c); return; }
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>
    /// Builds a tree of objects as one creation: Awake and OnEnable run after <paramref name="build"/>
    /// returns, in creation order, for components on active objects.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        T result;
        try { result = build(); }
        finally { _buildDepth--; }
        // A nested Build returns without activating anything; only the outermost one does, when
        // the whole tree is in place.
        if (_buildDepth == 0)
        {
            // Copied and cleared first, because an Awake run below may call Build itself and
            // refill the list.
            var pending = _buildPending.ToArray();
            _buildPending.Clear();
            foreach (var c in pending)
                if (!c.Destroyed && c.SceneObject.ActiveInHierarchy && !c.Live) Activate(c);
        }
        return result;
    }

    private void Activate(Component c)
    {
        // Awake runs at most once, and also for a disabled component as long as its object is
        // active; OnEnable additionally needs Enabled.
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c.Awake, c);
        }
        // Checked after Awake, which may have disabled or destroyed the component or switched its
        // object off.
        if (c.Enabled && !c.Live && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.Live = true;
            Guard(c.OnEnable, c);
        }
    }

    private void Deactivate(Component c)
    {
        // OnDisable runs only for a component that went live, which pairs it with OnEnable. Live
        // is cleared before the call, so a nested call returns here.
        if (!c.Live) return;
        c.Live = false;
        Guard(c.OnDisable, c);
    }

    internal void OnEnabledChanged(Component c)
    {
        // A component not yet awake needs nothing now: Activate reads Enabled when its turn comes.
        if (_buildDepth > 0 || !c.Awoken || c.Destroyed) return;
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c); else Deactivate(c);
    }

    internal void ChangeActive(SceneObject obj, Action apply)
    {
        // The active states must be recorded, and the list filled, before the change; afterwards
        // the old states could no longer be read.
        var before = Subtree(obj).Select(o => (o, o.ActiveInHierarchy)).ToList();
        apply();
        ApplyActivationChanges(before);
    }

    internal void AfterParentChange(SceneObject obj, bool wasActive)
    {
        // The parent has already changed here, so the old state is rebuilt: a descendant was
        // active if the moved object was and each link from it up to that object is active itself.
        var before = Subtree(obj).Select(o => (o, wasActive && o.ActiveSelfChain(obj))).ToList();
        ApplyActivationChanges(before);
    }

    private void ApplyActivationChanges(List<(SceneObject obj, bool wasActive)> before)
    {
        if (_buildDepth > 0) return;
        foreach (var (o, was) in before)
        {
            bool now = o.ActiveInHierarchy;
            // Only objects whose effective state flipped are handled. A child switched off itself
            // stays inactive when its parent is switched on, so it gets no callbacks.
            if (was == now || o.IsDestroyed) continue;
            // Stopped sequences are finished for good; activating the object again does not resume
            // them.
            if (!now) Sequences.StopOwnedByObject(o);
            foreach (var c in o.Components.ToArray())
            {
                if (c.Destroyed || c is Transform) continue;
                if (now) Activate(c); else Deactivate(c);
            }
        }
    }

    internal static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        // Parents come before their children. The walk is lazy, so callers that change the tree
        // take a list first.
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
            foreach (var o in Subtree(child.SceneObject)) yield return o;
    }

    internal void MarkDestroyed(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        // The object stays in the world until the flush, but RunStarts no longer starts its
        // components.
        obj.DestroyPending = true;
        _pendingDestroyObjects.Add(obj);
    }

    internal void MarkDestroyed(Component c)
    {
        if (!_pendingDestroyComponents.Contains(c)) _pendingDestroyComponents.Add(c);
    }

    internal void FlushDestroyed()
    {
        // Repeats because OnDisable or OnDestroy may mark more. Each list is copied and cleared
        // before its round, so new marks go into the next round instead of disturbing this one.
        while (_pendingDestroyComponents.Count > 0 || _pendingDestroyObjects.Count > 0)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps) RemoveComponentNow(c);
            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
        }
    }

    /// <summary>Removes an object and its children at once (scene switches, end of frame).</summary>
    internal void DestroyNow(SceneObject root)
    {
        // When a parent and its child are both marked, destroying the parent takes the child
        // along, and the child's own turn ends here.
        if (root.IsDestroyed) return;
        var all = Subtree(root).ToList();
        foreach (var o in all)
        {
            Sequences.StopOwnedByObject(o);
            foreach (var s in _systems) Guard(() => s.ObjectRemoved(o));
        }
        // OnDisable runs across the whole subtree before the first OnDestroy, so no component is
        // destroyed while another in the tree is still live.
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                if (c is not Transform) Deactivate(c);
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Destroyed) continue;
                // A component that never ran Awake gets no OnDestroy.
                if (c.Awoken && c is not Transform) Guard(c.OnDestroy, c);
                c.Destroyed = true;
            }
            o.IsDestroyed = true;
        }
        // Only the root is unlinked from its surviving parent; links inside the removed tree stay
        // as they are.
        root.Transform.Parent?.DetachChildForDestroy(root.Transform);
        var dead = new HashSet<SceneObject>(all);
        _objects.RemoveAll(dead.Contains);
        _components.RemoveAll(c => dead.Contains(c.SceneObject));
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Sequences.StopOwnedBy(c);
        Deactivate(c);
        if (c.Awoken) Guard(c.OnDestroy, c);
        c.Destroyed = true;
        c.SceneObject.RemoveComponent(c);
        _components.Remove(c);
    }

    /// <summary>Destroys every root object of the old scene that does not survive scene loads.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var s in _systems) Guard(() => s.SceneSwitching(Scenes.ActiveSceneIndex));
        // The list is taken first because Roots is a lazy query over the object list that
        // DestroyNow changes.
        foreach (var root in Roots.Where(r => !r.SurvivesSceneLoads).ToList()) DestroyNow(root);
        // Marks on objects that went with their roots are dropped; those on surviving objects wait
        // for the next flush.
        _pendingDestroyObjects.RemoveAll(o => o.IsDestroyed);
    }

    /// <summary>
    /// Includes components on inactive objects. The query is lazy over the live list, so copy the
    /// result before adding or removing components while looping.
    /// </summary>
    public IEnumerable<T> FindAll<T>() where T : class =>
        _components.Where(c => !c.Destroyed).OfType<T>();

    /// <summary>The first live component of that type on an active object.</summary>
    public T? FindFirst<T>() where T : class =>
        _components.Where(c => !c.Destroyed && c.SceneObject.ActiveInHierarchy).OfType<T>().FirstOrDefault();

    public SceneObject? FindObject(string name) => _objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name && o.ActiveInHierarchy);

    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> CallbackCache = new();

    private static ComponentCallbacks CallbacksOf(Type t) => CallbackCache.GetOrAdd(t, type =>
    {
        var result = ComponentCallbacks.None;
        if (Overrides(type, nameof(Component.Update))) result |= ComponentCallbacks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) result |= ComponentCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, nameof(Component.Start))) result |= ComponentCallbacks.Start;
        return result;
    });

    private static bool Overrides(Type type, string method)
    {
        // Looks for the overload without parameters. Its declaring type differs from Component
        // when the type or a class between them supplies its own version, so inherited overrides
        // count too.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    public void Dispose()
    {
        // Takes all roots, including those that survive scene loads, so their OnDisable and
        // OnDestroy still run.
        foreach (var root in Roots.ToList()) DestroyNow(root);
        // Cleared only if it still points here, so a world made current later is left in place.
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}

/// <summary>
/// Walks up the parents from an object and stops with false at the first one switched off. With a
/// chain of top, middle and leaf where only middle is off, leaf gives false and top gives true.
/// Objects above the top are not looked at, which lets AfterParentChange ignore the new parent.
/// </summary>
internal static class SceneObjectChain
{
    /// <summary>Whether every object from <paramref name="o"/> up to <paramref name="top"/> is active itself.</summary>
    public static bool ActiveSelfChain(this SceneObject o, SceneObject top)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf) return false;
            if (t.SceneObject == top) return true;
        }
        return true;
    }
}
