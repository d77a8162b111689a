using System.Numerics;
using Platform.Core;

namespace Platform.Cameras;

/// <summary>
/// A camera that orbits a target, steered by two axis values: <see cref="HorizontalValue"/> is the
/// yaw around the target in degrees (it may grow past 360), <see cref="VerticalValue"/> runs from
/// the lowest orbit (0) to the highest (1). Every late update it puts its object on the orbit and
/// aims it at the target; put a <see cref="VirtualCamera"/> beside it to make it a view the
/// <see cref="CameraBrain"/> can blend to.
/// </summary>
public sealed class FreeLookCamera : Component
{
    private float _verticalValue = 0.5f;

    /// <summary>The point orbited and looked at.</summary>
    public Transform? LookAt;
    /// <summary>Distance from the target, measured flat.</summary>
    public float Radius = 6f;
    /// <summary>Height above the target at a vertical value of 0 and of 1.</summary>
    public float BottomHeight = 0.5f;
    public float TopHeight = 4f;

    public float HorizontalValue;

    /// <summary>Kept within 0..1.</summary>
    public float VerticalValue
    {
        get => _verticalValue;
        set => _verticalValue = MathEx.Clamp01(value);
    }

    protected internal override void LateUpdate()
    {
        if (LookAt == null || !LookAt.IsAlive()) return;
        Vector3 target = LookAt.Position;
        float height = BottomHeight + (TopHeight - BottomHeight) * _verticalValue;
        Vector3 offset = Vector3.Transform(new Vector3(0f, 0f, -Radius), MathEx.Euler(0f, HorizontalValue, 0f)) + new Vector3(0f, height, 0f);
        Transform.Position = target + offset;
        if (offset.LengthSquared() > 1e-10f) Transform.Rotation = MathEx.LookRotation(-offset, Vector3.UnitY);
    }
}
