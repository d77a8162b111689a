/*
 * Builds the garage, yards, ground and markers in a headless world, then checks their meshes,
 * materials, named places and triangle count. Both tests go through Drawn, which pairs each mesh
 * in a piece with the renderer on the same object, and the mesh rules themselves come from
 * MeshChecks.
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
    /// A mesh without a renderer yields a null here, which surfaces as an exception once the caller
    /// reads its materials.
    /// </summary>
    private static IEnumerable<(MeshFilter Filter, MeshRenderer Renderer)> Drawn(SceneObject root) =>
        root.GetComponentsInChildren<MeshFilter>().Select(f => (f, f.SceneObject.GetComponent<MeshRenderer>()!));

    [Fact]
    public void Every_piece_is_well_formed_with_a_material_per_sub_mesh_and_named_places()
    {
        var w = _host.World;
        // The order matters: the checks below address the pieces by index, and the first three
        // must be the ones with solid volumes.
        var pieces = new[] { GarageBuilding.Build(w), HomeYard.Build(w), Junkyard.Build(w), Ground.Build(w), RingMarker.Build(w), GuideArrow.Build(w) };
        foreach (var piece in pieces)
        foreach (var (filter, renderer) in Drawn(piece))
        {
            MeshChecks.AssertWellFormed(filter.Mesh!, minAgreement: 0.97f);
            // Materials are matched to sub-meshes by position, so the two counts must agree.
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
    public void The_garage_with_a_car_stays_within_the_triangle_budget()
    {
        var w = _host.World;
        var garage = GarageBuilding.Build(w);
        var car = CarModelFactory.Build(w, CarModels.Pickup);
        // Counted per drawn object, so a mesh shared by four objects adds its triangles four
        // times.
        int triangles = Drawn(garage).Concat(Drawn(car.Root)).Sum(d => d.Filter.Mesh!.TriangleCount);
        Assert.True(triangles < 100_000, $"{triangles} triangles are drawn");
    }
}
