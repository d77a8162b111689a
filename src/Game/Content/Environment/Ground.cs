/*
 * Makes one flat square field and, when a track is given, a straight dirt strip over it, then adds
 * a collision box whose top lies level with the grass.
 */
using System.Numerics;
using Game.Content.Meshes;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>The land round the scene: a large grass field (with a dirt track when asked) on y = 0. Child "Ground Mesh".</summary>
public static class Ground
{
    public static SceneObject Build(World world, float size = 160f, (Vector3 From, Vector3 To)? track = null, string name = "Ground")
    {
        var root = new SceneObject(world, name);
        var p = new MaterialMeshBuilder();
        p[SceneMaterials.Grass].Grid(Vector3.Zero, size, size, 16, 16, uvTile: 3f);
        if (track is var (from, to))
        {
            var d = to - from;
            float len = d.Length();
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // The 0.008 lift keeps the dirt from flickering against the grass in the same plane.
            // The yaw turns the grid's length, which runs along Z, to point from one end to the
            // other.
            using (p[SceneMaterials.Dirt].Push((from + to) / 2 + new Vector3(0, 0.008f, 0), new Vector3(0, yaw, 0)))
                p[SceneMaterials.Dirt].Grid(Vector3.Zero, 3.2f, len, 1, Math.Max(1, (int)(len / 4)), uvTile: 2.5f);
        }
        p.Build(root, "Ground Mesh");
        SolidVolume.Add(root, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));
        return root;
    }
}
