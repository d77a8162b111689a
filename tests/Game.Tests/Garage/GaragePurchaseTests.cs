/*
 * Runs garage actions from a table and checks their logs, save order, charges and stored records.
 * EnterAt brings car 0 to a row's stage and tab, then the test calls the row's action on the game
 * controller directly, without going through buttons. Logs, saves and coins are compared straight
 * after the call, and the files only after some steps. Further tests reuse the same rows for
 * material ownership and for balances exactly at, or one coin below, the price, so a changed price
 * or stage in the table reaches them as well.
 */
using Game.Tests.Support;

namespace Game.Tests.Garage;

/// <summary>
/// Every garage purchase, grant and owned pick after the car itself: the log lines of the call, the
/// record saves it starts in their order, and what the files hold one frame later (the call's
/// changes, coins and spent amount included).
/// </summary>
public class GaragePurchaseTests : GarageTest
{
    /// <summary>
    /// One action of the save table: where the car stands, what is owned before, the call and what it
    /// must do (the stage it leaves the car at: <see cref="Stage"/> unless <see cref="Reached"/> says).
    /// </summary>
    public sealed record Row(
        CarRepairCompleted Stage,
        int Tab,
        Action<TestServices>? Arrange,
        Action<GameController> Act,
        string[] Saves,
        string[] Logs,
        int Charged,
        CarRepairCompleted? Reached = null);

    /// <summary>
    /// Table rows, expected log lines and save names such as "colour 2" and "sticker 1" all assume
    /// these indexes; changing one means updating the literals too.
    /// </summary>
    private const int Colour = 2, Sticker = 1;

    /// <summary>The line the car's paint logs when it takes colour <see cref="Colour"/>.</summary>
    private static readonly string ColourLine = "User select this color: " + ParsedColour(TestServices.MakeColor(Colour).colorHex);

    /// <summary>
    /// Runs while the class's static fields are initialised, so a colour that does not parse fails
    /// the whole class and not one test. Static fields are initialised in textual order, so
    /// ColourLine, which calls this, has to stay above Table, whose rows read it.
    /// </summary>
    private static Platform.Rendering.Color ParsedColour(string? hex)
    {
        Assert.True(Platform.Rendering.Color.TryParseHtmlString(hex, out var c));
        return c;
    }

    // Fixture prices: rust 5, solid 10, metallic 20, stickers 15, engine 40, wheel set 20; 500 coins.
    private static readonly Dictionary<string, Row> Table = new()
    {
        ["rust removal"] = new(CarRepairCompleted.rustNotRemove, 0, null, gc => Assert.True(gc.CheckCashIsAvailable()),
            ["car 0", "player"], ["player cash: 495"], 5),
        ["solid colour"] = new(CarRepairCompleted.rustRemoved, 0, null, gc => gc.UserSelectedPaint(Colour),
            ["car 0", "colour 2", "player"], ["2", "color price: 10..10", "color price: 10", ColourLine, "player cash: 490"], 10),
        ["metallic colour"] = new(CarRepairCompleted.rustRemoved, 1, null, gc => gc.UserSelectedPaint(Colour),
            ["car 0", "colour 2", "player"], ["2", "color price: 20..20", "color price: 20", ColourLine, "player cash: 480"], 20),
        ["sticker"] = new(CarRepairCompleted.paintApplied, 0, null, gc => gc.UserSelectedSticker(Sticker),
            ["car 0", "player", "sticker 1"], ["user selected sticker", "user selected sticker: 15", "player cash: 485"], 15),
        ["engine"] = new(CarRepairCompleted.stickerAdded, 0, null, gc => gc.UserSelectedEngine(0),
            ["car 0", "player"], ["player cash: 460", "_noOfWheels: 1", "_sIndex1: 3.... _eIndex1: 4", "_sIndex2: 3.... _eIndex2: 4... alpha value: 0.4"], 40,
            CarRepairCompleted.engineAdded),
        ["wheel set"] = new(CarRepairCompleted.engineAdded, 0, null, gc => gc.UserSelectedWheel(0),
            ["car 0", "player"], ["player cash: 480", "_sIndex1: 4.... _eIndex1: 5", "_sIndex2: 4.... _eIndex2: 5... alpha value: 0.4"], 20, CarRepairCompleted.wheelBuyed),
        ["colour by advert"] = new(CarRepairCompleted.rustRemoved, 1, null, gc => gc.OnSuccessPaintRV(Colour),
            ["car 0", "colour 2"], [ColourLine], 0),
        ["sticker by advert"] = new(CarRepairCompleted.paintApplied, 0, null, gc => gc.OnSuccessStickerRV(Sticker),
            ["sticker 1"], [], 0),
        ["owned colour"] = new(CarRepairCompleted.rustRemoved, 1, s => s.Colors[Colour].carColorDynamicProps.isMettalicBuy = true,
            gc => gc.UserSelectedPurchasedPaint(Colour), ["car 0"], [ColourLine], 0),
        ["owned sticker"] = new(CarRepairCompleted.paintApplied, 0, s => s.Stickers[Sticker].stickerDynamicProps.isPurchased = true,
            gc => gc.UserSelectedPurchasedSticker(Sticker), ["sticker 1"], [], 0),
        ["stage 1"] = new(CarRepairCompleted.rustNotRemove, 0, s => s.Cars[0].carProps.isRustMoneyPaid = true,
            gc => gc.SaveTheRustCompletedCounter(0.98f), ["car 0"], [], 0, CarRepairCompleted.rustRemoved),
        ["stage 2"] = new(CarRepairCompleted.rustRemoved, 0, null, gc => gc.SaveThePaintCompletedCounter(0.96f),
            ["car 0"], [], 0, CarRepairCompleted.paintApplied),
        ["stage 3"] = new(CarRepairCompleted.paintApplied, 0, null, gc => gc.StickerAdded(),
            ["car 0"], ["current car: car0...1"], 0, CarRepairCompleted.stickerAdded),
        ["stage 6"] = new(CarRepairCompleted.wheelBuyed, 0, null, gc => gc.HideTyreAndBolt(),
            ["car 0"], ["_sIndex1: 5.... _eIndex1: 6", "_sIndex2: 5.... _eIndex2: 6... alpha value: 0.4"], 0, CarRepairCompleted.wheelsAdded),
    };

