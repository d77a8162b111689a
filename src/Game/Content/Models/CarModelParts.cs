using Platform.Core;

namespace Game.Content.Models;

/// <summary>The named objects of one built car model (see <see cref="CarModelFactory"/> for the layout).</summary>
public sealed record CarModelParts(
    CarModel Model,
    SceneObject Root,
    SceneObject Rusty,
    SceneObject Paint,
    SceneObject PaintCollider,
    SceneObject Dynamic,
    SceneObject WheelColliders,
    IReadOnlyList<WheelParts[]> WheelSets);
