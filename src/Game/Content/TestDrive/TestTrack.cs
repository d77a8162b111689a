using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.TestDrive;

/// <summary>
/// The test track: a closed asphalt loop (two straights joined by two half circles) on a grass
/// field, with edge and centre lines, red and white kerbs on both edges, cones marking the start
/// and a chicane, a pit building with a stand by the start straight, trees round the outside and
/// on the infield, and a bright midday sky. The kerbs and the field are solid; the trees and the
/// buildings stand where no road leads, so only the kerbs, the pit wall and the barrier round the
/// field stop a car.
/// </summary>
public static class TestTrack
{
    /// <summary>Radius of the loop's half circles (to the road's middle) and half its straights' length.</summary>
    public const float TurnRadius = 30f, HalfStraight = 55f;
    public const float RoadWidth = 10f;
    public const float KerbWidth = 0.6f, KerbHeight = 0.1f;
    /// <summary>Where the car starts: on the right-hand straight, heading along it.</summary>
    public static readonly Vector3 StartPoint = new(TurnRadius, 0f, -HalfStraight + 12f);
    private const int ArcSteps = 24;

    public static SceneObject Build(World world)
    {
        Midday(world);
        var root = new SceneObject(world, "Test Track");
        Ground.Build(world, 340f).Transform.SetParent(root.Transform);
        var centre = Centreline();
        Road(root, centre);
        Kerbs(root, centre);
        Cones(root);
        Pits(root);
        Trees(root);
        Boundary(root);
        foreach (var solid in world.FindAll<SolidVolume>().ToList())
            (solid.SceneObject.GetComponent<BoxCollider>() ?? solid.SceneObject.AddComponent<BoxCollider>()).Size = solid.Size;
        return root;
    }

    private static void Midday(World world) => new Daylight(
        Ambient: new Color(0.46f, 0.48f, 0.52f),
        SkyTop: new Color(0.22f, 0.47f, 0.86f), SkyHorizon: new Color(0.8f, 0.88f, 0.95f), SkyGround: new Color(0.4f, 0.46f, 0.36f),
        FogStart: 110f, FogEnd: 320f, FogColor: new Color(0.78f, 0.86f, 0.92f),
        SunAngles: new Vector3(55f, 35f, 0f), SunColor: new Color(1f, 0.97f, 0.9f), SunIntensity: 1.2f).Apply(world);

    /// <summary>The road's middle line, closed, anticlockwise seen from above, with the outward side of each point.</summary>
    public static (Vector3 Point, Vector3 Outward)[] Centreline()
    {
        var points = new List<(Vector3, Vector3)>();
        void Straight(float x, float fromZ, float toZ, Vector3 outward)
        {
            for (int i = 0; i < 8; i++) points.Add((new Vector3(x, 0f, fromZ + (toZ - fromZ) * i / 8f), outward));
        }
        void Turn(float z, float fromDeg)
        {
            for (int i = 0; i < ArcSteps; i++)
            {
                float a = (fromDeg + 180f * i / ArcSteps) * MathEx.Deg2Rad;
                var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                points.Add((new Vector3(0f, 0f, z) + outward * TurnRadius, outward));
            }
        }
        Straight(TurnRadius, -HalfStraight, HalfStraight, Vector3.UnitX);
        Turn(HalfStraight, 0f);
        Straight(-TurnRadius, HalfStraight, -HalfStraight, -Vector3.UnitX);
        Turn(-HalfStraight, 180f);
        return points.ToArray();
    }

