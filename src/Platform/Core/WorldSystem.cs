namespace Platform.Core;

/// <summary>
/// A platform service that takes part in fixed points of the frame (physics, pointer events,
/// animation). One instance per world, created on first use with <see cref="World.GetSystem{T}"/>.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Step 1, after input is sampled.</summary>
    public virtual void AfterInput() { }
    /// <summary>Step 3, once per fixed step after FixedUpdate.</summary>
    public virtual void PhysicsStep(float step) { }
    /// <summary>Step 3, once per fixed step after the physics step.</summary>
    public virtual void TriggerCallbacks() { }
    /// <summary>Step 4, before Update.</summary>
    public virtual void PointerEvents() { }
    /// <summary>Step 7.</summary>
    public virtual void Animate(float deltaTime) { }
    /// <summary>Called when an object is removed, before its components are told.</summary>
    public virtual void ObjectRemoved(SceneObject obj) { }
    /// <summary>Called before a scene switch destroys the old scene's objects.</summary>
    public virtual void SceneSwitching(int newSceneIndex) { }
}
