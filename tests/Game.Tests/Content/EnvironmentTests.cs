/*
 * Builds the garage building, the yard, the junkyard and the smaller ground pieces straight into a
 * headless world, without loading a scene, and examines the meshes they draw. Drawn pairs each
 * mesh filter with its renderer, and the three tests work from those pairs: mesh form and named
 * places, a clear road through the junkyard gate, and the triangle total.
 */
using Game.Content.Environment;
using Game.Content.Models;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Game.Tests.Content;

public class EnvironmentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Walks the whole tree under the root and expects the renderer on the filter's own object.
    /// </summary>
    private static IEnumerable<(MeshFilter Filter, MeshRenderer Renderer)> Drawn(SceneObject root) =>
        root.GetComponentsInChildren<MeshFilter>().Select(f => (f, f.SceneObject.GetComponent<MeshRenderer>()!));

    [Fact]
    public void Every_piece_is_well_formed_with_a_material_per_sub_mesh_and_named_places()
    {
        var w = _host.World;
        // The order matters: the checks below pick pieces by index, and the first three are the
        // ones that must have solid volumes.
        var pieces = new[] { GarageBuilding.Build(w), HomeYard.Build(w), Junkyard.Build(w), Ground.Build(w), RingMarker.Build(w), GuideArrow.Build(w) };
        foreach (var piece in pieces)
        foreach (var (filter, renderer) in Drawn(piece))
        {
            MeshChecks.AssertWellFormed(filter.Mesh!, minAgreement: 0.97f);
            Assert.Equal(filter.Mesh!.SubMeshes.Count, renderer.SharedMaterials.Length);
        }
        Assert.NotNull(pieces[0].Find("Car Spot"));
        Assert.NotNull(pieces[0].Find("Door"));
        Assert.NotNull(pieces[1].Find("Player Start"));
        Assert.NotNull(pieces[2].Find("Menu Car Spot"));
        Assert.Equal("Ring", pieces[4].Tag);
        Assert.All(pieces.Take(3), p => Assert.NotEmpty(p.GetComponentsInChildren<SolidVolume>()));
    }

    [Fact]
    public void The_road_through_the_junkyard_gate_keeps_clear_of_every_part_of_it_up_to_head_height()
    {
        // Placed as in the garage scene: its front, with the gate, towards home along the road.
        var junkyard = Junkyard.Build(_host.World);
        junkyard.Transform.Position = Game.Content.Garage.GarageScenery.JunkyardCentre;
        // The half turn brings the side at local +HalfDepth to the centre's Z minus HalfDepth,
        // which is where gateZ is taken.
        junkyard.Transform.EulerAngles = new System.Numerics.Vector3(0, 180, 0);
        float gateZ = Game.Content.Garage.GarageScenery.JunkyardCentre.Z - Junkyard.HalfDepth;
        // The walker keeps to the road's middle; the view's near plane reaches a little to each side.
        // A triangle is in the way when its bounds enter that corridor (bounds, since a box's
        // vertices are only its corners).
        var corridorMin = new System.Numerics.Vector3(-0.8f, 0.3f, gateZ - 4f);
        var corridorMax = new System.Numerics.Vector3(0.8f, 2.2f, gateZ + 4f);
        var inTheWay = new List<System.Numerics.Vector3>();
        foreach (var (filter, _) in Drawn(junkyard))
        {
            var mesh = filter.Mesh!;
            // The corridor is given in world coordinates, so the vertices are moved there before
            // any comparison.
            var world = mesh.Vertices.Select(v => filter.Transform.TransformPoint(v)).ToArray();
            int[] t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                var lo = System.Numerics.Vector3.Min(world[t[i]], System.Numerics.Vector3.Min(world[t[i + 1]], world[t[i + 2]]));
                var hi = System.Numerics.Vector3.Max(world[t[i]], System.Numerics.Vector3.Max(world[t[i + 1]], world[t[i + 2]]));
                // Two boxes overlap only if they do so on all three axes. The strict comparisons
                // let a face exactly at x = 0.8 pass, and ground at height 0 stays below the
                // corridor's 0.3. Because bounds are compared, a large slanted triangle can be
                // reported although it misses the corridor itself.
                if (lo.X < corridorMax.X && hi.X > corridorMin.X && lo.Y < corridorMax.Y && hi.Y > corridorMin.Y && lo.Z < corridorMax.Z && hi.Z > corridorMin.Z)
                    inTheWay.Add((lo + hi) / 2);
            }
        }
        Assert.True(inTheWay.Count == 0, $"{inTheWay.Count} triangles of the gate stand in the road, e.g. {inTheWay.FirstOrDefault()}");

        // The sign over the opening carries its name in raised letters.
        Assert.True(BlockLetters.Has('J') && !BlockLetters.Has('?'));
        // A character without a letter shape must throw rather than leave a gap in the sign.
        Assert.Throws<ArgumentException>(() => BlockLetters.Add(new Game.Content.Meshes.MeshBuilder(), "JUNK?", default, 0.05f, 0.02f));
    }

    [Fact]
    public void The_garage_with_a_car_stays_within_the_triangle_budget()
    {
        var w = _host.World;
        var garage = GarageBuilding.Build(w);
        var car = CarModelFactory.Build(w, CarModels.Pickup);
        // A mesh shared by several filters counts once for each of them, since each draws it.
        int triangles = Drawn(garage).Concat(Drawn(car.Root)).Sum(d => d.Filter.Mesh!.TriangleCount);
        Assert.True(triangles < 100_000, $"{triangles} triangles are drawn");
    }
}
