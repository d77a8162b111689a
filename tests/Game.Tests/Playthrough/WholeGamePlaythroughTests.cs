using System.Numerics;
using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Garage;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Tests.Playthrough;

/// <summary>
/// A new player plays the whole game in the real scenes, through the interface and the pointer only:
/// from the main menu's play into the garage, the walk to the junkyard and the purchase, the walk home,
/// every restoration stage (rust, a solid colour, a sticker, an engine, a wheel set and the drill), the
/// drive button, a drive on the test track, an accepted offer and the way back to the garage, where
/// the car stands unbought in the junkyard again and the coins are the start, less what was spent,
/// plus the price.
/// </summary>
public sealed class WholeGamePlaythroughTests() : RealGameTest(GameScenes.MainMenu)
{
    private static TestCarUI Drive => TestCarUI.testCarUI!;
    private static ulong Cash => PlayerData.playerData!.playerObj.playerCash;
    private static Car FirstCar => GameManager.gameManager!.cars[0];

    private void EnterScene(int index) =>
        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneIndex == index, 300), $"scene {index} did not load");

    /// <summary>
    /// Once the stage's list is open and the view has come to rest, presses its first item and buys it
    /// with coins (the second button of the colour and sticker confirm panel).
    /// </summary>
    private void BuyTheFirstOnceOpen(Func<bool> opened, string stage)
    {
        Assert.True(Host.StepUntil(opened, 200), stage + " did not open");
        Host.StepUntil(() => !Camera3DView.cameraView!.lerpToAngle, 300);
        Player.ClickItem(0);
        Host.ClickElement(ItemList.PanelButton(Ui.buyConfirmPanelInGaragePAndS!, ItemList.SecondPanelButton).SceneObject);
    }

    [Fact]
    public void A_new_player_restores_the_first_car_sells_it_after_a_drive_and_finds_it_for_sale_in_the_junkyard_again()
    {
        var catalogue = CatalogueReader.Game;
        Assert.True(Host.StepUntil(() => MainMenuController.menuController != null, 30));
        Host.Step(5);
        ulong start = Cash;
        Assert.Equal((ulong)catalogue.StartingCoins, start);
        Host.ClickElement("PlayButton");
        EnterScene(GameScenes.Garage);

        // The walk to the junkyard and the purchase, the walk home.
        Assert.True(Host.StepUntil(() => Ui.playerInstuction!.ActiveInHierarchy, 60), "the start instructions did not show");
        Host.ClickElement("Start Button");
        Player.WalkIntoRing(GarageSceneBuilder.RingAtJunkyard);
        Assert.True(Host.StepUntil(() => Ui.carMenuSelectionPanel!.ActiveInHierarchy && !Ui.fadeScreenPanel!.ActiveSelf, 240), "the car menu did not open");
        Host.ClickElement("Buy Button");
        Host.ClickElement("Confirm Button");
        Host.Step(3);
        Assert.Equal(start - (ulong)catalogue.Cars[0].Price, Cash);
        Player.WalkIntoRing(GarageSceneBuilder.RingAtHome);

        // Rust: the service bought, the whole body ground.
        Assert.True(Host.StepUntil(() => Ui.buyRustPanelInGarage!.ActiveInHierarchy, 300), "the rust offer did not come");
        Host.ClickElement("Buy Rust Button");
        Player.Work(() => !Ui.rustParent!.ActiveSelf);
        Assert.Equal(1f, FirstCar.carProps.rustcompletedCounter);

        // Paint: the first solid colour bought with coins and sprayed on.
        BuyTheFirstOnceOpen(() => Ui.carColorParent!.ActiveInHierarchy, "the paint stage");
        Assert.True(PlayerData.playerData!.carColors[0].carColorDynamicProps.isSolidBuy, "the colour was bought");
        Player.Work(() => !Ui.carColorParent!.ActiveSelf);
        Assert.Equal(1f, FirstCar.carProps.paintCompletedCounter);

        // Stickers: the first one bought and stamped on the door, then done.
        BuyTheFirstOnceOpen(() => Ui.stickerSkipButton!.ActiveInHierarchy, "the sticker stage");
        Assert.True(PlayerData.playerData.stickerTextures[0].stickerDynamicProps.isPurchased, "the sticker was bought");
        Host.Click(new Vector2(600f, 380f));
        Assert.Equal(1, Gc.stickerStamper!.History.UndoCount);
        Host.ClickElement("Sticker Skip Button");

        // The engine and the wheel set, the first of each (the only ones a first car may have), and the drill.
        Assert.True(Host.StepUntil(() => Ui.childParentContent!.ChildCount == FirstCar.carEngine.Count && Ui.partsParent!.ActiveInHierarchy, 600),
            "the engine list did not open");
        Player.ClickItem(0);
        Player.ClickBuy();
        Assert.True(Host.StepUntil(() => Ui.childParentContent!.ChildCount == FirstCar.carWheels.Count && Ui.partsParent!.ActiveInHierarchy, 60),
            "the wheel-set list did not open");
        Player.ClickItem(0);
        Player.ClickBuy();
        Player.ChangeTheWheels();
        Assert.True(Host.StepUntil(() => Ui.tapToDrivePanel!.ActiveInHierarchy, 30), "the drive button did not show");
        ulong spent = start - Cash;
        Assert.Equal((ulong)FirstCar.carProps.amountSpent, spent);

        // The test drive: the instructions, the gas held for a few seconds, the first buyer accepted.
        Host.ClickElement("Drive Button");
        EnterScene(GameScenes.TestDrive);
        Assert.True(Host.StepUntil(() => Drive.carInstuction!.ActiveInHierarchy, 30), "the driving instructions did not show");
        // Consent was declined: no advert is ever requested, so none covers the drive.
        Assert.Null(Host.World.GetSystem<UiSystem>().FindElement("Ad Close"));
        Host.ClickElement("Start Button");
        var car = TestDriveCarSpawner.testDriveCarSpawner!.carTemp!;
        var from = car.Transform.Position;
        Host.Input.MoveTo(Host.ScreenCenterOf("Gas"));
        Host.Input.Press();
        Host.StepSeconds(4f);
        Host.Input.Release();
        Assert.True(Vector3.Distance(from, car.Transform.Position) > 10f, "the car did not drive off");
        Assert.True(Host.StepUntil(() => Drive.salePanel!.ActiveInHierarchy, 60 * 25), "no buyer came");
        int price = Drive.calculatedCarSalePrice;
        Assert.InRange(price, (int)spent, (int)spent * 112 / 100);
        Host.ClickElement("Accept Button");
        Assert.True(Drive.doneCarSaleData!.ActiveInHierarchy, "the summary did not show");
        Assert.Equal(start - spent + (ulong)price, Cash);

        // Back in the garage: the car is for sale in the junkyard again, unbought, and the coins are kept.
        Host.ClickElement("Done Confirm Button");
        EnterScene(GameScenes.Garage);
        Host.Step(5);
        Assert.Equal(Car.CarStatus.unPurchase, FirstCar.carStatusEnum);
        Assert.Equal(start - spent + (ulong)price, Cash);
        var stored = Assert.IsType<PlayerObj>(SerializationManager.Load(GameManager.PlayerFolder, GameManager.PlayerFile));
        Assert.Equal(start - spent + (ulong)price, stored.playerCash);
        Player.WalkIntoRing(GarageSceneBuilder.RingAtJunkyard);
        Assert.True(Host.StepUntil(() => Ui.carMenuSelectionPanel!.ActiveInHierarchy && !Ui.fadeScreenPanel!.ActiveSelf, 240), "the car menu did not open");
        Assert.Equal(catalogue.Cars[0].Name, Ui.carName!.Value);
        Assert.True(Gc._carInstantiateParent!.SceneObject.Child(0)!.ActiveSelf, "the first car stands for sale");
        Assert.Null(VehicleManager.PlayerVehicle);
        AssertNoErrors();
    }
}
