using System.Numerics;
using Game.Content.Meshes;
using Game.Content.Models;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Environment;

/// <summary>
/// The scrapyard: a rusty corrugated fence round a 32 × 30 m lot with a gate opening at +Z, stacks of
/// wrecked car hulks along the back, tyre piles, a shipping container, oil drums and a scrap crane.
/// Local origin: the lot's middle. Children: "Junkyard Mesh", the hulks ("Hulk"), "Menu Car Spot"
/// (where the car on offer stands, facing the gate), "Gate" and "Solid" boxes.
/// </summary>
public static class Junkyard
{
    /// <summary>
    /// The first two are half sizes, so the lot is 32 by 30; GateWidth is the full opening and is
    /// halved where it is used.
    /// </summary>
    public const float HalfWidth = 16f, HalfDepth = 15f, FenceHeight = 2.6f, GateWidth = 6f;

    public static SceneObject Build(World world, string name = "Junkyard")
    {
        var root = new SceneObject(world, name);
        var p = new MaterialMeshBuilder();
        Fence(p);
        p[SceneMaterials.Dirt].Grid(new Vector3(0, 0.01f, 0), 2 * HalfWidth - 0.4f, 2 * HalfDepth - 0.4f, 8, 8, uvTile: 4f);
        // Container in the back-left corner.
        var container = p[ContainerMaterial.Value];
        container.Box(new Vector3(-HalfWidth + 2f, 1.3f, -HalfDepth + 5f), new Vector3(2.4f, 2.6f, 6f), 0.03f, 1, uvTile: 1.3f);
        // Lies on the container's +Z end: the container stops at z = -7 and this panel covers -7
        // to -6.96, which keeps it in front.
        p[SceneMaterials.Dark].Box(new Vector3(-HalfWidth + 2f, 1.3f, -HalfDepth + 8.02f), new Vector3(2.2f, 2.4f, 0.04f));
        // Tyre piles and drums.
        foreach (var (at, n) in new[] { (new Vector3(9f, 0, 6f), 6), (new Vector3(10.2f, 0, 5.2f), 4), (new Vector3(-10f, 0, 7f), 5) })
            GarageBuilding.TyreStack(p, at, n, 0.34f, 0.22f);
        foreach (var (at, tip) in new[] { (new Vector3(11f, 0.3f, 8f), 90f), (new Vector3(-9f, 0.3f, 9.5f), 80f) })
            using (p[SceneMaterials.Rubber].Push(at, new Vector3(tip, 20, 0)))
                GarageBuilding.Tyre(p[SceneMaterials.Rubber], 0.34f, 0.22f);
        foreach (var at in new[] { new Vector3(-12f, 0, 1f), new Vector3(-12.6f, 0, 1.5f), new Vector3(-12.2f, 0, 2.2f) })
            using (p[SceneMaterials.Rust].Push(at)) p[SceneMaterials.Rust].Cylinder(0.29f, 0, 0.88f, 14);
        Crane(p, new Vector3(11f, 0, -8f));
        p.Build(root, "Junkyard Mesh");

        // Wrecks stacked two high along the back fence, turned this way and that.
        var models = CarModels.All;
        // The fixed seed gives the wrecks the same angles on each build. The draws happen in loop
        // order, so one NextDouble call more or less changes the angles of the wrecks after it.
        var rng = new Random(12);
        for (int i = 0; i < 5; i++)
        {
            var model = models[i % models.Count];
            float x = -8f + i * 4.2f;
            Hulk(root, model, new Vector3(x, 0, -HalfDepth + 2.6f), 90 + (float)(rng.NextDouble() * 16 - 8), 0f);
            // Wrecks 0, 2 and 4 carry a second one of the next model. Its height comes from the
            // lower car's SillHeight; Hulk sinks both by 0.12, so their spacing is unaffected. The
            // index wraps round, so the model list may be shorter than five but not empty.
            if (i % 2 == 0) Hulk(root, models[(i + 1) % models.Count], new Vector3(x + 0.2f, model.SillHeight + 0.55f, -HalfDepth + 2.5f), 95 + (float)(rng.NextDouble() * 10), 4f);
        }
        Hulk(root, CarModels.Coupe, new Vector3(-11f, 0, -4f), 20, 0f);
        Hulk(root, CarModels.Pickup, new Vector3(8f, 0, 1f), -30, 0f);

        root.CreateChild("Menu Car Spot").Transform.LocalPosition = new Vector3(0, 0, 2f);
        root.CreateChild("Gate").Transform.LocalPosition = new Vector3(0, 0, HalfDepth);
        SolidVolume.Add(root, new Vector3(0, FenceHeight / 2, -HalfDepth), new Vector3(2 * HalfWidth, FenceHeight, 0.3f));
        SolidVolume.Add(root, new Vector3(-HalfWidth, FenceHeight / 2, 0), new Vector3(0.3f, FenceHeight, 2 * HalfDepth));
        SolidVolume.Add(root, new Vector3(HalfWidth, FenceHeight / 2, 0), new Vector3(0.3f, FenceHeight, 2 * HalfDepth));
        // Each side is 16 - 3 = 13 long and centred at 3 + 6.5 = 9.5, so it spans 3 to 16 and
        // leaves the gate free.
        float side = HalfWidth - GateWidth / 2;
        foreach (float s in new[] { -1f, 1f })
            SolidVolume.Add(root, new Vector3(s * (GateWidth / 2 + side / 2), FenceHeight / 2, HalfDepth), new Vector3(side, FenceHeight, 0.3f));
        SolidVolume.Add(root, new Vector3(0, 1.3f, -HalfDepth + 2.6f), new Vector3(22f, 2.6f, 5f));
        SolidVolume.Add(root, new Vector3(-HalfWidth + 2f, 1.3f, -HalfDepth + 5f), new Vector3(2.4f, 2.6f, 6f));
        return root;
    }

