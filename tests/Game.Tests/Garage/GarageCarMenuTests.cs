/*
 * Exercises the junkyard car menu: stepping through the cars for sale, the tutorial's locks, the
 * price texts, a purchase, a refused purchase and an empty junkyard. Each test enters the garage
 * with its car records set by an arrange callback, opens the menu, then acts through the game
 * controller (Gc) and the interface controller (Ui). The results are read back from the
 * controllers, the scene objects, the preferences and the saved files. Some effects land only on a
 * later frame, so the purchase tests step the host before their last checks.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;
using static Game.Tests.Support.GarageFixture;

namespace Game.Tests.Garage;

public class GarageCarMenuTests : GarageTest
{
    /// <summary>
    /// The arrange callback is handed to Enter because the garage sorts the car records while it is
    /// being entered; records changed afterwards would miss that scan.
    /// </summary>
    private void EnterAndOpenMenu(bool tutorialDone = true, Action? arrange = null)
    {
        Garage.Enter(tutorialDone: tutorialDone, arrange: arrange);
        Garage.OpenCarMenu();
    }

    /// <summary>
    /// Returns both values as one tuple because they can disagree: the tutorial locks an arrow
    /// while leaving its alpha at 1.
    /// </summary>
    private static (bool Interactable, float Alpha) Arrow(Button button) => (button.Interactable, button.GetComponent<Image>()!.Color.A);

    /// <summary>
    /// Filters on the active flag, so comparing the result with a one-name list also proves that
    /// the other menu cars are hidden.
    /// </summary>
    private IEnumerable<string> ShownMenuCars => Garage.MenuCars.Children.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name);

    /// <summary>
    /// The steps move a position that is held at both ends. With three unbought cars, 1, 1, 1 goes
    /// from Car0 to Car1 to Car2 and stays there, with only the previous arrow usable. With one
    /// unbought car both ends coincide, so neither arrow is.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], false, false, "Car2")]
    [InlineData(3, new int[0], true, false, "Car0")]
    [InlineData(3, new[] { 1 }, true, true, "Car1")]
    [InlineData(3, new[] { 1, 1 }, false, true, "Car2")]
    [InlineData(3, new[] { 1, 1, 1 }, false, true, "Car2")]
    [InlineData(3, new[] { 1, -1, -1 }, true, false, "Car0")]
    public void The_arrows_follow_the_shown_car_and_the_steps_stay_within_the_unbought_cars(int unbought, int[] steps, bool next, bool previous, string shown)
    {
        EnterAndOpenMenu(arrange: () =>
        {
            // Sells cars from the front of the catalogue. With unbought = 1 the loop covers i = 0
            // and 1, which leaves Car2 as the only car on offer; with 3 it does not run.
            for (int i = 0; i < 3 - unbought; i++) Garage.Cars[i].carProps = new CarDynamicProps { carStatus = 2 };
        });

        foreach (int step in steps) Gc.DoActiveTheMenuCar(step);

        Assert.Equal((next, next ? 1f : 0.6f), Arrow(Ui.nextButton!));
        Assert.Equal((previous, previous ? 1f : 0.6f), Arrow(Ui.previousButton!));
        Assert.Equal([shown], ShownMenuCars);
        // The object is named "Car2" but its display name is "Car 2", hence the inserted space.
        Assert.Equal(shown.Replace("Car", "Car "), Ui.carName!.Value);
    }

    [Fact]
    public void The_tutorial_locks_both_arrows_without_changing_their_look_and_tells_the_player_what_to_do()
    {
        // Enters without opening the menu, because opening it replaces the first instruction text,
        // which has to be read before that.
        Garage.Enter(tutorialDone: false);
        Assert.Equal("FOLLOW THE ARROW", Garage.InstructionText.Value);
        Assert.True(Ui.playerInstuction!.ActiveSelf);
        Assert.True(Ui.carBuyArrow!.ActiveSelf);

        Garage.OpenCarMenu();

        // A locked next arrow keeps alpha 1, so only its Interactable flag shows the lock. The
        // previous arrow has 0.6, as it has at the first car outside the tutorial.
        Assert.Equal((false, 1f), Arrow(Ui.nextButton!));
        Assert.Equal((false, 0.6f), Arrow(Ui.previousButton!));
        Assert.Equal("BUY THE CAR", Garage.InstructionText.Value);
        Assert.True(Ui.instructionBar!.ActiveSelf);
        Assert.Equal(0, Ui.playerPositionStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_buy_confirmation_puts_a_dollar_before_the_price(bool tutorialDone)
    {
        EnterAndOpenMenu(tutorialDone, () => Garage.Cars[0].unRepairedCarPrice = 1200);
        // Both menu texts show the bare number; the dollar sign is expected only once the confirm
        // panel has been opened.
        Assert.Equal(("1200", "1200"), (Ui.carPrice!.Value, Ui.carPriceAtBuyCarButton!.Value));
        Assert.Equal(("Model 0", "1200", "50"), (Ui.carModel!.Value, Ui.carWeight!.Value, Ui.carFuelCapacity!.Value));
        Assert.Same(Ui.carImages[0], Ui.carImage!.GetComponent<Image>()!.Sprite);

        Ui.ShowCarBuyConfirmPanel(true);
        Assert.True(Ui.carBuyConfirmPanel!.ActiveSelf);
        Assert.Equal("$1200", Ui.carPriceAtSelectionMenu!.Value);
        Assert.Same(Ui.carImages[0], Ui.carImageAtPanel!.Sprite);

        Ui.ShowCarBuyConfirmPanel(false);
        Assert.False(Ui.carBuyConfirmPanel.ActiveSelf);
        // The arrow is an aid for the tutorial only, so its own active flag is the opposite of
        // tutorialDone.
        Assert.Equal(!tutorialDone, Ui.carBuyConfirmArrow!.ActiveSelf);
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_car_and_the_player_is_sent_home_with_it()
    {
        EnterAndOpenMenu();
        Gc.DoActiveTheMenuCar(1);
        // The cash is set to exactly this price, the lowest amount that still buys the car, so the
        // purchase has to leave 0.
        ushort price = Garage.Cars[1].unRepairedCarPrice;
        Garage.Player.playerCash = price;
        GameManager.gameManager!.canInterstitialShow = true; // the garage's own start closed the clock
        Ui.ShowCarBuyConfirmPanel(true);

        Ui.BuyCar();

        Assert.Equal(0UL, Garage.Player.playerCash);
        var props = Garage.Cars[1].carProps;
        Assert.Equal((price, 1, true), (props.amountSpent, props.carStatus, props.isCurrentCar));
        Assert.Equal(Car.CarStatus.purchased, Garage.Cars[1].carStatusEnum);
        Assert.Equal((1, 1), (Gc.currentCarIndex, GameManager.gameManager.curretCarIndex));
        // The lists hold catalogue indexes, not positions: buying car 1 leaves 0 and 2, with no
        // renumbering.
        Assert.Equal([0, 2], Gc.unPurchasedCarsIndexes);
        Assert.Equal([1], Gc.purchasedCarIndexes);
        Assert.Equal((1, 1), (Ui.playerPositionStatus, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus)));
        Assert.False(GameManager.gameManager.canInterstitialShow);
        // The filter drops unrelated log lines but keeps order and repeats, so this checks that
        // the two messages come once each and in this sequence.
        Assert.Equal(["current car index: 1", "HideTheCarMenu"], Logs.Texts.Where(t => t is "current car index: 1" or "HideTheCarMenu"));
        Assert.False(Ui.carBuyConfirmPanel!.ActiveSelf || Ui.junkyardCanvas!.ActiveSelf || Ui.carMenuSelectionPanel!.ActiveSelf);
        Assert.False(Gc.junkyardParent!.ActiveSelf);
        Assert.Equal(JunkyardPoint, Garage.PlayerObject.Transform.Position);
        Assert.True(Garage.Ring.ActiveSelf);
        Assert.Equal(RingHomePoint, Garage.Ring.Transform.Position);
        Assert.Equal("Car1", Gc.carTemp!.Name);
        Assert.Equal("0", Ui.playerCash!.Value);
        Assert.Contains(Garage.Events, e => (e.Name, e.Parameter, e.Value) == ("buyCar_1", "buyCar", 1));
        // The three menu cars are still attached right after the purchase and are gone only after
        // the next frame, so a count taken here must not expect 0.
        Assert.Equal(3, Garage.MenuCars.ChildCount);

        Host.Step();

        Assert.Equal(0, Garage.MenuCars.ChildCount);
        // Reads the record back from storage, so the purchase is proved to be saved and not merely
        // changed in memory.
        var stored = Assert.IsType<CarDynamicProps>(SerializationManager.Load("Cr", "car1.data"));
        Assert.Equal((price, 1, true), (stored.amountSpent, stored.carStatus, stored.isCurrentCar));
        Assert.Equal(0UL, Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd")).playerCash);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Too_few_coins_show_only_the_not_enough_coins_panel()
    {
        EnterAndOpenMenu();
        // One coin below the price, the nearest amount that must be refused.
        Garage.Player.playerCash = Garage.Cars[0].unRepairedCarPrice - 1UL;
        // ToList copies the field values now. A lazy query would be evaluated only at the
        // comparison and would then match whatever the purchase had done.
        var records = Garage.Cars.Select(c => RecordFields.Of(c.carProps)).ToList();
        int eventsBefore = Garage.Events.Count;

        Ui.ShowCarBuyConfirmPanel(true);
        Ui.BuyCar();
        // A successful purchase clears the menu a frame later, so frames are run here to let any
        // such delayed effect show up.
        Host.Step(2);

        Assert.True(Ui.notMoneyPanel!.ActiveSelf);
        Assert.Contains("user hasn't enough money", Logs.Texts);
        Assert.Equal(Garage.Cars[0].unRepairedCarPrice - 1UL, Garage.Player.playerCash);
        Assert.Equal(records, Garage.Cars.Select(c => RecordFields.Of(c.carProps)).ToList());
        Assert.Equal((-1, 0), (Gc.currentCarIndex, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus)));
        Assert.Equal([0, 1, 2], Gc.unPurchasedCarsIndexes);
        Assert.Equal(eventsBefore, Garage.Events.Count);
        Assert.True(Ui.carMenuSelectionPanel!.ActiveSelf);
        Assert.Equal(3, Garage.MenuCars.ChildCount);
        Assert.Null(Gc.carTemp);
        // A purchase saves the car under this folder, so its absence shows that no car record was
        // written.
        Assert.False(Directory.Exists(DataPath("Cr")));

        Ui.GoToStore(true);
        Assert.False(Ui.notMoneyPanel.ActiveSelf);
    }

    [Fact]
    public void A_junkyard_with_no_car_for_sale_says_so_and_offers_nothing_to_buy()
    {
        EnterAndOpenMenu(arrange: () =>
        {
            foreach (var car in Garage.Cars) car.carProps = new CarDynamicProps { carStatus = 2 };
        });

        Assert.Equal("No cars for sale", Ui.carName!.Value);
        Assert.Equal("Sell a restored car to see new wrecks", Ui.carModel!.Value);
        Assert.False(Ui.carBuyButton!.ActiveSelf);
        Assert.False(Ui.carImage!.GetComponent<Image>()!.Enabled);
        Assert.False(Ui.nextButton!.Interactable || Ui.previousButton!.Interactable);

        // With nothing on offer, stepping and buying must both leave the index and the status at 0
        // and log no error.
        Gc.DoActiveTheMenuCar(1);
        Ui.BuyCar();

        Assert.Equal(0, Gc.carIndexAtSelectionMenu);
        Assert.Equal(0, Ui.playerPositionStatus);
        Assert.Empty(Errors);
    }
}
