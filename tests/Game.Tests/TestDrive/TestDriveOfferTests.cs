/*
 * Covers the selling side of the test drive: the price band drawn for a car, the timing of offers,
 * what a sale changes and saves, the doubled reward, and the two exits. Most tests enter with the
 * instructions still up, since closing them starts the offers and makes the random draws, which
 * leaves time to seed the random source or note the clock first. LoadNewOffer then gives a price
 * without the wait, and UserAcceptTheOffer completes the sale. Cash is read just before the step
 * under test, so that each check sees only that step's change.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Painting;

namespace Game.Tests.TestDrive;

/// <summary>The buyers' price band, the offer clock, the sale, the double reward and the ways out.</summary>
public class TestDriveOfferTests : HeadlessGameTest
{
    private readonly TestDriveFixture _drive;

    /// <summary>
    /// The test runner needs a public constructor without parameters; the frame time goes on to the
    /// private one.
    /// </summary>
    public TestDriveOfferTests() : this(0.02f) { }

    private TestDriveOfferTests(float frameTime) : base(frameTime) => _drive = new TestDriveFixture(Host, Scenes);

    private TestCarUI Ui => _drive.Ui;

    /// <summary>Enters with the instructions up (no offers yet), the car <paramref name="arrange"/> describes built.</summary>
    private void EnterBeforeOffers(Action arrange)
    {
        _drive.Enter(arrange, tutorialDone: false);
        _drive.StepToBuild();
    }

    /// <summary>A seed under which the next two draws of the game's random source give <paramref name="first"/> and <paramref name="second"/>.</summary>
    private static int SeedFor((int Min, int Max, int Want) first, (int Min, int Max, int Want) second)
    {
        // Tries seeds in turn until System.Random gives both wanted values. This holds only while
        // the game draws from the same two ranges in the same order, rust first and then paint,
        // since each draw depends on the one before. The upper bounds are exclusive.
        for (int seed = 0; seed < 100_000; seed++)
        {
            var r = new Random(seed);
            if (r.Next(first.Min, first.Max) == first.Want && r.Next(second.Min, second.Max) == second.Want) return seed;
        }
        throw new InvalidOperationException("no seed");
    }

    /// <summary>
    /// The percent is cut to a whole number, and only 100 earns a bonus of 4 to 6 percent; anything
    /// less gets 3 or 4. A share of 0.97 therefore uses the smaller range.
    /// </summary>
    private static (int, int, int) Bonus(float share, int want) => (int)(share * 100f) == 100 ? (4, 7, want) : (3, 5, want);

    /// <summary>
    /// For 250 spent, 5% is 12.5 and rounds to the even 12, while 3% is 7.5 and rounds to 8, so the
    /// top is 270 and the bottom, halfway up from 250, is 260. For 50, 2.5 gives 2 and 6% gives 3:
    /// the top is 55, and the half of 52.5 is dropped.
    /// </summary>
    [Theory]
    [InlineData(250, 1f, 0.97f, 5, 3, 270, 260)]
    [InlineData(50, 1f, 1f, 5, 6, 55, 52)]
    [InlineData(0, 1f, 1f, 6, 6, 0, 0)]
    public void The_band_adds_the_rust_and_paint_bonuses_rounded_to_even_and_its_bottom_is_halfway(
        int spent, float rust, float paint, int r1, int r2, int top, int bottom)
    {
        EnterBeforeOffers(() => _drive.MakeCurrent(0, spent, rust, paint));
        // Must come before the instructions close, because closing them makes the two draws.
        GameRandom.Seed(SeedFor(Bonus(rust, r1), Bonus(paint, r2)));
        Ui.ShowStartInstructionPanel(false);
        Assert.Equal((top, bottom), (Ui.saleProfit, Ui.averageSalePrice));
        Assert.Equal(spent, Ui.selectedCarSpentAmount);
        string s = spent.ToString();
        var expected = new List<string> { "current car index: 0", "saleProfit" + s, "selectedCarSpentAmount" + s, "saleProfit1" + s };
        // The logged value after the rust bonus alone, worked back as the top less the paint
        // bonus: 270 - 8 = 262 in the first row.
        expected.Add("saleProfit" + (spent + (top - spent) - MathEx.RoundToInt(r2 / 100f * spent)));
        expected.AddRange(["saleProfit" + top, "averageSalePrice" + bottom]);
        Assert.Equal(expected, Logs.Texts.Where(t => t.StartsWith("current car", StringComparison.Ordinal) || t.StartsWith("saleProfit", StringComparison.Ordinal)
            || t.StartsWith("selectedCar", StringComparison.Ordinal) || t.StartsWith("averageSale", StringComparison.Ordinal)));
        for (int i = 0; i < 40; i++)
        {
            Ui.LoadNewOffer();
            // Both ends of the band are allowed prices.
            Assert.InRange(Ui.calculatedCarSalePrice, bottom, top);
            Assert.Equal(Ui.calculatedCarSalePrice.ToString(), Ui.salePriceText!.Value);
        }
    }

    [Theory]
    [InlineData(0.999f, "99%", 3, 4)]
    [InlineData(1f, "100%", 4, 6)]
    public void A_share_shows_as_a_truncated_percent_and_only_a_full_100_earns_the_larger_bonus(float share, string text, int lowest, int highest)
    {
        EnterBeforeOffers(() => _drive.MakeCurrent(0, spent: 1000, rust: share, paint: 0.5f));
        var seen = new HashSet<int>();
        // Each call draws the band afresh, and 60 draws are plenty for every possible bonus to
        // turn up.
        for (int i = 0; i < 60; i++)
        {
            Ui.ShowOffers();
            // The top after the rust bonus is the second-last "saleProfit" line.
            seen.Add(Logs.Texts.Where(t => t.StartsWith("saleProfit", StringComparison.Ordinal)).Reverse().Skip(1).Select(t => int.Parse(t["saleProfit".Length..])).First() - 1000);
        }
        Assert.Equal(text, Ui.selectedCarRustPerText!.Value);
        Assert.Equal("50%", Ui.selectedCarPaintPerText!.Value);
        // With 1000 spent each percent is worth 10, so 99% must give exactly 30 and 40, and 100%
        // exactly 40, 50 and 60.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1).Select(p => p * 10).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void An_offer_lapses_after_about_5_07_seconds_and_the_next_buyer_comes_10_seconds_later(float frameTime)
    {
        // Replaces the 0.02 s of the constructor before the scene starts, so the same waits are
        // checked at two frame rates.
        Host.FrameTime = frameTime;
        EnterBeforeOffers(() => _drive.MakeCurrent(0));
        float start = World.GameTime;
        Ui.ShowStartInstructionPanel(false);
        Assert.True(Host.StepUntil(() => Ui.salePanel!.ActiveSelf, 2000));
        // The first buyer takes 20 s. The panel can appear only on a frame, so it may be up to one
        // frame late, and the extra 0.01 allows for rounding.
        Assert.InRange(World.GameTime - start, 20f - 0.01f, 20f + frameTime + 0.01f);
        Assert.True(Ui.acceptOfferHand!.ActiveInHierarchy);
        float shown = World.GameTime;
        Assert.True(Host.StepUntil(() => !Ui.salePanel!.ActiveSelf, 2000));
        Assert.InRange(World.GameTime - shown, 5.02f, 5.12f);
        // Lapsing refills the bar and puts the count back to 8 for the next offer. The count is
        // not the offer's length in seconds, as it stood for only about 5.07.
        Assert.Equal((1f, 8f), (Ui.timeBar!.FillAmount, Ui.timeRemaining));
        float lapsed = World.GameTime;
        Assert.True(Host.StepUntil(() => Ui.salePanel!.ActiveSelf, 2000));
        Assert.InRange(World.GameTime - lapsed, 10f - 0.01f, 10f + frameTime + 0.01f);

        // Declining closes the panel at once, and the same 10 s wait runs from that moment.
        Ui.UserDeclineTheOffer();
        float declined = World.GameTime;
        Assert.False(Ui.salePanel!.ActiveSelf);
        Assert.True(Host.StepUntil(() => Ui.salePanel!.ActiveSelf, 2000));
        Assert.InRange(World.GameTime - declined, 10f - 0.01f, 10f + frameTime + 0.01f);
    }

    [Fact]
    public void The_sale_pays_resets_the_car_and_ownership_and_clears_the_paint_in_order()
    {
        EnterBeforeOffers(() =>
        {
            _drive.MakeCurrent(1, spent: 250);
            // Gives the player ownership of the colour, so that the sale has something to take
            // back.
            Scenes.Services.Colors[1].carColorDynamicProps.isSolidBuy = true;
        });
        Ui.ShowStartInstructionPanel(false);
        Ui.LoadNewOffer();
        int price = Ui.calculatedCarSalePrice;
        ulong coins = _drive.Player.playerCash;
        string? atClear = null;
        // Clearing the paint raises Modified in the middle of the sale, so this handler records
        // how far the sale has got by then. It has to be attached before the offer is accepted.
        _drive.Spawner.carTemp!.Find("paint")!.GetComponent<PaintableTexture>()!.Modified += (_, _) => atClear =
            $"{Prefs.GetInt(PreferenceKeys.TutorialWatch, 0)} {Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 3)} {_drive.Player.playerCash - coins} " +
            $"{_drive.Cars[1].carProps.isCurrentCar} {Scenes.Services.Colors[1].carColorDynamicProps.isSolidBuy} {Ui.doneCarSaleData!.ActiveSelf} {Ui.doneSalePanel!.ActiveSelf}";

        Ui.UserAcceptTheOffer();

        // Read in order: tutorial marked as watched, position 0, price paid, car no longer
        // current, colour still owned, sale data hidden, sale panel up. Payment and the car's flag
        // thus come before the paint is cleared, while ownership and the sale data follow it, as
        // the next two checks show.
        Assert.Equal($"1 0 {price} False True False True", atClear);
        Assert.False(Scenes.Services.Colors[1].carColorDynamicProps.isSolidBuy);
        Assert.True(Ui.doneCarSaleData!.ActiveSelf);
        Assert.Equal(((price - 250).ToString(), "250", price.ToString()), (Ui.profitCarPriceText!.Value, Ui.selectedCarSpentAmountText!.Value, Ui.saledCarPriceText!.Value));
        var props = _drive.Cars[1].carProps;
        Assert.Equal(("#ff0000", 0, 0, -1, -1, 0), (props.colorHex, props.carStatus, props.carRepairCompleted, props.engineId, props.wheelId, props.amountSpent));
        Assert.Equal(Car.CarStatus.unPurchase, _drive.Cars[1].carStatusEnum);
        Assert.Contains(_drive.Events, e => (e.Name, e.Parameter, e.Value) == ("soldCar", "soldCar", 0));

        // Nothing is on disk straight after the sale; the record is written, and the car
        // destroyed, by the end of the next frame.
        Assert.Null(SerializationManager.Load("Cr", "car1.data"));
        Host.Step();
        Assert.True(_drive.Spawner.carTemp.IsDestroyed);
        var stored = Assert.IsType<CarDynamicProps>(SerializationManager.Load("Cr", "car1.data"));
        Assert.Equal((false, -1, 0f, "#ff0000"), (stored.isCurrentCar, stored.wheelId, stored.rustcompletedCounter, stored.colorHex));
        Assert.Equal(coins + (ulong)price, Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd")).playerCash);
    }

    [Fact]
    public void After_the_sale_no_buyer_comes_even_when_the_offers_are_asked_for_again()
    {
        EnterBeforeOffers(() => _drive.MakeCurrent(0));
        Ui.ShowStartInstructionPanel(false);
        Ui.ShowOffers(); // a second chain is never started
        Assert.True(Host.StepUntil(() => Ui.salePanel!.ActiveSelf, 3000));
        Ui.UserDeclineTheOffer();
        // Just past the 10 s wait, so the next offer is up and has not yet had its 5 s to lapse.
        Host.StepSeconds(10.5f);
        Assert.True(Ui.salePanel!.ActiveSelf);
        Host.Step();
        Ui.UserAcceptTheOffer();
        Ui.ShowOffers();
        // Three times the wait for a first buyer, so a chain restarted after the sale would have
        // shown itself.
        Host.StepSeconds(60f);
        Assert.False(Ui.salePanel!.ActiveSelf);
        Assert.False(Ui.OffersRunning);
        Assert.Single(_drive.Events, e => e.Name == "soldCar");
    }

    [Fact]
    public void The_double_reward_adds_twice_the_profit_once_and_hides_its_button_a_failure_keeps_it()
    {
        EnterBeforeOffers(() => _drive.MakeCurrent(0, spent: 100));
        Ui.ShowStartInstructionPanel(false);
        Ui.LoadNewOffer();
        // Fixes the price so that the profit is 112 - 100 = 12 and the reward 24, whatever was
        // drawn.
        Ui.calculatedCarSalePrice = 112;
        Ui.UserAcceptTheOffer();
        // Read after the sale, so the price just paid does not count towards the reward.
        ulong coins = _drive.Player.playerCash;

        Ui.ShowDoubleRewardedAd(); // no advert is ready: the failure at once
        Assert.Equal(TestCarUI.FailureText, Ui.rewardedConfirmText!.Value);
        Assert.True(Ui.doubleRewardButton!.ActiveSelf);
        Assert.Equal(coins, _drive.Player.playerCash);

        // Calls the success step directly, with no advert shown.
        Ui.AddCoinsAfterRewardedAd();
        Assert.Equal(coins + 24, _drive.Player.playerCash);
        Assert.Equal("SUCCESSFULLY ADDED 24 CASH", Ui.rewardedConfirmText.Value);
        Assert.True(Ui.rewardedConfirmPanel!.ActiveSelf && Ui.coinsEffect!.ActiveSelf);
        Assert.False(Ui.doubleRewardButton.ActiveSelf);
        var names = _drive.Events.Select(e => e.Name).ToList();
        // The failure must be logged before the success; the filter leaves out the sale's own
        // event.
        Assert.Equal(["showRewardedAd", "saleDoubleFailRV", "saleDoubleSuccessRV"], names.Where(n => n.StartsWith("s") && n != "soldCar"));
    }

    [Fact]
    public void A_sale_at_cost_pays_nothing_extra_and_doubles_nothing()
    {
        // Each bonus is a percentage of the amount spent, so with 0 the band is 0 to 0, and price,
        // profit and reward are 0 too.
        EnterBeforeOffers(() => _drive.MakeCurrent(0, spent: 0));
        Ui.ShowStartInstructionPanel(false);
        Ui.LoadNewOffer();
        ulong coins = _drive.Player.playerCash;
        Ui.UserAcceptTheOffer();
        Ui.AddCoinsAfterRewardedAd();
        Assert.Equal(coins, _drive.Player.playerCash);
        Assert.Equal("SUCCESSFULLY ADDED 0 CASH", Ui.rewardedConfirmText!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_button_tries_an_interstitial_the_way_back_to_the_garage_does_not(bool toMenu)
    {
        EnterBeforeOffers(() => _drive.MakeCurrent(0));
        Host.Step();
        Assert.True(GameManager.gameManager!.canInterstitialShow);
        if (toMenu) { Ui.ShowGoBackConfirmPanel(true); Ui.GoToMainMenu(); }
        else Ui.LoadThePreviousScene();
        // Trying an interstitial uses up the flag, so it is false after the menu button and still
        // true on the way to the garage.
        Assert.Equal(!toMenu, GameManager.gameManager.canInterstitialShow);
        Assert.False(Ui.goBackMenuPanel!.ActiveSelf);
        Assert.True(Ui.loadingScreen!.ActiveSelf);
        // Loading takes a number of frames, so the host steps until the test-drive scene, index 2,
        // is left: for 0 through the menu button, for 1 on the way back to the garage.
        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneIndex != 2, 200));
        Assert.Equal(toMenu ? 0 : 1, SceneManager.ActiveSceneIndex);
    }
}
