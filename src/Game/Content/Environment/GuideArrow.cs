using System.Numerics;
using Game.Content.Meshes;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>The 3D guide arrow that points the way: a thick rounded arrow lying flat, pointing along +Z. Child "Arrow Mesh".</summary>
public static class GuideArrow
{
    public static SceneObject Build(World world, string name = "Guide Arrow")
    {
        var root = new SceneObject(world, name);
        // Outline in (z, y), extruded across X, then laid flat: the extrusion's X becomes up.
        Vector2[] outline = [new(0.55f, 0), new(0.05f, 0.42f), new(0.05f, 0.17f), new(-0.5f, 0.17f), new(-0.5f, -0.17f), new(0.05f, -0.17f), new(0.05f, -0.42f)];
        var charts = new RoundedExtrusion { Outline = outline, HalfWidth = _ => 0.06f, Radius = 0.025f, BevelSegments = 2, CrownColumns = 1, SharpDegrees = 30 }.Build();
        var p = new MaterialMeshBuilder();
        var b = p[SceneMaterials.Arrow];
        using (b.Push(Matrix4x4.CreateRotationZ(MathF.PI / 2)))
            foreach (var c in charts) c.WriteTo(b, (_, _) => new Vector2(0.5f, 0.5f));
        p.Build(root, "Arrow Mesh");
        return root;
    }
}
