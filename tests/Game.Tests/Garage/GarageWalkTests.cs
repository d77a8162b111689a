/*
 * Walks the player through the two ring trips of the garage scene in a headless world: into the
 * car menu, and after a purchase into the garage. Each test enters through the shared Garage
 * fixture, puts the player on the ring, steps the host so that the contact is noticed, and then
 * compares the state before the fade has covered the screen with the state after it. Log counts
 * show how often the ring was acted on.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>The walk from home to the junkyard menu and, after the purchase, from the junkyard into the garage.</summary>
public class GarageWalkTests : GarageTest
{
    private bool PlayerCanMove => Garage.PlayerObject.GetComponent<CharacterController>()!.Enabled;

    [Fact]
    public void The_ring_at_home_leads_through_the_fade_into_the_car_menu_and_a_second_entry_meanwhile_does_nothing()
    {
        Garage.Enter();
        Host.Step();

        Garage.WalkIntoRing();
        Host.Step();

        Assert.Equal(1, Logs.Count("ring called twice"));
        Assert.Equal(1, Logs.Count("Junkyard"));
        Assert.True(Garage.Interaction._isCollide);
        Assert.False(PlayerCanMove);
        Assert.False(Gc.isTargetAssigned);
        Assert.True(Garage.FadePanelObject.ActiveSelf);

        // Walking out and in again before the fade has covered the screen is ignored.
        Gc.CanMovePlayer(true);
        // The walk away gets a step of its own so that the contact ends; only then is the next
        // WalkIntoRing a new entry and not a continued one.
        Garage.WalkAway();
        Host.Step();
        Garage.WalkIntoRing();
        Host.Step();
        Assert.Equal(1, Logs.Count("ring called twice"));
        Assert.Equal(1, Logs.Count("Junkyard"));
        Assert.False(Ui.carMenuSelectionPanel!.ActiveSelf);

        // Steps past the darkening, the full cover and the clearing, so the menu has been swapped
        // in and the fade panel has switched itself off again.
        Garage.StepThroughFade();

        Assert.True(Ui.junkyardCanvas!.ActiveSelf && Ui.carMenuSelectionPanel.ActiveSelf);
        Assert.True(Gc.carSelectionMenuParent!.ActiveSelf);
        Assert.False(Garage.Ring.ActiveSelf || Gc.playerController!.ActiveSelf || Gc.playerCamera!.ActiveSelf);
        // The fixture names its models Car plus index, so this says that the first car alone is on
        // show.
        Assert.Equal(["Car0"], Garage.MenuCars.Children.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name));
        Assert.Equal(0, Ui.playerPositionStatus);
        Assert.False(Garage.FadePanelObject.ActiveSelf);
        Assert.Contains(Garage.Events, e => e.Name == "junkyard");
        Assert.Empty(Errors);
    }

    [Fact]
    public void After_the_purchase_the_ring_at_home_stores_the_garage_at_once_and_the_fade_opens_it()
    {
        Garage.Enter();
        Garage.OpenCarMenu();
        Ui.ShowCarBuyConfirmPanel(true);
        Ui.BuyCar();
        Assert.Equal(GarageFixture.JunkyardPoint, Garage.PlayerObject.Transform.Position);
        Assert.False(Garage.Interaction._isCollide);
        Assert.True(PlayerCanMove);

        // WalkIntoRing reads the ring's present position, so the same call works wherever the
        // purchase has left the ring.
        Garage.WalkIntoRing();
        Host.Step();

        Assert.Equal(1, Logs.Count("Garage"));
        // The status is already 2 in memory and in the preferences while the garage canvas is
        // still closed: it is stored on contact, not when the fade opens the garage.
        Assert.Equal((2, 2), (Ui.playerPositionStatus, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus)));
        Assert.False(Ui.garageCanvas!.ActiveSelf);

        // Stops in the first frame that shows the canvas, which is also the zero point for the
        // delay measured below.
        Assert.True(Host.StepUntil(() => Ui.garageCanvas.ActiveSelf, 60)); // at full cover


        Assert.False(Garage.PlayerObject.ActiveSelf || Garage.Ring.ActiveSelf || Gc.junkyardParent!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf);
        Assert.False(Gc.playerCamera!.ActiveSelf || Gc.playerFollowCamera!.ActiveSelf);
        Assert.Equal(0f, Ui.carStatusBar!.GetComponent<Image>()!.FillAmount);
        Assert.Contains(Garage.Events, e => e.Name == "garage");
        // Closed after 0.95 s and open after 0.95 + 0.1 = 1.05 s: the two checks bracket a delay
        // of about one second.
        Host.StepSeconds(0.95f);
        Assert.False(Ui.buyRustPanelInGarage!.ActiveSelf);

        Host.StepSeconds(0.1f);

        Assert.True(Ui.buyRustPanelInGarage.ActiveSelf);
        Assert.Equal("$5", Ui.priceRustInGarage!.Value);
        Assert.Empty(Errors);
    }
}
