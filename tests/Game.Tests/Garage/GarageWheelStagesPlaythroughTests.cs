/*
 * Saves a car record first and only then starts the garage, so the scene resumes at the engine
 * stage without playing the earlier ones. The test advances the host with StepUntil, which waits
 * for a visible state within a frame limit, and acts through clicks and a held pointer. Each
 * purchase is checked against the coins, and the stage reached against the record loaded back from
 * storage. The log sink also counts the drill's messages, which shows how many bolts and wheels
 * were worked.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Catalogue;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Garage;

/// <summary>
/// A first-time player in the real garage scene with a car stored right after its stickers,
/// played through the interface and the pointer only: the engine list and its purchase, the
/// wheel-set list and its purchase, the drill over all four wheels, and the drive button.
/// </summary>
public class GarageWheelStagesPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _logs = new();
    /// <summary>
    /// Supplies the file name, the prices and the list lengths that the run is checked against.
    /// </summary>
    private readonly Car _car = GameCatalogue.Cars(CatalogueReader.Game)[0];

    public GarageWheelStagesPlaythroughTests()
    {
        StaticInstances.Reset();
        // No adverts in this run: an advert's overlay would take the presses meant for the game.
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        GameScenes.Register(_host.World);
        // The test drive is not part of this run: an empty scene stands in for it.
        _host.Scene(2, "TestDrive", _ => { });
        // Must come before the garage starts, because the scene picks its stage from the saved
        // record and preferences.
        StoreCarAfterItsStickers();
        GameScenes.Start(_host.World, GameScenes.Garage);
    }

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
        StaticInstances.Reset();
    }

    private static UiController Ui => UiController.uiController!;
    private static GameController Gc => GameController.gameController!;
    private static DrillMovement Drill => DrillMovement.drillMovement!;
    /// <summary>
    /// The engine list and the wheel-set list both fill childParentContent, so its child count is
    /// compared with the catalogue's to tell when the wanted list is in place.
    /// </summary>
    private int ListCount => Ui.childParentContent!.ChildCount;
    private ulong Coins => PlayerData.playerData!.playerObj.playerCash;
    /// <summary>
    /// Loaded anew at each access, so it shows what was really saved rather than the car in memory.
    /// IsType also fails on null, which covers a missing record.
    /// </summary>
    private CarDynamicProps Stored => Assert.IsType<CarDynamicProps>(SerializationManager.Load(GameManager.CarFolder, _car.carID + GameManager.CarFileSuffix));

    private void StoreCarAfterItsStickers()
    {
        // Set ahead of the static Prefs and SerializationManager calls, which take no world as an
        // argument.
        World.Current = _host.World;
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.InGarage);
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 0);
        // The engine id starts at -1, since 0 already means the first engine. The wheel id is left
        // at its default of 0, which stands for the car's old wheels.
        SerializationManager.Save(GameManager.CarFolder, _car.carID + GameManager.CarFileSuffix, new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased,
            isCurrentCar = true,
            carRepairCompleted = (int)CarRepairCompleted.stickerAdded,
            isRustMoneyPaid = true,
            rustcompletedCounter = 1f,
            paintCompletedCounter = 1f,
            colorHex = "#2a6fb8",
            amountSpent = 400,
            engineId = -1,
        });
    }

    /// <summary>
    /// The list's child order is taken to be the catalogue's order, so the same index picks the
    /// item and its price.
    /// </summary>
    private void ClickItem(int index) => _host.ClickElement(Ui.childParentContent!.GetChild(index).SceneObject);

    private void ClickBuy() => _host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGarage!, ItemList.FirstPanelButton).SceneObject);

    [Fact]
    public void A_car_after_its_stickers_gets_an_engine_and_wheels_changed_bolt_by_bolt_and_is_ready_to_drive()
    {
        var engines = _car.carEngine;
        var wheels = _car.carWheels;
        // Taken before any purchase; the later checks use differences from it, so the run does not
        // depend on a particular starting balance.
        ulong start = Coins;
        Assert.True(_host.StepUntil(() => ListCount == engines.Count && Ui.partsParent!.ActiveInHierarchy, 60), "the engine list did not open");
        Assert.True(Ui.selectObjectArrow!.ActiveSelf);

        ClickItem(0);
        Assert.True(Ui.buyConfirmPanelInGarage!.ActiveInHierarchy);
        Assert.Equal(engines[0].enginePrice.ToString(), Ui.priceObjectInGarage!.Value);
        ClickBuy();
        Assert.Equal(start - engines[0].enginePrice, Coins);

        Assert.True(_host.StepUntil(() => ListCount == wheels.Count && Ui.partsParent!.ActiveInHierarchy, 10), "the wheel-set list did not open");
        ClickItem(0);
        Assert.Equal(wheels[0].wheelPrice.ToString(), Ui.priceObjectInGarage.Value);
        ClickBuy();
        Assert.Equal(start - engines[0].enginePrice - wheels[0].wheelPrice, Coins);
        _host.Step();
        Assert.Equal((int)CarRepairCompleted.wheelBuyed, Stored.carRepairCompleted);
        // The two ids count differently: engine 0 is stored as 0, wheel set 0 as 1.
        Assert.Equal((0, 1), (Stored.engineId, Stored.wheelId));

        // The drill: a finger on the screen (away from the panels) while it changes each wheel.
        var finger = new Vector2(420f, 360f);
        _host.Input.MoveTo(finger);
        // For each wheel the drill must first arrive, then the press is held until the camera
        // index moves on, from 0 to 1 for the first wheel. Releasing and stepping a frame makes
        // the next press a new one instead of a hold carried over while the drill travels.
        for (int k = 0; k < 4; k++)
        {
            Assert.True(_host.StepUntil(() => Drill.canMove, 400), $"the drill did not arrive at wheel {k}");
            _host.Input.Press();
            Assert.True(_host.StepUntil(() => Drill.virtualCamIndex == k + 1, 1200), $"wheel {k} was not changed");
            _host.Input.Release();
            _host.Step();
        }

        Assert.True(_host.StepUntil(() => Ui.tapToDrivePanel!.ActiveInHierarchy, 5), "the drive button did not show");
        _host.Step();
        Assert.Equal((int)CarRepairCompleted.wheelsAdded, Stored.carRepairCompleted);
        Assert.False(Gc.drill!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf);
        var dynamic = Gc.carTemp!.Find("Dynamic")!;
        // The children of "Dynamic" follow the stored wheel id: child 1 is the bought set, now
        // fully shown, and child 0 the old wheels, fully hidden.
        Assert.All(dynamic.Child(1)!.Transform.Children, w => Assert.True(w.SceneObject.ActiveSelf));
        Assert.All(dynamic.Child(0)!.Transform.Children, w => Assert.False(w.SceneObject.ActiveSelf));
        // Eight bolt messages for each of four wheels make 32, with one wheel message each; a
        // skipped or repeated bolt changes the count.
        Assert.Equal(4 * 8, _logs.Count("Next Bolt"));
        Assert.Equal(4, _logs.Count("Next Wheel"));

        _host.ClickElement("Drive Button");
        // Checked straight after the click, before waiting for the load, so the next scene finds
        // the position status already written.
        Assert.Equal((int)PlayerPositionStatus.GoToTestDrive, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.True(_host.StepUntil(() => SceneManager.ActiveSceneIndex == 2, 60), "the test drive did not load");
        // Placed last so that it covers the whole run, the change of scene included.
        Assert.DoesNotContain(_logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }
}
