using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// Builds the object tree of a car model (the catalogue's car template). Layout, in child order:
/// <code>
/// root                       layer "Car"; gets the kinematic rigid body and the car controller
/// ├─ "rusty"                 MeshFilter + MeshRenderer: [0] weathered trim, [1] rusty body ("_GlossMapScale", "_Metallic"); active
/// ├─ "paint"                 MeshFilter + MeshRenderer: [0] clean trim, [1] primer body, the paintable layer; inactive
/// ├─ "PaintCollider"         empty, inactive until the rust stage ends; gets the paint stage's collider
/// ├─ "Dynamic"               the wheel sets
/// │  ├─ "Wheel Set 0"        the rusty steel wheels the car arrives with; active
/// │  ├─ "Wheel Set 1"        wheel option 0 (<see cref="CarModel.WheelOptions"/>[0]); inactive, its wheels active:
/// │  │                       they are the wheel slots of the driven car
/// │  └─ "Wheel Set k"        wheel option k − 1; inactive, its wheels inactive until they are fitted
/// │     └─ wheel k (0..3)    "Wheel FL", "Wheel RL", "Wheel FR", "Wheel RR" at the same place in every set;
/// │        │                 gets the wheel animator ("leftWheelOut/In" for 0 and 1, "rightWheelOut/In" for 2 and 3)
/// │        └─ child 0        "Wheel Model": tyre and rim (MeshRenderer: [0] tyre, [1] rim)
/// │           └─ child 0     "Bolts", the bolt group on the hub face
/// │              └─ child i  "Bolt Slot i" (i = 0..3, round the bolt circle)
/// │                 └─ child 0  "Bolt": hex bolt mesh; gets the bolt animator ("bolt_Out", "bolt_In"),
/// │                    │        its rigid body (kinematic until free) and the bolt relay
/// │                    └─ child 0  "Drill Point", a little outward from the bolt head
/// └─ "Wheel Colliders"       inactive; "Wheel Collider FL" … "RR" at the wheel centres
/// </code>
/// Wheel transforms carry no rotation: every wheel turns about its local X axis, and a wheel's outer face
/// looks along −X on the left (k 0, 1) and +X on the right (k 2, 3), so "out" moves along that direction.
/// </summary>
public static class CarModelFactory
{
    public static readonly string[] WheelNames = ["FL", "RL", "FR", "RR"];

    /// <summary>
    /// The model as a prefab (the catalogue entry's car template); <paramref name="paintStoreName"/> names
    /// the stored copy of the painted layer (one per catalogue car), null for a car whose paint is never kept.
    /// </summary>
    public static Prefab CreatePrefab(CarModel model, string? paintStoreName = null) =>
        new(model.DisplayName, world => Build(world, model, paintStoreName).Root);

    /// <summary>Builds one instance of the model and returns its named parts.</summary>
    public static CarModelParts Build(World world, CarModel model, string? paintStoreName = null)
    {
        var assets = CarAssets.For(model);
        int carLayer = Layers.NameToLayer("Car");
        var root = new SceneObject(world, model.DisplayName) { Layer = carLayer };

        var rusty = BodyLayer(root, "rusty", assets.Body.Rusty, CarAssets.WeatheredTrim, assets.RustyBodyTexture, gloss: 0.05f, metallic: 0f);
        var paint = BodyLayer(root, "paint", assets.Body.Paint, CarAssets.CleanTrim, assets.PrimerTexture, gloss: 0.5f, metallic: 0.25f);
        paint.SetActive(false);
        var paintCollider = root.CreateChild("PaintCollider");
        paintCollider.Layer = carLayer;
        paintCollider.SetActive(false);

        var dynamic = root.CreateChild("Dynamic");
        var sets = new List<WheelParts[]>();
        var designs = new[] { WheelDesign.RustySteel }.Concat(model.WheelOptions).ToArray();
        for (int s = 0; s < designs.Length; s++)
        {
            var set = dynamic.CreateChild($"Wheel Set {s}");
            var wheels = new WheelParts[4];
            for (int k = 0; k < 4; k++)
            {
                wheels[k] = Wheel(set, assets, designs[s], k);
                if (s >= 2) wheels[k].Wheel.SetActive(false);
            }
            if (s > 0) set.SetActive(false);
            sets.Add(wheels);
        }

        var colliders = root.CreateChild("Wheel Colliders");
        for (int k = 0; k < 4; k++) colliders.CreateChild($"Wheel Collider {WheelNames[k]}").Transform.LocalPosition = model.WheelPosition(k);
        colliders.SetActive(false);

        var parts = new CarModelParts(model, root, rusty, paint, paintCollider, dynamic, colliders, sets);
        CarModelComponents.Attach(parts, paintStoreName);
        return parts;
    }

    private static SceneObject BodyLayer(SceneObject root, string name, Mesh mesh, Texture2D trim, Texture2D body, float gloss, float metallic)
    {
        var obj = root.CreateChild(name);
        obj.Layer = root.Layer;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var trimMaterial = new Material(name + " trim") { MainTexture = trim };
        trimMaterial.SetFloat("_GlossMapScale", name == "paint" ? 0.6f : 0.15f);
        // Shared: the layer's paintable texture paints on its own copy and keeps this one as its base.
        var bodyMaterial = new Material(name + " body") { MainTexture = body };
        bodyMaterial.SetFloat("_GlossMapScale", gloss);
        bodyMaterial.SetFloat("_Metallic", metallic);
        obj.AddComponent<MeshRenderer>().SharedMaterials = [trimMaterial, bodyMaterial];
        return obj;
    }

    private static WheelParts Wheel(SceneObject set, CarAssets assets, WheelDesign design, int k)
    {
        bool left = CarModel.IsLeftWheel(k);
        var meshes = assets.Wheel(design, left);
        var wheel = set.CreateChild($"Wheel {WheelNames[k]}");
        wheel.Transform.LocalPosition = assets.Model.WheelPosition(k);

        var model = wheel.CreateChild("Wheel Model");
        model.AddComponent<MeshFilter>().Mesh = meshes.Wheel;
        var rim = new Material($"{design} rim") { MainTexture = meshes.Weathered ? CarAssets.WeatheredTrim : CarAssets.CleanTrim };
        rim.SetFloat("_GlossMapScale", meshes.Weathered ? 0.1f : 0.8f);
        rim.SetFloat("_Metallic", meshes.Weathered ? 0.2f : 0.9f);
        var tyre = new Material("tyre") { MainTexture = meshes.TyreTexture };
        tyre.SetFloat("_GlossMapScale", 0.05f);
        model.AddComponent<MeshRenderer>().SharedMaterials = [tyre, rim];

        var group = model.CreateChild("Bolts");
        group.Transform.LocalPosition = new Vector3(meshes.HubFaceX, 0, 0);
        var bolts = new SceneObject[4];
        var points = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + MathF.PI / 2 * i;
            var slot = group.CreateChild($"Bolt Slot {i}");
            slot.Transform.LocalPosition = new Vector3(0, MathF.Sin(a) * meshes.BoltCircle, MathF.Cos(a) * meshes.BoltCircle);
            bolts[i] = slot.CreateChild("Bolt");
            bolts[i].AddComponent<MeshFilter>().Mesh = meshes.Bolt;
            bolts[i].AddComponent<MeshRenderer>().SharedMaterials = [rim];
            points[i] = bolts[i].CreateChild("Drill Point");
            points[i].Transform.LocalPosition = new Vector3(meshes.DrillPointX, 0, 0);
        }
        return new WheelParts(wheel, model, group, bolts, points);
    }
}
