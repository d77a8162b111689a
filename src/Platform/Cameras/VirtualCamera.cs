using System.Numerics;
using Platform.Core;

namespace Platform.Cameras;

/// <summary>
/// A view the main camera can take: its object's pose (or a pose that follows and looks at
/// targets) and a field of view. Of the virtual cameras that are switched on, the one with the
/// highest <see cref="Priority"/> is live; among equals, the one switched on last. Switching a
/// virtual camera's object on is how the view is changed; the <see cref="CameraBrain"/> blends to it.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long _activations;

    public int Priority = 10;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>When set, the camera stands at this target's position plus <see cref="FollowOffset"/> (world space).</summary>
    public Transform? Follow;
    public Vector3 FollowOffset;
    /// <summary>When set, the camera turns to look at this target.</summary>
    public Transform? LookAt;

    /// <summary>Orders cameras of equal priority: later activations win.</summary>
    internal long ActivationOrder { get; private set; }

    protected internal override void OnEnable() => ActivationOrder = Interlocked.Increment(ref _activations);

    /// <summary>Moves the camera's object to follow and look at its targets; the brain calls it before reading the pose.</summary>
    internal void UpdatePose()
    {
        if (Follow != null && Follow.IsAlive()) Transform.Position = Follow.Position + FollowOffset;
        if (LookAt != null && LookAt.IsAlive())
        {
            Vector3 toTarget = LookAt.Position - Transform.Position;
            if (toTarget.LengthSquared() > 1e-10f) Transform.Rotation = MathEx.LookRotation(toTarget, Vector3.UnitY);
        }
    }
}
