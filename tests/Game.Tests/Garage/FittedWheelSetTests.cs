/*
 * Enters the garage with a car at a given repair stage and checks which child of its "Dynamic"
 * object is on. The stage decides: wheelsAdded shows the set numbered by wheelId, while wheelBuyed
 * still shows set 0, even with wheelId 2 stored.
 */
using Game.Content.Models;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Garage;

/// <summary>How the garage places a car whose wheel set was bought: the rusty set until the change is done, the bought one after.</summary>
public class FittedWheelSetTests : GarageTest
{
    [Theory]
    [InlineData(CarRepairCompleted.wheelsAdded, 1, 1)]
    [InlineData(CarRepairCompleted.wheelsAdded, 3, 3)]
    [InlineData(CarRepairCompleted.wheelBuyed, 2, 0)]
    public void The_car_shows_the_set_it_stands_on_with_all_four_wheels(CarRepairCompleted stage, int wheelId, int shownSet)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () =>
        {
            // Stage, wheel set and model are set in the arrange callback, so that they are in
            // place when the garage puts up the car.
            Garage.MakeCurrent(0, stage);
            Garage.Cars[0].carProps.wheelId = wheelId;
            Garage.Cars[0].carTemplate = CarModelFactory.CreatePrefab(CarModels.Hatchback);
        });

        var dynamic = Gc.carTemp!.Find("Dynamic")!;
        var active = dynamic.Transform.Children.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject).ToArray();
        var set = dynamic.Child(shownSet)!;
        Assert.True(set.ActiveSelf);
        Assert.All(set.Transform.Children, w => Assert.True(w.SceneObject.ActiveSelf));
        if (shownSet != 0) Assert.False(dynamic.Child(0)!.ActiveSelf);
        // Exactly one set may be on, so two overlapping sets would fail here.
        Assert.Single(active);
    }
}
