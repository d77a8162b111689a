using Platform.Animation;
using Platform.Painting;
using Platform.Physics;
using Platform.Vehicles;

namespace Game.Content.Models;

/// <summary>
/// The behaviour a built car model carries: on the root a kinematic rigid body and the car
/// controller; on "rusty" a mesh collider (what the grinder's ray hits) and its paintable layer; on
/// "paint" and "PaintCollider" mesh colliders of the paintable panels, "paint" with its paintable
/// layer; on each wheel its animator and wheel relay; on each bolt its animator, a kinematic rigid
/// body with a small collider to land on, and the bolt relay; on each "Wheel Collider" its wheel
/// collider, whose wheel model is the matching slot of set 1 (the slots the test drive fills).
/// </summary>
public static class CarModelComponents
{
    public const float BoltColliderRadius = 0.018f;

    /// <summary>Suspension travel of every wheel, in metres.</summary>
    public const float SuspensionTravel = 0.2f;

    public static void Attach(CarModelParts parts, string? paintStoreName = null)
    {
        var body = CarAssets.For(parts.Model).Body;
        var rb = parts.Root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 1200f;
        var controller = parts.Root.AddComponent<CarController>();
        controller.Wheels = WheelColliders(parts, rb.Mass);
        controller.BodySize = new System.Numerics.Vector3(parts.Model.HalfWidth * 2f, parts.Model.Height, parts.Model.Length);

        var surface = body.PaintSurface(CarAssets.BodyTextureSize);
        parts.Rusty.AddComponent<MeshCollider>().SharedMesh = body.Rusty;
        // Settings go in before the component is added: an active object sets its layer up at once.
        parts.Rusty.AddComponent(new PaintableTexture { MaterialIndex = CarBody.PanelSubMesh, Surface = surface });
        // Only the painted layer is kept between scenes; the rust layer always starts as the wreck.
        parts.Paint.AddComponent<MeshCollider>().SharedMesh = body.PaintPanels;
        parts.Paint.AddComponent(new PaintableTexture { MaterialIndex = CarBody.PanelSubMesh, Surface = surface, StoreName = paintStoreName });
        // A counter counts while its layer is shown: the rust stage shows only "rusty", the paint stage
        // only "paint", so a display with an empty list measures the layer in work.
        parts.Rusty.AddComponent<ChannelCounter>();
        parts.Paint.AddComponent<ChannelCounter>();
        parts.PaintCollider.AddComponent<MeshCollider>().SharedMesh = body.PaintPanels;

        foreach (var set in parts.WheelSets)
            for (int k = 0; k < set.Length; k++)
            {
                var wheel = set[k];
                wheel.Wheel.AddComponent<Animator>().Controller = WheelAnimations.ForWheel(k);
                wheel.Wheel.AddComponent<WheelMovement>();
                foreach (var bolt in wheel.Bolts)
                {
                    bolt.AddComponent<Animator>().Controller = WheelAnimations.ForBolt(k);
                    var boltBody = bolt.AddComponent<Rigidbody>();
                    boltBody.IsKinematic = true;
                    boltBody.Mass = 0.05f;
                    bolt.AddComponent<SphereCollider>().Radius = BoltColliderRadius;
                    bolt.AddComponent<Bolt>();
                }
            }
    }

    /// <summary>
    /// The four wheel colliders, sprung so the car at rest sits at its modelled height (the spring
    /// carries a quarter of the weight at half travel) and damped a little under critical.
    /// </summary>
    private static WheelCollider[] WheelColliders(CarModelParts parts, float mass)
    {
        float spring = mass * 9.81f / 4f / (SuspensionTravel / 2f);
        float damper = 0.7f * 2f * MathF.Sqrt(spring * mass / 4f);
        var wheels = new WheelCollider[4];
        for (int k = 0; k < 4; k++)
        {
            var wheel = parts.WheelColliders.Transform.GetChild(k).SceneObject.AddComponent<WheelCollider>();
            wheel.Radius = parts.Model.WheelRadius;
            wheel.SuspensionDistance = SuspensionTravel;
            wheel.Spring = spring;
            wheel.Damper = damper;
            wheel.Steers = k % 2 == 0;
            wheel.Visual = parts.WheelSets[1][k].Wheel.Transform;
            wheels[k] = wheel;
        }
        return wheels;
    }
}
