using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.MainMenu;

/// <summary>
/// The 3D scene behind the main menu: a brick garage at dusk whose roller door stands open on an
/// orange sky over the town, and a restored car turning slowly on a lit turntable in the middle of
/// it. The camera looks past the car at the open door, leaving the left of the screen quiet for the title.
/// </summary>
public static class MainMenuBackdrop
{
    public const float TurnDegreesPerSecond = 9f;

    private const float HalfWidth = 6f;
    private const float FrontZ = -6.5f;
    private const float BackZ = 6f;
    private const float Height = 4.6f;
    private const float DoorHalfWidth = 3.4f;
    private const float DoorHeight = 3.6f;
    private const float Wall = 0.25f;
    private const float StandRadius = 3f;

    private static readonly Vector3 TurntableAt = new(0.4f, 0f, 1.0f);

    /// <summary>Builds the backdrop; <paramref name="car"/> is the catalogue model placed on the turntable, in <paramref name="paint"/>.</summary>
    public static void Build(World world, Prefab car, Color paint)
    {
        Environment(world);
        CameraAndLights(world);
        var root = new SceneObject(world, "Backdrop");
        Room(root);
        Outside(root);
        Props(root);
        Stand(world, car, paint);
    }

    private static void Environment(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.AmbientLight = new Color(0.22f, 0.21f, 0.28f);
        settings.SkyTopColor = new Color(0.10f, 0.12f, 0.30f);
        settings.SkyHorizonColor = new Color(0.98f, 0.55f, 0.33f);
        settings.SkyGroundColor = new Color(0.16f, 0.12f, 0.15f);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = new Color(0.80f, 0.47f, 0.36f);
        settings.FogStartDistance = 24f;
        settings.FogEndDistance = 260f;
    }

