using System.Numerics;
using Platform.Core;

namespace Game.Content.MainMenu;

/// <summary>Turns its object about the vertical axis at <see cref="DegreesPerSecond"/> (the menu's car stand).</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 10f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
