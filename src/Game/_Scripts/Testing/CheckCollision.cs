using System.Numerics;
using Platform.Core;
using Platform.Physics;

/// <summary>
/// A proximity probe: every frame four rays of <see cref="castDistance"/> go forward, right, back
/// and left from its object and report what they meet to the debug log.
/// </summary>
public class CheckCollision : Component
{
    public float castDistance = 2f;
    public bool canTopHit;
    public bool canRightHit;
    public bool canBottomHit;
    public bool canLeftHit;
    /// <summary>Distance of the last ray that hit this frame; 0 when none did.</summary>
    public float calculatedDistance;

    protected override void Update()
    {
        calculatedDistance = 0f;
        var t = Transform;
        canTopHit = Probe(t.Forward, "Northern Contact made with ");
        canRightHit = Probe(t.Right, "Eastern Contact made with ");
        canBottomHit = Probe(-t.Forward, "Southern Contact made with ");
        canLeftHit = Probe(-t.Right, "Western Contact made with ");
    }

    private bool Probe(Vector3 direction, string contact)
    {
        if (Physics.Raycast(Transform.Position, direction, out var hit, castDistance))
        {
            calculatedDistance = hit.Distance;
            Log.Info(contact + hit.Collider.SceneObject.Name);
            return true;
        }
        Log.Info("No Contact");
        return false;
    }

    /// <summary>The probe's collision handler does nothing.</summary>
    protected override void OnTriggerEnter(Collider other) { }

    /// <summary>The probe's picture never changes.</summary>
    public void UpdateSprite() { }
}
