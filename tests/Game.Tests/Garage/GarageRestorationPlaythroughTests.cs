using System.Numerics;
using Game.Content;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Painting;
using Platform.UI;
using Platform.Rendering;

namespace Game.Tests.Garage;

/// <summary>
/// A player who has bought the first car restores it in the real garage scene, through the
/// interface and the pointer only: buys the rust removal and grinds the whole body, buys a metallic
/// colour and sprays the whole body, buys a sticker, stamps it twice and undoes one, skips to the
/// engine view. A fresh start on the same data folder then finds the stage and the painted layer,
/// and the player goes on: buys an engine and a wheel set from their lists, changes the four wheels
/// with the drill, the finger held on the screen, and presses the drive button.
/// </summary>
public sealed class GarageRestorationPlaythroughTests : IDisposable
{
    private const ulong Coins = 100_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "garage-resto-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _logs = new();
    private HeadlessHost _host;
    private GaragePlayer _player;

    public GarageRestorationPlaythroughTests()
    {
        _host = RealGarage.Start(_folder);
        _player = new GaragePlayer(_host);
        // The first car bought and standing in the garage, the tutorial watched, coins to spare.
        PlayerData.playerData!.playerObj.playerCash = Coins;
        RealGarage.EnterWithBoughtCar(_host);
    }

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
        StaticInstances.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static UiController Ui => UiController.uiController!;
    private static GameController Gc => GameController.gameController!;
    private static ulong Cash => PlayerData.playerData!.playerObj.playerCash;
    private int ListCount => Ui.childParentContent!.ChildCount;

