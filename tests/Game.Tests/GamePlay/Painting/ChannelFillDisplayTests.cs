/*
 * Checks how the fill display turns the texels counted by channel counters into a share, published
 * in fillCompleted and as the image's fill amount, and how the start notice triggers a recount of
 * the car's paint layer. Tests build counted layers with Layer, attach a display with Display, and
 * step the host so that the components run before the results are read. A share of exactly 1
 * empties the display's list; from then on it measures the enabled counters of the whole scene.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.GamePlay.Painting;

public class ChannelFillDisplayTests : HeadlessGameTest
{
    /// <summary>
    /// With eight texels every share is a multiple of 1/8, which a float holds exactly, so the
    /// tests can compare without a tolerance.
    /// </summary>
    private const int Texels = 8;

    /// <summary>A counted layer of 8 texels (no surface: all count) of which <paramref name="marked"/> carry the blue done mark.</summary>
    private ChannelCounter Layer(string name, int marked, bool active = true)
    {
        var obj = new SceneObject(World, name);
        var texture = new Texture2D(Texels, 1);
        texture.Fill(new Color(0.4f, 0.4f, 0.4f));
        // A texel takes four bytes and blue is the third, so texel 1 has its blue at index 6. Only
        // the lowest bit is set. The grey fill of 0.4 is 102 of 255, an even value, so unmarked
        // texels do not carry the bit by accident.
        for (int k = 0; k < marked; k++) texture.Pixels[k * 4 + 2] |= 1;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [new Material("trim"), new Material("body") { MainTexture = texture }];
        // Index 1 selects "body", the material that holds the texture; "trim" at index 0 has none.
        obj.AddComponent(new PaintableTexture { MaterialIndex = 1 });
        var counter = obj.AddComponent<ChannelCounter>();
        obj.SetActive(active);
        return counter;
    }

    private ChannelFillDisplay Display(ChannelType channel, bool inverse, params ChannelCounter[] counters)
    {
        var canvas = UiFactory.Canvas(World, "Canvas");
        var image = UiFactory.Image(canvas.SceneObject, "Counter", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(100, 20));
        var display = image.SceneObject.AddComponent<ChannelFillDisplay>();
        display.channel = channel;
        display.inverse = inverse;
        display.counters.AddRange(counters);
        // A value that no test expects, so a matching share proves that the display has written
        // the field.
        display.fillCompleted = 0.42f;
        return display;
    }

    /// <summary>
    /// Inverse publishes one minus the share: 2 marked of 8 is 0.25, inverted 0.75. The marks are
    /// in blue alone, so red counts 0. Channel values outside the enum also count 0, which inverse
    /// turns into 1, and that empties the list just as a real full count does.
    /// </summary>
    public static TheoryData<int, ChannelType, bool, float, bool> Shares => new()
    {
        // marked, channel, inverse → published share, list emptied
        { 8, ChannelType.Blue, false, 1f, true },
        { 4, ChannelType.Blue, false, 0.5f, false },
        { 0, ChannelType.Blue, true, 1f, true },
        { 2, ChannelType.Blue, true, 0.75f, false },
        { 8, ChannelType.Red, false, 0f, false },
        { 8, (ChannelType)7, false, 0f, false },
        { 8, (ChannelType)7, true, 1f, true },
        { 8, (ChannelType)(-1), true, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Publishes_the_counted_share_and_lets_go_of_the_list_at_exactly_one(int marked, ChannelType channel, bool inverse, float share, bool emptied)
    {
        var display = Display(channel, inverse, Layer("layer", marked));
        Host.Step();
        Assert.Equal(share, display.fillCompleted);
        Assert.Equal(share, display.cachedImage!.FillAmount);
        Assert.Equal(emptied ? 0 : 1, display.counters.Count);
        Assert.Equal(emptied, Logs.Contains("Percent: 1"));
        if (emptied) Assert.Contains("0", Logs.Texts);
    }

    [Fact]
    public void With_nothing_counted_it_publishes_zero_even_inverted_and_keeps_its_list()
    {
        // This counter has no paintable texture beside it, so the total is zero and there is no
        // share to invert: the result is 0, not 1 - 0 = 1, and the list is not let go of.
        var uncounted = new SceneObject(World, "no layer").AddComponent<ChannelCounter>();
        var display = Display(ChannelType.Blue, inverse: true, uncounted);
        Host.Step(3);
        Assert.Equal(0f, display.fillCompleted);
        Assert.Equal(0f, display.cachedImage!.FillAmount);
        Assert.Single(display.counters);
        Assert.False(Logs.Contains("Percent: 1"));

        // No counter enabled anywhere: the same.
        display.counters.Clear();
        Host.Step();
        Assert.Equal(0f, display.fillCompleted);
    }

    [Fact]
    public void An_empty_list_measures_the_shown_layers_only_and_after_one_the_whole_scene()
    {
        var rust = Layer("rusty", marked: 8);
        // If this hidden, unmarked layer were measured too, the share would drop from 1 to 0.5.
        Layer("paint", marked: 0, active: false);
        var display = Display(ChannelType.Blue, inverse: false);
        Host.Step();
        Assert.Equal(1f, display.fillCompleted);

        // Once the list is let go of, every enabled counter counts: the share may fall again.
        var listed = Display(ChannelType.Blue, inverse: false, rust);
        Host.Step();
        Assert.Empty(listed.counters);
        // A full layer and an unmarked one of the same size together give 0.5, although the
        // display had already reached 1 with its own list.
        Layer("other car", marked: 0);
        Host.Step();
        Assert.Equal(0.5f, listed.fillCompleted);
    }

    [Theory]
    [InlineData(1.25f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void A_share_outside_zero_to_one_is_published_as_it_is_and_shown_clamped(float share, float fill)
    {
        var display = Display(ChannelType.Blue, inverse: false, Layer("layer", 1));
        Host.Step();
        // Show is called directly because a counted share cannot leave the range 0 to 1. Only the
        // image's fill is clamped; 1.25 is not exactly 1, so the list keeps its counter.
        display.Show(share);
        Assert.Equal(share, display.fillCompleted);
        Assert.Equal(fill, display.cachedImage!.FillAmount);
        Assert.Single(display.counters);
    }

    /// <summary>The garage controller alone, kept from running its scene set-up.</summary>
    private GameController PlacedController()
    {
        var gc = new SceneObject(World, "GameController").AddComponent<GameController>();
        // Disabled before any frame runs, and entered in the static field by hand, since its own
        // set-up is not meant to do it.
        gc.Enabled = false;
        GameController.gameController = gc;
        return gc;
    }

    [Fact]
    public void The_start_notice_recounts_the_current_cars_paint_layer_once()
    {
        var car = new SceneObject(World, "car");
        var paintObj = car.CreateChild("paint");
        var texture = new Texture2D(Texels, 1);
        paintObj.AddComponent<MeshRenderer>().SharedMaterials = [new Material("trim"), new Material("body") { MainTexture = texture }];
        var paint = (PaintableTexture)paintObj.AddComponent(new PaintableTexture { MaterialIndex = 1 });
        var notices = new List<bool>();
        // Records the preview flag of each notice, so the single false expected below means one
        // notice that was not a preview.
        paint.Modified += (_, preview) => notices.Add(preview);
        var gc = PlacedController();
        gc.carTemp = car;

        new SceneObject(World, "paint panel").AddComponent<UpdateTextureAtStart>();
        // The second frame would expose a notice that repeats instead of being sent once.
        Host.Step(2);
        Assert.Equal(new[] { false }, notices);
        Assert.Equal(1, Logs.Count("Run"));
    }

    [Fact]
    public void The_start_notice_without_a_placed_car_does_nothing()
    {
        var gc = PlacedController();
        new SceneObject(World, "paint panel").AddComponent<UpdateTextureAtStart>();
        // This car has neither a child nor a paintable texture, so there is nothing to recount:
        // the run must leave no "Run" entry and no error.
        gc.carTemp = new SceneObject(World, "car without layers");
        new SceneObject(World, "second").AddComponent<UpdateTextureAtStart>();
        Host.Step(2);
        Assert.False(Logs.Contains("Run"));
        Assert.Empty(Errors);
    }
}
