using System.Numerics;

namespace Platform.Core;

/// <summary>
/// An object template: a builder that creates a fresh object tree each time it is instantiated
/// (the editor's prefabs and models).
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, SceneObject> _build;

    public Prefab(string name, Func<World, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Creates an instance under <paramref name="parent"/> (world position and rotation as given).</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.Build(() =>
        {
            var obj = _build(world);
            if (parent != null) obj.Transform.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            return obj;
        });
    }

    /// <summary>Creates an instance keeping the template's own local placement under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        return world.Build(() =>
        {
            var obj = _build(world);
            if (parent != null) obj.Transform.SetParent(parent, false);
            return obj;
        });
    }

    public override string ToString() => Name;
}
