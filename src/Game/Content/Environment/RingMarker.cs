using System.Numerics;
using Game.Content.Meshes;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>
/// The glowing ring the player walks into: a bright torus on the ground, a soft disc inside it and a
/// faint halo wall rising from it. The root is tagged "Ring"; it gets the trigger collider and the
/// particle effect. Child "Ring Mesh".
/// </summary>
public static class RingMarker
{
    public const float Radius = 1.1f;

    public static SceneObject Build(World world, string name = "Ring")
    {
        var root = new SceneObject(world, name) { Tag = "Ring" };
        var p = new MaterialMeshBuilder();
        using (p[SceneMaterials.Glow].Push(new Vector3(0, 0.06f, 0))) p[SceneMaterials.Glow].Torus(Radius, 0.055f, 40, 8);
        var soft = p[SceneMaterials.GlowSoft];
        soft.Disc(new Vector3(0, 0.03f, 0), Radius, up: true, 40);
        soft.Lathe([new(Radius, 0.05f), new(Radius * 1.02f, 0.8f)], 40);
        // The halo is seen from inside too.
        soft.Lathe([new(Radius * 1.02f, 0.8f), new(Radius, 0.05f)], 40);
        p.Build(root, "Ring Mesh");
        return root;
    }
}
