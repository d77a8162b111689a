namespace Platform.Core;

/// <summary>A scene in build order: its index, name and the builder that creates its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);

/// <summary>An asynchronous scene load: progress stops at 0.9 until the new scene replaces the old one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;
    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int FramesAtHold;
}

/// <summary>The scenes of a world in build order, the active scene and the pending load.</summary>
public sealed class SceneManagerState
{
    private readonly World _world;
    private readonly Dictionary<int, SceneDefinition> _scenes = new();
    private SceneLoad? _pending;

    internal SceneManagerState(World world) => _world = world;

    /// <summary>Build index of the active scene; -1 before the first scene is loaded.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => _scenes.TryGetValue(ActiveSceneIndex, out var d) ? d.Name : "";

    /// <summary>How much a pending load's progress grows each frame before it holds at 0.9.</summary>
    public float ProgressPerFrame { get; set; } = 0.3f;

    public int SceneCount => _scenes.Count;

    public void Register(SceneDefinition scene) => _scenes[scene.BuildIndex] = scene;

    public void Register(int buildIndex, string name, Action<World> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool HasScene(int buildIndex) => _scenes.ContainsKey(buildIndex);

    public SceneLoad? PendingLoad => _pending;

    /// <summary>Raised once a scene has replaced the active one and been built (build index, name); for tools.</summary>
    public event Action<int, string>? SceneLoaded;

    /// <summary>Replaces the active scene at once (used for the first scene and by hosts).</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var scene))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        if (ActiveSceneIndex >= 0) _world.DestroySceneObjects();
        ActiveSceneIndex = buildIndex;
        _world.Build(() => { scene.Build(_world); return 0; });
        SceneLoaded?.Invoke(buildIndex, scene.Name);
    }

    /// <summary>Starts loading a scene in the background; it replaces the active scene once its progress has held at 0.9.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return new SceneLoad(buildIndex) { IsDone = true, Progress = 1f };
        }
        // A later request replaces an earlier one that has not switched yet.
        _pending = new SceneLoad(buildIndex);
        return _pending;
    }

    internal void AdvanceLoad()
    {
        if (_pending == null) return;
        if (_pending.Progress >= 0.9f) { _pending.FramesAtHold++; return; }
        _pending.Progress = MathF.Min(0.9f, _pending.Progress + ProgressPerFrame);
    }

    internal void SwitchIfLoaded()
    {
        var load = _pending;
        if (load == null || load.FramesAtHold < 1) return;
        _pending = null;
        LoadNow(load.BuildIndex);
        load.Progress = 1f;
        load.IsDone = true;
    }
}

/// <summary>Scenes by build index through one loader.</summary>
public static class SceneManager
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running.");

    public static int ActiveSceneIndex => W.Scenes.ActiveSceneIndex;
    public static SceneLoad LoadSceneAsync(int buildIndex) => W.Scenes.LoadAsync(buildIndex);
}
