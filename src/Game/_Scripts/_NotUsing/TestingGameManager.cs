using Platform.Core;

/// <summary>Places the first catalogue car's model in a test scene, where the model itself is placed.</summary>
public class TestingGameManager : Component
{
    public Car[] cars = [];
    public SceneObject? spawnedCar;

    protected override void Start() => spawnedCar = cars[0].carTemplate!.Instantiate();
}
