/*
 * Places a named collider inside the ring's trigger in the garage scene and watches what
 * RingInteractionInGarage does with it. Load prepares the game and the scene, and the physics of
 * the following frames sets off the contact. The name "paint" sells the current car, saves it and
 * loads scene 0 behind a loading bar; the other names tried are only logged.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.NotUsing;

public class RingInteractionInGarageTests : HeadlessGameTest
{
    private RingInteractionInGarage Ring { get; set; } = null!;
    private SceneObject Segments { get; set; } = null!;

    /// <summary>The garage scene with the ring trigger and, overlapping it, a collider of the given name.</summary>
    private void Load(string colliderName)
    {
        // Scene 0 comes first because it supplies the GameManager. Its current car is set to 1,
        // the car whose status the tests read.
        Host.Load(0);
        Host.Step();
        GameManager.gameManager!.curretCarIndex = 1;
        Scenes.Extra[1] = w =>
        {
            var ring = new SceneObject(w, "Ring");
            ring.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f), IsTrigger = true });
            Ring = ring.AddComponent<RingInteractionInGarage>();
            Ring.loadingScreen = new SceneObject(w, "Loading Screen");
            Ring.loadingScreen.SetActive(false);
            Segments = new SceneObject(w, "Loading Bar");
            for (int i = 0; i < 12; i++) Segments.CreateChild("Segment" + i).SetActive(false);
            Ring.loadingBarChildParent = Segments;

            var car = new SceneObject(w, colliderName);
            car.AddComponent(new BoxCollider { Size = Vector3.One });
            // Kinematic and without gravity, so the collider stays inside the trigger instead of
            // falling out.
            car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        };
        // Slows loading down so that the bar can be seen in between: the first three frames light
        // 1, 5 and 10 of the 12 segments.
        World.Scenes.ProgressPerFrame = 0.45f;
        Host.Load(1);
    }

    /// <summary>
    /// Gives the indexes of the lit segments rather than their number, so a gap in the bar would
    /// show.
    /// </summary>
    private int[] Lit() =>
        Segments.Transform.Children.Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i).ToArray();

    [Theory]
    [InlineData("Paint")]
    [InlineData("paint1")]
    [InlineData("body")]
    public void A_collider_not_named_exactly_paint_is_only_logged(string name)
    {
        Load(name);
        Host.Step(5);
        Assert.Contains(name, Logs.Texts);
        Assert.Equal(0, GameManager.gameManager!.cars[1].carProps.carStatus);
        Assert.False(Ring.loadingScreen!.ActiveSelf);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void The_paint_collider_sells_the_car_saves_it_and_loads_the_previous_scene_with_a_bar_of_tenths()
    {
        Load("paint");
        var lit = new List<int[]>();
        // Stops once scene 0 is active, and after six frames at the latest.
        for (int frame = 0; frame < 6 && SceneManager.ActiveSceneIndex == 1; frame++)
        {
            Host.Step();
            if (Ring.loadingScreen!.ActiveSelf) lit.Add(Lit());
        }

        Assert.Equal((int)Car.CarStatus.saled, GameManager.gameManager!.cars[1].carProps.carStatus);
        Assert.Equal([[0], [0, 1, 2, 3, 4], Enumerable.Range(0, 10).ToArray()], lit.Take(3));
        Assert.Equal(0, SceneManager.ActiveSceneIndex);
        var saved = Assert.IsType<CarDynamicProps>(SerializationManager.Load("Cr", GameManager.gameManager.cars[1].carID + ".data"));
        // The literal pins the number kept on disk: renumbering the enum would fail here, while
        // the comparison above would still pass.
        Assert.Equal(2, saved.carStatus);
    }
}
