namespace Platform.Core;

/// <summary>A named object of a scene: a transform, components, a tag, a layer and an active state.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer number 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public World World { get; }
    /// <summary>Build index of the scene the object belongs to; -1 once marked to survive scene loads.</summary>
    public int SceneIndex { get; internal set; }
    public bool SurvivesSceneLoads { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates an object in the current world, at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(World.Current ?? throw new InvalidOperationException("No world is running."), name) { }

    public SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        SceneIndex = world.Scenes.ActiveSceneIndex;
        Transform = new Transform();
        AttachComponent(Transform);
        world.Register(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        World.ChangeActive(this, () => _activeSelf = value);
    }

    internal void OnParentChanged(bool wasActive) => World.AfterParentChange(this, wasActive);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        AttachComponent(component);
        World.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.Destroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
        {
            if (!includeInactive && !child.SceneObject._activeSelf) continue;
            foreach (var c in child.SceneObject.GetComponentsInChildren<T>(includeInactive)) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps the object (a root object) when another scene replaces the active one.</summary>
    public void SurviveSceneLoads()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        root.SceneObject.SurvivesSceneLoads = true;
        root.SceneObject.SceneIndex = -1;
    }

    /// <summary>Marks the object and its children for removal at the end of the frame.</summary>
    public void Destroy() => World.MarkDestroyed(this);

    /// <summary>Creates a child object.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(World, name);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public SceneObject? Child(int index) => index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).SceneObject : null;

    public SceneObject? Find(string name) => Transform.Find(name)?.SceneObject;

    public override string ToString() => Name;
}

/// <summary>Helpers for references that may point at destroyed objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object exists and has not been destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed;
}