    /// <summary>
    /// Made on first use and then shared by later builds. It has the texture, gloss and metallic
    /// values of SceneMaterials.CorrugatedRusty under a blue colour, and is a separate material, so
    /// changing one leaves the other alone.
    /// </summary>
    private static readonly Lazy<Material> ContainerMaterial = new(() =>
    {
        var m = new Material("container") { Color = new Color(0.35f, 0.5f, 0.7f), MainTexture = Textures.TextureLibrary.CorrugatedRusty };
        m.SetFloat("_GlossMapScale", 0.2f);
        m.SetFloat("_Metallic", 0.3f);
        return m;
    });

    /// <summary>A stripped wreck: the rusty body of a model without wheels, sunk a little on its springs.</summary>
    private static void Hulk(SceneObject root, CarModel model, Vector3 at, float yaw, float roll)
    {
        var assets = CarAssets.For(model);
        var hulk = root.CreateChild("Hulk");
        hulk.Transform.LocalPosition = at + new Vector3(0, -0.12f, 0);
        hulk.Transform.LocalEulerAngles = new Vector3(0, yaw, roll);
        hulk.AddComponent<MeshFilter>().Mesh = assets.Body.Rusty;
        var trim = new Material("hulk trim") { MainTexture = CarAssets.WeatheredTrim };
        var body = new Material("hulk body") { MainTexture = assets.RustyBodyTexture, Color = new Color(0.85f, 0.78f, 0.72f) };
        body.SetFloat("_GlossMapScale", 0.02f);
        // The order carries meaning: the first material goes to sub-mesh 0 of the body mesh and
        // the second to sub-mesh 1, so swapping them would swap the textures.
        hulk.AddComponent<MeshRenderer>().SharedMaterials = [trim, body];
    }

