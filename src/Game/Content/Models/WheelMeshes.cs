using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The meshes of one wheel design for one side of a car. The wheel turns about X; its outer face looks
/// along +X on the right side and −X on the left. <see cref="Wheel"/>: sub-mesh 0 the tyre (tyre
/// texture), sub-mesh 1 the rim (trim texture). Bolts sit on the hub face at
/// <see cref="HubFaceX"/> (signed: outward), <see cref="BoltCircle"/> from the axle.
/// </summary>
public sealed class WheelMeshes
{
    public required Mesh Wheel { get; init; }
    public required Mesh Bolt { get; init; }
    public required Texture2D TyreTexture { get; init; }
    public required float HubFaceX { get; init; }
    public required float BoltCircle { get; init; }
    /// <summary>How far out from the bolt's base its drill point sits (signed: outward).</summary>
    public required float DrillPointX { get; init; }
    public required bool Weathered { get; init; }
}
