using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Garage;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>
/// A first-time player in the real garage scene, played through its interface: the start
/// instructions, a walk up the road on the on-screen stick into the ring, the car menu and the
/// purchase, the walk back home into the ring, and the arrival in the garage with the rust offer.
/// </summary>
public class GaragePlaythroughTests() : RealGameTest(GameScenes.Garage)
{
    [Fact]
    public void A_new_player_walks_to_the_junkyard_buys_the_first_car_walks_home_and_is_offered_the_rust_removal()
    {
        var catalogue = CatalogueReader.Game;
        Assert.True(Host.StepUntil(() => Ui.playerInstuction!.ActiveInHierarchy, 30), "the start instructions did not show");
        Host.ClickElement("Start Button");
        Assert.False(Ui.playerInstuction!.ActiveSelf);
        Assert.Equal("FOLLOW THE ARROW", InstructionText);

        Player.WalkIntoRing(GarageSceneBuilder.RingAtJunkyard);
        Assert.True(Host.StepUntil(() => Ui.carMenuSelectionPanel!.ActiveInHierarchy, 120), "the car menu did not open after the fade");
        Assert.Equal(catalogue.Cars[0].Name, Ui.carName!.Value);
        Assert.Equal("BUY THE CAR", InstructionText);
        Assert.True(Gc._carInstantiateParent!.SceneObject.Child(0)!.ActiveSelf, "the first car for sale stands in the menu");
        // The fade takes every press until it has cleared.
        Assert.True(Host.StepUntil(() => !Ui.fadeScreenPanel!.ActiveSelf, 120));

        Host.ClickElement("Buy Button");
        Assert.Equal("$" + catalogue.Cars[0].Price, Ui.carPriceAtSelectionMenu!.Value);
        Host.ClickElement("Confirm Button");
        Host.Step(3);
        Assert.Equal((ulong)(catalogue.StartingCoins - catalogue.Cars[0].Price), PlayerData.playerData!.playerObj.playerCash);
        Assert.Equal((int)PlayerPositionStatus.CarBought, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.False(Ui.junkyardCanvas!.ActiveSelf);

        Player.WalkIntoRing(GarageSceneBuilder.RingAtHome);
        Assert.True(Host.StepUntil(() => Ui.buyRustPanelInGarage!.ActiveInHierarchy, 300), "the rust offer did not come");
        Assert.Equal("$5", Ui.priceRustInGarage!.Value);
        Assert.Equal((int)PlayerPositionStatus.InGarage, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.True(Ui.garageCanvas!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf, "the garage view is on");
        Assert.False(Gc.player!.ActiveSelf);
        Assert.NotNull(Gc.carTemp);
        AssertNoErrors();
    }

    private string InstructionText => Ui.instructionBar!.Child(0)!.Child(0)!.GetComponent<Text>()!.Value;
}