    private static void Road(SceneObject root, (Vector3 Point, Vector3 Outward)[] centre)
    {
        var p = new MaterialMeshBuilder();
        Strip(p[SceneMaterials.Asphalt], centre, -RoadWidth / 2, RoadWidth / 2, 0.012f, uvScale: 0.25f);
        var lines = p[SceneMaterials.TrimWhite];
        Strip(lines, centre, -RoadWidth / 2 + 0.25f, -RoadWidth / 2 + 0.45f, 0.016f);
        Strip(lines, centre, RoadWidth / 2 - 0.45f, RoadWidth / 2 - 0.25f, 0.016f);
        // Dashes down the middle: every other segment of the centreline.
        for (int i = 0; i < centre.Length; i += 2)
            Strip(lines, [centre[i], centre[(i + 1) % centre.Length]], -0.1f, 0.1f, 0.016f, closed: false);
        // The start line across the right-hand straight, in a chequer of two rows.
        for (int row = 0; row < 2; row++)
        for (int c = 0; c < 10; c++)
        {
            var mesh = (row + c) % 2 == 0 ? lines : p[SceneMaterials.Dark];
            float x0 = TurnRadius - RoadWidth / 2 + c, z0 = StartPoint.Z + 6f + row * 1f;
            mesh.Quad(new Vector3(x0, 0.017f, z0), new Vector3(x0, 0.017f, z0 + 1f), new Vector3(x0 + 1f, 0.017f, z0 + 1f), new Vector3(x0 + 1f, 0.017f, z0));
        }
        p.Build(root, "Road Mesh").GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>A flat band along the centreline between two offsets to its outward side.</summary>
    private static void Strip(MeshBuilder b, IReadOnlyList<(Vector3 Point, Vector3 Outward)> line, float inner, float outer, float y, float uvScale = 1f, bool closed = true)
    {
        int n = line.Count, segments = closed ? n : n - 1;
        float along = 0f;
        for (int i = 0; i < segments; i++)
        {
            var (a, oa) = line[i];
            var (c, oc) = line[(i + 1) % n];
            float len = Vector3.Distance(a, c);
            var lift = new Vector3(0f, y, 0f);
            var uv = new[]
            {
                new Vector2(0f, along * uvScale), new Vector2(0f, (along + len) * uvScale),
                new Vector2((outer - inner) * uvScale, (along + len) * uvScale), new Vector2((outer - inner) * uvScale, along * uvScale),
            };
            b.Quad(a + oa * inner + lift, c + oc * inner + lift, c + oc * outer + lift, a + oa * outer + lift, uv);
            along += len;
        }
    }

    /// <summary>Kerbs on both edges in red and white blocks, each pair of centreline points one solid box per side.</summary>
    private static void Kerbs(SceneObject root, (Vector3 Point, Vector3 Outward)[] centre)
    {
        var kerbs = root.CreateChild("Kerbs");
        var p = new MaterialMeshBuilder();
        for (int i = 0; i < centre.Length; i++)
        {
            var (a, oa) = centre[i];
            var (c, oc) = centre[(i + 1) % centre.Length];
            foreach (float side in new[] { -1f, 1f })
            {
                float offset = side * (RoadWidth / 2 + KerbWidth / 2);
                var from = a + oa * offset;
                var to = c + oc * offset;
                var mid = (from + to) / 2;
                float len = Vector3.Distance(from, to);
                float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) / MathEx.Deg2Rad;
                int blocks = Math.Max(2, (int)MathF.Round(len / 1.4f));
                for (int k = 0; k < blocks; k++)
                {
                    var mesh = p[(k + i) % 2 == 0 ? SceneMaterials.Red : SceneMaterials.TrimWhite];
                    float z = -len / 2 + (k + 0.5f) * len / blocks;
                    using (mesh.Push(mid, new Vector3(0f, yaw, 0f)))
                        mesh.Box(new Vector3(0f, KerbHeight / 2, z), new Vector3(KerbWidth, KerbHeight, len / blocks * 1.02f));
                }
                SolidVolume.Add(kerbs, mid + new Vector3(0f, KerbHeight / 2, 0f), new Vector3(KerbWidth, KerbHeight, len), yaw);
            }
        }
        // Knee-high at most and flat on the ground: their shadows would hardly show, and the shadow
        // map, following the chase camera, is drawn anew every frame.
        p.Build(kerbs, "Kerb Mesh").GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    /// <summary>Cones: a row beside the start, and a slalom on the far straight for a player to weave through.</summary>
    private static void Cones(SceneObject root)
    {
        var p = new MaterialMeshBuilder();
        var spots = new List<Vector3>();
        for (int i = 0; i < 6; i++) spots.Add(new Vector3(TurnRadius + RoadWidth / 2 + 1.6f, 0f, StartPoint.Z - 6f + i * 3f));
        for (int i = 0; i < 7; i++) spots.Add(new Vector3(-TurnRadius + (i % 2 == 0 ? -1.8f : 1.8f), 0f, -24f + i * 8f));
        foreach (var at in spots) Cone(p, at);
        p.Build(root, "Cones");
    }

    private static void Cone(MaterialMeshBuilder p, Vector3 at)
    {
        using (p[SceneMaterials.Dark].Push(at)) p[SceneMaterials.Dark].Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.04f, 0.46f), bevel: 0.02f);
        using (p[SceneMaterials.Orange].Push(at))
            p[SceneMaterials.Orange].Lathe([new(0.001f, 0.04f), new(0.18f, 0.04f), new(0.13f, 0.3f), new(0.001f, 0.3f)], 14);
        using (p[SceneMaterials.TrimWhite].Push(at))
            p[SceneMaterials.TrimWhite].Lathe([new(0.105f, 0.3f), new(0.085f, 0.44f), new(0.001f, 0.44f)], 14);
        using (p[SceneMaterials.Orange].Push(at))
            p[SceneMaterials.Orange].Lathe([new(0.083f, 0.44f), new(0.035f, 0.7f), new(0.001f, 0.7f)], 14);
    }

    /// <summary>The pit building and a small stand on the outside of the start straight, behind a solid wall.</summary>
    private static void Pits(SceneObject root)
    {
        var pits = root.CreateChild("Pits");
        var p = new MaterialMeshBuilder();
        float x = TurnRadius + RoadWidth / 2 + 9f;
        p[SceneMaterials.Concrete].Box(new Vector3(x, 0.01f, 0f), new Vector3(12f, 0.02f, 46f), uvTile: 3f);
        p[SceneMaterials.Siding].Box(new Vector3(x + 3f, 2.2f, 0f), new Vector3(6f, 4.4f, 30f), uvTile: 2f);
        p[SceneMaterials.Corrugated].Box(new Vector3(x + 2.6f, 4.55f, 0f), new Vector3(7.4f, 0.3f, 31f), uvTile: 2f);
        for (int i = 0; i < 5; i++)
            p[SceneMaterials.Dark].Box(new Vector3(x - 0.02f, 1.5f, -12f + i * 6f), new Vector3(0.08f, 3f, 4.6f));
        p[SceneMaterials.Blue].Box(new Vector3(x - 0.2f, 3.8f, 0f), new Vector3(0.2f, 0.7f, 24f));
        SolidVolume.Add(pits, new Vector3(x + 3f, 2.2f, 0f), new Vector3(6f, 4.4f, 30f));
        // The stand: stepped seats under a roof on thin posts.
        for (int step = 0; step < 5; step++)
            p[SceneMaterials.Concrete].Box(new Vector3(x + 2.5f + step * 0.9f, 0.3f + step * 0.45f, 30f), new Vector3(0.9f, 0.6f + step * 0.9f, 14f));
        for (int s = 0; s < 4; s++)
            p[SceneMaterials.Steel].Box(new Vector3(x + 7.2f, 2.8f, 24f + s * 4f), new Vector3(0.14f, 5.6f, 0.14f));
        p[SceneMaterials.Red].Box(new Vector3(x + 4.6f, 5.7f, 30f), new Vector3(6.4f, 0.2f, 15f));
        SolidVolume.Add(pits, new Vector3(x + 4.5f, 1.2f, 30f), new Vector3(5f, 2.4f, 14f));
        // A low wall between the road and the pits.
        float wall = TurnRadius + RoadWidth / 2 + 2.6f;
        p[SceneMaterials.TrimWhite].Box(new Vector3(wall, 0.45f, 0f), new Vector3(0.35f, 0.9f, 70f), bevel: 0.05f);
        SolidVolume.Add(pits, new Vector3(wall, 0.45f, 0f), new Vector3(0.35f, 0.9f, 70f));
        p.Build(pits, "Pits Mesh");
    }

    /// <summary>Half the width (across the straights) and half the length of the field inside its barrier.</summary>
    public const float FieldHalfWidth = 100f, FieldHalfLength = 148f;

    /// <summary>
    /// A steel barrier on posts round the field, beyond the trees and well inside the grass: a car
    /// driven off the track at full speed stops against it instead of leaving the world.
    /// </summary>
    private static void Boundary(SceneObject root)
    {
        var barrier = root.CreateChild("Barrier");
        var p = new MaterialMeshBuilder();
        const float height = 1.2f, thickness = 0.4f, postSpacing = 4f;
        foreach (var (centre, along, length) in new[]
        {
            (new Vector3(FieldHalfWidth, 0f, 0f), Vector3.UnitZ, FieldHalfLength * 2),
            (new Vector3(-FieldHalfWidth, 0f, 0f), Vector3.UnitZ, FieldHalfLength * 2),
            (new Vector3(0f, 0f, FieldHalfLength), Vector3.UnitX, FieldHalfWidth * 2),
            (new Vector3(0f, 0f, -FieldHalfLength), Vector3.UnitX, FieldHalfWidth * 2),
        })
        {
            var across = new Vector3(along.Z, 0f, along.X);
            Vector3 Size(float l, float h, float t) => along * l + Vector3.UnitY * h + across * t;
            foreach (float y in new[] { 0.55f, 0.9f })
                p[SceneMaterials.Steel].Box(centre + Vector3.UnitY * y, Size(length + thickness, 0.3f, 0.08f), bevel: 0.03f);
            for (float d = -length / 2; d <= length / 2 + 0.01f; d += postSpacing)
                p[SceneMaterials.Dark].Box(centre + along * d + Vector3.UnitY * (height / 2), Size(0.14f, height, 0.14f));
            SolidVolume.Add(barrier, centre + Vector3.UnitY * (height / 2), Size(length + thickness, height, thickness));
        }
        p.Build(barrier, "Barrier Mesh");
    }

    private static void Trees(SceneObject root)
    {
        var p = new MaterialMeshBuilder();
        var rng = new Random(57);
        for (int i = 0; i < 70; i++)
        {
            float a = i / 70f * MathF.PI * 2f;
            float rx = TurnRadius + 28f + (float)rng.NextDouble() * 30f, rz = HalfStraight + TurnRadius + 20f + (float)rng.NextDouble() * 30f;
            var at = new Vector3(MathF.Cos(a) * rx, 0f, MathF.Sin(a) * rz);
            if (at.X > TurnRadius && MathF.Abs(at.Z) < 45f) continue; // the pits stand there
            HomeYard.Tree(p, at, 1.2f + (float)rng.NextDouble() * 1.1f);
        }
        // The infield: a few trees well inside the loop.
        for (int i = 0; i < 9; i++)
            HomeYard.Tree(p, new Vector3(-8f + (i % 3) * 8f + (float)rng.NextDouble() * 2f, 0f, -30f + i / 3 * 30f), 1f + (float)rng.NextDouble() * 0.6f);
        p.Build(root, "Trees Mesh");
    }
}
