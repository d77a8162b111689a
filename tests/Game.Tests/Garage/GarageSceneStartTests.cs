/*
 * Checks the state the garage is in right after it is entered: how car records are sorted into
 * lists, where the player and the ring stand, and how the current car is placed. Each test
 * prepares records and a stored status, enters through the fixture, and compares the game
 * controller's state with the fixture's known points. The status alone is not enough for a later
 * start; it also needs a current car, otherwise the player begins at home. Menu cars and the guide
 * arrow need frames to pass, so those tests step the host.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Vehicles;
using static Game.Tests.Support.GarageFixture;

namespace Game.Tests.Garage;

public class GarageSceneStartTests : GarageTest
{
    /// <summary>
    /// Six cars give the scan test one for each kind of record and still leave untouched ones at
    /// both ends of the catalogue.
    /// </summary>
    public GarageSceneStartTests() : base(cars: 6) { }

    [Fact]
    public void The_scan_sorts_the_catalogue_and_the_last_current_car_wins()
    {
        Garage.Enter(arrange: () =>
        {
            // Cars 1 and 3 both claim to be current. The scan goes up the catalogue, so car 3
            // replaces car 1.
            Garage.Cars[1].carProps = new CarDynamicProps { carStatus = 1, isCurrentCar = true };
            Garage.Cars[2].carProps = new CarDynamicProps { carStatus = 2 };
            Garage.Cars[3].carProps = new CarDynamicProps { carStatus = 1, isCurrentCar = true };
            Garage.Cars[4].carProps = new CarDynamicProps { carStatus = 1 }; // bought, not current: in no list
        });

        Assert.Equal([0, 5], Gc.unPurchasedCarsIndexes);
        Assert.Equal([2], Gc.saledCarIndexes);
        // Empty although cars 1, 3 and 4 have status 1: the scan lists unbought and sold cars
        // only, and an index enters this list when a car is bought in the menu.
        Assert.Empty(Gc.purchasedCarIndexes);
        Assert.Equal((3, 3), (Gc.currentCarIndex, GameManager.gameManager!.curretCarIndex));
        Assert.Same(Garage.Cars[3], Gc.currentCar);
        Assert.Same(Garage.Player, Gc.playerObj);
        Assert.Equal(TestServices.StartingCoins.ToString(), Ui.playerCash!.Value);
    }

    [Fact]
    public void At_home_the_player_walks_toward_the_junkyard_ring_and_the_menu_cars_are_built_hidden_a_frame_later()
    {
        Garage.Enter(arrange: () => Garage.Cars[2].carProps = new CarDynamicProps { carStatus = 2 });

        Assert.Equal(HomePoint, Garage.PlayerObject.Transform.Position);
        Assert.True(Garage.Ring.ActiveSelf);
        Assert.Equal(RingJunkyardPoint, Garage.Ring.Transform.Position);
        Assert.Same(Gc.ringParticlePositionAtJunkyard, Gc.targetPos);
        Assert.True(Gc.isTargetAssigned);
        Assert.True(Gc.playerController!.ActiveSelf && Gc.playerCamera!.ActiveSelf && Gc.playerArrowDirection!.ActiveSelf);
        Assert.True(Garage.PlayerObject.GetComponent<Platform.Physics.CharacterController>()!.Enabled);
        // Checked before any frame has run; the menu cars appear only after the step below.
        Assert.Equal(0, Garage.MenuCars.ChildCount);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus));

        Host.Step();

        var menuCars = Garage.MenuCars.Children.Select(t => t.SceneObject).ToList();
        // The sold Car2 is left out, and the others keep catalogue order.
        Assert.Equal(["Car0", "Car1", "Car3", "Car4", "Car5"], menuCars.Select(c => c.Name));
        Assert.All(menuCars, c => Assert.False(c.ActiveSelf));
        Assert.All(menuCars, c => Assert.Equal(MenuCarPoint, c.Transform.Position));
    }

    [Fact]
    public void The_guide_arrow_turns_toward_the_ring_by_at_most_two_radians_a_second()
    {
        Garage.Enter();
        var arrow = Gc.playerArrowDirection!.Transform;
        var toRing = Vector3.Normalize(RingJunkyardPoint - arrow.Position);
        arrow.Rotation = MathEx.LookRotation(-toRing); // facing away from the ring

        Host.Step(30); // half a second: one radian
        // Measures the angle turned away from the starting direction. The clamp guards against
        // rounding that pushes the dot product past 1, for which Acos would return NaN.
        Assert.Equal(1f, MathF.Acos(Math.Clamp(Vector3.Dot(arrow.Forward, -toRing), -1f, 1f)), 3);

        // At two radians a second, 90 frames allow 3 radians, more than the π − 1 ≈ 2.14 still to
        // go. The arrow must therefore arrive and stop on the ring without overshooting.
        Host.Step(90);
        Assert.Equal(1f, Vector3.Dot(arrow.Forward, toRing), 4);
    }

    [Theory]
    [InlineData(PlayerPositionStatus.CarBought)]
    [InlineData(PlayerPositionStatus.InGarage)]
    public void A_stored_status_past_the_purchase_without_a_current_car_starts_at_home_and_is_stored_so(PlayerPositionStatus stored)
    {
        Garage.Enter(stored);

        Assert.Equal(0, Ui.playerPositionStatus);
        // The fallback is written back as well, so the stored status no longer claims a purchase
        // that has no car behind it.
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus));
        Assert.Equal(HomePoint, Garage.PlayerObject.Transform.Position);
        Assert.Equal(RingJunkyardPoint, Garage.Ring.Transform.Position);
        Assert.Null(Gc.carTemp);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Re_entering_with_the_car_bought_puts_the_player_at_the_junkyard_the_ring_at_home_and_the_car_in_the_garage()
    {
        Garage.Enter(PlayerPositionStatus.CarBought, arrange: () => Garage.MakeCurrent(4));

        Assert.Equal(JunkyardPoint, Garage.PlayerObject.Transform.Position);
        Assert.True(Garage.Ring.ActiveSelf);
        Assert.Equal(RingHomePoint, Garage.Ring.Transform.Position);
        Assert.Same(Gc.ringParticlePositionAtHome, Gc.targetPos);
        Assert.True(Gc.playerController!.ActiveSelf);
        Assert.False(Garage.Interaction._isCollide);
        var car = Gc.carTemp!;
        Assert.Equal("Car4", car.Name);
        Assert.Same(Gc.garageCarParent, car.Transform.Parent);
        Assert.Equal(GarageCarPoint, car.Transform.Position);
        // The car already stands in the garage, but the player is still outside, so the garage
        // interface stays hidden.
        Assert.False(Ui.garageCanvas!.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Placing_the_car_happens_once_per_visit_and_hands_it_to_the_vehicle_package_parked()
    {
        Garage.Enter(PlayerPositionStatus.CarBought, arrange: () =>
        {
            Garage.MakeCurrent(1);
            // The object only serves as a marker: placing the car must clear this reference, which
            // makes the hand-over visible.
            VehicleManager.ActivePlayerCamera = Garage.Services.Object;
        });
        var car = Gc.carTemp!;
        var controller = car.GetComponent<CarController>()!;
        Assert.True(controller.Enabled);
        Assert.Same(controller, VehicleManager.PlayerVehicle);
        Assert.False(controller.CanControl);
        Assert.False(controller.EngineRunning);
        Assert.Null(VehicleManager.ActivePlayerCamera);

        // The marker is set again before the second call. If the car were placed anew, the marker
        // would be cleared and a second child would appear.
        VehicleManager.ActivePlayerCamera = Garage.Services.Object;
        Gc.InstantiateSelectedCar();

        Assert.Same(car, Gc.carTemp);
        Assert.Single(Gc.garageCarParent!.Children);
        Assert.Same(Garage.Services.Object, VehicleManager.ActivePlayerCamera);
    }
}
