/*
 * Loads a scene with TestingGameManager and two car models, then steps it once. The car must
 * appear during that step, from the first entry, at the position its own model sets.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.NotUsing;

public class TestingGameManagerTests : HeadlessGameTest
{
    [Fact]
    public void It_places_the_first_cars_model_where_the_model_itself_is_placed()
    {
        var placed = new Vector3(4f, 0.5f, -2f);
        var model = new Prefab("Pickup", w =>
        {
            var car = new SceneObject(w, "Pickup");
            // A position away from the origin, so a spawner that moved the car would fail the
            // comparison below.
            car.Transform.Position = placed;
            return car;
        });
        TestingGameManager? spawner = null;
        Scenes.Extra[2] = w =>
        {
            spawner = new SceneObject(w, "TestingGameManager").AddComponent<TestingGameManager>();
            spawner.cars = [new Car { carTemplate = model }, new Car { carTemplate = new Prefab("Other", w2 => new SceneObject(w2, "Other")) }];
        };
        Host.Load(2);
        // Loading alone must not spawn: the car is due in the step that follows.
        Assert.Null(spawner!.spawnedCar);
        Host.Step();

        Assert.Equal("Pickup", spawner.spawnedCar!.Name);
        Assert.Equal(placed, spawner.spawnedCar.Transform.Position);
        Assert.DoesNotContain(World.Objects, o => o.Name == "Other");
    }
}
