/*
 * Checks how the garage interface lists engines and then wheel sets, sells one, and moves the car
 * to its next stage. Both lists are built in turn under the same content parent and share one
 * confirm panel, so an engine purchase must clear its items and button listeners before the wheel
 * sets appear. Enter prepares the car and the coins, a test then invokes the buttons' click events
 * directly, and steps frames where the lists change over.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>The engine and wheel-set lists of a car that has left the sticker stage, in the hand-wired garage.</summary>
public class GarageEngineAndWheelListTests : GarageTest
{
    /// <summary>
    /// Prices and powers all differ, so a mixed-up row or item shows. Only the first engine has an
    /// image.
    /// </summary>
    private static readonly CarEngine[] ThreeEngines =
    [
        new() { engineName = "V8 Big Block", EnginePower = 120, enginePrice = 300, engineSpeed = 180, engineImage = new Sprite(new Texture2D(2, 2, "v8"), "v8") },
        new() { engineName = "Straight Six", EnginePower = 95, enginePrice = 150, engineSpeed = 150 },
        new() { engineName = "Flat Four", EnginePower = 70, enginePrice = 90, engineSpeed = 130 },
    ];

    private static readonly CarWheels[] TwoWheelSets =
    [
        new() { wheelPrice = 60, wheelImage = new Sprite(new Texture2D(2, 2, "steel"), "steel") },
        new() { wheelPrice = 85, wheelImage = new Sprite(new Texture2D(2, 2, "rims"), "rims") },
    ];

    /// <summary>
    /// Read afresh on each use, because buying an engine replaces the items under this parent.
    /// </summary>
    private Transform Content => Ui.childParentContent!;
    private SceneObject[] Items => Content.Children.Select(t => t.SceneObject).ToArray();
    private Button PanelButton(int index) => ItemList.PanelButton(Ui.buyConfirmPanelInGarage!, index);

    /// <summary>Enters the garage with car 0 at <paramref name="stage"/>, three engines and two wheel sets, and <paramref name="coins"/> coins.</summary>
    private void Enter(CarRepairCompleted stage, bool tutorialDone = true, ulong coins = 1000)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, tutorialDone, () =>
        {
            // The stage chooses the list: stickerAdded leads to the engines, engineAdded to the
            // wheel sets.
            Garage.MakeCurrent(0, stage);
            Garage.Cars[0].carEngine = ThreeEngines.ToList();
            Garage.Cars[0].carWheels = TwoWheelSets.ToList();
            Garage.Player.playerCash = coins;
        });
    }

    /// <summary>From a resume after the sticker stage: steps until the engine list is built.</summary>
    private void OpenEngineList(bool tutorialDone = true, ulong coins = 1000)
    {
        Enter(CarRepairCompleted.stickerAdded, tutorialDone, coins);
        Assert.True(Host.StepUntil(() => Content.ChildCount > 0, 5), "the engine list was not built");
    }

    /// <summary>
    /// An item's second child holds the rows. Within a row, child 0 is the icon, child 1 the label
    /// and child 3 the value.
    /// </summary>
    private static Text RowText(SceneObject item, int row, int child) => item.Child(1)!.Child(row)!.Child(child)!.GetComponent<Text>()!;

    private void Press(SceneObject item) => ItemList.ItemButton(item).OnClick.Invoke();

    [Fact]
    public void An_engine_item_shows_its_name_power_and_price_rows_and_its_panel_the_price_without_a_sign()
    {
        OpenEngineList();
        var item = Items[0];

        Assert.Equal(3, Items.Length);
        Assert.Contains("current car: car0...3", Logs.Texts);
        for (int r = 0; r < 3; r++)
        {
            var row = item.Child(1)!.Child(r)!;
            Assert.True(row.ActiveSelf);
            Assert.Same(Ui.engineChildSprite[r], row.Child(0)!.GetComponent<Image>()!.Sprite);
        }
        Assert.Equal(("Name", "V8 Big Block"), (RowText(item, 0, 1).Value, RowText(item, 0, 3).Value));
        Assert.Equal(("Power", "120"), (RowText(item, 1, 1).Value, RowText(item, 1, 3).Value));
        Assert.Equal(("Price", "300"), (RowText(item, 2, 1).Value, RowText(item, 2, 3).Value));
        var rt = Content.SceneObject.GetRectTransform();
        Assert.Equal(0f, rt.OffsetMin.X);
        // The content is one item height taller than its items need: three engines give four
        // heights, and two wheel sets give three.
        Assert.Equal(GarageFixture.PartItemHeight * 4, rt.SizeDelta.Y);
        Assert.True(Ui.partsParent!.ActiveSelf && Ui.solidColorParent!.ActiveSelf);
        Assert.True(Ui.engineButton!.Child(0)!.ActiveSelf);

        Press(item);

        Assert.True(Ui.buyConfirmPanelInGarage!.ActiveSelf);
        Assert.Equal("300", Ui.priceObjectInGarage!.Value);
        // Without this check, the two comparisons below would also pass if every image were null.
        Assert.NotNull(ThreeEngines[0].engineImage);
        Assert.Same(ThreeEngines[0].engineImage, Ui.objectImage!.Sprite);
        Assert.Same(ThreeEngines[0].engineImage, item.Child(0)!.GetComponent<Image>()!.Sprite);
        Assert.Contains("carEngineSelected: 0", Logs.Texts);
    }

    [Theory]
    [InlineData(1000ul)]
    [InlineData(10ul)]
    public void In_the_tutorial_only_the_first_engine_can_be_pressed_and_buying_hides_both_hints_even_when_the_coins_are_short(ulong coins)
    {
        OpenEngineList(tutorialDone: false, coins);

        Assert.Equal([true, false, false], Items.Select(i => ItemList.ItemButton(i).Interactable));
        Assert.True(Ui.selectObjectArrow!.ActiveSelf);
        Press(Items[0]);
        Assert.True(Ui.buyConfirmArrow!.ActiveSelf);

        PanelButton(ItemList.FirstPanelButton).OnClick.Invoke();

        Assert.False(Ui.buyConfirmArrow.ActiveSelf || Ui.selectObjectArrow.ActiveSelf);
        Assert.False(Ui.buyConfirmPanelInGarage!.ActiveSelf);
        // The first engine costs 300, so 1000 coins buy it and 10 do not. The hints and the
        // confirm panel go away in both cases, but a failed purchase leaves the stage at
        // stickerAdded.
        bool bought = coins >= 300;
        Assert.Equal(!bought, Ui.notMoneyPanel!.ActiveSelf);
        Assert.Equal(bought ? CarRepairCompleted.engineAdded : CarRepairCompleted.stickerAdded, (CarRepairCompleted)Gc.GetCarRepairStatus());
    }

    [Fact]
    public void Cancelling_and_opening_another_engine_buys_the_one_opened_last()
    {
        OpenEngineList();
        Press(Items[0]);
        PanelButton(ItemList.SecondPanelButton).OnClick.Invoke();
        Assert.False(Ui.buyConfirmPanelInGarage!.ActiveSelf);
        // The panel is shared, so the confirm button must have dropped the first engine: the cost
        // must be 90 and not 300, and the stored id is the item's index, 2.
        Press(Items[2]);

        PanelButton(ItemList.FirstPanelButton).OnClick.Invoke();

        Assert.Equal(1000ul - 90, Garage.Player.playerCash);
        Assert.Equal(2, Garage.Cars[0].carProps.engineId);
    }

    [Fact]
    public void After_the_engine_purchase_its_items_stay_one_frame_under_the_hidden_panel_then_the_wheel_sets_replace_them()
    {
        OpenEngineList();
        Press(Items[1]);

        PanelButton(ItemList.FirstPanelButton).OnClick.Invoke();

        Assert.False(Ui.partsParent!.ActiveSelf);
        // The panel is hidden at once, but the engine items remain until the next frame, when the
        // wheel sets take their place. The button listeners are already gone in this frame.
        Assert.Equal(3, Content.ChildCount);
        Assert.Equal(0, PanelButton(ItemList.FirstPanelButton).OnClick.ListenerCount);
        Assert.Equal(0, PanelButton(ItemList.SecondPanelButton).OnClick.ListenerCount);
        var rig = Camera3DView.cameraView!;
        Assert.Equal((2, true, CamControlType.FixedPoint), (rig.posIndex, rig.lerpToAngle, rig.camControlType));
        Assert.True(Ui.carStatusReferences[3].Child(2)!.ActiveSelf);

        Host.Step();

        var wheels = Items;
        Assert.Equal(2, wheels.Length);
        Assert.True(Ui.partsParent.ActiveSelf);
        Assert.Equal(GarageFixture.PartItemHeight * 3, Content.SceneObject.GetRectTransform().SizeDelta.Y);
        Assert.Equal(("Price", "85"), (RowText(wheels[1], 0, 1).Value, RowText(wheels[1], 0, 3).Value));
        // A wheel item uses only its first row, for the price, with the icon that an engine item
        // shows in its third row.
        Assert.Same(Ui.engineChildSprite[2], wheels[1].Child(1)!.Child(0)!.Child(0)!.GetComponent<Image>()!.Sprite);
        Assert.True(wheels[1].Child(1)!.Child(0)!.ActiveSelf);
        Assert.True(Ui.wheelBuyButton!.Child(0)!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf);
    }

    [Fact]
    public void A_resume_after_the_engine_opens_no_engine_list_ticks_its_marker_turns_to_the_wheels_and_lists_them_a_frame_later()
    {
        Enter(CarRepairCompleted.engineAdded);

        // Building the engine list logs this text, so its absence shows that the list was skipped
        // and not merely hidden.
        Assert.DoesNotContain(Logs.Texts, t => t.StartsWith("current car: "));
        Assert.True(Ui.carStatusReferences[3].Child(2)!.ActiveSelf);
        var rig = Camera3DView.cameraView!;
        Assert.Equal((2, true, CamControlType.FixedPoint), (rig.posIndex, rig.lerpToAngle, rig.camControlType));
        // The camera already turns to the wheels in this frame, while the list is only built in
        // the next one.
        Assert.Equal(0, Content.ChildCount);
        Assert.False(Ui.partsParent!.ActiveSelf);

        Host.Step();

        Assert.Equal(2, Content.ChildCount);
        Assert.True(Ui.partsParent.ActiveSelf);
    }

    [Fact]
    public void Buying_a_wheel_set_starts_the_wheel_change_removes_the_items_a_frame_later_and_hides_the_panel_three_seconds_later()
    {
        Enter(CarRepairCompleted.engineAdded, tutorialDone: false);
        Host.Step();
        // The tutorial limits the wheel list to its first item, as it does with the engines.
        Assert.Equal([true, false], Items.Select(i => ItemList.ItemButton(i).Interactable));
        Assert.Same(TwoWheelSets[1].wheelImage, Items[1].Child(0)!.GetComponent<Image>()!.Sprite);
        Press(Items[0]);
        Assert.Contains("carWheelSelected: 0", Logs.Texts);
        Assert.Equal("60", Ui.priceObjectInGarage!.Value);
        Assert.Same(TwoWheelSets[0].wheelImage, Ui.objectImage!.Sprite);

        PanelButton(ItemList.FirstPanelButton).OnClick.Invoke();

        // The first item stores 1, not 0, because set 0 is the old wheels the car came with. An
        // engine's id, in contrast, equals its index in the list.
        Assert.Equal(1, Garage.Cars[0].carProps.wheelId);
        Assert.Equal(1000ul - 60, Garage.Player.playerCash);
        Assert.True(Gc.drill!.ActiveSelf && Gc.boltParent!.ActiveSelf && Gc.boltCamera!.ActiveSelf);
        Assert.False(Gc.rotationCamera!.ActiveSelf);
        Assert.True(Ui.carStatusReferences[4].Child(2)!.ActiveSelf);
        Assert.True(Ui.wheelChangeButton!.Child(0)!.ActiveSelf);
        Assert.True(Ui.handArrow!.ActiveSelf);
        Assert.False(Ui.selectObjectArrow!.ActiveSelf || Ui.buyConfirmArrow!.ActiveSelf);
        Assert.Equal(1, PanelButton(ItemList.FirstPanelButton).OnClick.ListenerCount);
        // The controller hides the list panel at once; shown again, the interface's own step still hides it at 3 s.
        Ui.partsParent!.SetActive(true);
        Host.Step();
        Assert.Equal(0, Content.ChildCount);
        // Together with the single frame above this stays just under three seconds, and the next
        // 0.2 s goes past it, so the delay is pinned from both sides.
        Host.StepSeconds(2.85f);
        Assert.True(Ui.partsParent.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(Ui.partsParent.ActiveSelf);
        Assert.Empty(Errors);
    }
}
