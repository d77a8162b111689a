namespace Platform.Physics;

/// <summary>Moves a rigid body in the fixed step in place of its plain step (see <see cref="Rigidbody.Motion"/>).</summary>
internal interface IBodyMotion
{
    void StepBody(Rigidbody body, PhysicsSystem physics, float dt);
}
