/*
 * Fills a world with a fixed demonstration scene. Build sets fog and ambient light, adds the
 * camera and sun, places the meshes through Place, starts a particle spray and finally has
 * ShowcaseInterface add the overlay. With tunes a material's gloss and metallic values inside the
 * expression that creates it. Nothing is returned: the result lives in the world, and each call
 * adds a new set of objects.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Showcase;

/// <summary>
/// A small lit scene that shows what the renderer does: a ground, boxes, a turned vase, a
/// metallic and a solid sphere of one red, a spray of particles, fog, the sky and an interface.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Shared by both spheres and by the fill of the interface's paint gauge, so a change here
    /// shows in all three.
    /// </summary>
    public static readonly Color CarRed = new(0.72f, 0.06f, 0.06f);

    public static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        // The placed objects are centred within about 10.4 units of the camera, so they stay clear
        // of the fog and only ground beyond 12 units fades.
        settings.FogStartDistance = 12f;
        settings.FogEndDistance = 60f;
        settings.FogColor = new Color(0.66f, 0.74f, 0.82f);
        settings.AmbientLight = new Color(0.34f, 0.36f, 0.40f);

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0f, 2.6f, -7.5f);
        camObj.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 200f;

        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(40f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;

        var groundMesh = MeshPrimitives.Plane(80f, 80f, 8);
        // Scaling takes the coordinates past the texture's edge, so the slabs tile only because
        // ConcreteTexture sets Repeat.
        groundMesh.Uv = groundMesh.Uv.Select(uv => uv * 40f).ToArray();
        var ground = Place(world, "Ground", groundMesh, Vector3.Zero,
            new Material("concrete") { MainTexture = ConcreteTexture(), Color = new Color(0.78f, 0.78f, 0.76f) });
        ground.GetComponent<MeshRenderer>()!.SharedMaterials[0].SetFloat("_GlossMapScale", 0.1f);

        var crate = new Material("crate") { Color = new Color(0.85f, 0.62f, 0.32f) };
        Place(world, "Box", MeshPrimitives.Box(Vector3.One), new Vector3(-3.2f, 0.5f, 1.5f), crate, new Vector3(0, 25, 0));
        // The height stacks it on the larger box: 1 for that box plus half of its own 0.6 gives
        // 1.3. Both boxes share one crate material, so a change to it affects both.
        Place(world, "Box small", MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 0.6f)), new Vector3(-3.0f, 1.3f, 1.4f), crate, new Vector3(0, 60, 0));
        Place(world, "Pillar", MeshPrimitives.Cylinder(0.35f, 2.4f, 32), new Vector3(3.4f, 1.2f, 2.2f),
            new Material("steel") { Color = new Color(0.55f, 0.58f, 0.62f) }.With(0.6f, 0.8f));

        // The profile starts at height 0, so the vase is placed at y 0, whereas the other shapes
        // are raised by half their height.
        var vase = MeshPrimitives.Lathe(
            [new(0.01f, 0f), new(0.35f, 0.02f), new(0.5f, 0.35f), new(0.42f, 0.8f), new(0.22f, 1.1f), new(0.28f, 1.35f)], 48, "vase");
        Place(world, "Vase", vase, new Vector3(2.2f, 0f, 0.4f), new Material("ceramic") { Color = new Color(0.20f, 0.45f, 0.70f) }.With(0.5f, 0f));

        // The two spheres differ only in place and in the With values, so any difference in their
        // look comes from gloss and metallic. Their centres lie about 2.19 apart, more than the
        // 1.8 at which they would touch.
        Place(world, "Metallic sphere", MeshPrimitives.Sphere(0.9f, 64, 32), new Vector3(-1.05f, 0.9f, 0f),
            new Material("metallic paint") { Color = CarRed }.With(1f, 1f));
        Place(world, "Solid sphere", MeshPrimitives.Sphere(0.9f, 64, 32), new Vector3(1.05f - 0.1f, 0.9f, -0.9f),
            new Material("solid paint") { Color = CarRed }.With(0f, 0f));

        var spray = new SceneObject(world, "Spray");
        spray.Transform.Position = new Vector3(-2.2f, 0.1f, -1.4f);
        spray.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = spray.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.85f, 0.3f, 0.8f);
        ps.StartSize = 0.12f;
        ps.StartSpeed = 2.2f;
        ps.StartLifetime = 1.2f;
        // At 60 particles a second living 1.2 seconds each, about 72 are alive at once.
        ps.EmissionRate = 60f;
        ps.ConeAngle = 12f;
        ps.GravityModifier = 0.25f;
        ps.EndSizeMultiplier = 2f;

        ShowcaseInterface.Build(world);
    }

    /// <summary>
    /// Changes the material it is given and returns that same object, not a copy. Gloss comes
    /// first, metallic second.
    /// </summary>
    private static Material With(this Material m, float gloss, float metallic)
    {
        m.SetFloat("_GlossMapScale", gloss);
        m.SetFloat("_Metallic", metallic);
        return m;
    }

    /// <summary>
    /// Without euler the object keeps its default rotation. The material is stored as passed, so
    /// objects given the same instance share it.
    /// </summary>
    private static SceneObject Place(World world, string name, Mesh mesh, Vector3 position, Material material, Vector3? euler = null)
    {
        var obj = new SceneObject(world, name);
        obj.Transform.Position = position;
        if (euler is Vector3 e) obj.Transform.EulerAngles = e;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return obj;
    }

    /// <summary>Concrete slabs: a soft noise with darker joints, tiled over the ground.</summary>
    private static Texture2D ConcreteTexture()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "concrete") { Repeat = true };
        // The fixed seed and the fixed row-by-row order give the same slab on each run.
        var random = new Random(3);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = 0.86f + (float)random.NextDouble() * 0.1f;
                // Only two edges are darkened, because the next tile's plain edge meets them and
                // one joint 2 texels wide results. Brightness falls from 0.86-0.96 to about
                // 0.62-0.69.
                if (x < 2 || y < 2) n *= 0.72f;
                tex.SetPixel(x, y, new Color(n, n, n * 0.98f));
            }
        return tex;
    }
}
