/*
 * Feeds hand-made raycast hits to a sphere brush and checks the texels, marks and counts that
 * result. Spraying sets the lowest blue bit of the texels it coats and grinding clears it, while
 * the layer's counter follows along. Successive PaintAt calls on one collider form a stroke that
 * is filled in between the hits, until EndStroke or a hit on another collider breaks it. The Brush
 * helper builds the tool, and FlatLayer supplies the square, its collider and the hits.
 */
using System.Numerics;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class SphereBrushTests : HostedTest
{
    /// <summary>
    /// The layer name matches the default name in FlatLayer.Create; a layer created under another
    /// name isn't painted by this brush.
    /// </summary>
    private SphereBrush Brush(SphereBrushMode mode, float strength = 1f, float radius = 0.1f)
    {
        var brush = new SceneObject(W, "tool").AddComponent<SphereBrush>();
        brush.Mode = mode;
        brush.LayerName = "paint";
        brush.Radius = radius;
        brush.Strength = strength;
        brush.Color = new Color(0.1f, 0.3f, 0.9f);
        return brush;
    }

    [Theory]
    [InlineData(SphereBrushMode.Spray, false, 0f)]
    [InlineData(SphereBrushMode.Spray, false, 0.5f)]
    [InlineData(SphereBrushMode.Grind, true, 0f)]
    [InlineData(SphereBrushMode.Grind, true, 0.4f)]
    public void Counts_kept_up_by_strokes_equal_a_full_recount(SphereBrushMode mode, bool marked, float threshold)
    {
        var flat = FlatLayer.Create(W, marked: marked);
        flat.Counter.Threshold = threshold;
        var brush = Brush(mode, strength: 0.4f, radius: 0.12f);
        // A fixed seed makes the same dabs come out on each run, so a failure can be repeated.
        var random = new Random(7);
        int before = flat.Counter.GetCount(2);
        for (int stroke = 0; stroke < 6; stroke++)
        {
            // The x value runs from -0.1 to 1.1, so some dabs hang over the edge of the square,
            // where counts could go wrong.
            for (int i = 0; i < 8; i++) brush.PaintAt(flat.HitAt(random.NextSingle() * 1.2f - 0.1f, random.NextSingle()));
            brush.EndStroke();
        }
        // These must be read before Recount, which makes the same counter count afresh and so
        // replaces the values kept up by the strokes.
        var kept = (flat.Counter.Total, Enumerable.Range(0, 4).Select(flat.Counter.GetCount).ToArray());
        // Guards against a brush that paints nothing, for which kept and recounted values would
        // agree trivially.
        Assert.NotEqual(before, kept.Item2[2]);

        var recount = flat.Recount();
        Assert.Equal(recount.total, kept.Total);
        Assert.Equal(recount.counts, kept.Item2);
    }

    [Fact]
    public void A_full_coat_marks_every_covered_texel_and_only_the_covered_ones_are_counted()
    {
        int size = 64;
        var flat = FlatLayer.Create(W, size: size);
        var brush = Brush(SphereBrushMode.Spray, strength: 1f, radius: 0.15f);
        // Rows lie 0.1 apart and the radius is 0.15, so neighbouring bands overlap. Should
        // rounding push the last z just past 1, the row near 0.9 still reaches 1.05 and covers the
        // far edge.
        for (float z = 0f; z <= 1f; z += 0.1f)
        {
            brush.PaintAt(flat.HitAt(0f, z));
            brush.PaintAt(flat.HitAt(1f, z));
            // Ends the row, so that the brush doesn't join its end at x = 1 to the next start at x
            // = 0.
            brush.EndStroke();
        }
        // The covered square is (64 - 4) squared, or 3600 texels.
        int covered = (size - 2 * FlatLayer.Margin) * (size - 2 * FlatLayer.Margin);
        Assert.Equal(covered, flat.Counter.Total);
        Assert.Equal(covered, flat.Counter.GetCount((int)ChannelType.Blue));
        Assert.Equal(0, flat.Counter.GetCount((int)ChannelType.Red));
        // A channel index beyond the four that exist gives 0 and no exception.
        Assert.Equal(0, flat.Counter.GetCount(7));
        var painted = flat.Texture.GetPixel(size / 2, size / 2);
        Assert.Equal(brush.Color.R8, painted.R8);
        // The mark takes the lowest blue bit, so an even blue value comes out one higher than the
        // brush colour.
        Assert.Equal(brush.Color.B8 | 1, painted.B8);
    }

    [Fact]
    public void Grinding_lays_down_bright_steel_and_clears_the_mark()
    {
        var flat = FlatLayer.Create(W, baseColor: new Color(0.45f, 0.2f, 0.08f), marked: true);
        var brush = Brush(SphereBrushMode.Grind);
        int start = flat.Counter.GetCount(2);
        for (int i = 0; i < 3; i++) brush.PaintAt(flat.HitAt(0.5f, 0.5f));
        var steel = flat.Texture.GetPixel(32, 32);
        // Light grey with a cold cast, far from the rust it replaced.
        Assert.InRange(steel.R, 0.55f, 0.8f);
        Assert.InRange(steel.B - steel.R, 0f, 0.15f);
        Assert.Equal(0, steel.B8 & 1);
        Assert.True(flat.Counter.GetCount(2) < start);
        // Outside the radius nothing changed.
        Assert.Equal(flat.Base.GetPixel(5, 5), flat.Texture.GetPixel(5, 5));
    }

    [Fact]
    public void A_fast_drag_paints_the_whole_way_between_hits_on_the_same_collider()
    {
        int size = 64;
        var flat = FlatLayer.Create(W, size: size);
        var brush = Brush(SphereBrushMode.Spray, radius: 0.05f);
        brush.PaintAt(flat.HitAt(0.05f, 0.5f));
        // The hits are 0.9 apart and the radius is 0.05, so the texels between them can be marked
        // only by filling in the way.
        brush.PaintAt(flat.HitAt(0.95f, 0.5f));
        int row = size / 2;
        for (int x = 4; x < size - 4; x++) Assert.Equal(1, flat.Texture.GetPixel(x, row).B8 & 1);

        // After the stroke ends the next hit starts afresh: nothing between the two dabs.
        brush.EndStroke();
        brush.PaintAt(flat.HitAt(0.05f, 0.2f));
        brush.EndStroke();
        brush.PaintAt(flat.HitAt(0.95f, 0.2f));
        // z = 0.2 becomes row (int)51.2 = 51, because rows count from the top while z grows
        // upwards. The first drag at z = 0.5 is 0.3 away and can't have marked it.
        int gapRow = (int)((1 - 0.2f) * size);
        Assert.Equal(0, flat.Texture.GetPixel(size / 2, gapRow).B8 & 1);
    }

    [Fact]
    public void A_hit_on_another_collider_starts_a_new_stroke_and_one_without_a_layer_paints_nothing()
    {
        var flat = FlatLayer.Create(W);
        var other = FlatLayer.Create(W, name: "paint");
        other.Object.Transform.Position = new Vector3(0, 1, 0);
        var brush = Brush(SphereBrushMode.Spray, radius: 0.05f);
        brush.PaintAt(flat.HitAt(0.1f, 0.5f));
        // HitAt builds points at height 0, so the point is replaced to lie on the second square,
        // which was raised to y = 1.
        brush.PaintAt(other.HitAt(0.9f, 1.5f) with { Point = new Vector3(0.9f, 1f, 0.5f) });
        Assert.Equal(0, flat.Texture.GetPixel(32, 32).B8 & 1);
        Assert.Equal(0, other.Texture.GetPixel(32, 32).B8 & 1);

        var bare = new SceneObject(W, "crate").AddComponent<Platform.Physics.BoxCollider>();
        // The point lies on the flat layer but the collider belongs to a crate without one: the
        // layer is found through the collider, not through the position.
        brush.PaintAt(flat.HitAt(0.5f, 0.5f) with { Collider = bare });
        Assert.Equal(0, flat.Texture.GetPixel(32, 32).B8 & 1);
    }

    [Fact]
    public void Only_the_layer_the_brush_names_is_painted_from_a_collider_beside_it()
    {
        var car = new SceneObject(W, "car");
        var rusty = FlatLayer.Create(W, name: "rusty", marked: true);
        var paint = FlatLayer.Create(W, name: "paint");
        rusty.Object.Transform.SetParent(car.Transform);
        paint.Object.Transform.SetParent(car.Transform);
        // This collider sits on a child of the car that has no layer of its own, so the brush must
        // find one beside it. Both layers share the same place, which leaves the name to decide.
        var colliderOnly = car.CreateChild("PaintCollider").AddComponent<Platform.Physics.MeshCollider>();
        colliderOnly.SharedMesh = paint.Collider.SharedMesh;

        var brush = Brush(SphereBrushMode.Spray);
        brush.PaintAt(paint.HitAt(0.5f, 0.5f) with { Collider = colliderOnly });
        Assert.Equal(1, paint.Texture.GetPixel(32, 32).B8 & 1);
        Assert.Equal(rusty.Base.GetPixel(32, 32), rusty.Texture.GetPixel(32, 32));
    }
}
