using System.Numerics;
using Platform.Core;

/// <summary>A spinner: turns its own picture about its forward axis at <see cref="speed"/> degrees per second.</summary>
public class RotatingCircle : Component
{
    public float speed;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, speed * Time.DeltaTime, Space.Self);
}
