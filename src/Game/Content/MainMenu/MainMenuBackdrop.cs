using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.MainMenu;

/// <summary>
/// The 3D scene behind the main menu: a block-walled garage at dusk whose roller door stands open
/// on an orange sky, and a restored car turning slowly on a lit turntable in the middle of it.
/// The camera looks past the car at the open door, leaving the left of the screen quiet for the title.
/// </summary>
public static class MainMenuBackdrop
{
    public const float TurnDegreesPerSecond = 9f;

    private const float HalfWidth = 6f;
    private const float FrontZ = -6f;
    private const float BackZ = 6f;
    private const float Height = 4.6f;
    private const float DoorHalfWidth = 3.4f;
    private const float DoorHeight = 3.6f;

    private static readonly Vector3 TurntableAt = new(0.4f, 0f, 1.0f);

    /// <summary>Builds the backdrop; <paramref name="car"/> is the catalogue model placed on the turntable, in <paramref name="paint"/>.</summary>
    public static void Build(World world, Prefab car, Color paint)
    {
        Environment(world);
        CameraAndLights(world);
        Room(world);
        Outside(world);
        Props(world);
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
        eye.Transform.Position = new Vector3(-0.9f, 1.65f, -6.4f);
        eye.Transform.LookAt(new Vector3(-1.7f, 1.05f, 2.0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 160f;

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

    private static void Room(World world)
    {
        var floor = Lit("floor", BackdropTextures.Concrete, Color.White, gloss: 0.45f);
        Surface(world, "Floor", 2 * HalfWidth, BackZ - FrontZ, new Vector3(0, 0, (BackZ + FrontZ) / 2), Vector3.Zero, floor, 2f, 2f);

        var wall = Lit("block wall", BackdropTextures.Block, Color.White, gloss: 0.1f);
        float depth = BackZ - FrontZ, midZ = (BackZ + FrontZ) / 2;
        Surface(world, "Left Wall", depth, Height, new Vector3(-HalfWidth, Height / 2, midZ), new Vector3(-90f, -90f, 0f), wall, 1.6f, 0.8f);
        Surface(world, "Right Wall", depth, Height, new Vector3(HalfWidth, Height / 2, midZ), new Vector3(-90f, 90f, 0f), wall, 1.6f, 0.8f);
        float side = HalfWidth - DoorHalfWidth;
        Surface(world, "Back Wall Left", side, Height, new Vector3(-HalfWidth + side / 2, Height / 2, BackZ), new Vector3(-90f, 0f, 0f), wall, 1.6f, 0.8f);
        Surface(world, "Back Wall Right", side, Height, new Vector3(HalfWidth - side / 2, Height / 2, BackZ), new Vector3(-90f, 0f, 0f), wall, 1.6f, 0.8f);
        Surface(world, "Lintel", 2 * DoorHalfWidth, Height - DoorHeight, new Vector3(0, (Height + DoorHeight) / 2, BackZ), new Vector3(-90f, 0f, 0f), wall, 1.6f, 0.8f);

        var ceiling = Lit("ceiling", null, new Color(0.30f, 0.31f, 0.34f), gloss: 0f);
        Surface(world, "Ceiling", 2 * HalfWidth, depth, new Vector3(0, Height, midZ), new Vector3(180f, 0f, 0f), ceiling, 100f, 100f);

        // The roller door, wound almost all the way up, and its drum box.
        var steel = Lit("door steel", null, new Color(0.62f, 0.64f, 0.66f), gloss: 0.35f, metallic: 0.5f);
        Solid(world, "Roller Door", MeshPrimitives.Box(new Vector3(2 * DoorHalfWidth, 0.55f, 0.05f)), new Vector3(0, DoorHeight - 0.27f, BackZ - 0.05f), steel);
        Solid(world, "Door Drum", MeshPrimitives.Box(new Vector3(2 * DoorHalfWidth + 0.4f, 0.42f, 0.42f)), new Vector3(0, DoorHeight + 0.25f, BackZ - 0.25f),
            Lit("drum", null, new Color(0.24f, 0.25f, 0.28f), gloss: 0.3f, metallic: 0.4f));
        var rail = Lit("rail", null, new Color(0.18f, 0.19f, 0.21f), gloss: 0.4f, metallic: 0.6f);
        foreach (float x in new[] { -DoorHalfWidth - 0.06f, DoorHalfWidth + 0.06f })
            Solid(world, "Door Rail", MeshPrimitives.Box(new Vector3(0.12f, DoorHeight, 0.12f)), new Vector3(x, DoorHeight / 2, BackZ - 0.06f), rail);

        // Strip lights under the ceiling.
        var lamp = new Material("strip light") { Color = new Color(1f, 0.95f, 0.85f), Unlit = true };
        var housing = Lit("lamp housing", null, new Color(0.2f, 0.2f, 0.22f), gloss: 0.2f);
        foreach (var at in new[] { new Vector3(-2.6f, Height - 0.12f, -1.5f), new Vector3(2.6f, Height - 0.12f, -1.5f), new Vector3(-2.6f, Height - 0.12f, 2.5f), new Vector3(2.6f, Height - 0.12f, 2.5f) })
        {
            Solid(world, "Lamp Housing", MeshPrimitives.Box(new Vector3(0.32f, 0.08f, 1.9f)), at + new Vector3(0, 0.04f, 0), housing, castShadows: false);
            Solid(world, "Strip Light", MeshPrimitives.Box(new Vector3(0.22f, 0.04f, 1.8f)), at - new Vector3(0, 0.02f, 0), lamp, castShadows: false);
        }
    }

    private static void Outside(World world)
    {
        var asphalt = Lit("asphalt", BackdropTextures.Asphalt, Color.White, gloss: 0.2f);
        Surface(world, "Yard", 160f, 120f, new Vector3(0, -0.01f, BackZ + 60f), Vector3.Zero, asphalt, 3f, 3f);

        // The town far off: dark blocks against the sky with a few lit windows.
        var dark = Lit("silhouette", null, new Color(0.12f, 0.09f, 0.13f), gloss: 0f);
        var window = new Material("lit window") { Color = new Color(1f, 0.78f, 0.45f), Unlit = true };
        var random = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            float x = -60f + i * 8f + (float)random.NextDouble() * 3f;
            float z = 70f + (float)random.NextDouble() * 25f;
            var size = new Vector3(6f + (float)random.NextDouble() * 5f, 3f + (float)random.NextDouble() * 6f, 6f);
            Solid(world, "Building", MeshPrimitives.Box(size), new Vector3(x, size.Y / 2, z), dark, castShadows: false);
            for (int w = 0; w < 3; w++)
            {
                if (random.NextDouble() < 0.4) continue;
                var at = new Vector3(x - size.X / 2 + 1.2f + w * (size.X - 2.4f) / 2f, 1.2f + (float)random.NextDouble() * (size.Y - 2f), z - size.Z / 2 - 0.05f);
                Solid(world, "Window", MeshPrimitives.Box(new Vector3(0.9f, 0.7f, 0.05f)), at, window, castShadows: false);
            }
        }

        // Street lamps coming on along the road.
        var pole = Lit("lamp pole", null, new Color(0.12f, 0.12f, 0.14f), gloss: 0.3f, metallic: 0.5f);
        var glow = new Material("street lamp") { Color = new Color(1f, 0.82f, 0.55f), Unlit = true };
        foreach (float x in new[] { -9f, 3f, 15f })
        {
            Solid(world, "Lamp Post", MeshPrimitives.Cylinder(0.07f, 5f, 10), new Vector3(x, 2.5f, 16f), pole, castShadows: false);
            Solid(world, "Lamp", MeshPrimitives.Sphere(0.22f, 14, 8), new Vector3(x, 5.05f, 16f), glow, castShadows: false);
        }
    }

    private static void Props(World world)
    {
        // A red tool chest with its drawers on the left wall.
        var red = Lit("tool chest", null, new Color(0.72f, 0.09f, 0.08f), gloss: 0.6f, metallic: 0.3f);
        var chrome = Lit("chrome", null, new Color(0.85f, 0.86f, 0.88f), gloss: 0.9f, metallic: 1f);
        var chestAt = new Vector3(-HalfWidth + 0.35f, 0f, 3.4f);
        Solid(world, "Tool Chest", MeshPrimitives.Box(new Vector3(0.6f, 1.0f, 1.2f)), chestAt + new Vector3(0, 0.55f, 0), red);
        Solid(world, "Tool Chest Top", MeshPrimitives.Box(new Vector3(0.55f, 0.45f, 1.15f)), chestAt + new Vector3(0, 1.3f, 0), red);
        for (int i = 0; i < 5; i++)
            Solid(world, "Drawer Handle", MeshPrimitives.Box(new Vector3(0.03f, 0.025f, 0.8f)), chestAt + new Vector3(0.31f, 0.25f + i * 0.18f, 0), chrome, castShadows: false);
        var wheelBlack = Lit("castor", null, new Color(0.05f, 0.05f, 0.05f), gloss: 0.2f);
        foreach (float dz in new[] { -0.5f, 0.5f })
            Solid(world, "Castor", MeshPrimitives.Cylinder(0.05f, 0.04f, 12), chestAt + new Vector3(0, 0.05f, dz), wheelBlack, new Vector3(0, 0, 90f));

        // A stack of tyres in the back left corner.
        var rubber = Lit("rubber", null, new Color(0.07f, 0.07f, 0.08f), gloss: 0.15f);
        var tyre = MeshPrimitives.Lathe(
            [new(0.22f, 0f), new(0.33f, 0.01f), new(0.36f, 0.06f), new(0.36f, 0.16f), new(0.33f, 0.21f), new(0.22f, 0.22f)], 28, "tyre");
        for (int i = 0; i < 4; i++)
            Solid(world, "Tyre", tyre, new Vector3(-4.7f + (i % 2) * 0.03f, i * 0.22f, 5.2f), rubber);
        Solid(world, "Tyre", tyre, new Vector3(-3.9f, 0f, 5.3f), rubber);

        // A workbench with shelves and boxes on the right wall.
        var wood = Lit("bench top", null, new Color(0.55f, 0.38f, 0.22f), gloss: 0.2f);
        var frame = Lit("bench frame", null, new Color(0.20f, 0.32f, 0.52f), gloss: 0.4f, metallic: 0.4f);
        var benchAt = new Vector3(HalfWidth - 0.45f, 0f, 2.4f);
        Solid(world, "Bench Top", MeshPrimitives.Box(new Vector3(0.8f, 0.06f, 2.6f)), benchAt + new Vector3(0, 0.92f, 0), wood);
        Solid(world, "Bench Shelf", MeshPrimitives.Box(new Vector3(0.74f, 0.04f, 2.5f)), benchAt + new Vector3(0, 0.25f, 0), frame);
        foreach (float dz in new[] { -1.2f, 1.2f })
            foreach (float dx in new[] { -0.34f, 0.34f })
                Solid(world, "Bench Leg", MeshPrimitives.Box(new Vector3(0.05f, 0.9f, 0.05f)), benchAt + new Vector3(dx, 0.45f, dz), frame);
        var card = Lit("cardboard", null, new Color(0.62f, 0.47f, 0.30f), gloss: 0.05f);
        Solid(world, "Box", MeshPrimitives.Box(new Vector3(0.5f, 0.35f, 0.6f)), benchAt + new Vector3(0, 0.45f, -0.6f), card, new Vector3(0, 8f, 0));
        Solid(world, "Box", MeshPrimitives.Box(new Vector3(0.45f, 0.3f, 0.5f)), benchAt + new Vector3(0, 0.42f, 0.5f), card, new Vector3(0, -5f, 0));
        Solid(world, "Vice", MeshPrimitives.Box(new Vector3(0.2f, 0.18f, 0.3f)), benchAt + new Vector3(-0.2f, 1.04f, -0.9f), frame);
        Solid(world, "Shelf", MeshPrimitives.Box(new Vector3(0.4f, 0.04f, 2.4f)), new Vector3(HalfWidth - 0.22f, 2.1f, 2.4f), wood);
        for (int i = 0; i < 4; i++)
            Solid(world, "Shelf Can", MeshPrimitives.Cylinder(0.09f, 0.24f, 14), new Vector3(HalfWidth - 0.22f, 2.24f, 1.6f + i * 0.45f),
                Lit("paint can", null, new[] { MenuStyle.Orange, MenuStyle.Red, new Color(0.2f, 0.45f, 0.8f), MenuStyle.Green }[i], gloss: 0.5f, metallic: 0.6f));

        // Oil drums by the door.
        Solid(world, "Drum", MeshPrimitives.Cylinder(0.3f, 0.9f, 24), new Vector3(4.5f, 0.45f, 5.3f), Lit("blue drum", null, new Color(0.12f, 0.30f, 0.62f), gloss: 0.5f, metallic: 0.4f));
        Solid(world, "Drum", MeshPrimitives.Cylinder(0.3f, 0.9f, 24), new Vector3(5.15f, 0.45f, 5.1f), Lit("red drum", null, new Color(0.66f, 0.14f, 0.10f), gloss: 0.5f, metallic: 0.4f));
    }

    /// <summary>The turntable: a fixed base with a glowing edge, and a turning platter carrying the car.</summary>
    private static void Stand(World world, Prefab car, Color paint)
    {
        var baseMaterial = Lit("stand base", null, new Color(0.12f, 0.12f, 0.14f), gloss: 0.5f, metallic: 0.6f);
        var stand = MeshPrimitives.Lathe([new(0f, 0f), new(3.0f, 0f), new(3.0f, 0.06f), new(2.85f, 0.12f), new(0f, 0.12f)], 72, "stand base");
        Solid(world, "Turntable Base", stand, TurntableAt, baseMaterial);
        var edge = new Material("stand light") { Color = new Color(1f, 0.64f, 0.22f), Unlit = true };
        var strip = MeshPrimitives.Lathe([new(3.01f, 0.02f), new(3.01f, 0.05f)], 96, "stand light");
        Solid(world, "Turntable Light", strip, TurntableAt, edge, castShadows: false);

        var platter = new SceneObject(world, "Turntable");
        platter.Transform.Position = TurntableAt + new Vector3(0, 0.12f, 0);
        platter.Transform.EulerAngles = new Vector3(0, 200f, 0);
        platter.AddComponent<Turntable>().DegreesPerSecond = TurnDegreesPerSecond;
        var top = platter.CreateChild("Platter");
        top.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Cylinder(2.8f, 0.02f, 72, "platter");
        top.AddComponent<MeshRenderer>().SharedMaterials = [Lit("platter", BackdropTextures.Tread, Color.White, gloss: 0.55f, metallic: 0.7f)];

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

    private static Material Lit(string name, Texture2D? texture, Color color, float gloss, float metallic = 0f)
    {
        var m = new Material(name) { MainTexture = texture, Color = color };
        m.SetFloat("_GlossMapScale", gloss);
        m.SetFloat("_Metallic", metallic);
        return m;
    }

    /// <summary>A flat rectangle (a plane turned by <paramref name="euler"/>) whose texture repeats every <paramref name="tileU"/> × <paramref name="tileV"/> metres.</summary>
    private static void Surface(World world, string name, float width, float depth, Vector3 center, Vector3 euler, Material material, float tileU, float tileV)
    {
        var mesh = MeshPrimitives.Plane(width, depth, 4, name);
        var scale = new Vector2(width / tileU, depth / tileV);
        mesh.Uv = mesh.Uv.Select(uv => uv * scale).ToArray();
        Solid(world, name, mesh, center, material, euler, castShadows: false);
    }

    private static void Solid(World world, string name, Mesh mesh, Vector3 position, Material material, Vector3? euler = null, bool castShadows = true)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        if (euler is Vector3 e) obj.Transform.EulerAngles = e;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [material];
        renderer.CastShadows = castShadows;
    }

}