    private static void Fence(MaterialMeshBuilder p)
    {
        var sheet = p[SceneMaterials.CorrugatedRusty];
        var post = p[SceneMaterials.Rust];
        void Run(Vector3 a, Vector3 b)
        {
            var d = b - a;
            float len = d.Length();
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            using (sheet.Push((a + b) / 2 + new Vector3(0, FenceHeight / 2, 0), new Vector3(0, yaw, 0)))
                sheet.Box(Vector3.Zero, new Vector3(0.05f, FenceHeight, len), uvTile: 1.4f);
            for (float t = 0; t <= len + 0.01f; t += 3f)
                using (post.Push(a + d / len * t))
                    post.Box(new Vector3(0, FenceHeight / 2 + 0.1f, 0), new Vector3(0.12f, FenceHeight + 0.2f, 0.12f), uvTile: 1f);
        }
        float hw = HalfWidth, hd = HalfDepth, g = GateWidth / 2;
        Run(new Vector3(-hw, 0, -hd), new Vector3(hw, 0, -hd));
        Run(new Vector3(-hw, 0, -hd), new Vector3(-hw, 0, hd));
        Run(new Vector3(hw, 0, -hd), new Vector3(hw, 0, hd));
        Run(new Vector3(-hw, 0, hd), new Vector3(-g, 0, hd));
        Run(new Vector3(g, 0, hd), new Vector3(hw, 0, hd));
        // Gate: two posts, a sign over the opening, one wing swung wide open.
        foreach (float s in new[] { -1f, 1f })
            p[SceneMaterials.Rust].Box(new Vector3(s * g, 1.8f, hd), new Vector3(0.22f, 3.6f, 0.22f), uvTile: 1f);
        p[SceneMaterials.Yellow].Box(new Vector3(0, 3.4f, hd + 0.05f), new Vector3(2 * g - 0.4f, 0.6f, 0.06f), 0.02f, 1);
        p[SceneMaterials.Dark].Box(new Vector3(0, 3.4f, hd + 0.09f), new Vector3(2 * g - 1f, 0.44f, 0.02f));
        BlockLetters.Add(p[SceneMaterials.Yellow], "JUNKYARD", new Vector3(0, 3.4f, hd + 0.11f), 0.05f, 0.02f);
        // Swung out past square and back against the outside of the fence, so the road through the
        // opening (and the walker's view along it) keeps metres clear of it.
        using (sheet.Push(new Vector3(g, 0, hd), new Vector3(0, 75, 0)))
            sheet.Box(new Vector3(0, FenceHeight / 2, 1.5f), new Vector3(0.05f, FenceHeight - 0.2f, 3f), uvTile: 1.4f);
    }

    private static void Crane(MaterialMeshBuilder p, Vector3 at)
    {
        var y = p[SceneMaterials.Yellow];
        p[SceneMaterials.Dark].Box(at + new Vector3(0, 0.45f, 0), new Vector3(2.8f, 0.9f, 3.6f), 0.1f, 2);
        y.Box(at + new Vector3(0, 1.5f, 0.2f), new Vector3(2.4f, 1.2f, 2.6f), 0.08f, 2);
        y.Box(at + new Vector3(-0.6f, 2.6f, 0.8f), new Vector3(1.1f, 1.2f, 1.2f), 0.06f, 2);
        p[SceneMaterials.Window].Box(at + new Vector3(-0.6f, 2.7f, 1.41f), new Vector3(0.9f, 0.7f, 0.02f));
        // The boom leans out over the lot with a magnet hanging from it.
        using (y.Push(at + new Vector3(0.5f, 2.2f, 0), new Vector3(-50, 160, 0)))
        {
            y.Box(new Vector3(0, 0, 3.2f), new Vector3(0.45f, 0.45f, 6.4f), 0.04f, 1);
        }
        // Repeats the boom's push by hand, so offset and angles must stay equal in both. The cable
        // and magnet go into another builder and hang straight down from this point, 0.2 short of
        // the boom's end at 6.4.
        var tip = at + new Vector3(0.5f, 2.2f, 0) + Vector3.Transform(new Vector3(0, 0, 6.2f), Platform.Core.MathEx.Euler(-50, 160, 0));
        using (p[SceneMaterials.Dark].Push(tip + new Vector3(0, -2.2f, 0)))
            p[SceneMaterials.Dark].Cylinder(0.02f, 0, 2.2f, 6, caps: false);
        // The magnet is 0.3 high, so its top is 2.2 below the tip, right where the cable ends.
        using (p[SceneMaterials.Dark].Push(tip + new Vector3(0, -2.5f, 0)))
            p[SceneMaterials.Dark].Cylinder(0.6f, 0, 0.3f, 18);
    }
}
