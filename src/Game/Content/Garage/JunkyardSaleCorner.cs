using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>
/// The corner of the junkyard where the wreck on offer stands: a worn display platform, bunting
/// on two poles and two flood lamps (the junkyard parent the purchase clears away). Inside it the
/// car menu's objects (shown only while the menu is open): the menu camera framing the car with room
/// for the details panel on the right, a fill light, and the parent of the menu cars.
/// </summary>
public static class JunkyardSaleCorner
{
    public sealed record Parts(SceneObject Root, SceneObject MenuParent, SceneObject MenuCamera, Transform CarSpot, Transform CarsParent);

    public static Parts Build(World world, Transform spot)
    {
        var root = new SceneObject(world, "Junkyard Sale Corner");
        root.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var p = new MaterialMeshBuilder();
        p[SceneMaterials.Dark].Cylinder(3.1f, 0f, 0.08f, 40);
        using (p[SceneMaterials.Yellow].Push(new Vector3(0, 0.081f, 0))) p[SceneMaterials.Yellow].Torus(3.05f, 0.05f, 40, 6);
        var white = SceneMaterials.TrimWhite;
        var flags = new[] { SceneMaterials.Red, SceneMaterials.Yellow, SceneMaterials.Blue, white };
        var left = new Vector3(-4.4f, 0, -2.6f);
        var right = new Vector3(4.4f, 0, -2.6f);
        foreach (var pole in new[] { left, right })
        {
            using (p[SceneMaterials.Steel].Push(pole)) p[SceneMaterials.Steel].Cylinder(0.06f, 0f, 3.4f, 10);
            using (p[SceneMaterials.Dark].Push(pole + new Vector3(0, 3.4f, 0), new Vector3(30, pole.X < 0 ? 25 : -25, 0)))
            {
                p[SceneMaterials.Dark].Box(new Vector3(0, 0, 0.1f), new Vector3(0.5f, 0.3f, 0.25f), 0.03f, 1);
                p[SceneMaterials.Lamp].Box(new Vector3(0, 0, 0.23f), new Vector3(0.42f, 0.22f, 0.02f));
            }
        }
        // Bunting: a sagging line of little triangular flags between the poles.
        const int count = 22;
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) / count;
            var at = Vector3.Lerp(left, right, t) + new Vector3(0, 3.1f - 0.5f * 4 * t * (1 - t), 0);
            var b = p[flags[i % flags.Length]];
            int a0 = b.AddVertex(at + new Vector3(-0.16f, 0, 0), Vector3.UnitZ, Vector2.Zero);
            int a1 = b.AddVertex(at + new Vector3(0.16f, 0, 0), Vector3.UnitZ, Vector2.UnitX);
            int a2 = b.AddVertex(at + new Vector3(0, -0.34f, 0), Vector3.UnitZ, Vector2.One);
            b.AddTriangleFacing(a0, a1, a2, Vector3.UnitZ);
            b.AddTriangleFacing(a0, a2, a1, -Vector3.UnitZ);
        }
        p.Build(root, "Sale Corner Mesh");

        var carSpot = root.CreateChild("Menu Car Position");
        carSpot.Transform.LocalPosition = new Vector3(0, 0.08f, 0);

        var menu = root.CreateChild("Car Selection Menu");
        var cameraObj = menu.CreateChild("Car Menu Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.LocalPosition = new Vector3(-4.6f, 2.1f, 7.4f);
        // Looking past the car's left rear puts the car on the left of the screen, clear of the details panel.
        cameraObj.Transform.LookAt(carSpot.Transform.Position + Vector3.Transform(new Vector3(-1.5f, 0.55f, -0.95f), spot.Rotation));
        SceneParts.Camera(cameraObj, 38f);
        SceneParts.FillLight(menu, "Menu Fill Light", new Vector3(35f, 150f, 0f), 0.45f);
        var cars = menu.CreateChild("Menu Cars");
        menu.SetActive(false);
        return new Parts(root, menu, cameraObj, carSpot.Transform, cars.Transform);
    }
}
