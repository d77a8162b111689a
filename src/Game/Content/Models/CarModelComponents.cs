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
/// body with a small collider to land on, and the bolt relay.
/// </summary>
public static class CarModelComponents
{
    public const float BoltColliderRadius = 0.018f;

    public static void Attach(CarModelParts parts, string? paintStoreName = null)
    {
        var body = CarAssets.For(parts.Model).Body;
        var rb = parts.Root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 1200f;
        parts.Root.AddComponent<CarController>();

        var surface = body.PaintSurface(CarAssets.BodyTextureSize);
        parts.Rusty.AddComponent<MeshCollider>().SharedMesh = body.Rusty;
        var rusty = parts.Rusty.AddComponent<PaintableTexture>();
        rusty.MaterialIndex = CarBody.PanelSubMesh;
        rusty.Surface = surface;
        // Only the painted layer is kept between scenes; the rust layer always starts as the wreck.
        parts.Paint.AddComponent<MeshCollider>().SharedMesh = body.PaintPanels;
        var paint = parts.Paint.AddComponent<PaintableTexture>();
        paint.MaterialIndex = CarBody.PanelSubMesh;
        paint.Surface = surface;
        paint.StoreName = paintStoreName;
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
}
