/*
 * Puts car 0 at a chosen stored stage, enters the garage through the fixture inherited from
 * GarageTest, steps a few frames and reads back the repair status, the car's properties and the
 * panels shown. The arrange callback handed to Garage.Enter sets up the car and the coins for that
 * entry. PollShare serves the tests of the fill displays: it stops a display's own counting and
 * publishes a share in its place. The remaining tests call the purchase, the price check or the
 * resume directly.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Garage;

/// <summary>The stage machine of a bought car in the garage: the fill polling's thresholds, the coin check and the resume of each stored stage.</summary>
public class GarageStageTests : GarageTest
{
    /// <summary>Enters the garage with car 0 at the stage and the fill display <paramref name="rust"/> or the paint one publishing <paramref name="share"/>.</summary>
    private void PollShare(bool rust, float share)
    {
        // The stage before the work is done is the one that shows its display: rustNotRemove for
        // the rust share, rustRemoved for the paint share.
        var stage = rust ? CarRepairCompleted.rustNotRemove : CarRepairCompleted.rustRemoved;
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, stage, rustPaid: true));
        Host.Step(3);
        var display = rust ? Ui.rustCompletedCounter! : Ui.paintCompletedCounter!;
        Assert.True(display.SceneObject.ActiveInHierarchy, "the stage's display shows");
        // The display's own counting is the painting layer's; here the published share is set directly.
        display.Enabled = false;
        // Written only once the display is disabled, and followed by a single step, so the result
        // comes from the game polling exactly this value.
        display.fillCompleted = share;
        Host.Step();
    }

    /// <summary>
    /// Columns: rust or paint, the share, whether the done button shows, whether the stage ends.
    /// The floats are compared as doubles: 0.97f widens to about 0.97000003 and reaches 0.97, while
    /// 0.95f widens to about 0.94999999 and stays below 0.95, so paint needs the next float up. The
    /// float just above 1 shows the button but does not end the stage, since only exactly 1 does.
    /// </summary>
    public static TheoryData<bool, float, bool, bool> Shares => new()
    {
        { true, 0.97f, true, false },
        { true, 0.9699999f, false, false },
        { true, 1f, true, true },
        { true, MathF.BitIncrement(1f), true, false },
        { false, 0.95f, false, false },
        { false, MathF.BitIncrement(0.95f), true, false },
        { false, 1f, true, true },
        { false, MathF.BitIncrement(1f), true, false },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void The_done_button_shows_from_its_share_in_double_precision_and_only_exactly_one_ends_the_stage(bool rust, float share, bool shown, bool ends)
    {
        PollShare(rust, share);
        var done = rust ? Ui.rustDoneButton! : Ui.paintDoneButton!;
        Assert.Equal(shown, done.ActiveSelf);
        // A share that does not end the stage must leave the status where PollShare put it; one
        // that does moves it a single stage on.
        var stageAfter = ends ? (rust ? CarRepairCompleted.rustRemoved : CarRepairCompleted.paintApplied) : (rust ? CarRepairCompleted.rustNotRemove : CarRepairCompleted.rustRemoved);
        Assert.Equal((int)stageAfter, Gc.GetCarRepairStatus());
        if (ends) Assert.Equal(1f, rust ? Garage.Cars[0].carProps.rustcompletedCounter : Garage.Cars[0].carProps.paintCompletedCounter);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Both_displays_showing_only_the_rust_one_is_polled()
    {
        // Car 0 is in the rust stage here; the paint parent is then switched on by hand. A paint
        // share of 1 would be picked up if it were polled, so a paint counter still at 0 proves it
        // was not.
        PollShare(rust: true, 0.5f);
        Ui.carColorParent!.SetActive(true);
        var paint = Ui.paintCompletedCounter!;
        paint.Enabled = false;
        paint.fillCompleted = 1f;
        Host.Step();
        Assert.Equal(0.5f, Ui.rustUpdatedCounter);
        Assert.Equal(0f, Ui.paintUpdatedCounter);
        Assert.Equal((int)CarRepairCompleted.rustNotRemove, Gc.GetCarRepairStatus());
    }

    /// <summary>
    /// The rows bracket a price of 5: five coins buy and leave 0, four are refused and stay 4, with
    /// the not-enough-money panel shown and the grinder kept away.
    /// </summary>
    [Theory]
    [InlineData(5UL, true)]
    [InlineData(4UL, false)]
    public void Coins_equal_to_the_rust_price_buy_it_and_leave_none(ulong coins, bool bought)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () =>
        {
            Garage.MakeCurrent(0);
            Garage.Player.playerCash = coins;
        });
        Ui.BuyRust();
        Assert.Equal(bought, Garage.Cars[0].carProps.isRustMoneyPaid);
        Assert.Equal(bought ? 0UL : coins, Garage.Player.playerCash);
        Assert.Equal(!bought, Ui.notMoneyPanel!.ActiveSelf);
        Assert.Equal(bought, Gc.rustRemovalParent!.ActiveSelf);
    }

    /// <summary>
    /// Keeping the sign turns -1 into 18446744073709551615 when read as an unsigned 64-bit number,
    /// far above the 1000 coins on hand. A price of 0 is affordable, and 2147483647 is simply too
    /// much.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(int.MaxValue, false)]
    public void A_32_bit_price_is_widened_with_its_sign_so_a_negative_one_is_never_affordable(int price, bool affordable) =>
        Assert.Equal(affordable, GameController.CanAfford(1000UL, GameController.Widen(price)));

    /// <summary>
    /// The second column pins the number behind each stage name, which matters because stages are
    /// saved as integers: renumbering the enum would make stored cars resume elsewhere. The casts 7
    /// and -1 lie just outside the stages.
    /// </summary>
    [Theory]
    [InlineData(CarRepairCompleted.rustRemoved, 1)]
    [InlineData(CarRepairCompleted.paintApplied, 2)]
    [InlineData(CarRepairCompleted.stickerAdded, 3)]
    [InlineData(CarRepairCompleted.engineAdded, 4)]
    [InlineData(CarRepairCompleted.wheelBuyed, 5)]
    [InlineData(CarRepairCompleted.wheelsAdded, 6)]
    [InlineData((CarRepairCompleted)7, 7)]
    [InlineData((CarRepairCompleted)(-1), -1)]
    public void A_car_resumes_at_its_stored_stage_and_a_value_outside_the_stages_resumes_nothing(CarRepairCompleted stage, int stored)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, stage));
        Host.Step(3);
        Assert.Equal(stored, Gc.GetCarRepairStatus());
        switch (stored)
        {
            case 1:
                Assert.True(Ui.carColorParent!.ActiveSelf, "the paint stage opens");
                Assert.True(Gc.carTemp!.Find("PaintCollider")!.ActiveSelf);
                break;
            case 2:
                Assert.True(Ui.stickerSkipButton!.ActiveSelf, "the sticker stage opens a frame after the paint end");
                break;
            case 3:
                Assert.False(Ui.stickerSkipButton!.ActiveSelf);
                Assert.Equal(GameController.EngineView, Camera3DView.cameraView!.posIndex);
                break;
            case 4:
                Assert.Single(Gc.carWheels);
                Assert.Equal("Model", Gc.carWheels[0].Name);
                break;
            case 5:
                // Resuming with wheels bought hands the view over to the drill: the tool and the
                // bolts are on, the rotating camera off.
                Assert.True(Gc.drill!.ActiveSelf && Gc.boltParent!.ActiveSelf && !Gc.rotationCamera!.ActiveSelf);
                break;
            case 6:
                Assert.True(Ui.tapToDrivePanel!.ActiveSelf);
                Assert.True(Ui.cameraLookUIDrag!.ActiveSelf);
                break;
            // Reached by 7 and -1: the value is kept as stored, and neither the camera rig, the
            // rust offer nor the drive panel opens.
            default:
                Assert.False(Gc.rotationCamera!.ActiveSelf || Ui.buyRustPanelInGarage!.ActiveSelf || Ui.tapToDrivePanel!.ActiveSelf);
                break;
        }
        Assert.Empty(Errors);
    }
}