    [Fact]
    public void The_bought_car_is_ground_sprayed_metallic_stickered_comes_back_painted_gets_an_engine_and_new_wheels_and_is_ready_to_drive()
    {
        Assert.True(_host.StepUntil(() => Ui.buyRustPanelInGarage!.ActiveInHierarchy, 300), "the rust offer did not come");
        _host.ClickElement("Buy Rust Button");
        Assert.True(Gc.rustRemovalParent!.ActiveSelf, "the grinder came out");

        int rustFrames = _player.Work(() => !Ui.rustParent!.ActiveSelf);
        Assert.True(Ui.rustUpdatedCounter == 1f, $"the rust share reached {Ui.rustUpdatedCounter} after {rustFrames} frames");
        Assert.Equal((int)CarRepairCompleted.rustRemoved, Gc.GetCarRepairStatus());
        Assert.Equal(1f, Gc.currentCar!.carProps.rustcompletedCounter);

        // The paint stage a second later: the metallic tab, an unowned colour, bought with coins.
        Assert.True(_host.StepUntil(() => Ui.carColorParent!.ActiveInHierarchy, 200), "the paint stage did not open");
        _host.StepUntil(() => !Camera3DView.cameraView!.lerpToAngle, 300);
        _host.ClickElement("Mettalic Button");
        Assert.Equal(1, Ui.carColorMaterialSelected);
        const int Colour = 1;
        _host.ClickElement(Ui.mettalicColorContent!.GetChild(Colour).SceneObject);
        Assert.True(Ui.buyConfirmPanelInGaragePAndS!.ActiveSelf, "the colour's confirm panel opened");
        _host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGaragePAndS, ItemList.SecondPanelButton).SceneObject);
        var colour = PlayerData.playerData!.carColors[Colour];
        Assert.True(colour.carColorDynamicProps.isMettalicBuy);
        Assert.True(Gc.currentCar.carProps.isShinyMaterialApply);
        Assert.Equal(colour.colorHex, Gc.currentCar.carProps.colorHex);

        int paintFrames = _player.Work(() => !Ui.carColorParent!.ActiveSelf);
        Assert.True(Ui.paintUpdatedCounter == 1f, $"the paint share reached {Ui.paintUpdatedCounter} after {paintFrames} frames");
        Assert.Equal((int)CarRepairCompleted.paintApplied, Gc.GetCarRepairStatus());

        // The sticker stage a frame later: buy sticker 1, stamp it twice on the car, take one back.
        Assert.True(_host.StepUntil(() => Ui.stickerSkipButton!.ActiveInHierarchy, 200), "the sticker stage did not open");
        _host.StepUntil(() => !Camera3DView.cameraView!.lerpToAngle, 300);
        const int Sticker = 1;
        _host.ClickElement(Ui.childParentContent!.GetChild(Sticker).SceneObject);
        Assert.True(Ui.buyConfirmPanelInGaragePAndS.ActiveSelf, "the sticker's confirm panel opened");
        _host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGaragePAndS, ItemList.SecondPanelButton).SceneObject);
        Assert.True(PlayerData.playerData.stickerTextures[Sticker].stickerDynamicProps.isPurchased);
        var layer = Gc.carTemp!.Find(GameController.PaintBody)!.GetComponent<PaintableTexture>()!;
        var sprayed = (byte[])layer.Texture!.Pixels.Clone();
        var stamper = Gc.stickerStamper!;
        _host.Click(new Vector2(600f, 380f));
        var once = (byte[])layer.Texture.Pixels.Clone();
        Assert.NotEqual(sprayed, once);
        _host.Click(new Vector2(760f, 380f));
        Assert.Equal(2, stamper.History.UndoCount);
        _host.ClickElement("Undo Button");
        Assert.Equal(once, layer.Texture.Pixels);

        _host.ClickElement("Sticker Skip Button");
        Assert.True(_host.StepUntil(() => Gc.GetCarRepairStatus() == (int)CarRepairCompleted.stickerAdded, 10), "the skip did not end the stage");
        Assert.True(_host.StepUntil(() => !Camera3DView.cameraView!.lerpToAngle, 300));
        Assert.Equal(GameController.EngineView, Camera3DView.cameraView!.posIndex);
        _host.Step(5);
        Assert.DoesNotContain(_logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);

        // A fresh start on the same folder: the stage and the painted layer with its sticker are back.
        _host.Dispose();
        _host = RealGarage.Start(_folder);
        // The test drive is not part of this run: an empty scene stands in for it.
        _host.Scene(GameScenes.TestDrive, "TestDrive", _ => { });
        _player = new GaragePlayer(_host);
        Assert.True(_host.StepUntil(() => Gc.carTemp != null, 30));
        _host.Step(5);
        Assert.Equal((int)CarRepairCompleted.stickerAdded, Gc.GetCarRepairStatus());
        var back = Gc.carTemp!.Find(GameController.PaintBody)!.GetComponent<PaintableTexture>()!;
        Assert.Equal(once, back.Texture!.Pixels);

        // The engine list: the second engine, cancelled once, then the first bought.
        var car = Gc.currentCar!;
        var engines = car.carEngine;
        var wheels = car.carWheels;
        ulong before = Cash;
        Assert.True(_host.StepUntil(() => ListCount == engines.Count && Ui.partsParent!.ActiveInHierarchy, 60), "the engine list did not open");
        _player.ClickItem(1);
        Assert.Equal(engines[1].enginePrice.ToString(), Ui.priceObjectInGarage!.Value);
        _player.ClickCancel();
        Assert.False(Ui.buyConfirmPanelInGarage!.ActiveInHierarchy);
        _player.ClickItem(0);
        Assert.Equal(engines[0].enginePrice.ToString(), Ui.priceObjectInGarage.Value);
        _player.ClickBuy();
        Assert.Equal(before - engines[0].enginePrice, Cash);

        // The wheel-set list a frame later: the last set.
        Assert.True(_host.StepUntil(() => ListCount == wheels.Count && Ui.partsParent!.ActiveInHierarchy, 10), "the wheel-set list did not open");
        int set = wheels.Count - 1;
        _player.ClickItem(set);
        Assert.Equal(wheels[set].wheelPrice.ToString(), Ui.priceObjectInGarage.Value);
        _player.ClickBuy();
        Assert.Equal(before - engines[0].enginePrice - wheels[set].wheelPrice, Cash);
        _host.Step();
        Assert.Equal((int)CarRepairCompleted.wheelBuyed, StoredCar(car).carRepairCompleted);
        Assert.Equal((0, set + 1), (StoredCar(car).engineId, StoredCar(car).wheelId));

        // The drill: a finger on the screen (away from the panels) while it changes each wheel.
        _player.ChangeTheWheels();

        Assert.True(_host.StepUntil(() => Ui.tapToDrivePanel!.ActiveInHierarchy, 5), "the drive button did not show");
        _host.Step();
        Assert.Equal((int)CarRepairCompleted.wheelsAdded, StoredCar(car).carRepairCompleted);
        Assert.False(Gc.drill!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf);
        var dynamic = Gc.carTemp!.Find("Dynamic")!;
        Assert.All(dynamic.Child(set + 1)!.Transform.Children, w => Assert.True(w.SceneObject.ActiveSelf));
        Assert.All(dynamic.Child(0)!.Transform.Children, w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.Equal(4 * 8, _logs.Count("Next Bolt"));
        Assert.Equal(4, _logs.Count("Next Wheel"));

        _host.ClickElement("Drive Button");
        Assert.Equal((int)PlayerPositionStatus.GoToTestDrive, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.True(_host.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.TestDrive, 60), "the test drive did not load");
        Assert.DoesNotContain(_logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    private static CarDynamicProps StoredCar(Car car) =>
        Assert.IsType<CarDynamicProps>(SerializationManager.Load(GameManager.CarFolder, car.carID + GameManager.CarFileSuffix));
}