    private static void CameraAndLights(World world)
    {
        var eye = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(-0.9f, 1.65f, -6.2f);
        eye.Transform.LookAt(new Vector3(-1.7f, 1.05f, 2.0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 300f;

        // The shop lights: warm, from above the camera, casting the car's shadow on the stand.
        Light(world, "Shop Light", new Vector3(56f, -28f, 0f), new Color(1f, 0.88f, 0.74f), 1.05f);
        // Dusk through the open door: a low orange light from behind that outlines the car.
        Light(world, "Dusk Light", new Vector3(14f, 200f, 0f), new Color(1f, 0.58f, 0.40f), 0.75f);
        // Cool sky light from the side.
        Light(world, "Sky Light", new Vector3(35f, -100f, 0f), new Color(0.45f, 0.55f, 0.90f), 0.3f);
    }

    private static void Light(World world, string name, Vector3 euler, Color color, float intensity)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.EulerAngles = euler;
        var light = obj.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }

    /// <summary>Floor, walls round the door, ceiling with strip lights and the roller door wound up: one mesh that casts no shadow.</summary>
    private static void Room(SceneObject root)
    {
        var p = new MaterialMeshBuilder();
        float depth = BackZ - FrontZ, midZ = (BackZ + FrontZ) / 2;
        p[SceneMaterials.Concrete].Grid(new Vector3(0, 0, midZ), 2 * HalfWidth, depth, 6, 6, uvTile: 2.5f);

        var brick = p[SceneMaterials.Brick];
        brick.Box(new Vector3(-HalfWidth - Wall / 2, Height / 2, midZ), new Vector3(Wall, Height, depth), uvTile: 1.6f);
        brick.Box(new Vector3(HalfWidth + Wall / 2, Height / 2, midZ), new Vector3(Wall, Height, depth), uvTile: 1.6f);
        float side = HalfWidth - DoorHalfWidth;
        brick.Box(new Vector3(-HalfWidth + side / 2, Height / 2, BackZ + Wall / 2), new Vector3(side, Height, Wall), uvTile: 1.6f);
        brick.Box(new Vector3(HalfWidth - side / 2, Height / 2, BackZ + Wall / 2), new Vector3(side, Height, Wall), uvTile: 1.6f);
        brick.Box(new Vector3(0, (Height + DoorHeight) / 2, BackZ + Wall / 2), new Vector3(2 * DoorHalfWidth, Height - DoorHeight, Wall), uvTile: 1.6f);
        // A painted band at working height on the side walls keeps the room light.
        var band = p[SceneMaterials.WallPaint];
        band.Box(new Vector3(-HalfWidth + 0.01f, 2.7f, midZ), new Vector3(0.02f, 2.2f, depth));
        band.Box(new Vector3(HalfWidth - 0.01f, 2.7f, midZ), new Vector3(0.02f, 2.2f, depth));

        p[SceneMaterials.Dark].Box(new Vector3(0, Height + 0.08f, midZ), new Vector3(2 * HalfWidth + 2 * Wall, 0.16f, depth + 2 * Wall));
        foreach (float z in new[] { -3f, 0.5f, 4f })
            foreach (float x in new[] { -2.8f, 2.8f })
            {
                p[SceneMaterials.Dark].Box(new Vector3(x, Height - 0.06f, z), new Vector3(0.36f, 0.1f, 1.6f), 0.02f, 1);
                p[SceneMaterials.Lamp].Box(new Vector3(x, Height - 0.115f, z), new Vector3(0.24f, 0.02f, 1.46f));
            }

        var corrugated = p[SceneMaterials.Corrugated];
        corrugated.Box(new Vector3(0, DoorHeight - 0.25f, BackZ - 0.05f), new Vector3(2 * DoorHalfWidth, 0.5f, 0.04f), uvTile: 1f);
        p[SceneMaterials.Dark].Box(new Vector3(0, DoorHeight + 0.3f, BackZ - 0.28f), new Vector3(2 * DoorHalfWidth + 0.3f, 0.56f, 0.5f), 0.04f, 1);
        foreach (float x in new[] { -DoorHalfWidth - 0.06f, DoorHalfWidth + 0.06f })
            p[SceneMaterials.Steel].Box(new Vector3(x, DoorHeight / 2, BackZ - 0.08f), new Vector3(0.12f, DoorHeight, 0.12f), uvTile: 1f);
        NoShadows(p.Build(root, "Room"));
    }

    /// <summary>The yard outside the door and, far off, the town's dark blocks with lit windows and street lamps.</summary>
    private static void Outside(SceneObject root)
    {
        var p = new MaterialMeshBuilder();
        p[SceneMaterials.Asphalt].Grid(new Vector3(0, -0.01f, BackZ + 70f), 200f, 140f, 10, 7, uvTile: 3f);
        var random = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            float x = -60f + i * 8f + (float)random.NextDouble() * 3f;
            float z = 70f + (float)random.NextDouble() * 25f;
            var size = new Vector3(6f + (float)random.NextDouble() * 5f, 3f + (float)random.NextDouble() * 6f, 6f);
            p[SceneMaterials.Dark].Box(new Vector3(x, size.Y / 2, z), size);
            for (int w = 0; w < 3; w++)
            {
                if (random.NextDouble() < 0.4) continue;
                var at = new Vector3(x - size.X / 2 + 1.2f + w * (size.X - 2.4f) / 2f, 1.2f + (float)random.NextDouble() * (size.Y - 2f), z - size.Z / 2 - 0.05f);
                p[SceneMaterials.Glow].Box(at, new Vector3(0.9f, 0.7f, 0.05f));
            }
        }
        foreach (float x in new[] { -9f, 3f, 15f })
        {
            using (p[SceneMaterials.Dark].Push(new Vector3(x, 0f, 16f)))
                p[SceneMaterials.Dark].Cylinder(0.07f, 0f, 5f, 10);
            using (p[SceneMaterials.Lamp].Push(new Vector3(x, 5.05f, 16f)))
                p[SceneMaterials.Lamp].Sphere(0.22f, 14, 8);
        }
        NoShadows(p.Build(root, "Yard"));
    }

