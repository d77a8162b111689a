using Game.Tests.Support;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.Garage;

/// <summary>
/// The current car's painted layer in its stored copy: written at once when the paint and the sticker
/// stages end (so an app killed afterwards keeps the paint its saved stage promises), never by the
/// junkyard's menu cars, which show a catalogue car without owning its paint.
/// </summary>
public class GarageStoredPaintTests : GarageTest
{
    private string StoreFile(int car) => PaintStore.PathOf(Host.DataFolder, "Car" + car);

    private static PaintableTexture PaintLayer(SceneObject car) => car.Find(GameController.PaintBody)!.GetComponent<PaintableTexture>()!;

    /// <summary>The pixels of a stored copy read into a fresh texture of the fixture's layer size.</summary>
    private byte[] Stored(int car)
    {
        var texture = new Texture2D(8, 8);
        Assert.Equal(StoredCopyRead.Read, PaintStore.TryRead(StoreFile(car), texture, "test"));
        return texture.Pixels;
    }

    public static TheoryData<CarRepairCompleted, string> StageEnds => new()
    {
        { CarRepairCompleted.rustRemoved, "paint" },
        { CarRepairCompleted.paintApplied, "sticker" },
    };

    [Theory]
    [MemberData(nameof(StageEnds))]
    public void The_end_of_the_paint_and_the_sticker_stage_stores_the_painted_layer_at_once(CarRepairCompleted stage, string end)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, stage));
        Host.Step(3);
        var layer = PaintLayer(Gc.carTemp!);
        layer.Texture!.SetPixel(2, 5, new Color(0.9f, 0.1f, 0.3f));
        Assert.False(File.Exists(StoreFile(0)));

        if (end == "paint") Gc.SaveThePaintCompletedCounter(1f);
        else Gc.StickerAdded();

        Assert.Equal(layer.Texture.Pixels, Stored(0));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_menu_car_shows_the_stored_copy_and_leaving_the_junkyard_does_not_overwrite_it()
    {
        var copy = new Texture2D(8, 8);
        copy.Fill(new Color(0.2f, 0.6f, 0.2f));
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile(1))!);
        PaintStore.Write(StoreFile(1), copy);
        byte[] before = File.ReadAllBytes(StoreFile(1));

        Garage.Enter();
        Garage.OpenCarMenu();
        var menuCar = Garage.MenuCars.Children.Single(t => t.SceneObject.Name == "Car1").SceneObject;
        var layer = PaintLayer(menuCar);
        Assert.False(layer.StoreEnabled);
        Assert.Equal(copy.Pixels, layer.Texture!.Pixels);
        layer.SceneObject.SetActive(true);
        layer.Clear();

        Host.Load(0);
        Host.Step(2);

        Assert.Equal(before, File.ReadAllBytes(StoreFile(1)));
        Assert.False(File.Exists(StoreFile(0)), "no copy for a car nobody painted");
        Assert.Empty(Errors);
    }
}