    /// <summary>
    /// Passes the keys alone, which give readable case names and keep the delegates inside a Row
    /// out of the theory data.
    /// </summary>
    public static TheoryData<string> Actions => new(Table.Keys);

    /// <summary>Enters the garage with car 0 at the row's stage and waits until that stage's interface is up.</summary>
    private void EnterAt(Row row)
    {
        // The row's arrangement runs after the car is placed but still inside the entry callback,
        // so the scene starts with that ownership already set.
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () =>
        {
            Garage.MakeCurrent(0, row.Stage);
            row.Arrange?.Invoke(Garage.Services);
        });
        Host.Step(5);
        // The paint lists may take a while to open and are waited for, whereas the sticker stage
        // must be up after the five steps above. The other stages have no list to check.
        if (row.Stage == CarRepairCompleted.rustRemoved) Assert.True(Host.StepUntil(() => Ui.carColorParent!.ActiveSelf, 120), "the paint stage opens");
        if (row.Stage == CarRepairCompleted.paintApplied) Assert.True(Ui.stickerSkipButton!.ActiveSelf, "the sticker stage opens");
        // Paint actions take the material from the shown tab, so it is set before the action; rows
        // that have nothing to do with paint pass 0.
        Ui.CarColorMaterialSelected(row.Tab);
        Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_logs_starts_its_saves_in_order_and_its_files_hold_the_changes(string action)
    {
        var row = Table[action];
        EnterAt(row);
        var car = Garage.Cars[0];
        ulong coins = Garage.Player.playerCash;
        int spent = car.carProps.amountSpent;
        var saves = Garage.Services.Manager.Saves;
        // Entering the garage may itself save and log, so both records are emptied here to leave
        // just what the action adds.
        saves.Clear();
        Logs.Clear();

        row.Act(Gc);

        // No step is taken between the action and these checks, so they cover what the call does
        // by itself, including the order in which it starts its saves.
        Assert.Equal(row.Logs, Logs.Texts);
        Assert.Equal(row.Saves, saves);
        // Rust removal, for example, takes 500 coins to 495 and raises the car's spent amount by
        // 5; advert and owned rows charge 0 and must leave both as they were.
        Assert.Equal(coins - (ulong)row.Charged, Garage.Player.playerCash);
        Assert.Equal(spent + row.Charged, car.carProps.amountSpent);
        // Buying an engine moves the car on from stickerAdded to engineAdded, while buying a
        // sticker names no reached stage and must leave it at paintApplied.
        var stage = row.Reached ?? row.Stage;
        Assert.Equal((int)stage, car.carProps.carRepairCompleted);
        if (row.Reached != null) Assert.Equal(stage, car.carRepairCompleted);
        // The call only starts the saves; these steps let them reach the files before they are
        // read back.
        Host.Step(2);
        foreach (var save in row.Saves) AssertFileHolds(save);
        Assert.Empty(Errors);
    }

    /// <summary>The record a save names, read back from its file, equals the record in memory.</summary>
    private void AssertFileHolds(string save)
    {
        // A save name splits into a kind and an index, so "colour 2" becomes the colour folder,
        // file "2" and that colour's record. The player has no index, and a name that fits no
        // pattern throws, so a new kind of save needs its own arm here. The cast to object gives
        // the arms a common tuple type.
        var (folder, file, record) = save.Split(' ') switch
        {
            ["car", var i] => (GameManager.CarFolder, Garage.Cars[int.Parse(i)].carID + GameManager.CarFileSuffix, (object)Garage.Cars[int.Parse(i)].carProps),
            ["player"] => (GameManager.PlayerFolder, GameManager.PlayerFile, Garage.Player),
            ["colour", var i] => (GameManager.ColorFolder, i, Garage.Services.Colors[int.Parse(i)].carColorDynamicProps),
            ["sticker", var i] => (GameManager.StickerFolder, i, Garage.Services.Stickers[int.Parse(i)].stickerDynamicProps),
            _ => throw new ArgumentException(save),
        };
        var stored = SerializationManager.Load(folder, file);
        Assert.NotNull(stored);
        // Compares field values, because the loaded record is a different object from the one in
        // memory.
        Assert.Equal(RecordFields.Of(record), RecordFields.Of(stored));
    }