    /// <summary>The workshop's furniture along the walls, turned to face the room.</summary>
    private static void Props(SceneObject root)
    {
        Place(root, "Cabinet", p => GarageBuilding.Cabinet(p, Vector3.Zero), new Vector3(-HalfWidth + 0.3f, 0f, 3.2f), 90f);
        Place(root, "Shelves", p => GarageBuilding.Shelves(p, Vector3.Zero), new Vector3(-HalfWidth + 0.35f, 0f, -0.6f), 0f);
        Place(root, "Bench", p => GarageBuilding.Bench(p, Vector3.Zero), new Vector3(HalfWidth - 0.4f, 0f, 2.4f), -90f);
        Place(root, "Tyres", p =>
        {
            GarageBuilding.TyreStack(p, Vector3.Zero, 5);
            GarageBuilding.TyreStack(p, new Vector3(0.8f, 0f, 0.2f), 2);
        }, new Vector3(-4.6f, 0f, 5.3f), 0f);
        Place(root, "Drums", p =>
        {
            foreach (var (at, m) in new[] { (Vector3.Zero, SceneMaterials.Blue), (new Vector3(0.62f, 0f, -0.2f), SceneMaterials.Red) })
                using (p[m].Push(at)) p[m].Cylinder(0.29f, 0f, 0.88f, 18);
        }, new Vector3(4.5f, 0f, 5.3f), 0f);
    }

    private static void Place(SceneObject root, string name, Action<MaterialMeshBuilder> build, Vector3 at, float yaw)
    {
        var p = new MaterialMeshBuilder();
        build(p);
        var obj = p.Build(root, name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The turntable: a fixed base with a glowing edge, and a turning platter carrying the car.</summary>
    private static void Stand(World world, Prefab car, Color paint)
    {
        var stand = new SceneObject(world, "Turntable Base");
        stand.Transform.Position = TurntableAt;
        var p = new MaterialMeshBuilder();
        p[SceneMaterials.Dark].Lathe([new(StandRadius, 0f), new(StandRadius, 0.06f), new(StandRadius - 0.15f, 0.12f), new(0f, 0.12f)], 72);
        p[SceneMaterials.Glow].Lathe([new(StandRadius + 0.01f, 0.02f), new(StandRadius + 0.01f, 0.05f)], 96);
        p.Build(stand, "Base Mesh");

        var platter = new SceneObject(world, "Turntable");
        platter.Transform.Position = TurntableAt + new Vector3(0, 0.12f, 0);
        platter.Transform.EulerAngles = new Vector3(0, 200f, 0);
        platter.AddComponent<Turntable>().DegreesPerSecond = TurnDegreesPerSecond;
        var top = new MaterialMeshBuilder();
        top[SceneMaterials.Steel].Disc(new Vector3(0f, 0.01f, 0f), StandRadius - 0.2f, true, 72);
        top[SceneMaterials.Chrome].Disc(new Vector3(0f, 0.012f, 0f), StandRadius - 0.2f, true, 72, StandRadius - 0.28f);
        top.Build(platter, "Platter");

        var model = car.Instantiate(platter.Transform);
        model.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        ShowRestored(model, paint);
    }

    /// <summary>The catalogue model as a finished restoration: the painted layer in <paramref name="paint"/> and the first bought wheel set.</summary>
    private static void ShowRestored(SceneObject model, Color paint)
    {
        model.Find("rusty")?.SetActive(false);
        var body = model.Find("paint");
        if (body != null)
        {
            body.SetActive(true);
            var renderer = body.GetComponent<MeshRenderer>();
            if (renderer is { Materials.Length: > 1 })
            {
                var coat = renderer.Materials[1];
                // The primer texture is light grey: lift the tint so the coat shows its own colour.
                coat.Color = new Color(paint.R / 0.7f, paint.G / 0.7f, paint.B / 0.7f);
                coat.SetFloat("_GlossMapScale", 0.85f);
                coat.SetFloat("_Metallic", 0.55f);
            }
        }
        var sets = model.Find("Dynamic");
        if (sets is { Transform.ChildCount: > 1 })
        {
            sets.Child(0)!.SetActive(false);
            sets.Child(1)!.SetActive(true);
        }
    }

    private static void NoShadows(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.CastShadows = false;
}
