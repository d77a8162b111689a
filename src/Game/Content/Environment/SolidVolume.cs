using System.Numerics;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>
/// Marks a box that walking and driving should not pass through (a wall, a house, a car stack): the
/// scene builder gives each one a box collider of <see cref="Size"/> centred on its object.
/// </summary>
public sealed class SolidVolume : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Adds a solid box as a child of <paramref name="parent"/>, centred at <paramref name="center"/> (local).</summary>
    public static SceneObject Add(SceneObject parent, Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var obj = parent.CreateChild("Solid");
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        obj.AddComponent<SolidVolume>().Size = size;
        return obj;
    }
}
