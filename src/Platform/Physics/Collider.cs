using Platform.Core;

namespace Platform.Physics;

/// <summary>Base of the colliders; a trigger collider raises enter and exit callbacks instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
