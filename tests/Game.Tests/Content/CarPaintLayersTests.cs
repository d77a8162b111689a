/*
 * Instantiates catalogue cars in a headless world and checks their rust and paint layers: store
 * names, the shared surface and the channel counts. The constructor loads an empty scene first,
 * and Instantiate then makes each car from its catalogue template. One test compares fresh
 * instances; the other works a layer with the matching tool brush until its counter reaches the
 * total.
 */
using System.Numerics;
using Game.Content.Catalogue;
using Game.Content.Garage;
using Game.Content.Models;
using Platform.Core;
using Platform.Hosting;
using Platform.Painting;
using Platform.Physics;

namespace Game.Tests.Content;

/// <summary>The painted layers of the real car bodies and the tools' brushes set in content.</summary>
public class CarPaintLayersTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public CarPaintLayersTests()
    {
        _host.World.Scenes.Register(0, "empty", _ => { });
        _host.Load(0);
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Instantiate(int carIndex) =>
        GameCatalogue.Cars(CatalogueReader.Game)[carIndex].carTemplate!.Instantiate(Vector3.Zero, Quaternion.Identity);

    [Fact]
    public void Only_the_paint_layer_is_named_for_storing_per_catalogue_car_and_both_layers_start_undone()
    {
        var cars = GameCatalogue.Cars(CatalogueReader.Game);
        var first = Instantiate(0);
        var second = Instantiate(0);
        var rusty = first.Find("rusty")!.GetComponent<PaintableTexture>()!;
        var paint = first.Find("paint")!.GetComponent<PaintableTexture>()!;

        Assert.Equal(cars[0].carID, paint.StoreName);
        Assert.Null(rusty.StoreName);
        Assert.False(paint.StoreEnabled);
        Assert.Equal(Enumerable.Range(0, cars.Length).Select(i => cars[i].carID), Enumerable.Range(0, cars.Length).Select(i =>
            Instantiate(i).Find("paint")!.GetComponent<PaintableTexture>()!.StoreName));
        // One spatial index per model, shared by both layers of every instance.
        Assert.Same(rusty.Surface, paint.Surface);
        Assert.Same(rusty.Surface, second.Find("paint")!.GetComponent<PaintableTexture>()!.Surface);

        // Rust starts with every covered texel counted in the mark channel and paint with none, so
        // the two layers progress in opposite directions.
        var rustCounter = rusty.GetComponent<ChannelCounter>()!;
        Assert.Equal(rusty.Surface!.CoveredCount, rustCounter.Total);
        Assert.Equal(rustCounter.Total, rustCounter.GetCount((int)CarAssets.MarkChannel));
        paint.SceneObject.SetActive(true);
        var paintCounter = paint.GetComponent<ChannelCounter>()!;
        Assert.Equal(rustCounter.Total, paintCounter.Total);
        Assert.Equal(0, paintCounter.GetCount((int)CarAssets.MarkChannel));
    }

    [Theory]
    [InlineData("rusty")]
    [InlineData("paint")]
    public void Working_every_panel_with_the_tool_brings_the_layer_to_exactly_done(string layerName)
    {
        var car = Instantiate(1);
        var layerObj = car.Find(layerName)!;
        layerObj.SetActive(true);
        var tools = new SceneObject(_host.World, "tools");
        var brush = layerName == "rusty"
            ? ToolModels.Grinder(tools).GetComponent<SphereBrush>()!
            : ToolModels.Sprayer(tools).Nozzle.GetComponent<SphereBrush>()!;
        Assert.Equal(layerName, brush.LayerName);
        var layer = layerObj.GetComponent<PaintableTexture>()!;
        var collider = layerObj.GetComponent<MeshCollider>()!;
        var counter = layerObj.GetComponent<ChannelCounter>()!;
        var surface = layer.Surface!;
        int mark = (int)CarAssets.MarkChannel;
        // Grinding takes the mark away and spraying adds it, so this runs from 0 to Total for
        // either layer.
        int Done() => layerName == "rusty" ? counter.Total - counter.GetCount(mark) : counter.GetCount(mark);

        // Short strokes over the panels, texel row by texel row, until nothing is left.
        for (int pass = 0; pass < 12 && Done() < counter.Total; pass++)
            for (int y = pass % 4 * 2; y < surface.Height; y += 8)
            {
                // Each row is a stroke of its own. Over the 12 passes the start rows 0, 2, 4, 6
                // combine with the start columns 0, 3, 6, both in strides of 8; pass 5, for
                // example, starts at row 2, column 3. The pass limit makes an unreachable texel
                // fail the assertion below instead of looping forever.
                brush.EndStroke();
                for (int x = pass / 4 * 3; x < surface.Width; x += 8)
                {
                    int k = y * surface.Width + x;
                    // No panel lies under an uncovered texel, so the stroke is broken there and
                    // the next covered texel, perhaps on another panel, starts a new one.
                    if (!surface.IsCovered(k)) { brush.EndStroke(); continue; }
                    brush.PaintAt(new RaycastHit { Point = layer.Transform.TransformPoint(surface.PositionAt(k)), Collider = collider });
                }
            }
        Assert.Equal(counter.Total, Done());
        // The count must also hold once the layer has been reported as modified, not only after
        // the brush's own painting.
        layer.NotifyModified(false);
        Assert.Equal(counter.Total, Done());
    }
}