    public static TheoryData<string, int, bool, bool> ColourRows => new()
    {
        // action, tab, owned solid after, owned metallic after (colour owned metallic before, for the owned pick)
        { "solid colour", 0, true, false },
        { "metallic colour", 1, false, true },
        { "colour by advert", 1, false, true },
        { "owned colour", 1, false, true },
    };

    [Theory]
    [MemberData(nameof(ColourRows))]
    public void A_colour_action_records_the_colour_and_the_shown_tabs_material_on_the_car(string action, int tab, bool solid, bool metallic)
    {
        // Copies the row with the tab under test, leaving the shared table entry unchanged for the
        // other tests.
        var row = Table[action] with { Tab = tab };
        EnterAt(row);
        row.Act(Gc);
        var entry = Garage.Services.Colors[Colour];
        var props = Garage.Cars[0].carProps;
        Assert.Equal(entry.colorHex, props.colorHex);
        // The car stores the material as a flag, so tab 1 has to come back as shiny and tab 0 as
        // not shiny.
        Assert.Equal(tab != 0, props.isShinyMaterialApply);
        Assert.Equal(solid, entry.carColorDynamicProps.isSolidBuy);
        Assert.Equal(metallic, entry.carColorDynamicProps.isMettalicBuy);
        Assert.Equal(tab, Ui.previousColorMaterialIndex);
    }

    [Fact]
    public void A_colour_bought_solid_and_then_metallic_is_owned_in_both_and_the_car_follows_the_last_tab()
    {
        // The row serves only to reach the paint stage; its own action is not run, and the
        // purchases are made one by one below.
        EnterAt(Table["solid colour"]);
        Gc.UserSelectedPaint(Colour);
        Ui.CarColorMaterialSelected(1);
        Gc.UserSelectedPaint(Colour);
        var own = Garage.Services.Colors[Colour].carColorDynamicProps;
        Assert.True(own.isSolidBuy && own.isMettalicBuy);
        Assert.True(Garage.Cars[0].carProps.isShinyMaterialApply);
        Ui.CarColorMaterialSelected(0);
        Gc.UserSelectedPurchasedPaint(Colour);
        Assert.False(Garage.Cars[0].carProps.isShinyMaterialApply);
        // Solid costs 10 and metallic 20; returning to the owned solid colour adds nothing, so 30
        // is the whole charge.
        Assert.Equal(TestServices.StartingCoins - 30, Garage.Player.playerCash);
    }

    [Theory]
    [InlineData("solid colour")]
    [InlineData("metallic colour")]
    [InlineData("sticker")]
    [InlineData("engine")]
    [InlineData("wheel set")]
    public void Coins_equal_to_the_price_buy_the_item_and_leave_none(string action)
    {
        var row = Table[action];
        EnterAt(row);
        // Set after entry, so the balance equals the price at the moment of the call; this catches
        // a comparison that demands more coins than the price.
        Garage.Player.playerCash = (ulong)row.Charged;
        row.Act(Gc);
        Assert.Equal(0UL, Garage.Player.playerCash);
        // Compared with the charge alone, which holds because the car enters these stages with
        // nothing spent.
        Assert.Equal(row.Charged, Garage.Cars[0].carProps.amountSpent);
        Assert.False(Ui.notMoneyPanel!.ActiveSelf);
        Assert.DoesNotContain("user hasn't enough money", Logs.Texts);
    }

    [Theory]
    [InlineData("solid colour")]
    [InlineData("metallic colour")]
    [InlineData("sticker")]
    [InlineData("engine")]
    [InlineData("wheel set")]
    public void Too_few_coins_show_the_panel_and_change_nothing(string action)
    {
        var row = Table[action];
        EnterAt(row);
        // One coin short, such as 9 for a solid colour, is the closest failing balance. The
        // subtraction is unsigned, so a row that charges 0 would wrap to a huge balance and does
        // not belong in this theory.
        Garage.Player.playerCash = (ulong)row.Charged - 1;
        // Captured as field values before the call; keeping the record itself would compare it
        // with itself and miss a change.
        var before = RecordFields.Of(Garage.Cars[0].carProps);
        var saves = Garage.Services.Manager.Saves;
        saves.Clear();
        Logs.Clear();

        row.Act(Gc);

        Assert.Contains("user hasn't enough money", Logs.Texts);
        Assert.True(Ui.notMoneyPanel!.ActiveSelf);
        // A refused purchase must not even start a save, so the stored records keep their state
        // along with those in memory.
        Assert.Empty(saves);
        Assert.Equal(before, RecordFields.Of(Garage.Cars[0].carProps));
        Assert.Equal((ulong)row.Charged - 1, Garage.Player.playerCash);
    }
}
