/*
 * Checks the generated car models, one theory case per model id in CarModels.All. The first tests
 * look at the meshes from CarAssets: body layers, texture layout, wheels and bolts. The last one
 * builds a whole car into the headless host's world with CarModelFactory and walks its object
 * tree, because the game finds parts by name, child order and active state. A change to that
 * layout has to be made together with the code that reads it.
 */
using System.Numerics;
using Game.Content.Models;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Game.Tests.Content;

public class CarModelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each has its own world, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Models => new(CarModels.All.Select(m => m.Id));

    [Theory]
    [MemberData(nameof(Models))]
    public void Body_layers_are_well_formed_and_the_paint_layer_encloses_the_rust_layer(string id)
    {
        var body = CarAssets.For(CarModels.ById(id)).Body;
        MeshChecks.AssertWellFormed(body.Rusty);
        MeshChecks.AssertWellFormed(body.Paint);
        Assert.Equal(2, body.Rusty.SubMeshes.Count);
        // Both layers use the same index list for submesh 1, so their panels are made of the same
        // triangles.
        Assert.Equal(body.Rusty.SubMeshes[1], body.Paint.SubMeshes[1]);
        var (rMin, rMax) = body.Rusty.Bounds;
        var (pMin, pMax) = body.Paint.Bounds;
        // Both corners are compared except for the lowest Y, so the paint need not reach below the
        // rust.
        Assert.True(pMin.X < rMin.X && pMin.Z < rMin.Z && pMax.X > rMax.X && pMax.Y > rMax.Y && pMax.Z > rMax.Z);
        Assert.True((pMax - rMax).Length() < 0.05f, "the paint layer is only a hair larger");
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Panels_use_their_own_texture_space_without_overlaps_and_trims_stay_in_their_band(string id)
    {
        var mesh = CarAssets.For(CarModels.ById(id)).Body.Rusty;
        // Panels stay strictly below BandStart and trims at or above it, so the two can share one
        // texture without touching each other's texels.
        foreach (int i in mesh.SubMeshes[CarBody.PanelSubMesh])
            Assert.True(mesh.Uv[i].X is >= 0 and <= 1 && mesh.Uv[i].Y >= 0 && mesh.Uv[i].Y < TrimPalette.BandStart, $"panel uv {mesh.Uv[i]} outside its region");
        foreach (int i in mesh.SubMeshes[0])
            Assert.True(mesh.Uv[i].X is >= 0 and <= 1 && mesh.Uv[i].Y >= TrimPalette.BandStart && mesh.Uv[i].Y <= 1, $"trim uv {mesh.Uv[i]} outside the trim band");

        // Count how many panel triangles cover each texel centre: a clean layout never has two.
        const int size = 512;
        // One counter per texel of a 512 × 512 grid, stored row by row as y * size + x.
        var hits = new byte[size * size];
        var tris = mesh.SubMeshes[CarBody.PanelSubMesh];
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector2 a = mesh.Uv[tris[t]] * size, b = mesh.Uv[tris[t + 1]] * size, c = mesh.Uv[tris[t + 2]] * size;
            // Twice the triangle's signed area in texels; the sign depends on the winding.
            float area = Cross(b - a, c - a);
            // Triangles with no area cover nothing and would cause a division by zero below.
            if (MathF.Abs(area) < 1e-6f) continue;
            // Visits just the texels in the triangle's bounding box. The extra limit is needed
            // because a coordinate of 1 maps to 512, one past the last texel.
            for (int y = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)); y <= (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) && y < size; y++)
            for (int x = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)); x <= (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) && x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Barycentric weights, positive inside the triangle for either winding because the
                // signed area divides out. For a (0,0), b (4,0), c (0,4) the area is 16, and p
                // (1.5, 0.5) gets 8/16 = 0.5, 6/16 = 0.375 and the rest, 0.125.
                float w0 = Cross(b - p, c - p) / area, w1 = Cross(c - p, a - p) / area, w2 = 1 - w0 - w1;
                // The small margin leaves out centres lying on an edge, so two panels that share
                // an edge do not both count the same texel.
                if (w0 > 1e-3f && w1 > 1e-3f && w2 > 1e-3f) hits[y * size + x]++;
            }
        }
        Assert.DoesNotContain(hits, h => h > 1);
        // The share of texels covered at least once; a layout below 35 percent would waste too
        // much of the texture.
        float used = hits.Count(h => h > 0) / (float)(size * size);
        Assert.True(used > 0.35f, $"the body uses only {used:P0} of its texture");
    }

    /// <summary>
    /// The z part of the 3D cross product: its size is twice the area of the triangle that a and b
    /// span, and it changes sign when they are swapped.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    [MemberData(nameof(Models))]
    public void Wheel_and_bolt_meshes_are_well_formed(string id)
    {
        var assets = CarAssets.For(CarModels.ById(id));
        foreach (var design in Enum.GetValues<WheelDesign>())
        foreach (bool left in new[] { true, false })
        {
            var w = assets.Wheel(design, left);
            MeshChecks.AssertWellFormed(w.Wheel, minAgreement: 0.97f);
            MeshChecks.AssertWellFormed(w.Bolt, minAgreement: 1f);
            Assert.Equal(2, w.Wheel.SubMeshes.Count);
            var (min, max) = w.Wheel.Bounds;
            // The highest point equals the radius only if the mesh is centred on its axle, so this
            // checks the origin as well as the size.
            Assert.InRange(max.Y, assets.Model.WheelRadius * 0.98f, assets.Model.WheelRadius * 1.02f);
            Assert.InRange(max.X - min.X, assets.Model.WheelWidth * 0.9f, assets.Model.WheelWidth * 1.1f);
            // The bolts sit on the outer face: −X on the left, +X on the right.
            Assert.Equal(left ? -1 : 1, MathF.Sign(w.HubFaceX));
            Assert.Equal(left ? -1 : 1, MathF.Sign(w.DrillPointX));
        }
    }

    /// <summary>
    /// Follows the tree from the root down to the drill points: Dynamic, wheel set, wheel, wheel
    /// model, bolt group, holder, bolt, drill point. Child positions carry meaning here, so adding
    /// or reordering children breaks the lookups even when the car looks the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void The_built_model_has_the_named_layout_the_game_reads(string id)
    {
        var model = CarModels.ById(id);
        var parts = CarModelFactory.Build(_host.World, model);
        var root = parts.Root;

        var rusty = root.Find("rusty")!;
        var paint = root.Find("paint")!;
        // A new car shows its rusty layer, and the paint layer waits switched off.
        Assert.True(rusty.ActiveSelf);
        Assert.False(paint.ActiveSelf);
        foreach (var layer in new[] { rusty, paint })
        {
            var renderer = layer.GetComponent<MeshRenderer>()!;
            Assert.NotNull(layer.GetComponent<MeshFilter>()!.Mesh);
            Assert.True(renderer.SharedMaterials.Length >= 2);
            Assert.True(renderer.SharedMaterials[1].HasProperty("_GlossMapScale") && renderer.SharedMaterials[1].HasProperty("_Metallic"));
            Assert.Equal(Layers.NameToLayer("Car"), layer.Layer);
        }
        Assert.False(root.Find("PaintCollider")!.ActiveSelf);
        Assert.False(root.Find("Wheel Colliders")!.ActiveSelf);
        Assert.Equal(4, root.Find("Wheel Colliders")!.Transform.ChildCount);

        var dynamic = root.Find("Dynamic")!;
        // Set 0 comes first, followed by one set for each wheel option of the model.
        Assert.Equal(1 + model.WheelOptions.Length, dynamic.Transform.ChildCount);
        for (int s = 0; s < dynamic.Transform.ChildCount; s++)
        {
            var set = dynamic.Child(s)!;
            Assert.Equal(s == 0, set.ActiveSelf);
            Assert.Equal(4, set.Transform.ChildCount);
            for (int k = 0; k < 4; k++)
            {
                var wheel = set.Child(k)!;
                // Wheels have their own switch besides the set's. Those in set 1 are on although
                // the set is off, so switching on that set alone shows them; later sets need their
                // wheels switched on too.
                Assert.Equal(s <= 1, wheel.ActiveSelf);
                Assert.Equal(model.WheelPosition(k), wheel.Transform.LocalPosition);
                // Each set puts its wheels where set 0 has them, so changing the set does not move
                // a wheel.
                Assert.Equal(dynamic.Child(0)!.Child(k)!.Transform.LocalPosition, wheel.Transform.LocalPosition);
                Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
                // The comparisons bind tighter than ==, so this reads (k < 2) == (X < 0). With the
                // next check, wheel 0 is left at +Z, 1 left at -Z, 2 right at +Z and 3 right at
                // -Z.
                Assert.True(k < 2 == wheel.Transform.LocalPosition.X < 0, "wheels 0 and 1 are on the left");
                Assert.Equal(k % 2 == 0, wheel.Transform.LocalPosition.Z > 0);

                var wheelModel = wheel.Child(0)!;
                Assert.NotNull(wheelModel.GetComponent<MeshRenderer>());
                var group = wheelModel.Child(0)!;
                Assert.Equal(4, group.Transform.ChildCount);
                var corners = new HashSet<(int, int)>();
                for (int i = 0; i < 4; i++)
                {
                    var bolt = group.Child(i)!.Child(0)!;
                    Assert.NotNull(bolt.GetComponent<MeshRenderer>());
                    var drill = bolt.Child(0)!;
                    // The lists returned by the factory must hold the very objects found in the
                    // tree, in the same order.
                    Assert.Equal(bolt, parts.WheelSets[s][k].Bolts[i]);
                    Assert.Equal(drill, parts.WheelSets[s][k].DrillPoints[i]);
                    // The drill point sits in front of the bolt head, away from the car's middle.
                    float outward = (drill.Transform.Position.X - bolt.Transform.Position.X) * (k < 2 ? -1 : 1);
                    Assert.InRange(outward, 0.01f, 0.1f);
                    var offset = bolt.Transform.Position - wheel.Transform.Position;
                    // Records on which side of the hub the bolt lies in Y and Z. Four different
                    // pairs mean that no two bolts share a corner.
                    corners.Add((MathF.Sign(offset.Y), MathF.Sign(offset.Z)));
                }
                Assert.Equal(4, corners.Count);
            }
        }
    }
}
