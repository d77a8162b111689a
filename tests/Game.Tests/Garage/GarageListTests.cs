/*
 * Checks the colour and sticker lists that the garage builds when a car reaches the paint or
 * sticker stage, and the confirm panel opened from them. EnterLists does the shared set-up: it
 * places car 0 at the stage, lets the test change the catalogue or ownership, and waits for the
 * lists to open. Those changes have to go through its callback, because the lists take locks,
 * prices and marks from the state they find when built. Tests then call the interface's handlers
 * or click items, and read items back by index through Item and Pressable.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>
/// The colour and sticker lists of the paint and sticker stages: content sizes, the tutorial's
/// locks, the colour panel's one-press latch, the watch-advert button per tab, ownership per
/// material, the sticker repeat guard and which sticker item the build leaves chosen.
/// </summary>
public class GarageListTests : GarageTest
{
    /// <summary>Enters the garage with car 0 where the paint (or the sticker) stage's lists are up.</summary>
    private void EnterLists(bool stickers, bool tutorialDone = true, Action<TestServices>? arrange = null)
    {
        // A stage value names the work already finished: a car with its rust removed is up for
        // paint, a painted one for stickers.
        var stage = stickers ? CarRepairCompleted.paintApplied : CarRepairCompleted.rustRemoved;
        Garage.Enter(PlayerPositionStatus.InGarage, tutorialDone, () =>
        {
            Garage.MakeCurrent(0, stage);
            arrange?.Invoke(Garage.Services);
        });
        // The two stages announce themselves through different objects, so the wait watches the
        // one belonging to the requested stage.
        var panel = stickers ? Ui.stickerSkipButton! : Ui.carColorParent!;
        Assert.True(Host.StepUntil(() => panel.ActiveSelf, 120), "the stage's lists did not open");
        Host.Step(2);
    }

    private static SceneObject Item(Transform content, int i) => content.GetChild(i).SceneObject;

    /// <summary>
    /// Reads the flag on the item's own button without pressing it, so checking a lock changes
    /// nothing.
    /// </summary>
    private static bool Pressable(Transform content, int i) => ItemList.ItemButton(Item(content, i)).Interactable;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void A_list_content_is_one_template_height_taller_than_its_items_and_starts_at_the_left_edge(bool stickers, int count)
    {
        EnterLists(stickers, arrange: s =>
        {
            // Shortening the catalogue arrays before the build sets the item count; zero covers an
            // empty list.
            if (stickers) s.PlayerData.stickerTextures = s.Stickers.Take(count).ToArray();
            else s.PlayerData.carColors = s.Colors.Take(count).ToArray();
        });
        // Solid colours and stickers share one content object, while metallic colours have their
        // own, so the paint stage has two lists to check.
        var contents = stickers ? [Ui.childParentContent!] : new[] { Ui.childParentContent!, Ui.mettalicColorContent! };
        float height = stickers ? GarageFixture.StickerItemHeight : GarageFixture.ColorItemHeight;
        foreach (var content in contents)
        {
            Assert.Equal(count, content.ChildCount);
            var rect = content.SceneObject.GetRectTransform();
            // Four items need five template heights, and an empty list still keeps one.
            Assert.Equal(height * (count + 1), rect.SizeDelta.Y);
            Assert.Equal(0f, rect.OffsetMin.X);
        }
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_tutorial_only_the_first_solid_colour_and_the_first_or_owned_stickers_can_be_pressed(bool tutorialDone)
    {
        // Covers the two colour lists and their tab buttons; the sticker locks have the next
        // theory to themselves.
        EnterLists(stickers: false, tutorialDone);
        for (int i = 0; i < Ui.childParentContent!.ChildCount; i++)
            Assert.Equal(tutorialDone || i == 0, Pressable(Ui.childParentContent, i));
        for (int i = 0; i < Ui.mettalicColorContent!.ChildCount; i++)
            Assert.True(Pressable(Ui.mettalicColorContent, i), "the metallic list is never locked: its tab is");
        Assert.Equal(tutorialDone, Ui.solidButtonImage!.GetComponent<Button>()!.Interactable);
        Assert.Equal(tutorialDone, Ui.mettalicButtonImage!.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_tutorial_unowned_stickers_after_the_first_are_locked(bool tutorialDone)
    {
        // Three stickers separate the cases: 0 is open as the first, 1 is locked until the
        // tutorial is done, and 2 is open because it was owned before the build.
        EnterLists(stickers: true, tutorialDone, s => s.Stickers[2].stickerDynamicProps.isPurchased = true);
        var content = Ui.childParentContent!;
        Assert.True(Pressable(content, 0));
        Assert.Equal(tutorialDone, Pressable(content, 1));
        Assert.True(Pressable(content, 2), "an owned sticker can always be picked");
    }

    /// <summary>
    /// The first buy or advert press uses up the opening, and later ones do nothing until the panel
    /// opens again. In the last row the advert takes the first opening and the purchase the second,
    /// giving one of each.
    /// </summary>
    public static TheoryData<string[], int, int> LatchPresses => new()
    {
        // presses, purchases, adverts asked for
        { ["buy", "buy"], 1, 0 },
        { ["ad", "buy"], 0, 1 },
        { ["buy", "ad"], 1, 0 },
        { ["ad", "ad"], 0, 1 },
        { ["buy", "open", "buy"], 2, 0 },
        { ["ad", "open", "buy"], 1, 1 },
    };

    [Theory]
    [MemberData(nameof(LatchPresses))]
    public void The_colour_panel_takes_one_buy_or_advert_press_per_opening(string[] presses, int purchases, int adverts)
    {
        EnterLists(stickers: false);
        ulong coins = Garage.Player.playerCash;
        // Colour 1 is rewarded in the solid list, so both a purchase and an advert are possible
        // for it.
        Ui.PaintBuyConfirmPanel(1);
        foreach (var press in presses)
        {
            switch (press)
            {
                case "buy": Ui.BuyPaintConfirmed(); break;
                case "ad": Ui.ShowPaintAd(); break;
                case "open": Ui.PaintBuyConfirmPanel(1); break;
            }
        }
        Host.Step();
        // Solid colours cost 10 in the fixture.
        Assert.Equal(coins - 10UL * (ulong)purchases, Garage.Player.playerCash);
        // Adverts are counted by the analytics event for asking, so no advert has to load or be
        // watched here.
        Assert.Equal(adverts, Garage.Events.Count(e => e.Name == AnalyticsEvents.ShowRewardPaintAd));
    }

    /// <summary>
    /// The reward flag is held per material: colour 1 passes in tab 0 and fails in tab 1, colour 2
    /// the other way round, and colour 0 fails in both.
    /// </summary>
    public static TheoryData<int, int, bool> RewardedColours => new()
    {
        // Fixture: odd colours are rewarded solid; colour 2 is made rewarded metallic.
        { 1, 0, true },
        { 1, 1, false },
        { 2, 0, false },
        { 2, 1, true },
        { 0, 0, false },
        { 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(RewardedColours))]
    public void The_colour_panels_advert_button_works_only_for_a_colour_rewarded_in_the_shown_tab(int colour, int tab, bool interactable)
    {
        EnterLists(stickers: false, arrange: s => s.Colors[2].isMettalicRewarded = true);
        // The tab is chosen before the panel opens, because the panel takes its reward flag and
        // its sprite from the tab being shown.
        Ui.CarColorMaterialSelected(tab);
        Ui.PaintBuyConfirmPanel(colour);
        Assert.Equal(interactable, Ui.rewardedButton!.Interactable);
        Assert.Equal(tab == 0 ? Ui.solidImage : Ui.glassyImage, Ui.objectImageForPAndS!.Sprite);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_sticker_panels_advert_button_follows_the_stickers_reward_flag(int sticker, bool interactable)
    {
        // Unlike colours, a sticker has a single reward flag, so no tab has to be chosen first.
        EnterLists(stickers: true);
        Ui.StickerBuyConfirmPanel(sticker);
        Assert.Equal(interactable, Ui.rewardedButton!.Interactable);
    }

    [Fact]
    public void A_colour_owned_only_metallic_is_listed_unowned_with_its_solid_price_in_the_solid_list()
    {
        EnterLists(stickers: false, arrange: s => s.Colors[2].carColorDynamicProps.isMettalicBuy = true);
        var solid = Item(Ui.childParentContent!, 2);
        var metallic = Item(Ui.mettalicColorContent!, 2);
        // Item parts are found by position: child 2 holds the price tag, whose child 3 is the
        // price text, and child 4 is the owned mark. Reordering the item's children breaks these
        // lookups.
        var solidTag = solid.Child(2)!.Child(0)!;
        Assert.True(solidTag.ActiveSelf);
        Assert.Equal("10", solidTag.Child(3)!.GetComponent<Text>()!.Value);
        Assert.False(solid.Child(4)!.ActiveSelf, "no owned mark in the solid list");
        Assert.False(metallic.Child(2)!.Child(0)!.ActiveSelf, "no price tag in the metallic list");
        Assert.True(metallic.Child(4)!.ActiveSelf);

        // Pressing it in the solid list opens the confirm panel at the solid price.
        Ui.CarColorMaterialSelected(0);
        // A real click on the item shows that it leads to the confirm panel, as for an unowned
        // colour, despite the metallic ownership.
        Host.ClickElement(solid);
        Assert.True(Ui.buyConfirmPanelInGaragePAndS!.ActiveSelf);
        Assert.Equal("10", Ui.priceObjectInGarageForPAndS!.Value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_car_colour_is_found_only_in_the_list_of_its_material(bool metallic, bool tutorialRuns)
    {
        // Colour 2 owned in both materials; the car carries its text with the given material.
        var hex = TestServices.MakeColor(2).colorHex;
        // Owning colour 2 in both materials rules ownership out as the reason for a mark, leaving
        // the car's own material to decide which list shows it.
        Garage.Enter(PlayerPositionStatus.InGarage, !tutorialRuns, () =>
        {
            Garage.MakeCurrent(0, CarRepairCompleted.rustRemoved, metallic);
            Garage.Cars[0].carProps.colorHex = hex;
            var own = Garage.Services.Colors[2].carColorDynamicProps;
            own.isSolidBuy = own.isMettalicBuy = true;
        });
        Assert.True(Host.StepUntil(() => Ui.carColorParent!.ActiveSelf, 120));
        bool SelectedIn(Transform list) => Item(list, 2).GetComponent<Image>()!.Sprite == Ui.selectedColorActiveImage;
        // The solid list marks the car's colour only outside the tutorial, whereas the metallic
        // list marks it in both cases.
        Assert.Equal(!metallic && !tutorialRuns, SelectedIn(Ui.childParentContent!));
        Assert.Equal(metallic, SelectedIn(Ui.mettalicColorContent!));
        // The tab that opens follows the car's material as well: 1 for metallic, 0 for solid.
        Assert.Equal(metallic ? 1 : 0, Ui.carColorMaterialSelected);
    }

    /// <summary>
    /// Owning sticker 2 alone leaves nothing chosen, shown as -1, while owning sticker 0 makes item
    /// 0 the chosen one, even when 2 is owned too.
    /// </summary>
    public static TheoryData<int[], bool, int> OwnedBeforeTheBuild => new()
    {
        // owned stickers, tutorial done, sticker item chosen after the build
        { [], true, -1 },
        { [0], true, 0 },
        { [2], true, -1 },
        { [0, 2], true, 0 },
        { [2], false, -1 },
    };

    [Theory]
    [MemberData(nameof(OwnedBeforeTheBuild))]
    public void After_the_build_the_chosen_sticker_is_the_item_with_the_chosen_look_so_sticker_0_stays_buyable(int[] owned, bool tutorialDone, int chosen)
    {
        EnterLists(stickers: true, tutorialDone, s =>
        {
            foreach (var i in owned) s.Stickers[i].stickerDynamicProps.isPurchased = true;
        });
        Assert.Equal(chosen, Ui.previousStickerIndex);
        // Compares sprites across the whole list, so a second highlighted item fails too; with -1
        // no index matches and none may be highlighted.
        for (int i = 0; i < Ui.childParentContent!.ChildCount; i++)
            Assert.Equal(i == chosen, Item(Ui.childParentContent, i).GetComponent<Image>()!.Sprite == Ui.stickerActiveImage);
        // The stamper and the sticker parent's image depend on whether any sticker is owned, not
        // on which item is chosen: owning 2 alone switches the stamper on although the index stays
        // -1.
        Assert.Equal(owned.Length > 0, Gc.stickerStamper!.SceneObject.ActiveSelf);
        Assert.Equal(owned.Length == 0, Ui.stickerParent!.GetComponent<Image>()!.Enabled);

        // An owned sticker 0 has nothing left to buy. In the other rows the purchase must go
        // through, which it would not if the build had left 0 as the chosen index, since the
        // repeat guard ignores a press for that index once the tutorial is done.
        if (owned.Contains(0)) return;
        Ui.StickerBuyConfirmPanel(0);
        Ui.BuyStickerConfirmed();
        Assert.True(Garage.Services.Stickers[0].stickerDynamicProps.isPurchased, "sticker 0 could not be bought");
        Assert.Equal(0, Ui.previousStickerIndex);
    }

    public static TheoryData<bool, string, bool> GuardedPresses => new()
    {
        // tutorial done, press, ignored
        { true, "buy", true },
        { true, "ad", true },
        { false, "buy", false },
        { false, "ad", false },
    };

    [Theory]
    [MemberData(nameof(GuardedPresses))]
    public void Outside_the_tutorial_a_press_for_the_sticker_just_chosen_is_ignored_and_the_panel_stays(bool tutorialDone, string press, bool ignored)
    {
        EnterLists(stickers: true, tutorialDone);
        Ui.StickerBuyConfirmPanel(1);
        // The first purchase makes sticker 1 the chosen one, which is the state the guard looks at
        // when the panel is opened for it again.
        Ui.BuyStickerConfirmed();
        Assert.Equal(1, Ui.previousStickerIndex);
        // Read after the first purchase, so only a second charge of 15 can change the result.
        ulong coins = Garage.Player.playerCash;
        Ui.StickerBuyConfirmPanel(1);
        Logs.Clear();
        // The handlers are called directly, so it does not matter that sticker 1's advert button
        // cannot be pressed.
        if (press == "buy") Ui.BuyStickerConfirmed();
        else Ui.ShowStickerAd();
        Host.Step();

        if (press == "buy")
        {
            // An ignored press leaves the panel open and the coins untouched; during the tutorial
            // the same press closes it and charges again.
            Assert.Equal(ignored, Ui.buyConfirmPanelInGaragePAndS!.ActiveSelf);
            Assert.Equal(ignored ? coins : coins - 15, Garage.Player.playerCash);
        }
        else
        {
            Assert.Equal(ignored ? 0 : 1, Garage.Events.Count(e => e.Name == AnalyticsEvents.ShowRewardStickerAd));
        }
    }
}
