using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>
/// The land of the garage scene: the home yard at the origin with its opening to +Z, a dirt track
/// north to the junkyard (its gate facing home), and the workshop east of the yard with its door
/// facing +Z and a concrete apron before it; the sun, a sky, ambient light and distance haze. Every
/// solid box of the pieces gets its collider.
/// </summary>
public static class GarageScenery
{
    public static readonly Vector3 JunkyardCentre = new(0f, 0f, 52f);
    /// <summary>The workshop's floor sits a little above the field so the grass never shows through the concrete.</summary>
    public static readonly Vector3 WorkshopCentre = new(27f, 0.02f, -1f);

    /// <summary>The pieces' marker points, in world space once built.</summary>
    public sealed record Places(SceneObject Home, SceneObject Junkyard, SceneObject Workshop)
    {
        public Transform PlayerStart => Home.Find("Player Start")!.Transform;
        public Transform MenuCarSpot => Junkyard.Find("Menu Car Spot")!.Transform;
        public Transform JunkyardGate => Junkyard.Find("Gate")!.Transform;
        public Transform WorkshopCarSpot => Workshop.Find("Car Spot")!.Transform;
    }

    public static Places Build(World world)
    {
        Lighting(world);
        var gate = JunkyardCentre - new Vector3(0, 0, Junkyard.HalfDepth);
        Ground.Build(world, 220f, (new Vector3(0, 0, HomeYard.YardFront + 1f), gate + new Vector3(0, 0, 2f)));
        var home = HomeYard.Build(world);
        var junkyard = Junkyard.Build(world);
        junkyard.Transform.Position = JunkyardCentre;
        junkyard.Transform.EulerAngles = new Vector3(0, 180, 0);
        var workshop = GarageBuilding.Build(world);
        workshop.Transform.Position = WorkshopCentre;
        Apron(world);
        Surroundings(world);
        foreach (var solid in world.FindAll<SolidVolume>().ToList()) solid.SceneObject.GetOrAddBoxCollider().Size = solid.Size;
        return new Places(home, junkyard, workshop);
    }

    private static void Lighting(World world) => new Daylight(
        Ambient: new Color(0.42f, 0.44f, 0.48f),
        SkyTop: new Color(0.28f, 0.5f, 0.82f), SkyHorizon: new Color(0.78f, 0.85f, 0.9f), SkyGround: new Color(0.42f, 0.45f, 0.38f),
        FogStart: 70f, FogEnd: 220f, FogColor: new Color(0.76f, 0.83f, 0.88f),
        SunAngles: new Vector3(48f, -30f, 0f), SunColor: new Color(1f, 0.96f, 0.88f), SunIntensity: 1.15f).Apply(world);

    /// <summary>A concrete apron and a strip of drive from the workshop door to the yard's side.</summary>
    private static void Apron(World world)
    {
        var root = new SceneObject(world, "Workshop Apron");
        var p = new MaterialMeshBuilder();
        float doorZ = WorkshopCentre.Z + GarageBuilding.Depth / 2 + 0.25f;
        p[SceneMaterials.Concrete].Grid(new Vector3(WorkshopCentre.X, 0.01f, doorZ + 3f), 7f, 6f, 2, 2, uvTile: 2.5f);
        p[SceneMaterials.Concrete].Grid(new Vector3((HomeYard.YardHalfWidth + WorkshopCentre.X - 3.5f) / 2, 0.009f, doorZ + 4.5f),
            WorkshopCentre.X - 3.5f - HomeYard.YardHalfWidth, 3f, 3, 1, uvTile: 2.5f);
        p.Build(root, "Apron Mesh");
    }

    /// <summary>Trees and bushes round the edges so the land does not end in an empty field.</summary>
    private static void Surroundings(World world)
    {
        var root = new SceneObject(world, "Trees");
        var p = new MaterialMeshBuilder();
        var rng = new Random(31);
        for (int i = 0; i < 46; i++)
        {
            float a = i / 46f * MathF.PI * 2f;
            float r = 62f + (float)rng.NextDouble() * 30f;
            var at = new Vector3(MathF.Cos(a) * r * 0.8f, 0, 20f + MathF.Sin(a) * r);
            HomeYard.Tree(p, at, 1.1f + (float)rng.NextDouble() * 0.9f);
        }
        // A few closer ones along the track and beside the workshop.
        foreach (var (at, size) in new[]
        {
            (new Vector3(-6f, 0, 19f), 1.2f), (new Vector3(7f, 0, 24f), 1.0f), (new Vector3(-8f, 0, 29f), 1.35f),
            (new Vector3(16f, 0, 15f), 1.1f), (new Vector3(36f, 0, 6f), 1.3f), (new Vector3(35f, 0, -9f), 1.2f),
            (new Vector3(-20f, 0, 2f), 1.4f), (new Vector3(-18f, 0, -14f), 1.1f), (new Vector3(12f, 0, -15f), 1.25f),
        })
            HomeYard.Tree(p, at, size);
        p.Build(root, "Trees Mesh");
    }

    private static BoxCollider GetOrAddBoxCollider(this SceneObject obj) => obj.GetComponent<BoxCollider>() ?? obj.AddComponent<BoxCollider>();
}
